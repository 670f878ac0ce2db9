using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using static Hextrio.Play.HudParts;

namespace Hextrio.Watch;

/// <summary>
/// The viewer's bar over a level playing by itself: "Replay" (or "Demo") and, for a replay, hold or run on, the
/// three speeds and the way out. Its buttons answer only the viewer's clicks, which the level never sees.
/// </summary>
public static class WatchBar
{
    /// <summary>The bar's root object.</summary>
    public const string RootName = "WatchBar";

    /// <summary>The bar itself, on its canvas.</summary>
    public const string BarPath = RootName + "/Canvas/Bar";

    /// <summary>The replay's way out to the menu, on the bar.</summary>
    public const string LeaveName = "PbLeave";

    /// <summary>The text that says what plays.</summary>
    public const string MarkPath = BarPath + "/Mark";

    private const int SortOrder = 15;
    private const float BarWidth = 1040f;
    private const float BarHeight = 120f;
    private const float BarY = -8f;

    // In a tall window the level's figures and its time bar fill the top: the bar sits above the home and hint buttons, under the board.
    private const float TallBarY = 236f;
    private const float ButtonWidth = 150f;
    private const float ButtonHeight = 96f;

    private static readonly Color BarColour = new(0.05f, 0.06f, 0.16f, 0.86f);
    private static readonly Color ButtonColour = new(0.2f, 0.55f, 0.6f, 1f);
    private static readonly Color ChosenColour = new(1f, 0.84f, 0.45f, 1f);
    private static readonly Color MarkColour = new(1f, 0.45f, 0.4f, 1f);

    /// <summary>Builds the bar in the play scene when a level plays by itself; nothing otherwise.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (ReplayWatch.Current(app) is not { } pacer) return;
        var texts = LanguageTexts.Of(app);
        var root = app.CreateObject(RootName);
        root.AddComponent(new WatchBarLayout());
        root.AddComponent(new BarClearance());
        var canvas = app.CreateObject("Canvas", root);
        canvas.AddComponent(new Canvas { SortOrder = SortOrder });
        bool tall = Tall(app);
        var bar = Element(app, "Bar", canvas, new Vector2(BarWidth, BarHeight), tall ? Bottom : Top, tall ? Bottom : Top, new Vector2(0f, tall ? TallBarY : BarY));
        bar.AddComponent(new UiImage { Color = BarColour });
        bool demo = pacer.Kind == WatchKind.Demo;
        var mark = Text(app, "Mark", bar, texts.Get(demo ? WatchTexts.DemoKey : WatchTexts.ReplayKey), 52f, new Vector2(demo ? 400f : 250f, 90f), Center,
            new Vector2(demo ? -300f : -385f, 0f), MarkColour);
        mark.ShrinkToFit = true;
        if (demo)
        {
            var hint = Text(app, "Hint", bar, texts.Get(WatchTexts.DemoHintKey), 38f, new Vector2(560f, 80f), Center, new Vector2(210f, 0f), Ink);
            hint.ShrinkToFit = true;
            return;
        }
        Button(app, bar, "PbHold", texts.Get(WatchTexts.PauseKey), new Vector2(-175f, 0f), () => pacer.SetHeld(!pacer.Held));
        for (int i = 0; i < WatchPacer.Speeds.Count; i++)
        {
            int speed = WatchPacer.Speeds[i];
            Button(app, bar, "PbSpeed" + speed, texts.Get(WatchTexts.SpeedKey, speed), new Vector2(-30f + i * ButtonWidth, 0f), () => pacer.SetSpeed(speed), ButtonWidth - 40f);
        }
        Button(app, bar, LeaveName, texts.Get(WatchTexts.LeaveKey), new Vector2(420f, 0f), pacer.Leave);
        void Paint() => Show(app, pacer);
        pacer.Changed += Paint;
        Paint();
    }

    /// <summary>The bar's width as built, in reference pixels.</summary>
    public const float BuiltWidth = BarWidth;

    /// <summary>The bar's height as built, in reference pixels.</summary>
    public const float BuiltHeight = BarHeight;

    /// <summary>How far above the canvas's bottom edge the bar stands in a tall window, in reference pixels.</summary>
    public const float TallBottom = TallBarY;

    /// <summary>True when the window is tall: the bar stands over the home and hint buttons, not at the top.</summary>
    public static bool IsTall(GameApp app) => Tall(app);

    private static bool Tall(GameApp app) =>
        app.ScreenSize is { Y: > 0f } size && !Play.PlayScript.IsLandscape(size.X / size.Y);

    // The speed chosen and whether it runs, as the bar shows them.
    private static void Show(GameApp app, WatchPacer pacer)
    {
        if (app.Find(BarPath) is not { IsRemoved: false } bar) return;
        var texts = LanguageTexts.Of(app);
        foreach (int speed in WatchPacer.Speeds)
        {
            if (bar.Find("PbSpeed" + speed)?.GetComponent<UiImage>() is { } image) image.Color = speed == pacer.Speed ? ChosenColour : ButtonColour;
            if (bar.Find("PbSpeed" + speed + "/Text")?.GetComponent<UiText>() is { } label) label.Color = speed == pacer.Speed ? Dark : Ink;
        }
        if (bar.Find("PbHold/Text")?.GetComponent<UiText>() is { } hold) hold.Text = texts.Get(pacer.Held ? WatchTexts.PlayKey : WatchTexts.PauseKey);
        if (pacer.Ended is not null && bar.Find("Mark")?.GetComponent<UiText>() is { } mark) mark.Text = texts.Get(WatchTexts.EndedKey);
    }

    private static void Button(GameApp app, SceneObject bar, string name, string label, Vector2 offset, Action onClick, float width = ButtonWidth)
    {
        var obj = Element(app, name, bar, new Vector2(width, ButtonHeight), Center, offset);
        obj.AddComponent(new UiImage { Color = ButtonColour });
        obj.AddComponent(new UiButton { OnClick = _ => onClick() });
        var text = Text(app, "Text", obj, label, 40f, new Vector2(width - 12f, ButtonHeight - 12f), Center, Vector2.Zero, Ink);
        text.ShrinkToFit = true;
    }
}
