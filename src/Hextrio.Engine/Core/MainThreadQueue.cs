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

    /// <summary>Runs what was queued before this call; actions queued while running wait for the next frame.</summary>
    internal void RunPending()
    {
        int n = actions.Count;
        for (int i = 0; i < n && actions.TryDequeue(out var action); i++)
        {
            action();
        }
    }
}
