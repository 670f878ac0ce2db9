using Hextrio.Engine.Core;

namespace Hextrio.Ads;

/// <summary>
/// Hands every callback of the network to the thread that pumps: finished loads and queued actions wait here
/// until the host's next pump, which first lets the scheduler count the frame's time.
/// </summary>
internal sealed class AdDelivery
{
    private readonly object gate;
    private readonly IAdScheduler scheduler;
    private readonly MainThreadQueue queue = new();
    private bool pumping;

    public AdDelivery(IAdScheduler scheduler, object gate)
    {
        this.scheduler = scheduler;
        this.gate = gate;
    }

    /// <summary>How many actions wait for the next pump.</summary>
    public int Count => queue.Count;

    /// <summary>Queues an action for the next pump; safe from any thread.</summary>
    public void Enqueue(Action action) => queue.Enqueue(action);

    /// <summary>Queues <paramref name="action"/> for the first pump after <paramref name="delay"/> has run out on the scheduler.</summary>
    public void EnqueueAfter(TimeSpan delay, Action action) => scheduler.Schedule(delay, () => queue.Enqueue(action));

    /// <summary>
    /// Lets the scheduler count the frame time, then runs what was queued before this pump began (actions queued
    /// during it wait for the next). A negative or non-finite frame time counts as zero; a pump from inside a
    /// callback is refused, since it would run the queue out of order.
    /// </summary>
    public void Pump(float dt)
    {
        lock (gate)
        {
            if (pumping)
            {
                throw new InvalidOperationException("Pump was called from inside a pump callback.");
            }

            pumping = true;
        }

        try
        {
            double seconds = float.IsFinite(dt) && dt > 0f ? dt : 0.0;
            scheduler.Advance(seconds);
            queue.RunPending();
        }
        finally
        {
            lock (gate)
            {
                pumping = false;
            }
        }
    }
}
