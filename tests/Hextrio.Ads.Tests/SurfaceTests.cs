/*
 * Checks where the surface places the strip, the card and the close button, and which clicks it
 * keeps for itself. Rectangles are worked out from the window size passed to each call, so a test
 * can try many windows without a real one. HandleClick returns true when an advertisement took the
 * click and false when it is left to the game. Closing a card clears the surface at once, but the
 * Closed event waits for a pump.
 */
namespace Hextrio.Ads.Tests;

public sealed class SurfaceTests
{
    /// <summary>
    /// Leaves an interstitial's card up with its opening events pumped and taken, so the log next
    /// shows what the test itself causes.
    /// </summary>
    private static (AdNetwork Network, InterstitialAd Ad, EventLog Log) ShownInterstitial()
    {
        AdNetwork network = TestNetwork.Create();
        InterstitialAd ad = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(ad);
        ad.Load(TestNetwork.Request());
        network.Settle();
        ad.Show();
        network.Pump(0f);
        log.Take();
        return (network, ad, log);
    }

    /// <summary>
    /// A strip of 540 by 81 at the bottom of a 960 high window starts at 960 - 81 = 879. In a
    /// window 740 wide it is centred at (740 - 540) / 2 = 100. The null check before the load shows
    /// that an unloaded banner has no place.
    /// </summary>
    [Theory]
    [InlineData(AdPosition.Bottom, 540, 960, 0f, 879f)]
    [InlineData(AdPosition.Top, 540, 960, 0f, 0f)]
    [InlineData(AdPosition.Bottom, 740, 960, 100f, 879f)]
    public void The_strip_lies_along_its_edge_centred_across_the_window(AdPosition position, int windowWidth, int windowHeight, float x, float y)
    {
        AdNetwork network = TestNetwork.Create();
        BannerAd banner = network.CreateBanner("b", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), position);
        Assert.Null(network.Surface.BannerRect(windowWidth, windowHeight));
        banner.Load(TestNetwork.Request());
        network.Settle();

