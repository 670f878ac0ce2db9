namespace Hextrio.Scenes;

/// <summary>A list of listeners, configured with the scene, that an advertising callback invokes in order.</summary>
public sealed class AdEventHook
{
    private readonly List<Action> listeners = [];

    /// <summary>How many listeners are attached.</summary>
    public int ListenerCount => listeners.Count;

    /// <summary>Adds a listener; the same one added twice runs twice.</summary>
    public void AddListener(Action listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        listeners.Add(listener);
    }

    /// <summary>Removes one attachment of a listener; nothing when it is not attached.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);

    /// <summary>Removes every listener.</summary>
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Runs the listeners in the order they were added.</summary>
    public void Invoke()
    {
        // A listener may change the list; the ones attached when the event fired all run.
        foreach (var listener in listeners.ToArray())
        {
            listener();
        }
    }
}
