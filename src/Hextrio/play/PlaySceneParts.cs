using System.Numerics;
using Hextrio.Effects;
using Hextrio.Engine;
using Hextrio.Engine.Audio;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using static Hextrio.Play.HudParts;

namespace Hextrio.Play;

/// <summary>The controller's objects of the play scene: the heads-up display, the two end panels and the controller itself.</summary>
/// <remarks>
/// Everything lies on a 1080 x 1920 reference canvas. The top group (bar, time bar, reshuffle) hangs
/// from the top edge and the home and hint buttons stand on the bottom edge, so on tall and wide
/// windows they keep to the edges while the board stays in the middle; the tall-screen shift of the
/// controller moves the two groups apart from there.
/// </remarks>
public static class PlaySceneParts
{
    // The bar's labels: at 1280 x 800 (a handheld's screen, the reference canvas scaled to 0.39) still 14 pixels high.
    private const float TopBarLabelSize = 37f;
    // A little wider than the figures' step: at the smallest window's text floor a six-letter label keeps its
    // margin, the margins of neighbours sharing the gap while their letters stay well apart.
    private const float TopBarLabelWidth = 212f;

    /// <summary>The heads-up canvas.</summary>
    public const string CanvasPath = "MenuPanel/Canvas";

    /// <summary>The time bar that drains.</summary>
    public const string BarPath = CanvasPath + "/Progress/BarImage";

    /// <summary>The hint button.</summary>
    public const string HintPath = CanvasPath + "/PbHint";

    /// <summary>The reshuffle button.</summary>
    public const string ReshufflePath = CanvasPath + "/PbReshuffle";

    /// <summary>The home button.</summary>
    public const string HomePath = CanvasPath + "/PbHome";

    /// <summary>The final panel of a win.</summary>
    public const string FinalPanelPath = "FinalPanel/Canvas/FinalPanel";

    /// <summary>The game-over panel of a time-out.</summary>
    public const string OverPanelPath = "FinalPanel/Canvas/OverPanel";

    /// <summary>The panel of a relaxed level that ran out of moves.</summary>
    public const string MovesPanelPath = "FinalPanel/Canvas/MovesPanel";

    /// <summary>Name of the line under a panel's main figure.</summary>
    public const string InfoName = "InfoText";

    /// <summary>Name of the disc behind a button's count.</summary>
    public const string BadgeName = "Badge";

    /// <summary>Name of the object of the keyboard and the pause.</summary>
    public const string KeysName = "PlayKeys";

    /// <summary>Name of the controller's object.</summary>
    public const string ControllerName = "PlayScript";

