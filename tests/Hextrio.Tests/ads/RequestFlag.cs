namespace Hextrio.Tests.Ads;

/// <summary>The start object's request flags, in their priority order.</summary>
public enum RequestFlag
{
    InterstitialShow,
    InterstitialReload,
    BannerViewReload,
    BannerViewClose,
}
