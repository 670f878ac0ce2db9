using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using static Hextrio.Play.HudParts;

namespace Hextrio.Play;

/// <summary>Builds the pause card and the leave question of the play scene, both hidden.</summary>
/// <remarks>
/// The pause card's backdrop is opaque: a timed board is not to be studied while the clock stands still.
/// The question stands above the pause card, and both above the heads-up display and the end panels.
/// </remarks>
public static class PlayCards
{
    /// <summary>Root of the pause card.</summary>
    public const string PauseRoot = "PauseCard";

    /// <summary>The pause card's panel.</summary>
    public const string PausePanelPath = PauseRoot + "/Canvas/Card";

    /// <summary>Root of the leave question.</summary>
    public const string QuestionRoot = "LeaveQuestion";

    /// <summary>The question's panel.</summary>
    public const string QuestionPanelPath = QuestionRoot + "/Canvas/Card";

    /// <summary>Name of the pause card's line with the difficulty and the time left.</summary>
    public const string PausedLineName = "PausedLine";

    /// <summary>Name of the pause card's button that opens the settings card.</summary>
    public const string SettingsButtonName = "PbSettings";

    // Both cards' pictures are as wide as the end panels'.
    private const float CardWidth = 860f;
    private const int PauseSortOrder = 20;

    // The pause card's picture, tall enough for its four buttons a ring's room apart, the ring inside its rim.
    private const float PauseHeight = 1040f;
    private const float PauseFirstButtonY = 95f;
    private static readonly string[] PauseButtonNames = { "PbResume", "PbKeys", SettingsButtonName, "PbMenu" };
    private const int QuestionSortOrder = 30;

    // Opaque: nothing of the board shows through.
    private static readonly Color Backdrop = Color.FromBytes(14, 20, 48);
    private static readonly Color QuestionVeil = new(0.02f, 0.03f, 0.08f, 0.6f);

    /// <summary>Builds both cards.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        BuildPause(app);
        BuildQuestion(app);
    }

    private static void BuildPause(GameApp app)
    {
        var canvas = ModalCard(app, PauseRoot, PauseSortOrder, Backdrop);
        var card = Image(app, "Card", canvas, "Hud/panel_pause", new Vector2(CardWidth, PauseHeight), Center, Vector2.Zero);
        CardHeading.Add(app, card, CardWidth, "Heading", CardTexts.Paused, 64f, new Vector2(0f, 435f), Dark, spaced: false);
        Text(app, PausedLineName, card, "", 48f, new Vector2(780f, 64f), Center, new Vector2(0f, 295f), Gold);
        Text(app, "Hint", card, CardTexts.PausedHint, 32f, new Vector2(780f, 48f), Center, new Vector2(0f, 220f), Muted);
        // The buttons stand a ring's room apart and from the hint above, so the focus ring around one touches none of them.
        for (int i = 0; i < PauseButtonNames.Length; i++)
        {
            var offset = new Vector2(0f, PauseFirstButtonY - (i * WideButtonPitch));
            // The keys card keeps the place under Resume it had before the settings came, so Tab and Enter still open it.
            string label = PauseButtonNames[i] switch
            {
                "PbResume" => CardTexts.Resume,
                "PbKeys" => CardTexts.Keys,
                SettingsButtonName => Lang.LanguageTexts.Of(app).Get("card.settings"),
                _ => CardTexts.Menu,
            };
            WideButton(app, PauseButtonNames[i], card, label, offset, i == 0 ? ButtonLook.Primary : ButtonLook.Secondary);
        }
    }

    private static void BuildQuestion(GameApp app)
    {
        var canvas = ModalCard(app, QuestionRoot, QuestionSortOrder, QuestionVeil);
        var card = Image(app, "Card", canvas, "Hud/panel_question", new Vector2(CardWidth, 620f), Center, Vector2.Zero);
        CardHeading.Add(app, card, CardWidth, "Question", CardTexts.LeaveQuestion, 60f, new Vector2(0f, 235f), Ink, spaced: false);
        Text(app, "Consequence", card, CardTexts.LeaveConsequence, 42f, new Vector2(780f, 60f), Center, new Vector2(0f, 95f), Ink);
        // Staying is the expected answer and comes first; leaving, which loses the level, stands apart below it.
        WideButton(app, "PbNo", card, CardTexts.No, new Vector2(0f, -40f));
        WideButton(app, "PbYes", card, CardTexts.Yes, new Vector2(0f, -215f), ButtonLook.Destructive);
    }
}
