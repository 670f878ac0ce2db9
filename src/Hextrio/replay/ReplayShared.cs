namespace Hextrio.Replay;

/// <summary>The class-wide replay state, one copy per running application: the level being recorded, or the replay being fed.</summary>
internal sealed class ReplayShared
{
    public LevelRecording? Recording;
    public ReplayFeed? Feed;
    public LevelReplay? LastFinished;

    // Set at each host iteration's start and once the buttons have taken their clicks: tells a click from a key.
    public bool ButtonsDone;
    public bool HooksAttached;
}
