namespace Hextrio.Ads;

/// <summary>Which kind of advertisement is covering the window.</summary>
public enum FullScreenKind
{
    /// <summary>An interstitial card, closed with its close button.</summary>
    Interstitial,

    /// <summary>An app-open card, dismissed by a click anywhere.</summary>
    AppOpen,

    /// <summary>The card a clicked banner opens, closed with its close button.</summary>
    BannerLanding,
}
