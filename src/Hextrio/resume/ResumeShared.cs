namespace Hextrio.Resume;

/// <summary>The saving and resuming of a running application's level.</summary>
internal sealed class ResumeShared
{
    // The save being played back to its frame, from the menu's resume to the check at that frame.
    public LevelSave? Pending;

    // Sound as the player had it: switched off while the recording is played back.
    public bool Sound;

    // The level last saved and what it showed then, to save again only when something changed.
    public object? SavedRecording;
    public (int Events, int Tiles, int Hints, int Reshuffles, int Score) SavedMark;
    public double SavedClock;

    public bool HookAttached;
    public int MainThread;

    // A save asked for from another thread (a signal): the next host tick takes it and says so.
    public volatile bool SaveAsked;
    public readonly ManualResetEventSlim SaveTaken = new(false);
}