        Assert.Equal(new AdRect(x, y, 540, 81), network.Surface.BannerRect(windowWidth, windowHeight));
    }

    /// <summary>
    /// BannerGivesWay lets the game hide the strip: it receives the rectangle the strip would take
    /// and returns true to keep it away. The banner stays loaded meanwhile.
    /// </summary>
    [Fact]
    public void A_banner_that_gives_way_is_neither_placed_nor_clicked_and_comes_back_loaded()
    {
        AdNetwork network = TestNetwork.Create();
        BannerAd banner = network.CreateBanner("b", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
        var log = new EventLog();
        log.Attach(banner);
        banner.Load(TestNetwork.Request());
        network.Settle();
        log.Take();
        AdRect? asked = null;
        // Captured by the callback, so changing it later changes the answer without setting the
        // callback again. The strip's return below shows that the surface asks anew.
        bool givesWay = true;
        network.Surface.BannerGivesWay = strip =>
        {
            asked = strip;
            return givesWay;
        };

        Assert.Null(network.Surface.BannerRect(540, 960));
        Assert.True(network.Surface.IsBannerGivingWay(540, 960));
        Assert.Equal(new AdRect(0f, 879f, 540, 81), asked);
        // The point lies inside the strip's place, 879 to 960 down, so false means that the hidden
        // strip lets the click through to the game.
        Assert.False(network.Surface.HandleClick(270f, 920f, 540, 960));
        network.Pump(0f);
        Assert.Null(network.Surface.FullScreen);
        Assert.Empty(log.Take());
        Assert.True(banner.IsLoaded);

        givesWay = false;
        Assert.Equal(new AdRect(0f, 879f, 540, 81), network.Surface.BannerRect(540, 960));
        Assert.False(network.Surface.IsBannerGivingWay(540, 960));
        Assert.True(network.Surface.HandleClick(270f, 920f, 540, 960));
        Assert.NotNull(network.Surface.FullScreen);
    }

    // The close button belongs to the card: at its top-right corner, inside it, and on screen, in tall, wide and small windows.
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1080)]
    [InlineData(360, 480)]
    [InlineData(2560, 1080)]
    [InlineData(200, 150)]
    public void The_close_button_is_a_square_inside_the_cards_top_right_corner(int width, int height)
    {
        // No advertisement is loaded: both rectangles depend on the window size alone.
        AdNetwork network = TestNetwork.Create();
        AdRect card = network.Surface.CardRect(width, height);
        AdRect close = network.Surface.CloseButtonRect(width, height);

        Assert.Equal(close.Width, close.Height);
        // The button is at least 32 pixels wide, unless the card is smaller than that; then it
        // must be as wide as the card's shorter side.
        Assert.True(close.Width >= 32 || close.Width >= Math.Min(card.Width, card.Height), $"a {close.Width} px button");
        // Within the card (a rounding's half pixel aside) ...
        Assert.True(close.X >= card.X - 0.5f && close.Y >= card.Y - 0.5f, $"{close} starts outside {card}");
        Assert.True(close.X + close.Width <= card.X + card.Width + 0.5f && close.Y + close.Height <= card.Y + card.Height + 0.5f, $"{close} ends outside {card}");
        // ... at its top-right corner: nearer the right edge than the centre, and in its top tenth ...
        Assert.True(card.X + card.Width - (close.X + close.Width) <= card.Width * 0.06f, $"{close} stands away from the right of {card}");
        Assert.True(close.Y - card.Y <= card.Height * 0.06f, $"{close} stands away from the top of {card}");
        // ... and wholly on screen.
        Assert.True(close.X >= 0 && close.Y >= 0 && close.X + close.Width <= width && close.Y + close.Height <= height, $"{close} leaves the {width}x{height} window");
    }

    /// <summary>
    /// Width and height shares of the window limit the card, and its fixed aspect decides which
    /// limit is met first. The 0.01 leaves room for float rounding.
    /// </summary>
    [Theory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    [InlineData(360, 480)]
    public void The_card_is_centred_in_a_phones_proportions_and_fits_the_window(int width, int height)
    {
        AdRect card = TestNetwork.Create().Surface.CardRect(width, height);

        Assert.Equal(AdSurface.CardAspect, card.Width / card.Height, 3);
        Assert.Equal(width / 2f, card.X + (card.Width / 2f), 3);
        Assert.Equal(height / 2f, card.Y + (card.Height / 2f), 3);
        Assert.True(card.Height <= height * AdSurface.CardHeightShare + 0.01f && card.Width <= width * AdSurface.CardWidthShare + 0.01f);
        // One of the two bounds holds it, so the card is as large as the window allows.
        Assert.True(card.Height >= height * AdSurface.CardHeightShare - 0.01f || card.Width >= width * AdSurface.CardWidthShare - 0.01f);
    }

    /// <summary>
    /// The window's centre is on the card but off the button: HandleClick returns true there, so
    /// the click does not reach the game, and the card stays.
    /// </summary>
    [Fact]
    public void Clicks_beside_the_close_button_of_an_interstitial_are_swallowed_but_do_not_close_it()
    {
        (AdNetwork network, InterstitialAd ad, EventLog log) = ShownInterstitial();
        AdRect close = network.Surface.CloseButtonRect(540, 960);

        Assert.False(network.Surface.IsOnCloseButton(270, 480, 540, 960));
        Assert.True(network.Surface.HandleClick(270, 480, 540, 960));
        Assert.True(network.Surface.IsFullScreenShowing);

        // The button's centre is used so that the hit does not hang on how its edges are treated.
        float cx = close.X + (close.Width / 2);
        float cy = close.Y + (close.Height / 2);
        Assert.True(network.Surface.IsOnCloseButton(cx, cy, 540, 960));
        Assert.True(network.Surface.HandleClick(cx, cy, 540, 960));
        Assert.False(network.Surface.IsFullScreenShowing);
        Assert.False(ad.IsShowing);
        network.Pump(0f);
        Assert.Equal(["Closed"], log.Lines);
    }

    /// <summary>
    /// With no strip loaded, a click near the bottom edge is left to the game, although a banner
    /// would lie there.
    /// </summary>
    [Fact]
    public void Clicks_reach_the_game_when_no_ad_is_under_them()
    {
        AdNetwork network = TestNetwork.Create();
        Assert.False(network.Surface.HandleClick(270, 950, 540, 960));
        Assert.False(network.Surface.IsOnCloseButton(530, 10, 540, 960));

        BannerAd banner = network.CreateBanner("b", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
        banner.Load(TestNetwork.Request());
        network.Settle();
        // The strip starts at 879, so a click at 100 is well above it and passes through even with
        // the banner loaded.
        Assert.False(network.Surface.HandleClick(270, 100, 540, 960));
        Assert.False(network.Surface.IsFullScreenShowing);
    }

    /// <summary>
    /// An empty queue shows that closing did not even schedule an event, which a check of the
    /// surface alone would miss.
    /// </summary>
    [Fact]
    public void Closing_with_nothing_up_does_nothing()
    {
        AdNetwork network = TestNetwork.Create();
        network.Surface.CloseFullScreen();
        Assert.False(network.Surface.OpenBanner());
        Assert.Equal(0, network.QueuedActionCount);
    }

    /// <summary>
    /// The second pump would bring out a repeated Closed that was delivered one pump late.
    /// </summary>
    [Fact]
    public void A_second_close_raises_closed_only_once()
    {
        (AdNetwork network, _, EventLog log) = ShownInterstitial();
        network.Surface.CloseFullScreen();
        network.Surface.CloseFullScreen();
        network.Pump(0f);
        network.Pump(0f);

        Assert.Equal(["Closed"], log.Lines);
    }

    /// <summary>
    /// The banner finishes its load under the interstitial's card, so OpenBanner is refused for the
    /// covered window. It returns false and raises no Opening, and the interstitial's card stays in
    /// place.
    /// </summary>
    [Fact]
    public void The_banner_does_not_open_while_a_card_covers_the_window()
    {
        (AdNetwork network, _, _) = ShownInterstitial();
        BannerAd banner = network.CreateBanner("b", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
        bool opened = false;
        banner.Opening += () => opened = true;
        banner.Load(TestNetwork.Request());
        network.Settle();

        Assert.False(network.Surface.OpenBanner());
        network.Pump(0f);
        Assert.False(opened);
        Assert.Equal(FullScreenKind.Interstitial, network.Surface.FullScreen?.Kind);
    }
}
