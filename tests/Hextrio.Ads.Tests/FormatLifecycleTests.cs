/*
 * Runs the same scenario for several formats through AnyAd, whose delegates hide how each format
 * loads, shows and is destroyed. AnyAd.Create attaches a fresh log and, unless told otherwise,
 * returns a loaded advertisement with its load events already taken, so a test sees just what it
 * causes itself. A show changes the surface at once but queues its events, which is why Pump(0f)
 * stands between an action and the check of its events. Settle is used where a load has to finish.
 */
namespace Hextrio.Ads.Tests;

/// <summary>What every ad format does alike: one table per behaviour, a row per format.</summary>
public sealed class FormatLifecycleTests
{
    /// <summary>
    /// The last row skips the show, so an advertisement that is loaded but has no card up is
    /// covered too.
    /// </summary>
    [Theory]
    [InlineData(AnyAd.Banner, FullScreenKind.BannerLanding)]
    [InlineData(AnyAd.Interstitial, FullScreenKind.Interstitial)]
    [InlineData(AnyAd.AppOpen, FullScreenKind.AppOpen)]
    [InlineData(AnyAd.Interstitial, null)] // loaded, never shown
    public void Destroyed_it_takes_its_card_down_and_stays_silent_whatever_follows(string format, FullScreenKind? kind)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network);
        if (kind is not null)
        {
            ad.Show();
            Assert.Equal(kind, network.Surface.FullScreen?.Kind);
            Assert.True(ad.IsShowing());
        }

        // No pump has run since the show, so its opening events are still waiting; destroying must
        // drop them as well. The second Destroy, the Show and the Load must all be without effect.
        ad.Destroy();
        ad.Destroy();
        ad.Show();
        ad.Load();
        network.Settle();

        Assert.True(ad.IsDestroyed());
        Assert.False(ad.IsLoaded());
        Assert.False(ad.IsShowing());
        Assert.False(network.Surface.IsFullScreenShowing);
        Assert.Null(network.Surface.VisibleBanner);
        Assert.Empty(ad.Log.Lines);
        // Closing when the card is already down must not raise a late close event either.
        network.Surface.CloseFullScreen();
        network.Pump(0f);
        Assert.Empty(ad.Log.Lines);
    }

    /// <summary>
    /// The banner row destroys before any pump, the interstitial row after one frame, when its load
    /// is still under way. In both, Settle runs past the point where the result would have arrived.
    /// </summary>
    [Theory]
    [InlineData(AnyAd.Banner, 0)]
    [InlineData(AnyAd.Interstitial, 1)]
    public void Destroyed_during_a_load_it_drops_the_result_silently(string format, int framesBeforeDestroy)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network, loaded: false);
        ad.Load();
        for (int i = 0; i < framesBeforeDestroy; i++) network.Pump(TestNetwork.Frame);
        ad.Destroy();
        network.Settle();

        Assert.Empty(ad.Log.Lines);
        Assert.False(ad.IsLoaded());
        Assert.Null(network.Surface.VisibleBanner);
    }

    /// <summary>
    /// The refusal arrives as an event, not an exception, and the refused advertisement stays
    /// loaded. A banner has no row here because its card is opened through the surface and not by a
    /// show of its own.
    /// </summary>
    [Theory]
    [InlineData(AnyAd.Interstitial, "FailedToShow:FullScreenBusy")]
    [InlineData(AnyAd.AppOpen, "FailedToPresent:FullScreenBusy")]
    public void A_full_window_card_cannot_cover_another(string format, string refusal)
    {
        AdNetwork network = TestNetwork.Create();
        InterstitialAd first = network.CreateInterstitial("inter");
        var firstLog = new EventLog();
        firstLog.Attach(first);
        first.Load(TestNetwork.Request());
        network.Settle();
        firstLog.Take();
        // Loaded before the first one is shown, so the refusal can come just from the occupied
        // window and not from a missing load.
        AnyAd second = AnyAd.Create(format, network);

        first.Show();
        second.Show();
        network.Pump(0f);

        Assert.Equal(["Opening", "Impression", "Paid:USD"], firstLog.Take());
        Assert.Equal([refusal], second.Log.Take());
        Assert.True(second.IsLoaded());
        Assert.True(first.IsShowing);
        Assert.Equal(FullScreenKind.Interstitial, network.Surface.FullScreen?.Kind);
    }

    /// <summary>
    /// The forced failure hits the show and not the load: Create still gets a loaded advertisement
    /// from this network.
    /// </summary>
    [Theory]
    [InlineData(AnyAd.Interstitial, "FailedToShow:Forced", "Opening")]
    [InlineData(AnyAd.AppOpen, "FailedToPresent:Forced", "Presented")]
    public void A_forced_show_failure_puts_nothing_up_and_keeps_the_ad_for_a_later_show(string format, string refusal, string opened)
    {
        AdNetwork network = TestNetwork.Create(forceShow: true);
        AnyAd ad = AnyAd.Create(format, network);
        ad.Show();
        network.Pump(0f);

        Assert.Equal([refusal], ad.Log.Take());
        Assert.True(ad.IsLoaded());
        Assert.False(ad.IsShowing());
        Assert.False(network.Surface.IsFullScreenShowing);

        // The same object is shown again without a new load, which proves that the failed attempt
        // did not use it up.
        network.ForceShowFailure = false;
        ad.Show();
        network.Pump(0f);
        Assert.Equal([opened, "Impression", "Paid:USD"], ad.Log.Take());
    }

    /// <summary>
    /// Fixes the timing for all three formats: the card and ShouldPauseGame change inside the call,
    /// while the events wait for the next pump. Game code that must stop at once can therefore read
    /// the state without waiting for an event.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnyAd.All), MemberType = typeof(AnyAd))]
    public void Its_card_goes_up_at_once_its_events_follow_a_pump_later_and_closing_it_raises_closed_a_pump_after(string format)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network);

        ad.Show();
        // Must be read before the pump below, which delivers the opening events.
        Assert.Empty(ad.Log.Lines);
        Assert.True(ad.IsShowing());
        Assert.True(network.ShouldPauseGame);
        FullScreenDisplay card = Assert.IsType<FullScreenDisplay>(network.Surface.FullScreen);
        Assert.Equal((ad.Kind, ad.HasCloseButton), (card.Kind, card.HasCloseButton));
        Assert.False(string.IsNullOrWhiteSpace(card.Title));
        Assert.False(string.IsNullOrWhiteSpace(card.Label));

        network.Pump(0f);
        Assert.Equal(ad.OpenEvents, ad.Log.Take());

        network.Surface.CloseFullScreen();
        Assert.False(network.Surface.IsFullScreenShowing);
        Assert.False(ad.IsShowing());
        Assert.False(network.ShouldPauseGame);
        Assert.Empty(ad.Log.Lines);
        network.Pump(0f);
        Assert.Equal([ad.CloseEvent], ad.Log.Take());
    }

    /// <summary>
    /// The refusal is AlreadyShown, not the NotReady that an interstitial gives when it was never
    /// loaded.
    /// </summary>
    public static TheoryData<string, string, bool> SecondShows => new()
    {
        // format            a second show, after the first card was closed     its card goes up
        { AnyAd.Banner,       "Opening",                                          true }, // a strip opens its landing at every click
        { AnyAd.Interstitial, "FailedToShow:AlreadyShown",                        false },
        { AnyAd.AppOpen,      "FailedToPresent:AlreadyShown",                     false },
    };

    [Theory]
    [MemberData(nameof(SecondShows))]
    public void A_full_window_ad_is_shown_once_and_a_strip_as_often_as_it_is_clicked(string format, string second, bool goesUp)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network);
        ad.Show();
        network.Pump(0f);
        network.Surface.CloseFullScreen();
        network.Pump(0f);
        // Drops the events of the first show and close, leaving those of the second show to
        // compare.
        ad.Log.Take();

        ad.Show();
        network.Pump(0f);
        Assert.Equal([second], ad.Log.Take());
        Assert.Equal(goesUp, network.Surface.IsFullScreenShowing);
        Assert.Equal(goesUp, ad.IsShowing());
    }

    /// <summary>
    /// A banner is paid when its load finishes, the other formats when their show is pumped. Going
    /// through both steps catches a second payment at the other one, such as a banner paying again
    /// when its landing card opens.
    /// </summary>
    [Theory]
    [MemberData(nameof(AnyAd.All), MemberType = typeof(AnyAd))]
    public void One_impression_is_paid_once_with_a_positive_value_in_micros_of_USD(string format)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network, loaded: false);
        ad.Load();
        network.Settle();
        ad.Show();
        network.Pump(0f);

        AdValue paid = Assert.Single(ad.Log.Payments);
        Assert.True(paid.Value > 0, $"paid {paid.Value}");
        Assert.Equal("USD", paid.CurrencyCode);
    }

    // The formats loaded through the object itself; an app-open advertisement is what its load hands over.
    public static TheoryData<string> Reloadable => new() { AnyAd.Banner, AnyAd.Interstitial };

    /// <summary>
    /// Two loads are started but one event is expected: the first load's result must be dropped, or
    /// a Loaded line would stand in the log too.
    /// </summary>
    [Theory]
    [MemberData(nameof(Reloadable))]
    public void A_newer_load_supersedes_one_still_under_way(string format)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network, loaded: false);
        ad.Load();
        network.Pump(TestNetwork.Frame);
        // Switched on between the two loads, so that the second ends in a failure that can be told
        // apart from a success of the first.
        network.ForceLoadFailure = true;
        ad.Load();
        network.Settle();

        Assert.Equal(["FailedToLoad:Load failed: failure forced for testing."], ad.Log.Take());
        Assert.False(ad.IsLoaded());
        Assert.Null(network.Surface.VisibleBanner);
    }

    /// <summary>
    /// A banner's show goes through the surface, which finds no strip and raises nothing; an
    /// interstitial reports its own refusal.
    /// </summary>
    public static TheoryData<string, string[]> ShowsAfterAFailedLoad => new()
    {
        // format            what a show then raises
        { AnyAd.Banner,       [] }, // no strip, so nothing to open
        { AnyAd.Interstitial, ["FailedToShow:NotReady"] },
    };

    /// <summary>
    /// A fill rate of zero makes the load end without an advertisement, which is reported as
    /// FailedToLoad with the message checked below.
    /// </summary>
    [Theory]
    [MemberData(nameof(ShowsAfterAFailedLoad))]
    public void A_failed_load_puts_nothing_on_screen_and_leaves_nothing_to_show(string format, string[] show)
    {
        AdNetwork network = TestNetwork.Create(fillRate: 0.0);
        AnyAd ad = AnyAd.Create(format, network, loaded: false);
        ad.Load();
        network.Settle();

        Assert.Equal(["FailedToLoad:No fill: no house ad was available for this request."], ad.Log.Take());
        Assert.False(ad.IsLoaded());
        Assert.Null(network.Surface.VisibleBanner);

        ad.Show();
        network.Pump(0f);
        Assert.Equal(show, ad.Log.Take());
        Assert.False(network.Surface.IsFullScreenShowing);
    }

    [Theory]
    [MemberData(nameof(AnyAd.All), MemberType = typeof(AnyAd))]
    public void Destroyed_twice_and_replaced_the_old_stays_silent_and_the_new_one_loads_and_shows(string format)
    {
        // The game's reload destroys the old object, and its replacement step destroys the same object again.
        AdNetwork network = TestNetwork.Create();
        AnyAd old = AnyAd.Create(format, network);
        old.Destroy();
        old.Destroy();
        AnyAd fresh = AnyAd.Create(format, network, loaded: false);
        fresh.Load();
        network.Settle();
        fresh.Show();
        network.Pump(0f);

        Assert.Empty(old.Log.Lines);
        // Nothing was taken from the new log, so it holds load and show events in a row: for an
        // interstitial Loaded, Opening, Impression, Paid:USD. An app-open log starts at Presented,
        // as it is attached after the load.
        Assert.Equal([.. fresh.LoadEvents, .. fresh.OpenEvents], fresh.Log.Lines);
    }
}
