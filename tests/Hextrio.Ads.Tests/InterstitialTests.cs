/*
 * Checks the life of an interstitial: a load, one show, a close, and then a new load before it can
 * be shown again. State such as IsShowing and the card on the surface changes inside the call,
 * while the events wait for the next Pump. The tests therefore check the state first, then pump
 * and compare the log. Those that begin with a ready advertisement get it from the Loaded helper;
 * those about missing, failed or overlapping loads build their own.
 */
namespace Hextrio.Ads.Tests;

public sealed class InterstitialTests
{
    /// <summary>
    /// Finishes the load and takes its single "Loaded" line, so callers compare only what happens
    /// afterwards. There is no Paid line yet: an interstitial reports it when shown, whereas a
    /// banner reports it with the load.
    /// </summary>
    private static (AdNetwork Network, InterstitialAd Ad, EventLog Log) Loaded(bool forceShow = false)
    {
        AdNetwork network = TestNetwork.Create(forceShow: forceShow);
        InterstitialAd ad = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(ad);
        ad.Load(TestNetwork.Request());
        network.Settle();
        Assert.Equal(["Loaded"], log.Take());
        return (network, ad, log);
    }

    [Fact]
    public void Show_puts_the_card_up_at_once_and_raises_opening_impression_paid_in_the_next_pump()
    {
        (AdNetwork network, InterstitialAd ad, EventLog log) = Loaded();

        ad.Show();
        Assert.Empty(log.Lines);
        Assert.True(ad.IsShowing);
        // Showing uses the advertisement up: IsLoaded turns false at Show and not when the card is
        // closed.
        Assert.False(ad.IsLoaded);
        Assert.True(network.Surface.IsFullScreenShowing);
        Assert.True(network.ShouldPauseGame);
        FullScreenDisplay card = Assert.IsType<FullScreenDisplay>(network.Surface.FullScreen);
        Assert.Equal(FullScreenKind.Interstitial, card.Kind);
        Assert.True(card.HasCloseButton);
        Assert.False(string.IsNullOrWhiteSpace(card.Title));
        Assert.False(string.IsNullOrWhiteSpace(card.Label));

        network.Pump(0f);
        Assert.Equal(["Opening", "Impression", "Paid:USD"], log.Take());

        // Closing follows the same split as showing: the card goes and the game may run on at
        // once, but Closed is raised in the next pump.
        network.Surface.CloseFullScreen();
        Assert.False(network.Surface.IsFullScreenShowing);
        Assert.False(ad.IsShowing);
        Assert.False(network.ShouldPauseGame);
        Assert.Empty(log.Lines);

        network.Pump(0f);
        Assert.Equal(["Closed"], log.Take());
    }

    [Fact]
    public void Paid_carries_a_positive_value_in_micros()
    {
        (AdNetwork network, InterstitialAd ad, _) = Loaded();
        AdValue? paid = null;
        ad.Paid += v => paid = v;
        ad.Show();
        network.Pump(0f);

        Assert.NotNull(paid);
        // The first Value unwraps the nullable, the second is the amount itself.
        Assert.True(paid.Value.Value > 0);
        Assert.Equal("USD", paid.Value.CurrencyCode);
    }

    [Fact]
    public void Show_of_an_unloaded_interstitial_raises_failed_to_show_and_puts_nothing_up()
    {
        AdNetwork network = TestNetwork.Create();
        InterstitialAd ad = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(ad);

        // Nothing was ever loaded, yet Show must not throw: the refusal arrives as an event in the
        // next pump.
        ad.Show();
        network.Pump(0f);
        Assert.Equal(["FailedToShow:NotReady"], log.Take());
        Assert.False(network.Surface.IsFullScreenShowing);
    }

    [Fact]
    public void Show_while_still_loading_is_not_ready_and_the_load_still_finishes()
    {
        AdNetwork network = TestNetwork.Create();
        InterstitialAd ad = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(ad);
        ad.Load(TestNetwork.Request());
        network.Pump(TestNetwork.Frame);

        ad.Show();
        // The load outlasts the single frame above, so the refusal is logged before "Loaded". The
        // refused Show neither stops the load nor waits to be carried out when it finishes, which
        // is why no card appears here.
        network.Settle();
        Assert.Equal(["FailedToShow:NotReady", "Loaded"], log.Take());
        Assert.False(network.Surface.IsFullScreenShowing);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Show_after_a_failed_load_is_not_ready()
    {
        AdNetwork network = TestNetwork.Create(fillRate: 0.0);
        InterstitialAd ad = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(ad);
        ad.Load(TestNetwork.Request());
        network.Settle();
        // Drops the FailedToLoad line, so that just the answer to Show is compared. A failed load
        // gives the same NotReady as no load at all.
        log.Take();

        ad.Show();
        network.Pump(0f);
        Assert.Equal(["FailedToShow:NotReady"], log.Take());
    }

    [Fact]
    public void An_interstitial_is_shown_once_then_needs_a_new_load()
    {
        (AdNetwork network, InterstitialAd ad, EventLog log) = Loaded();
        ad.Show();
        network.Pump(0f);
        network.Surface.CloseFullScreen();
        network.Pump(0f);
        log.Take();

        // The code is AlreadyShown here and not NotReady, so the network tells a spent
        // advertisement from one that never loaded. The next Load clears that state, and the same
        // object can be shown again.
        ad.Show();
        network.Pump(0f);
        Assert.Equal(["FailedToShow:AlreadyShown"], log.Take());
        Assert.False(network.Surface.IsFullScreenShowing);

        ad.Load(TestNetwork.Request());
        network.Settle();
        ad.Show();
        network.Pump(0f);
        Assert.Equal(["Loaded", "Opening", "Impression", "Paid:USD"], log.Take());
    }

    [Fact]
    public void A_newer_load_supersedes_one_still_under_way()
    {
        AdNetwork network = TestNetwork.Create();
        InterstitialAd ad = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(ad);
        ad.Load(TestNetwork.Request());
        network.Pump(TestNetwork.Frame);
        // Switched on between the two loads so that their results can differ. The single
        // FailedToLoad line shows that the second load counts and that the first, already a frame
        // under way, reports nothing.
        network.ForceLoadFailure = true;
        ad.Load(TestNetwork.Request());
        network.Settle();

        Assert.Equal(["FailedToLoad:Load failed: failure forced for testing."], log.Take());
        Assert.False(ad.IsLoaded);
    }

    [Fact]
    public void The_game_pattern_destroy_then_replace_works_without_faults()
    {
        // Reloading destroys the old object, and the replacement step destroys the same object again.
        (AdNetwork network, InterstitialAd old, EventLog oldLog) = Loaded();
        old.Destroy();
        old.Destroy();
        // Uses the same name as the destroyed one, which must not stand in the way of the new
        // object's load or show. Separate logs prove that the old one stays silent meanwhile.
        InterstitialAd fresh = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(fresh);
        fresh.Load(TestNetwork.Request());
        network.Settle();
        fresh.Show();
        network.Pump(0f);

        Assert.Empty(oldLog.Lines);
        Assert.Equal(["Loaded", "Opening", "Impression", "Paid:USD"], log.Lines);
    }
}
