using Hextrio.Ads;

namespace Hextrio.Scenes;

public partial class StartScript
{
    /// <summary>Loads an app-open advertisement in portrait; the result goes to <see cref="OnAppOpenAdLoad"/>.</summary>
    public void RequestAndLoadAppOpenAd()
    {
        PrintStatus("Requesting App Open ad.");
        Network.LoadAppOpen(AD_OPEN_ID, ScreenOrientation.Portrait, CreateAdRequest(), OnAppOpenAdLoad);
    }

    /// <summary>Keeps a loaded app-open advertisement and when it expires; a failure changes nothing.</summary>
    public void OnAppOpenAdLoad(AppOpenAd? ad, AdError? error)
    {
        if (error is not null || ad is null)
        {
            PrintStatus("App Open ad failed to load with error: " + error?.Message);
            return;
        }

        PrintStatus("App Open ad loaded. Please background the app and return.");
        appOpenAd = ad;
        appOpenExpireTime = Network.Clock.Now + APPOPEN_TIMEOUT;
    }

    /// <summary>Whether the app-open advertisement may be shown now: one is kept, none is on screen, and it has not expired.</summary>
    public bool IsAppOpenAdAvailable()
    {
        if (isShowingAppOpenAd || appOpenAd is null) return false;
        return Network.Clock.Now < appOpenExpireTime;
    }

    /// <summary>Shows the app-open advertisement when it is available.</summary>
    public void ShowAppOpenAd()
    {
        if (!IsAppOpenAdAvailable()) return;
        AppOpenAd ad = appOpenAd!;

        ad.Dismissed += OnAppOpenDismissed;
        ad.FailedToPresent += OnAppOpenFailedToPresent;
        ad.Presented += OnAppOpenPresented;
        ad.Impression += OnAppOpenImpression;
        ad.Paid += OnAppOpenPaid;

        isShowingAppOpenAd = true;
        ad.Show();
    }

    /// <summary>The application went to the background or came back; coming back shows the app-open advertisement in a coming frame.</summary>
    public void OnAppStateChanged(AppState state)
    {
        PrintStatus("App State is " + state);
        Network.RunOnMainThread(() =>
        {
            if (state == AppState.Foreground)
            {
                ShowAppOpenAd();
                ReqOpenAdTime = 5f;
            }
        });
    }

    private void OnAppOpenDismissed()
    {
        PrintStatus("App Open ad dismissed.");
        isShowingAppOpenAd = false;
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        RequestAndLoadAppOpenAd();
    }

    private void OnAppOpenFailedToPresent(AdError error)
    {
        PrintStatus("App Open ad failed to present with error: " + error.Message);
        isShowingAppOpenAd = false;
        if (appOpenAd is not null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
    }

    private void OnAppOpenPresented() => PrintStatus("App Open ad opened.");

    private void OnAppOpenImpression() => PrintStatus("App Open ad recorded an impression.");

    private void OnAppOpenPaid(AdValue adValue) => PrintPaid("App Open ad received a paid event.", adValue);
}
