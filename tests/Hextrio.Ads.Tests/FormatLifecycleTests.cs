/*
 * Runs the same scenario against several ad formats through the AnyAd wrapper, whose delegates
 * hide the differences between them. A test creates a network, gets an advertisement from
 * AnyAd.Create, acts on it, and then compares the surface and the log. The log is empty when
 * Create returns, so the expected lines hold only what the test itself caused. Where formats name
 * the same event differently, the row carries the expected text.
 */
namespace Hextrio.Ads.Tests;

/// <summary>What every ad format does alike: one table per behaviour, a row per format.</summary>
public sealed class FormatLifecycleTests
{
    [Theory]
    [InlineData(AnyAd.Banner, FullScreenKind.BannerLanding)]
    [InlineData(AnyAd.Interstitial, FullScreenKind.Interstitial)]
    [InlineData(AnyAd.AppOpen, FullScreenKind.AppOpen)]
    [InlineData(AnyAd.Interstitial, null)] // loaded, never shown
    public void Destroyed_it_takes_its_card_down_and_stays_silent_whatever_follows(string format, FullScreenKind? kind)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network);
        // A null kind marks the row that skips the show, so that Destroy is also tried on an
        // advertisement that is loaded but has no card up.
        if (kind is not null)
        {
            ad.Show();
            Assert.Equal(kind, network.Surface.FullScreen?.Kind);
            Assert.True(ad.IsShowing());
        }

        // No pump has run since Show, so its events are still waiting and must be dropped too. The
        // calls after the first Destroy must neither revive the advertisement nor raise a refusal
        // such as FailedToShow.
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
        // With the card already gone, closing must not raise a late Closed or Dismissed.
        network.Surface.CloseFullScreen();
        network.Pump(0f);
        Assert.Empty(ad.Log.Lines);
    }

    [Theory]
    [InlineData(AnyAd.Banner, 0)]
    [InlineData(AnyAd.Interstitial, 1)]
    public void Destroyed_during_a_load_it_drops_the_result_silently(string format, int framesBeforeDestroy)
    {
        AdNetwork network = TestNetwork.Create();
        AnyAd ad = AnyAd.Create(format, network, loaded: false);
        ad.Load();
        // Zero frames destroys the advertisement before any pump has seen the load; one frame
        // destroys it while the load is under way.
        for (int i = 0; i < framesBeforeDestroy; i++) network.Pump(TestNetwork.Frame);
        ad.Destroy();
        network.Settle();

        Assert.Empty(ad.Log.Lines);
        Assert.False(ad.IsLoaded());
        Assert.Null(network.Surface.VisibleBanner);
    }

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
        AnyAd second = AnyAd.Create(format, network);

        first.Show();
        second.Show();
        network.Pump(0f);

        Assert.Equal(["Opening", "Impression", "Paid:USD"], firstLog.Take());
        Assert.Equal([refusal], second.Log.Take());
        // A refused show does not use the advertisement up, so it stays loaded and the first card
        // stays in place.
        Assert.True(second.IsLoaded());
        Assert.True(first.IsShowing);
        Assert.Equal(FullScreenKind.Interstitial, network.Surface.FullScreen?.Kind);
    }

    [Theory]
    [InlineData(AnyAd.Interstitial, "FailedToShow:Forced", "Opening")]
    [InlineData(AnyAd.AppOpen, "FailedToPresent:Forced", "Presented")]
    public void A_forced_show_failure_puts_nothing_up_and_keeps_the_ad_for_a_later_show(string format, string refusal, string opened)
    {
        AdNetwork network = TestNetwork.Create(forceShow: true);
        // The forced failure touches showing alone, so the load inside Create still succeeds.
        AnyAd ad = AnyAd.Create(format, network);
        ad.Show();
        network.Pump(0f);

        Assert.Equal([refusal], ad.Log.Take());
        Assert.True(ad.IsLoaded());
        Assert.False(ad.IsShowing());
        Assert.False(network.Surface.IsFullScreenShowing);

        // The same advertisement is shown again without a new load, which proves that the failed
        // attempt did not spend it.
        network.ForceShowFailure = false;
        ad.Show();
        network.Pump(0f);
        Assert.Equal([opened, "Impression", "Paid:USD"], ad.Log.Take());
    }
}
