/*
 * Exercises the network made by AdNetwork.NeverFill, which takes the same calls as an ordinary one
 * but ends its loads with NoFill and puts nothing on the surface. The first test runs the
 * placements through one shared list of lines, so it checks the order of delivery as well as the
 * content. The other two check the error text and that delivery works with default options.
 */
namespace Hextrio.Ads.Tests;

public sealed class NeverFillTests
{
    [Fact]
    public void Every_placement_runs_and_nothing_is_ever_shown()
    {
        AdNetwork network = AdNetwork.NeverFill(TestNetwork.Options());
        Assert.True(network.IsNeverFill);
        var lines = new List<string>();
        // Raising the fill rate afterwards must not bring ads back.
        network.FillRate = 1.0;

        network.Initialize(s => lines.Add("init " + s.IsReady));
        network.AppStateChanged += s => lines.Add("state " + s);
        BannerAd banner = network.CreateBanner("b", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
        banner.FailedToLoad += e => lines.Add("banner " + e.Code);
        banner.Load(TestNetwork.Request());
        InterstitialAd inter = network.CreateInterstitial("i");
        inter.FailedToLoad += e => lines.Add("inter " + e.Code);
        inter.FailedToShow += e => lines.Add("show " + e.Code);
        inter.Load(TestNetwork.Request());
        network.LoadAppOpen("o", ScreenOrientation.Portrait, TestNetwork.Request(), (ad, e) => lines.Add("open " + (ad is null) + " " + e?.Code));
        network.NotifyAppState(AppState.Background);
        // The init and state lines come first because they need only the next pump, while the
        // loads wait for their latency and then finish in the order they were started.
        network.Settle();
        inter.Show();
        // The failed show is reported through the queue too, and a pump of zero seconds is enough
        // to deliver it.
        network.Pump(0f);

        Assert.Equal(
            ["init True", "state Background", "banner NoFill", "inter NoFill", "open True NoFill", "show NotReady"],
            lines);
        Assert.Null(network.Surface.VisibleBanner);
        Assert.False(network.Surface.IsFullScreenShowing);
        Assert.False(network.Surface.OpenBanner());
        // The point lies at the bottom centre, where a loaded banner strip would be, and still the
        // click is left to the game.
        Assert.False(network.Surface.HandleClick(270, 950, 540, 960));

        banner.Destroy();
        // Destroying an ad twice must be harmless, also when it never loaded.
        banner.Destroy();
        inter.Destroy();
        inter.Destroy();
    }

    [Fact]
    public void Its_no_fill_error_says_ads_are_off()
    {
        AdNetwork network = AdNetwork.NeverFill(TestNetwork.Options());
        string? message = null;
        network.LoadAppOpen("o", ScreenOrientation.Portrait, TestNetwork.Request(), (_, e) => message = e?.Message);
        network.Settle();

        Assert.Equal("No fill: ads are switched off.", message);
    }

    [Fact]
    public void With_default_options_it_still_delivers_through_the_pump()
    {
        AdNetwork network = AdNetwork.NeverFill();
        AdError? error = null;
        network.LoadAppOpen("o", ScreenOrientation.Portrait, TestNetwork.Request(), (_, e) => error = e);
        // No scheduler is chosen here, so the loop lets both frame time and real time pass. The
        // limit of 2000 rounds makes a lost callback fail the test instead of hanging it.
        for (int i = 0; i < 2000 && error is null; i++)
        {
            network.Pump(0.016f);
            Thread.Sleep(2);
        }

        Assert.Equal(AdErrorCode.NoFill, error?.Code);
    }
}
