using Hextrio.Ads;

namespace Hextrio.Scenes;

/// <summary>
/// Finishes the window's ad loads on threads after real time, as a remote network would, until a driver takes
/// over the frames; from then on latency is counted in frame time, so a scripted run sees loads land in the same
/// frames every time.
/// </summary>
public sealed class WindowAdScheduler : IAdScheduler
{
    private readonly ThreadedAdScheduler threads = new();
    private readonly FrameAdScheduler frames = new();
    private volatile bool countsFrames;

    /// <summary>Whether loads scheduled from now on wait for frame time instead of real time.</summary>
    public bool CountsFrames => countsFrames;

    /// <summary>Switches to frame time for good; loads already under way finish on their threads.</summary>
    public void CountFrames() => countsFrames = true;

    /// <inheritdoc />
    public void Schedule(TimeSpan latency, Action deliver)
    {
        if (countsFrames) frames.Schedule(latency, deliver);
        else threads.Schedule(latency, deliver);
    }

    /// <inheritdoc />
    public void Advance(double frameSeconds) => frames.Advance(frameSeconds);
}
