/*
 * Checks a banner's strip on the network's surface: when it is visible, which of two strips wins,
 * what a click on it does, and how its size follows from a width. A load does not finish inside
 * the call, so the tests start one and then let Settle run it to its end. The surface's state can
 * be read straight after a call, whereas the click test pumps the network before it reads the
 * events from its log.
 */
namespace Hextrio.Ads.Tests;

public sealed class BannerTests
{
    private static BannerAd NewBanner(AdNetwork network, AdPosition position = AdPosition.Bottom) =>
        network.CreateBanner("banner", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), position);

    /// <summary>
    /// Follows one banner through loading, showing and destroying, then checks that a later load
    /// cannot bring it back.
    /// </summary>
    [Fact]
    public void A_banner_is_visible_from_its_load_until_it_is_destroyed()
    {
        AdNetwork network = TestNetwork.Create();
        BannerAd banner = NewBanner(network);
        Assert.Null(network.Surface.VisibleBanner);

        // One frame is too short for the load to finish, so nothing may be visible yet; Settle
        // below completes it.
        banner.Load(TestNetwork.Request());
        network.Pump(TestNetwork.Frame);
        Assert.Null(network.Surface.VisibleBanner);
        Assert.False(banner.IsVisible);

        network.Settle();
        BannerDisplay strip = Assert.IsType<BannerDisplay>(network.Surface.VisibleBanner);
        Assert.True(banner.IsVisible);
        Assert.Equal(540, strip.Width);
        Assert.Equal(banner.Size.Height, strip.Height);
        Assert.Equal(AdPosition.Bottom, strip.Position);
        Assert.False(string.IsNullOrWhiteSpace(strip.Label));

        banner.Destroy();
        Assert.Null(network.Surface.VisibleBanner);
        Assert.False(banner.IsVisible);
        Assert.False(banner.IsLoaded);

        // Neither a repeated Destroy nor a Load on a destroyed banner may throw, and no strip may
        // appear even after Settle.
        banner.Destroy();
        banner.Load(TestNetwork.Request());
        network.Settle();
        Assert.Null(network.Surface.VisibleBanner);
    }

    [Fact]
    public void The_newest_loaded_banner_is_on_screen_and_the_older_returns_when_it_goes()
    {
        AdNetwork network = TestNetwork.Create();
        BannerAd first = NewBanner(network);
        BannerAd second = NewBanner(network, AdPosition.Top);
        first.Load(TestNetwork.Request());
        network.Settle();
        second.Load(TestNetwork.Request());
        network.Settle();

        Assert.True(second.IsVisible);
        Assert.False(first.IsVisible);
        Assert.Equal(AdPosition.Top, network.Surface.VisibleBanner?.Position);

        // No load or pump follows the Destroy: the older banner has stayed loaded underneath and
        // is visible again at once, at its own edge.
        second.Destroy();
        Assert.True(first.IsVisible);
        Assert.Equal(AdPosition.Bottom, network.Surface.VisibleBanner?.Position);
    }

    [Fact]
    public void Reloading_takes_the_strip_down_until_the_new_load_finishes()
    {
        AdNetwork network = TestNetwork.Create();
        BannerAd banner = NewBanner(network);
        var log = new EventLog();
        log.Attach(banner);
        banner.Load(TestNetwork.Request());
        network.Settle();

        // The old strip is gone as soon as Load is called, before any pump. Each finished load
        // raises its own Loaded and Paid, hence two pairs in the log.
        banner.Load(TestNetwork.Request());
        Assert.Null(network.Surface.VisibleBanner);
        Assert.True(banner.IsLoading);
        network.Settle();
        Assert.NotNull(network.Surface.VisibleBanner);
        Assert.Equal(["Loaded", "Paid:USD", "Loaded", "Paid:USD"], log.Lines);
    }

    [Fact]
    public void Clicking_the_strip_opens_its_card_and_closing_it_raises_closed()
    {
        AdNetwork network = TestNetwork.Create();
        BannerAd banner = NewBanner(network);
        var log = new EventLog();
        log.Attach(banner);
        banner.Load(TestNetwork.Request());
        network.Settle();
        log.Take();

        // BannerRect gives null when there is no strip to place, so the type check both proves
        // there is one and unwraps it.
        AdRect strip = Assert.IsType<AdRect>(network.Surface.BannerRect(540, 960));
        Assert.True(network.Surface.HandleClick(strip.X + 5, strip.Y + 5, 540, 960));
        FullScreenDisplay card = Assert.IsType<FullScreenDisplay>(network.Surface.FullScreen);
        Assert.Equal(FullScreenKind.BannerLanding, card.Kind);
        Assert.True(network.ShouldPauseGame);
        network.Pump(0f);
        Assert.Equal(["Opening"], log.Take());

        AdRect close = network.Surface.CloseButtonRect(540, 960);
        Assert.True(network.Surface.HandleClick(close.X + 1, close.Y + 1, 540, 960));
        network.Pump(0f);
        Assert.Equal(["Closed"], log.Take());
        // Closing the landing card leaves the strip loaded and on screen, so it needs no new load.
        Assert.True(banner.IsVisible);
    }

    /// <summary>
    /// Portrait rows follow 15 percent of the width and landscape rows 6 percent, rounded and held
    /// within bounds. In portrait 540 gives 81, 320 would give 48 but gets 50, and 1080 would give
    /// 162 but gets 90. In landscape 960 gives 57.6, rounded to 58, 400 is raised from 24 to 32,
    /// and 2000 is cut from 120 to 90.
    /// </summary>
    [Theory]
    [InlineData(ScreenOrientation.Portrait, 540, 81)]
    [InlineData(ScreenOrientation.Portrait, 320, 50)]
    [InlineData(ScreenOrientation.Portrait, 1080, 90)]
    [InlineData(ScreenOrientation.Landscape, 960, 58)]
    [InlineData(ScreenOrientation.Landscape, 400, 32)]
    [InlineData(ScreenOrientation.Landscape, 2000, 90)]
    public void Anchored_adaptive_size_spans_the_width_with_a_bounded_height(ScreenOrientation orientation, int width, int height)
    {
        AdSize size = AdSize.AnchoredAdaptive(orientation, width);
        Assert.Equal(new AdSize(width, height), size);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-5)]
    public void Anchored_adaptive_size_needs_a_positive_width(int width) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, width));
}
