namespace Hextrio.Ads;

/// <summary>The three formats the network serves; each has its own house-ad stock.</summary>
internal enum AdFormat
{
    Banner,
    Interstitial,
    AppOpen,
}
