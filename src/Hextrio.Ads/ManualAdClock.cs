namespace Hextrio.Ads;

/// <summary>A clock that moves only when told to, for headless runs and tests; safe to read from any thread.</summary>
public sealed class ManualAdClock : IAdClock
{
    private long ticks;

    /// <summary>Creates a clock standing at the given moment.</summary>
    public ManualAdClock(DateTime start)
    {
        ticks = start.Ticks;
    }

    /// <summary>The moment the clock shows; setting it may move it backwards.</summary>
    public DateTime Now
    {
        get => new(Interlocked.Read(ref ticks), DateTimeKind.Local);
        set => Interlocked.Exchange(ref ticks, value.Ticks);
    }

    /// <summary>Moves the clock on by the given span.</summary>
    public void Advance(TimeSpan span) => Interlocked.Add(ref ticks, span.Ticks);
}
