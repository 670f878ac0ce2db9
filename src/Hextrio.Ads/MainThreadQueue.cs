namespace Hextrio.Ads;

/// <summary>Actions waiting for the next pump; filled from any thread, drained on the pumping thread.</summary>
internal sealed class MainThreadQueue
{
    private readonly object gate = new();
    private readonly Queue<Action> actions = new();

    public int Count
    {
        get
        {
            lock (gate)
            {
                return actions.Count;
            }
        }
    }

    public void Enqueue(Action action)
    {
        lock (gate)
        {
            actions.Enqueue(action);
        }
    }

    /// <summary>
    /// Runs the actions that were waiting when the drain began. Actions queued while draining wait for the
    /// next drain, so a callback that queues work cannot keep one frame busy for ever. If an action throws,
    /// the ones behind it stay queued for the next drain.
    /// </summary>
    public void Drain()
    {
        int count;
        lock (gate)
        {
            count = actions.Count;
        }

        for (int i = 0; i < count; i++)
        {
            Action next;
            lock (gate)
            {
                next = actions.Dequeue();
            }

            next();
        }
    }
}
