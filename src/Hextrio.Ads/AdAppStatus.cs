namespace Hextrio.Ads;

/// <summary>Whether the network has finished starting, and the application state last reported to it.</summary>
internal sealed class AdAppStatus
{
    private readonly object gate;
    private bool initialized;
    private AppState appState = AppState.Foreground;

    public AdAppStatus(object gate) => this.gate = gate;

    public bool IsInitialized
    {
        get
        {
            lock (gate)
            {
                return initialized;
            }
        }
    }

    public AppState AppState
    {
        get
        {
            lock (gate)
            {
                return appState;
            }
        }
    }

    public void MarkInitialized()
    {
        lock (gate)
        {
            initialized = true;
        }
    }

    /// <summary>Takes <paramref name="state"/> as the current one; false when it already was, so no change is to be raised.</summary>
    public bool TryChange(AppState state)
    {
        if (!Enum.IsDefined(state))
        {
            throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }

        lock (gate)
        {
            if (appState == state)
            {
                return false;
            }

            appState = state;
            return true;
        }
    }
}
