using Hextrio.Engine.Ui;

namespace Hextrio.Play;

public sealed partial class PlayKeys
{
    // The keys card and the focus ring over the card or panel in front.

    // The keys card was opened straight from play (F1), so closing it resumes the level.
    private bool keysFromPlay;

    private void ShowKeys() => ShowKeys(fromPlay: false);

    private void ShowKeys(bool fromPlay)
    {
        keysFromPlay = fromPlay;
        keysCard?.SetShowing(true);
        if (keysCard is not null) focus?.Show(new[] { keysCard.Close });
    }

    private void HideKeys()
    {
        keysCard?.SetShowing(false);
        if (keysFromPlay && Paused)
        {
            keysFromPlay = false;
            Resume();
            return;
        }
        keysFromPlay = false;
        if (Paused) FocusFrom(PlayCards.PausePanelPath, "PbKeys", PauseButtons);
        else RingEndPanel();
    }

    private string? EndPanel()
    {
        if (App.Find(PlaySceneParts.FinalPanelPath) is { ActiveInHierarchy: true }) return PlaySceneParts.FinalPanelPath;
        if (App.Find(PlaySceneParts.OverPanelPath) is { ActiveInHierarchy: true }) return PlaySceneParts.OverPanelPath;
        if (App.Find(PlaySceneParts.MovesPanelPath) is { ActiveInHierarchy: true }) return PlaySceneParts.MovesPanelPath;
        return null;
    }

    private void RingEndPanel()
    {
        if (EndPanel() is { } panel) FocusFrom(panel, PrimaryOf(panel), "PbPlay", "PbNext", "PbMenu");
        else focus?.Hide();
    }

    private void FocusOn(string panel, params string[] names) => FocusFrom(panel, names[0], names);

    // The ring walks the buttons in their order on the card and starts on the one named first.
    private void FocusFrom(string panel, string first, params string[] names)
    {
        var buttons = names.Select(n => App.Find(panel + "/" + n)?.GetComponent<UiButton>()).OfType<UiButton>().ToList();
        focus?.Show(buttons, App.Find(panel + "/" + first)?.GetComponent<UiButton>() ?? buttons.FirstOrDefault());
    }

    // An end panel's expected action: the next level where there is one, else playing again.
    private string PrimaryOf(string panel) => App.Find(panel + "/PbNext") is { ActiveInHierarchy: true } ? "PbNext" : "PbPlay";
}