    /// <summary>Creates the controller's objects; the camera is the one taps are cast through.</summary>
    public static void Build(GameApp app, SceneObject camera)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(camera);
        // The bar's own drain is created before the controller, so the controller's time-based width is
        // the one that shows last in a frame and the time bonus visibly empties the bar.
        BuildHud(app);
        BuildPanels(app);
        var obj = app.CreateObject(ControllerName);
        obj.AddComponent(new SoundSource());
        obj.AddComponent(new EntryVeil());
        var script = obj.AddComponent(new PlayScript
        {
            _camPlayer = camera.GetComponent<Camera>(),
            audio_Start = app.Resources.FindSound("Sounds/start"),
            audio_Final = app.Resources.FindSound("Sounds/final"),
            audio_Hint = app.Resources.FindSound("Sounds/hint"),
            audio_Reshuffle = app.Resources.FindSound("Sounds/reshuffle"),
            audio_OhOh = app.Resources.FindSound("Sounds/ohoh"),
            audio_Good = app.Resources.FindSound("Sounds/good"),
        });
        // After the controller, so the layout sees the controller's start and its tall-screen shift.
        obj.AddComponent(new PlayLayout());
        obj.AddComponent(Settings.GrowingCards.Play());
        obj.AddComponent(new CardTextRoom(PlayCards.PausePanelPath, PlayCards.QuestionPanelPath, FinalPanelPath, OverPanelPath, MovesPanelPath));
        Bind(app, HintPath, script.OnButtonHint);
        Bind(app, ReshufflePath, script.OnButtonReshuffle);
        Bind(app, HomePath, script.OnButtonExit);
        // The keys, the pause and the leave question; the home button asks first once they start.
        PlayCards.Build(app);
        app.CreateObject(KeysName).AddComponent(new PlayKeys());
        Bind(app, FinalPanelPath + "/PbPlay", script.OnButtonPlay);
        Bind(app, FinalPanelPath + "/PbNext", script.OnButtonNext);
        Bind(app, FinalPanelPath + "/PbMenu", script.OnButtonExit);
        Bind(app, OverPanelPath + "/PbPlay", script.OnButtonPlay);
        Bind(app, OverPanelPath + "/PbMenu", script.OnButtonExit);
        Bind(app, MovesPanelPath + "/PbPlay", script.OnButtonPlay);
        Bind(app, MovesPanelPath + "/PbMenu", script.OnButtonExit);
    }

    private static void BuildHud(GameApp app)
    {
        var root = app.CreateObject("MenuPanel");
        var canvas = app.CreateObject("Canvas", root);
        canvas.AddComponent(new Canvas { SortOrder = 0 });

        // Behind the figures when the landscape layout gathers them beside the board; hidden otherwise.
        var side = Element(app, PlayLayout.SidePanelName, canvas, new Vector2(680f, 700f), Center, Vector2.Zero);
        side.AddComponent(new UiImage { Picture = app.Resources.FindPicture("Hud/topbar"), Color = SidePanelTint });
        side.SetActive(false);

        // Top bar: the level's name above four figures, the reshuffle button at its right end.
        var bar = Element(app, "TopBar", canvas, new Vector2(1040f, 250f), Top, new Vector2(0f, -145f));
        bar.AddComponent(new UiImage { Picture = app.Resources.FindPicture("Hud/topbar") });
        string[] labels = { "TILES", "SCORE", "BEST", "TIME" };
        string[] values = { "TileText", "ScoreText", "BestText", "TimeText" };
        var texts = LanguageTexts.Of(app);
        for (int i = 0; i < 4; i++)
        {
            float x = -405f + 195f * i;
            Text(app, labels[i] + "Label", bar, texts.Get("hud." + labels[i].ToLowerInvariant()), TopBarLabelSize, new Vector2(TopBarLabelWidth, 44f), Top, new Vector2(x, -118f), Muted);
            // A long score in a culture's grouping, or a clock, is drawn smaller before it reaches a neighbour.
            Text(app, values[i], canvas, "", 58f, new Vector2(195f, 70f), Top, new Vector2(x, -210f), i == 1 ? Gold : Ink).ShrinkToFit = true;
        }
        var level = Text(app, "LevelText", canvas, "", 50f, new Vector2(780f, 64f), Top, new Vector2(-110f, -70f), Gold);
        level.Owner.AddComponent(new TextSpacing { _textSpacing = 6f });
        var reshuffle = Button(app, "PbReshuffle", canvas, "Hud/button_reshuffle", new Vector2(170f, 170f), Top, new Vector2(395f, -145f));
        CountBadge(app, reshuffle);

        var progress = Image(app, "Progress", canvas, "Hud/bar_back", new Vector2(1000f, 34f), Top, new Vector2(0f, -334f));
        var fill = Element(app, "BarImage", progress, new Vector2(1000f, 34f), new Vector2(0f, 0.5f), new Vector2(0f, 0.5f), Vector2.Zero);
        fill.AddComponent(new UiImage { Picture = app.Resources.FindPicture("Hud/bar_fill") });
        fill.AddComponent(new ProgressShowBar());
        // A relaxed level has no clock; its bar must not show even on the frame before the controller starts.
        if (PlayScript.ModeFromMenu() == PlayMode.Relaxed) progress.SetActive(false);
        LowTimeCue.Build(app, canvas);

        Text(app, "MessText", canvas, "", 40f, new Vector2(1000f, 56f), Top, new Vector2(0f, -375f), Ink);

        // Bonus pictures appear where this hidden stand-in is, or 300 to its left, low over the board.
        var bonus = Element(app, "BonusImageOrg", canvas, new Vector2(440f, 180f), Center, new Vector2(150f, -640f));
        bonus.LocalScale = new Vector3(0.8f, 0.8f, 1f);

        var home = Button(app, "PbHome", canvas, "Hud/button_home", new Vector2(170f, 170f), Bottom, new Vector2(-400f, 145f));
        _ = home;
        var hint = Button(app, "PbHint", canvas, "Hud/button_hint", new Vector2(170f, 170f), Bottom, new Vector2(400f, 145f));
        CountBadge(app, hint);
    }

    private static readonly Color SidePanelTint = new(1f, 1f, 1f, 0.92f);

    private static void CountBadge(GameApp app, SceneObject button)
    {
        Image(app, BadgeName, button, "Hud/badge", new Vector2(70f, 70f), Center, new Vector2(62f, 62f));
        Text(app, "Text", button, "", 40f, new Vector2(70f, 70f), Center, new Vector2(62f, 62f), Ink);
    }

    private static void BuildPanels(GameApp app)
    {
        var root = app.CreateObject("FinalPanel");
        var canvas = app.CreateObject("Canvas", root);
        canvas.AddComponent(new Canvas { SortOrder = 10 });

        var final = Element(app, "FinalPanel", canvas, new Vector2(PanelWidth, FinalHeight), Center, Vector2.Zero);
        Shade(app, final);
        var glow = Image(app, "Glow", final, "Hud/glow", new Vector2(1150f, 1150f), Center, new Vector2(0f, 300f), new Color(1f, 1f, 1f, 0.85f));
        glow.AddComponent(new SelfRotate());
        Image(app, "Card", final, "Hud/panel", new Vector2(PanelWidth, FinalHeight), Center, Vector2.Zero);
        var texts = LanguageTexts.Of(app);
        Heading(app, final, texts.Get("final.heading"), new Vector2(0f, 397f), Dark);
        Text(app, "ScoreLabel", final, texts.Get("final.score"), 36f, new Vector2(700f, 50f), Center, new Vector2(0f, 255f), Muted);
        // Its box keeps a gap to the lines above and below, which larger text grows into (CardTextRoom).
        Text(app, "FinalScoreText", final, "", 120f, new Vector2(760f, FinalScoreHeight), Center, new Vector2(0f, 160f), Gold);
        Text(app, InfoName, final, "", 40f, new Vector2(760f, 56f), Center, new Vector2(0f, 55f), Ink);
        // Going on to the next level is the expected action; where there is none, playing again is (see ShowFinalPanel).
        WideButton(app, "PbPlay", final, texts.Get("button.play_again"), new Vector2(0f, FinalFirstButtonY), ButtonLook.Secondary);
        WideButton(app, "PbNext", final, texts.Get("button.next"), new Vector2(0f, FinalFirstButtonY - WideButtonPitch));
        WideButton(app, "PbMenu", final, texts.Get("button.menu"), new Vector2(0f, FinalFirstButtonY - (2f * WideButtonPitch)), ButtonLook.Secondary);

        EndPanel(app, canvas, "OverPanel", texts.Get("over.heading"), texts.Get("over.message"));
        EndPanel(app, canvas, "MovesPanel", GameTexts.NoMovesHeading, GameTexts.NoMovesMessage);
        // Built hidden: the scene is drawn once before the controller's start would hide them.
        final.SetActive(false);
    }

    // A panel that ends a level not won: heading, a line saying why, the score, and two ways on.
    private static void EndPanel(GameApp app, SceneObject canvas, string name, string heading, string message)
    {
        var texts = LanguageTexts.Of(app);
        var over = Element(app, name, canvas, new Vector2(PanelWidth, 760f), Center, Vector2.Zero);
        Shade(app, over);
        Image(app, "Card", over, "Hud/panel_over", new Vector2(PanelWidth, 760f), Center, Vector2.Zero);
        Heading(app, over, heading, new Vector2(0f, 298f), Ink);
        Text(app, "Message", over, message, 40f, new Vector2(760f, 56f), Center, new Vector2(0f, 160f), Muted);
        Text(app, InfoName, over, "", 64f, new Vector2(760f, 90f), Center, new Vector2(0f, 75f), Gold);
        WideButton(app, "PbPlay", over, texts.Get("button.play_again"), new Vector2(0f, OverFirstButtonY));
        WideButton(app, "PbMenu", over, texts.Get("button.menu"), new Vector2(0f, OverFirstButtonY - WideButtonPitch), ButtonLook.Secondary);
        over.SetActive(false);
    }

    // A soft veil over the board so the panel reads as the one thing to look at.
    private static void Shade(GameApp app, SceneObject panel)
    {
        var shade = Element(app, "Shade", panel, new Vector2(8000f, 8000f), Center, Vector2.Zero);
        shade.AddComponent(new UiImage { Color = new Color(0.02f, 0.03f, 0.08f, 0.3f) });
    }

    private const float FinalScoreHeight = 130f;

    // The win panel, tall enough for its three buttons a ring's room apart (WideButtonPitch), the ring inside its rim.
    private const float FinalHeight = 980f;
    private const float FinalFirstButtonY = -70f;
    private const float OverFirstButtonY = -95f;

    // The end panels' pictures are all as wide as their element.
    private const float PanelWidth = 860f;

    private static void Heading(GameApp app, SceneObject panel, string text, Vector2 offset, Color color) =>
        CardHeading.Add(app, panel, PanelWidth, "Heading", text, 64f, offset, color, spaced: true);
}
