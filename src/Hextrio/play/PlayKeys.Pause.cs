using Hextrio.Engine.Ui;

namespace Hextrio.Play;

public sealed partial class PlayKeys
{
    // The pause card and the foreground: leaving the window pauses a running level.

    /// <summary>The pause card shows and the game's time stands still.</summary>
    public bool Paused { get; private set; }

    /// <summary>Brings up the pause card and stops the game's time; only while the level runs.</summary>
    public void Pause()
    {
        if (Paused || !PlayScript.LevelRunning || script is null) return;
        Paused = true;
        Replay.LevelRecorder.Note(App, App.IsInForeground ? Replay.ReplayInput.Pause : Replay.ReplayInput.FocusLost);
        App.RequestTimeStandStill(true);
        var line = App.Find(PlayCards.PausePanelPath + "/" + PlayCards.PausedLineName)?.GetComponent<UiText>();
        if (line is not null) line.Text = script.PausedLine;
        pauseCard?.SetActive(true);
        FocusOn(PlayCards.PausePanelPath, PauseButtons);
    }

    /// <summary>Takes the pause card down; the board and its clock carry on exactly where they stood.</summary>
    public void Resume()
    {
        if (!Paused) return;
        Paused = false;
        Replay.LevelRecorder.Note(App, Replay.ReplayInput.Resume);
        question?.SetActive(false);
        App.Find(PlayCards.PausePanelPath)?.SetActive(true);
        keysCard?.SetShowing(false);
        settingsCard?.Hide();
        pauseCard?.SetActive(false);
        focus?.Hide();
        App.RequestTimeStandStill(false);
    }

    // The pause card's buttons in their order on the card.
    private static readonly string[] PauseButtons = { "PbResume", "PbKeys", PlayCards.SettingsButtonName, "PbMenu" };

    // The settings card opens over the pause card and gives the ring back to its button when it closes.
    private void ShowSettings()
    {
        if (Paused) settingsCard?.Show();
    }

    private void ClosedSettings()
    {
        if (Paused) FocusFrom(PlayCards.PausePanelPath, PlayCards.SettingsButtonName, PauseButtons);
    }

    /// <inheritdoc />
    protected override void OnDestroy() => App.ForegroundChanged -= OnForegroundChanged;

    private void OnForegroundChanged(bool foreground)
    {
        if (IsRemoved || Owner.IsRemoved)
        {
            App.ForegroundChanged -= OnForegroundChanged;
            return;
        }
        // Coming back finds the pause card up: the clock does not run on behind the player's back. A replay
        // pauses where its recording did, not where the viewer's window loses the foreground.
        if (!foreground && !Replay.LevelRecorder.Replaying(App)) Pause();
    }
}
