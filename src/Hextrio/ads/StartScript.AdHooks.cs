namespace Hextrio.Scenes;

public partial class StartScript
{
    /// <summary>Run when a banner or an interstitial has loaded.</summary>
    public readonly AdEventHook OnAdLoadedEvent = new();

    /// <summary>Run when a banner or an interstitial failed to load.</summary>
    public readonly AdEventHook OnAdFailedToLoadEvent = new();

    /// <summary>Run when a banner or an interstitial opens over the game.</summary>
    public readonly AdEventHook OnAdOpeningEvent = new();

    /// <summary>Run when the card a banner or an interstitial opened is closed.</summary>
    public readonly AdEventHook OnAdClosedEvent = new();
}
