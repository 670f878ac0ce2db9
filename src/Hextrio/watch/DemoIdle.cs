using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Scenes;

namespace Hextrio.Watch;

/// <summary>
/// Starts the demo from the menu's main page: after a minute with no key, click, touch, pointer move or pad press,
/// or at once with D. Any card up (help, keys, statistics) keeps it from starting and counts as not idle.
/// </summary>
public sealed class DemoIdle : Behaviour
{
    /// <summary>Seconds on the menu without input before the demo starts.</summary>
    public const float IdleSeconds = 60f;

    /// <summary>The key that starts the demo at once.</summary>
    public const Key DemoKey = Key.D;

    private MenuScript? menu;
    private MenuKeys? keys;
    private float idle;

    /// <summary>Seconds without input so far.</summary>
    public float IdleTime => idle;

    /// <inheritdoc />
    protected override void Start()
    {
        menu = Owner.GetComponent<MenuScript>();
        keys = Owner.GetComponent<MenuKeys>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (menu is null || ReplayWatch.Watching(App)) return;
        var input = App.Input;
        bool onMain = menu.MainPage == MenuScript.DefMainPage && keys?.KeysCardShowing != true;
        if (onMain && menu.KeyBusyTime <= 0f && input.KeyWentDown(DemoKey))
        {
            App.Log.Write("demo: started by its key");
            ReplayWatch.StartDemo(App);
            return;
        }
        bool any = input.AnyKeyWentDown || input.PointerWentDown || input.PointerMoved || input.TouchCount > 0 || input.Pad.AnyWentDown;
        if (any || !onMain)
        {
            idle = 0f;
            return;
        }
        idle += DeltaTime;
        if (idle < IdleSeconds) return;
        idle = 0f;
        App.Log.Write("demo: started after the menu stood idle");
        ReplayWatch.StartDemo(App);
    }
}
