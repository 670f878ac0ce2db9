using System.Globalization;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Lang;
using Hextrio.Scenes;
using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>The difficulty's name.</summary>
    public UiText? LevelText;

    /// <summary>Tiles still to be removed.</summary>
    public UiText? TileText;

    /// <summary>The displayed score.</summary>
    public UiText? ScoreText;

    /// <summary>The best score of the difficulty.</summary>
    public UiText? BestText;

    /// <summary>The elapsed time.</summary>
    public UiText? TimeText;

    /// <summary>The message line.</summary>
    public UiText? MessText;

    /// <summary>The hint button.</summary>
    public UiButton? HintButton;

    /// <summary>The reshuffle button.</summary>
    public UiButton? ReshuffleButton;

    /// <summary>Hints left, on the hint button.</summary>
    public UiText? HintText;

    /// <summary>Reshuffles left, on the reshuffle button.</summary>
    public UiText? ReshuffleText;

    /// <summary>The time bar.</summary>
    public SceneObject? ProgressShowBarObj;

    /// <summary>The draining behaviour on the time bar.</summary>
    public ProgressShowBar? ShowBarObj;

    /// <summary>The final panel of a win.</summary>
    public SceneObject? FinalPanelObject;

    /// <summary>The final score on the final panel.</summary>
    public UiText? FinalScoreText;

    /// <summary>The game-over panel of a time-out.</summary>
    public SceneObject? OverPanelObject;

    private readonly ShownElapsed shownTime = new();
    private readonly ShownNumber shownTiles = new();
    private readonly ShownNumber shownHints = new();
    private readonly ShownNumber shownReshuffles = new();
    private readonly ShownNumber shownScore = new();
    private UiImage? hintBadge;
    private UiImage? reshuffleBadge;

    /// <summary>Local position of the bonus template object.</summary>
    public Vector3 BonusOrgPos;

    /// <summary>Scale of the bonus pictures: the template's, with its y for both x and y.</summary>
    public Vector3 BonusOrgSca = Vector3.One;

    /// <summary>The closing effect of a won level, while it exists.</summary>
    public SceneObject? SeledExpFinal;

    /// <summary>Finds the heads-up texts and buttons, blanks the texts and, on tall screens, moves the heads-up display clear of the screen's edges.</summary>
    public void InitMenuPanel()
    {
        ProgressShowBarObj = App.Find(PlaySceneParts.BarPath);
        LevelText = Blank(PlaySceneParts.CanvasPath + "/LevelText");
        TileText = Blank(PlaySceneParts.CanvasPath + "/TileText");
        ScoreText = Blank(PlaySceneParts.CanvasPath + "/ScoreText");
        BestText = Blank(PlaySceneParts.CanvasPath + "/BestText");
        TimeText = Blank(PlaySceneParts.CanvasPath + "/TimeText");
        MessText = Blank(PlaySceneParts.CanvasPath + "/MessText");
        HintButton = App.Find(PlaySceneParts.HintPath)?.GetComponent<UiButton>();
        ReshuffleButton = App.Find(PlaySceneParts.ReshufflePath)?.GetComponent<UiButton>();
        HintText = Blank(PlaySceneParts.HintPath + "/Text");
        ReshuffleText = Blank(PlaySceneParts.ReshufflePath + "/Text");
        if (RateWH < 0.51f) ShiftForTallScreen();
    }

    /// <summary>Hides the final panel and blanks its score.</summary>
    public void InitFinalPanel()
    {
        FinalPanelObject = App.Find(PlaySceneParts.FinalPanelPath);
        FinalPanelObject?.SetActive(false);
        FinalScoreText = App.Find(PlaySceneParts.FinalPanelPath + "/FinalScoreText")?.GetComponent<UiText>();
        if (FinalScoreText is not null) FinalScoreText.Text = "";
    }

    /// <summary>Hides the game-over panel.</summary>
    public void InitGameOverPanel()
    {
        OverPanelObject = App.Find(PlaySceneParts.OverPanelPath);
        OverPanelObject?.SetActive(false);
    }

    /// <summary>Reads where and how large bonus pictures appear, and clears a pending bonus.</summary>
    public void InitBonus()
    {
        var org = App.Find(PlaySceneParts.CanvasPath + "/BonusImageOrg");
        if (org is not null)
        {
            BonusOrgPos = org.LocalPosition;
            var s = org.LocalScale;
            BonusOrgSca = new Vector3(s.Y, s.Y, s.Z);
        }
        BonusIdx = 0;
    }

    /// <summary>Refreshes every heads-up text and the two counting buttons.</summary>
    public void ShowUI()
    {
        Show(TimeText, shownTime.Of(CurrentRunTime));
        Show(LevelText, LevelName);
        Show(TileText, shownTiles.Of(MakeCube.CardDefAmount));
        Show(BestText, BestFormatted ?? "");
        Show(MessText, MessTextString ?? "");
        Show(HintText, shownHints.Of(HintCount));
        Show(ReshuffleText, shownReshuffles.Of(ReshuffleCount));
        if (HintCount == 0)
        {
            Show(HintText, "");
            if (HintButton is not null) HintButton.Interactable = false;
        }
        else if (HintButton is not null)
        {
            HintButton.Interactable = true;
        }
        if (ReshuffleCount == 0)
        {
            Show(ReshuffleText, "");
            if (ReshuffleButton is not null) ReshuffleButton.Interactable = false;
        }
        else if (ReshuffleButton is not null)
        {
            ReshuffleButton.Interactable = true;
        }
        Show(ScoreText, shownScore.Of(CurrentScoreo));
        Show(BestText, BestFormatted ?? "");
        FollowBadge(HintText, ref hintBadge);
        FollowBadge(ReshuffleText, ref reshuffleBadge);
    }

    /// <summary>Elapsed time as minutes and seconds, "{0:D2}:{1:D2}", rounded to the millisecond first.</summary>
    public static string FormatElapsed(float seconds) => FormatMilliseconds(ElapsedMilliseconds(seconds));

    internal static long ElapsedMilliseconds(float seconds) => (long)Math.Round(seconds * 1000.0, MidpointRounding.AwayFromZero);

    // Interpolated into an invariant handler, the two numbers are written without being boxed.
    internal static string FormatMilliseconds(long ms)
    {
        long minutes = ms / 60000;
        long secs = ms / 1000 % 60;
        return string.Create(CultureInfo.InvariantCulture, $"{minutes:D2}:{secs:D2}");
    }

    /// <summary>The display name of a difficulty index in the language shown, empty outside 0 to 2.</summary>
    public static string DifficultyName(int level) =>
        level is >= 0 and <= 2 ? LanguageTexts.Of(GameApp.Current).Get(MenuScene.LevelKeys[level]) : "";

    private static void Show(UiText? text, string value)
    {
        if (text is not null) text.Text = value;
    }

    // The count badge behind a button's number goes with the number, so a spent button shows no empty disc.
    // The badge is looked up once and kept while it stands.
    private static void FollowBadge(UiText? count, ref UiImage? badge)
    {
        if (count is null) return;
        if (badge is null || badge.IsRemoved) badge = count.Owner.Parent?.Find(PlaySceneParts.BadgeName)?.GetComponent<UiImage>();
        if (badge is not null) badge.Enabled = count.Text.Length > 0;
    }

    private UiText? Blank(string path)
    {
        var text = App.Find(path)?.GetComponent<UiText>();
        if (text is not null) text.Text = "";
        return text;
    }

    private void SetText(string path, string value) => Show(App.Find(path)?.GetComponent<UiText>(), value);

    private void ShiftForTallScreen()
    {
        var canvasObj = App.Find(PlaySceneParts.CanvasPath);
        if (canvasObj is null) return;
        float h = App.ScreenSize.Y;
        // The shares are of the screen in pixels; the canvas works in reference pixels, so the same
        // share of the screen is the same distance at every window size.
        float scale = canvasObj.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        foreach (var child in canvasObj.Children.ToArray())
        {
            float shift = child.Name is "PbHint" or "PbHome" ? h / 2436f * 102f : -(h / 2436f * 104f);
            child.Position += new Vector3(0f, shift / scale, 0f);
        }
    }
}
