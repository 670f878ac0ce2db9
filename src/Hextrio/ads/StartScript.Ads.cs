using Hextrio.Ads;
using Hextrio.Engine;

namespace Hextrio.Scenes;

public partial class StartScript
{
    private const int StepShowInterstitial = 2000;
    private const int StepReloadInterstitial = 2100;
    private const int StepLoadInterstitial = 2101;
    private const int StepReloadBanner = 3100;
    private const int StepLoadBanner = 3101;
    private const int StepCloseBanner = 3200;

    /// <summary>A test-device identifier handed to the request configuration beside the simulator's.</summary>
    public string TEST_ID = AdBuildSettings.TestId;

    /// <summary>Life of a loaded app-open advertisement.</summary>
    public TimeSpan APPOPEN_TIMEOUT = TimeSpan.FromHours(4);

    internal BannerAd? bannerView;
    internal InterstitialAd? interstitialAd;
    internal AppOpenAd? appOpenAd;
    internal bool isShowingAppOpenAd;
    internal DateTime appOpenExpireTime;

    /// <summary>Seconds to the next app-open request; counted only while above 0.</summary>
    internal float ReqOpenAdTime = -1f;

    /// <summary>The request step in progress, 0 when idle.</summary>
    internal int StepCount;

    /// <summary>Timer of the waits inside a request step; counted while 0 or more.</summary>
    internal float StepTime;

    private AdNetwork? network;

    private static StartAdShared A => GameApp.Current.Shared<StartAdShared>();

    /// <summary>Unit identifier of the banner.</summary>
    public static string AD_BANNER_ID { get => A.AD_BANNER_ID; set => A.AD_BANNER_ID = value; }

    /// <summary>Unit identifier of the interstitial.</summary>
    public static string AD_INTER_ID { get => A.AD_INTER_ID; set => A.AD_INTER_ID = value; }

    /// <summary>Unit identifier of the app-open advertisement.</summary>
    public static string AD_OPEN_ID { get => A.AD_OPEN_ID; set => A.AD_OPEN_ID = value; }

    /// <summary>The network the placements work with: the application's, or a silent one when none was registered.</summary>
    internal AdNetwork Network => network ??= App.GetService<AdNetwork>() ?? HextrioGame.AttachAds(App, HextrioGame.CreateAdNetwork(App, adsOff: true, headless: true));

    private void SetupAds()
    {
        Network.PauseWhenInBackground = true;
        Network.RequestConfiguration = new RequestConfiguration(["SIMULATOR", TEST_ID], ChildDirectedTag.Unspecified);
        Network.Initialize(HandleInitCompleteAction);
        Network.AppStateChanged += OnAppStateChanged;
        ReqOpenAdTime = 0.1f;
    }

    private void UpdateAds()
    {
        if (ReqOpenAdTime > 0f)
        {
            ReqOpenAdTime -= DeltaTime;
            if (ReqOpenAdTime <= 0f) RequestAndLoadAppOpenAd();
        }

        if (StepCount == 0) StepCount = TakeRequest();

        if (StepTime >= 0f) StepTime -= DeltaTime;

        switch (StepCount)
        {
            case StepShowInterstitial:
                if (interstitialAd is not null && interstitialAd.IsLoaded) interstitialAd.Show();
                StepCount = 0;
                break;
            case StepReloadInterstitial:
                StepTime = 0.1f;
                interstitialAd?.Destroy();
                PrintStatus("Reload  Interstitial ");
                StepCount = StepLoadInterstitial;
                break;
            case StepLoadInterstitial:
                if (StepTime > 0f) break;
                RequestAndLoadInterstitialAd();
                StepCount = 0;
                break;
            case StepReloadBanner:
                StepTime = 0.1f;
                StepCount = StepLoadBanner;
                break;
            case StepLoadBanner:
                if (StepTime > 0f) break;
                RequestBannerAd();
                StepCount = 0;
                break;
            case StepCloseBanner:
                bannerView?.Destroy();
                StepCount = 0;
                break;
        }
    }

    // One request per frame, in priority order; a flag set again before it is taken is still one request.
    private static int TakeRequest()
    {
        if (InterstitialShowFlag)
        {
            InterstitialShowFlag = false;
            return StepShowInterstitial;
        }
        if (InterstitialReloadFlag)
        {
            InterstitialReloadFlag = false;
            return StepReloadInterstitial;
        }
        if (BannerViewReloadFlag)
        {
            BannerViewReloadFlag = false;
            return StepReloadBanner;
        }
        if (BannerViewCloseFlag)
        {
            BannerViewCloseFlag = false;
            return StepCloseBanner;
        }
        return 0;
    }
}
