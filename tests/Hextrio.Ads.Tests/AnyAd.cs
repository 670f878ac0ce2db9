namespace Hextrio.Ads.Tests;

/// <summary>One advertisement of any format behind the same few moves, so that a behaviour the formats share is one table.</summary>
internal sealed class AnyAd
{
    public const string Banner = "banner";
    public const string Interstitial = "interstitial";
    public const string AppOpen = "appOpen";

    private AnyAd(string format, AdNetwork network, EventLog log, Action load, Action show, Action destroy, Func<bool> isLoaded, Func<bool> isDestroyed, Func<bool> isShowing)
    {
        Format = format;
        Network = network;
        Log = log;
        Load = load;
        Show = show;
        Destroy = destroy;
        IsLoaded = isLoaded;
        IsDestroyed = isDestroyed;
        IsShowing = isShowing;
    }

    /// <summary>The three formats, for a table with a row each.</summary>
    public static TheoryData<string> All => new() { Banner, Interstitial, AppOpen };

    public string Format { get; }

    public AdNetwork Network { get; }

    /// <summary>The events a filled load raises (none for an app-open advertisement: its load hands it over).</summary>
    public string[] LoadEvents => Format switch
    {
        Banner => ["Loaded", "Paid:USD"],
        Interstitial => ["Loaded"],
        _ => [],
    };

    /// <summary>The events of the pump after its card went up.</summary>
    public string[] OpenEvents => Format switch
    {
        Banner => ["Opening"],
        Interstitial => ["Opening", "Impression", "Paid:USD"],
        _ => ["Presented", "Impression", "Paid:USD"],
    };

    /// <summary>The event of the pump after the player closed its card.</summary>
    public string CloseEvent => Format == AppOpen ? "Dismissed" : "Closed";

    /// <summary>The card it puts up.</summary>
    public FullScreenKind Kind => Format switch
    {
        Banner => FullScreenKind.BannerLanding,
        Interstitial => FullScreenKind.Interstitial,
        _ => FullScreenKind.AppOpen,
    };

    /// <summary>Whether its card has a close button (an app-open card closes at a click anywhere).</summary>
    public bool HasCloseButton => Format != AppOpen;

    public EventLog Log { get; }

    /// <summary>Starts a load (an app-open advertisement is the result of one, so for it this does nothing).</summary>
    public Action Load { get; }

    /// <summary>Puts its card up: the landing card for a banner, the card itself for the full-window formats.</summary>
    public Action Show { get; }

    public Action Destroy { get; }

    public Func<bool> IsLoaded { get; }

    public Func<bool> IsDestroyed { get; }

    /// <summary>Its card covers the window.</summary>
    public Func<bool> IsShowing { get; }

    /// <summary>A fresh advertisement of the format; loaded (its load's events checked and taken from the log) unless told otherwise.</summary>
    public static AnyAd Create(string format, AdNetwork network, bool loaded = true)
    {
        var log = new EventLog();
        AnyAd ad;
        switch (format)
        {
            case Banner:
                BannerAd banner = network.CreateBanner("banner", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
                log.Attach(banner);
                ad = new AnyAd(format, network, log, () => banner.Load(TestNetwork.Request()), () => network.Surface.OpenBanner(), banner.Destroy, () => banner.IsLoaded, () => banner.IsDestroyed,
                    () => network.Surface.FullScreen?.Kind == FullScreenKind.BannerLanding);
                break;
            case Interstitial:
                InterstitialAd inter = network.CreateInterstitial("inter");
                log.Attach(inter);
                ad = new AnyAd(format, network, log, () => inter.Load(TestNetwork.Request()), inter.Show, inter.Destroy, () => inter.IsLoaded, () => inter.IsDestroyed, () => inter.IsShowing);
                break;
            case AppOpen:
                AppOpenAd? open = null;
                network.LoadAppOpen("open", ScreenOrientation.Portrait, TestNetwork.Request(), (a, _) => open = a);
                network.Settle();
                Assert.NotNull(open);
                log.Attach(open);
                ad = new AnyAd(format, network, log, () => { }, open.Show, open.Destroy, () => !open.IsDestroyed, () => open.IsDestroyed, () => open.IsShowing);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(format), format, null);
        }

        if (loaded && format != AppOpen)
        {
            ad.Load();
            network.Settle();
            Assert.True(ad.IsLoaded());
            Assert.Equal(ad.LoadEvents, log.Take());
        }

        return ad;
    }
}
