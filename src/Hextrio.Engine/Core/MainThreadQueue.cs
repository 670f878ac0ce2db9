using System.Collections.Concurrent;

namespace Hextrio.Engine.Core;

/// <summary>Actions handed in from any thread and run on the main thread during a coming frame.</summary>
public sealed class MainThreadQueue
{
    private readonly ConcurrentQueue<Action> actions = new();

    /// <summary>Queues an action; safe from any thread.</summary>
    public void Enqueue(Action action) => actions.Enqueue(action);

    /// <summary>Actions waiting to run.</summary>
    public int Count => actions.Count;

    /// <summary>
    /// Runs, on the owner's thread, what was queued before this call. Actions queued while running wait for the
    /// next call, so an action that queues work cannot keep one frame busy for ever; if an action throws, the
    /// ones behind it stay queued.
    /// </summary>
    public void RunPending()
    {
        int n = actions.Count;
        for (int i = 0; i < n && actions.TryDequeue(out var action); i++)
        {
            action();
        }
    }
}
