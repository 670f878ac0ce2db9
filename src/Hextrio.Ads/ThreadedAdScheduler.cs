namespace Hextrio.Ads;

/// <summary>Finishes loads on thread-pool threads after real time has passed, as a remote network would.</summary>
public sealed class ThreadedAdScheduler : IAdScheduler
{
    /// <inheritdoc />
    public void Schedule(TimeSpan latency, Action deliver)
    {
        ArgumentNullException.ThrowIfNull(deliver);
        if (latency < TimeSpan.Zero)
        {
            latency = TimeSpan.Zero;
        }

        // The continuation deliberately runs on the pool, never on the caller's context: the network's
        // queue is what brings the result back to the main thread.
        _ = Task.Delay(latency).ContinueWith(
            _ => deliver(),
            CancellationToken.None,
            TaskContinuationOptions.None,
            TaskScheduler.Default);
    }

    /// <inheritdoc />
    public void Advance(double frameSeconds)
    {
        // Real time drives this scheduler; frame time has no say.
    }
}
