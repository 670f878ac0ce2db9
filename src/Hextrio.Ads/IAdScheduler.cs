namespace Hextrio.Ads;

/// <summary>
/// Decides when a simulated load finishes. Whatever it does, it only hands the finish to the network,
/// which runs it (and so every user callback) inside <see cref="AdNetwork.Pump"/>. One scheduler serves one network.
/// </summary>
public interface IAdScheduler
{
    /// <summary>Arranges for <paramref name="deliver"/> to be called once, after <paramref name="latency"/>; it may be called on any thread.</summary>
    void Schedule(TimeSpan latency, Action deliver);

    /// <summary>Called by the network at the start of every pump, on the pumping thread, with that frame's time in seconds (never negative).</summary>
    /// <remarks>Seconds as a double rather than a time span: 100 ns ticks would cut every 1/60 s frame short and let loads slip a frame.</remarks>
    void Advance(double frameSeconds);
}
