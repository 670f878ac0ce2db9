using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Play;

/// <summary>
/// The low-time warning that does not rest on colour: a clock symbol at the time bar's end, shown while the
/// race's time left is under <see cref="Threshold"/> seconds, pulsing once a second (standing full in
/// reduced motion). It follows the bar wherever the layout puts it and takes the bar's height scale.
/// </summary>
public sealed class LowTimeCue : Behaviour
{
    /// <summary>Name of the clock's element under the play canvas.</summary>
    public const string Name = "LowTimeClock";

    /// <summary>Path of the clock's element.</summary>
    public const string Path = PlaySceneParts.CanvasPath + "/" + Name;

    /// <summary>Seconds of time left under which the clock shows.</summary>
    public const float Threshold = 10f;

    /// <summary>Pulses a second: well under the three flashes a second that is the most anything may flash.</summary>
    public const float PulsesPerSecond = 1f;

    /// <summary>The faintest the pulsing clock gets.</summary>
    public const float FaintestOpacity = 0.3f;

    private const string Picture = "Hud/clock_low";
    private const string ProgressPath = PlaySceneParts.CanvasPath + "/Progress";
    private static readonly Vector2 Size = new(84f, 84f);

    private SceneObject? clock;
    private UiImage? image;
    private SceneObject? bar;
    private PlayScript? script;

    /// <summary>The pictures the cue shows, for the scene's list.</summary>
    public static IEnumerable<string> Pictures => [Picture];

    /// <summary>Adds the hidden clock to the play canvas.</summary>
    public static void Build(GameApp app, SceneObject canvas)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(canvas);
        var obj = app.CreateObject(Name, canvas);
        obj.AddComponent(new UiRect { Size = Size });
        obj.AddComponent(new UiImage { Picture = app.Resources.FindPicture(Picture) });
        obj.SetActive(false);
        // The cue's own object comes and goes with the clock, so what shows it lives beside it.
        canvas.AddComponent(new LowTimeCue { clock = obj });
    }

    /// <summary>True while the time left calls for the cue: a race with its clock running, under the threshold and not yet out.</summary>
    public static bool Due(bool racing, float timeLeft) => racing && timeLeft > 0f && timeLeft < Threshold;

    /// <summary>The clock's opacity with a time left: a smooth pulse a second, full at each whole second, or full standing still.</summary>
    public static float Opacity(float timeLeft, bool reducedMotion)
    {
        if (reducedMotion) return 1f;
        float wave = 0.5f + (0.5f * MathF.Cos(2f * MathF.PI * PulsesPerSecond * timeLeft));
        return FaintestOpacity + ((1f - FaintestOpacity) * wave);
    }

    /// <inheritdoc />
    protected override void Start()
    {
        image = clock?.GetComponent<UiImage>();
        bar = App.Find(ProgressPath);
        script = App.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (clock is null || image is null) return;
        bool racing = script is { Relaxed: false, StartRunFlag: true } && PlayScript.GameOverType == GameOverTypes.InPlay && !PlayScript.FinalFlag;
        float left = PlayScript.DefMaxRunTime - (script?.CurrentRunTime ?? 0f);
        bool due = Due(racing, left) && bar is { ActiveInHierarchy: true };
        clock.SetActive(due);
        if (!due) return;
        image.Color = Color.White.WithAlpha(Opacity(left, PlayerSettings.Of(App).ReducedMotion));
        Follow(bar!);
    }

    // At the bar's right end, as tall for the bar as the layout draws it.
    private void Follow(SceneObject progress)
    {
        if (clock is null || progress.GetComponent<UiRect>() is not { } rect) return;
        var (min, size) = rect.CanvasRect();
        float k = MathF.Abs(progress.LossyScale.Y);
        clock.LocalScale = new Vector3(k, k, 1f);
        clock.Position = new Vector3(min.X + size.X, min.Y + (size.Y / 2f), 0f);
    }
}
