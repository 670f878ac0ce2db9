/*
 * Puts a fresh banner in bannerView and passes its events on. UpdateAds calls RequestBannerAd once
 * the wait in StepTime has run out. The handlers write to the log, then all but the paid one run
 * hooks shared with the interstitial.
 */
using Hextrio.Ads;

namespace Hextrio.Scenes;

public partial class StartScript
{
    /// <summary>Replaces the banner with a new one at the bottom of the screen and loads it.</summary>
    public void RequestBannerAd()
    {
        bannerView?.Destroy();

        AdSize adaptiveSize = AdSize.AnchoredAdaptive(CurrentOrientation(), FullScreenWidth());
        bannerView = Network.CreateBanner(AD_BANNER_ID, adaptiveSize, AdPosition.Bottom);

        // Attached before Load, so even a result delivered at once finds its handlers.
        bannerView.Loaded += OnBannerLoaded;
        bannerView.FailedToLoad += OnBannerFailedToLoad;
        bannerView.Opening += OnBannerOpening;
        bannerView.Closed += OnBannerClosed;
        bannerView.Paid += OnBannerPaid;

        bannerView.Load(CreateAdRequest());
    }

    /// <summary>
    /// A square screen counts as portrait, since only a strictly greater width gives landscape.
    /// </summary>
    private ScreenOrientation CurrentOrientation() =>
        App.ScreenSize.X > App.ScreenSize.Y ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    /// <summary>
    /// A width of 0.4 rounds to 0 and is raised to 1.
    /// </summary>
    private int FullScreenWidth() => Math.Max(1, (int)MathF.Round(App.ScreenSize.X));

    private void OnBannerLoaded() => PrintAndRaise("Banner ad loaded.", OnAdLoadedEvent);

    private void OnBannerFailedToLoad(AdError error) => PrintAndRaise("Banner ad failed to load with error: " + error.Message, OnAdFailedToLoadEvent);

    private void OnBannerOpening() => PrintAndRaise("Banner ad opening.", OnAdOpeningEvent);

    private void OnBannerClosed() => PrintAndRaise("Banner ad closed.", OnAdClosedEvent);

    private void OnBannerPaid(AdValue adValue) => PrintPaid("Banner ad received a paid event.", adValue);
}
