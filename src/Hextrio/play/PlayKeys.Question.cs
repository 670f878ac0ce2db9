namespace Hextrio.Play;

public sealed partial class PlayKeys
{
    // The leave question, from the home button or the pause card.

    private bool questionFromHome;

    /// <summary>The leave question shows.</summary>
    public bool Asking => question is { ActiveSelf: true };

    /// <summary>The home button: during a running level it asks first; after a win or a time-out it leaves at once.</summary>
    public void OnButtonHome()
    {
        if (script is null) return;
        if (PlayScript.LevelRunning) Ask(true);
        else script.OnButtonExit();
    }

    private void Ask(bool fromHome)
    {
        if (!PlayScript.LevelRunning) return;
        questionFromHome = fromHome && !Paused;
        Pause();
        // Only the question over the hidden board, not the pause card's panel peeking out behind it.
        App.Find(PlayCards.PausePanelPath)?.SetActive(false);
        question?.SetActive(true);
        FocusOn(PlayCards.QuestionPanelPath, "PbNo", "PbYes");
    }

    private void Leave()
    {
        if (script is null) return;
        question?.SetActive(false);
        // The player has answered; the controller's lock, which stood still with the clock, guards only against double presses.
        script.KeyBusyTime = 0f;
        script.OnButtonExit();
    }

    private void Stay()
    {
        question?.SetActive(false);
        App.Find(PlayCards.PausePanelPath)?.SetActive(true);
        if (questionFromHome) Resume();
        else FocusOn(PlayCards.PausePanelPath, "PbMenu", "PbResume", "PbKeys");
    }
}
