using System.Globalization;
using System.Numerics;
using Hextrio.Lang;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>Starts the closing burst of bubbles of a won level.</summary>
    public void CreateExpFinal()
    {
        SeledExpFinal = App.Spawn("MyParticles/MyFinalBubleEffectD1S", Vector3.Zero, Vector3.Zero);
        if (SeledExpFinal is null) return;
        SeledExpFinal.LocalPosition = new Vector3(0f, -3.5f, 1f);
        SeledExpFinal.LocalRotation = Quaternion.Identity;
        SeledExpFinal.Destroy(5f);
    }

    /// <summary>Shows the final panel with the final score.</summary>
    public void ShowFinalPanel()
    {
        App.Find(PlaySceneParts.HomePath)?.SetActive(false);
        App.Find(PlaySceneParts.HintPath)?.SetActive(false);
        FinalPanelObject?.SetActive(true);
        if (FinalScoreText is not null) FinalScoreText.Text = CurrentScore.ToString(CultureInfo.InvariantCulture);
        var texts = LanguageTexts.Of(App);
        SetText(PlaySceneParts.FinalPanelPath + "/" + PlaySceneParts.InfoName, texts.Get("final.cleared_in", FormatElapsed(ClearRunTime)));
        // After the last difficulty, or the day's board, there is no next one, and a second way to the menu
        // beside "Menu" would only repeat it.
        bool last = SelLevel >= LastDifficulty || Mode == PlayMode.Daily;
        App.Find(PlaySceneParts.FinalPanelPath + "/PbNext")?.SetActive(!last);
        HudParts.SetLook(App, App.Find(PlaySceneParts.FinalPanelPath + "/PbPlay"), last ? ButtonLook.Primary : ButtonLook.Secondary);
        if (!last) SetText(PlaySceneParts.FinalPanelPath + "/PbNext/Text", texts.Get("final.next_level", DifficultyName(SelLevel + 1)));
        if (last && App.Find(PlaySceneParts.FinalPanelPath + "/PbPlay") is { } play && App.Find(PlaySceneParts.FinalPanelPath + "/PbMenu") is { } menu
            && App.Find(PlaySceneParts.FinalPanelPath + "/PbNext") is { } next)
        {
            // The two buttons left close up around the middle one's place.
            play.LocalPosition = (play.LocalPosition + next.LocalPosition) / 2f;
            menu.LocalPosition = (menu.LocalPosition + next.LocalPosition) / 2f;
        }
    }

    /// <summary>Hides the panel of a relaxed level that ran out of moves.</summary>
    public void InitNoMovesPanel() => App.Find(PlaySceneParts.MovesPanelPath)?.SetActive(false);

    /// <summary>Shows the panel of a relaxed level that ran out of moves, with the score it kept.</summary>
    public void ShowNoMovesPanel()
    {
        App.Find(PlaySceneParts.HomePath)?.SetActive(false);
        App.Find(PlaySceneParts.HintPath)?.SetActive(false);
        App.Find(PlaySceneParts.MovesPanelPath)?.SetActive(true);
        SetText(PlaySceneParts.MovesPanelPath + "/" + PlaySceneParts.InfoName, LanguageTexts.Of(App).Get("over.score", CurrentScore));
    }

    /// <summary>Shows the game-over panel.</summary>
    public void ShowGameOverPanel()
    {
        App.Find(PlaySceneParts.HomePath)?.SetActive(false);
        App.Find(PlaySceneParts.HintPath)?.SetActive(false);
        OverPanelObject = App.Find(PlaySceneParts.OverPanelPath);
        OverPanelObject?.SetActive(true);
        SetText(PlaySceneParts.OverPanelPath + "/" + PlaySceneParts.InfoName, LanguageTexts.Of(App).Get("over.score", CurrentScore));
    }
}
