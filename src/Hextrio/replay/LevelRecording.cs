namespace Hextrio.Replay;

/// <summary>A level being recorded: what made it, its frame times so far and its inputs.</summary>
internal sealed class LevelRecording(LevelReplay start, long startFrame)
{
    public LevelReplay Start { get; } = start;

    public long StartFrame { get; } = startFrame;

    public List<float> FrameTimes { get; } = new();

    public List<ReplayEvent> Events { get; } = new();

    // The running hash of the inputs with the game as each found it.
    public ulong Trace = ReplayTrace.Empty;

    public bool Overflowed => FrameTimes.Count > ReplayCodec.MaxFrames || Events.Count > ReplayCodec.MaxEvents;
}
