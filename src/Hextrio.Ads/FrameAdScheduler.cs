namespace Hextrio.Ads;

/// <summary>
/// Counts latency in the frame time given to <see cref="AdNetwork.Pump"/>, so that headless runs and tests
/// see the same loads finish in the same frames every time.
/// </summary>
public sealed class FrameAdScheduler : IAdScheduler
{
    // Frame times arrive as floats (1/60 s does not add up exactly), so a load whose latency is
    // reached to within a microsecond counts as due rather than slipping a whole frame.
    private const double DueTolerance = 1e-6;

    private readonly object gate = new();
    private readonly List<Pending> pending = [];
    private double elapsed;
    private long order;

    /// <summary>How many loads are still waiting for their latency to pass.</summary>
    public int PendingCount
    {
        get
        {
            lock (gate)
            {
                return pending.Count;
            }
        }
    }

    /// <inheritdoc />
    public void Schedule(TimeSpan latency, Action deliver)
    {
        ArgumentNullException.ThrowIfNull(deliver);
        lock (gate)
        {
            double wait = Math.Max(0.0, latency.TotalSeconds);
            pending.Add(new Pending(elapsed + wait, order++, deliver));
        }
    }

    /// <inheritdoc />
    public void Advance(double frameSeconds)
    {
        List<Pending> due;
        lock (gate)
        {
            if (double.IsFinite(frameSeconds) && frameSeconds > 0.0)
            {
                elapsed += frameSeconds;
            }

            due = pending.FindAll(p => p.DueAt <= elapsed + DueTolerance);
            if (due.Count == 0)
            {
                return;
            }

            pending.RemoveAll(p => p.DueAt <= elapsed + DueTolerance);
        }

        due.Sort(static (a, b) => a.DueAt != b.DueAt ? a.DueAt.CompareTo(b.DueAt) : a.Order.CompareTo(b.Order));
        foreach (Pending p in due)
        {
            p.Deliver();
        }
    }

    private readonly record struct Pending(double DueAt, long Order, Action Deliver);
}
