/*
 * Loads a fresh interstitial and reports its events, leaving the showing to UpdateAds. There one
 * step calls RequestAndLoadInterstitialAd, and another shows the ad only if it is loaded by then.
 * Load results, opening and closing go to the log and then the shared hooks; the remaining events
 * are only logged.
 */
using Hextrio.Ads;

namespace Hextrio.Scenes;

public partial class StartScript
{
    /// <summary>Replaces the interstitial with a new one and loads it.</summary>
    public void RequestAndLoadInterstitialAd()
    {
        // The reload step destroys the ad but keeps the field set, so this can be a second Destroy
        // on the same object.
        interstitialAd?.Destroy();

        interstitialAd = Network.CreateInterstitial(AD_INTER_ID);

        interstitialAd.Loaded += OnInterstitialLoaded;
        interstitialAd.FailedToLoad += OnInterstitialFailedToLoad;
        interstitialAd.Opening += OnInterstitialOpening;
        interstitialAd.Closed += OnInterstitialClosed;
        interstitialAd.Impression += OnInterstitialImpression;
        interstitialAd.FailedToShow += OnInterstitialFailedToShow;
        interstitialAd.Paid += OnInterstitialPaid;

        interstitialAd.Load(CreateAdRequest());
    }

    private void OnInterstitialLoaded() => PrintAndRaise("Interstitial ad loaded.", OnAdLoadedEvent);

    private void OnInterstitialFailedToLoad(AdError error) => PrintAndRaise("Interstitial ad failed to load with error: " + error.Message, OnAdFailedToLoadEvent);

    private void OnInterstitialOpening() => PrintAndRaise("Interstitial ad opening.", OnAdOpeningEvent);

    private void OnInterstitialClosed() => PrintAndRaise("Interstitial ad closed.", OnAdClosedEvent);

    private void OnInterstitialImpression() => PrintStatus("Interstitial ad recorded an impression.");

    private void OnInterstitialFailedToShow(AdError error) => PrintStatus("Interstitial ad failed to show.");

    private void OnInterstitialPaid(AdValue adValue) => PrintPaid("Interstitial ad received a paid event.", adValue);
}
