using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Scenes;

namespace Hextrio.Tests.Scenes;

/// <summary>A headless game opened straight on the menu, with a store the test fills first, driven through the real input path.</summary>
internal sealed class MenuFixture
{
    public const float FrameTime = 1f / 60f;
    public const string Main = "MenuPanel/Canvas/MainMenu/";

    public MenuFixture(Action<IKeyValueStore>? fill = null, bool chinese = false)
    {
        fill?.Invoke(Store);
        Store.Commit();
        App = HextrioGame.Create(new GameOptions { Seed = 7, Store = Store });
        using (App.Enter()) StartScript.LangZhFlag = chinese;
        App.StartScene(MenuScene.Name);
        Step();
    }

    public MemoryStore Store { get; } = new();

    public GameApp App { get; }

    public MenuScript Menu => App.Find("MenuPanel")!.GetComponent<MenuScript>()!;

    /// <summary>Reads class-wide state of the running game.</summary>
    public T Read<T>(Func<T> read)
    {
        using (App.Enter()) return read();
    }

    /// <summary>Runs code as the game would, with the game current.</summary>
    public void Run(Action action)
    {
        using (App.Enter()) action();
    }

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) App.RunFrame(FrameTime);
    }

    /// <summary>Runs whole frames until the clock has moved on by at least the given time.</summary>
    public void Advance(double seconds)
    {
        double end = App.Time.Clock + seconds - 1e-9;
        while (App.Time.Clock < end) Step();
    }

    public SceneObject Object(string path) => App.Find(path) ?? throw new InvalidOperationException($"no object at '{path}'");

    public bool Active(string path) => Object(path).ActiveInHierarchy;

    /// <summary>A tap at the centre of a UI element, taken up in the next frame, which is run.</summary>
    public void Click(string path)
    {
        var obj = Object(path);
        var rect = obj.GetComponent<UiRect>()!;
        Canvas? canvas = null;
        for (var o = obj; o is not null && canvas is null; o = o.Parent) canvas = o.GetComponent<Canvas>();
        Tap(canvas!.ToScreen(new Vector3(rect.CanvasCenter(), 0f)));
    }

    /// <summary>A tap at a screen point, taken up in the next frame, which is run.</summary>
    public void Tap(Vector2 screen)
    {
        App.Input.QueuePointer(PointerAction.Tap, screen);
        Step();
    }

    /// <summary>Escape pressed in the next frame, which is run, and released in the one after.</summary>
    public void Escape()
    {
        App.Input.QueueKey(Key.Escape, true);
        App.Input.QueueKeyRelease(Key.Escape);
        Step();
    }

    /// <summary>The store's keys and values, for comparing what a visit wrote.</summary>
    public string StoreText() => string.Join(", ", Store.Entries().Select(e => $"{e.Key}={e.Value}"));
}
