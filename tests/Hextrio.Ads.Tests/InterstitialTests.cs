/*
 * Covers what is particular to an interstitial: a show needs a finished load, and each load is
 * good for one show. Loaded prepares a network, a loaded advertisement and an emptied log, while
 * the tests of an unready one build theirs by hand. Refusals and other events are read from the
 * log after a pump or Settle.
 */
namespace Hextrio.Ads.Tests;

public sealed class InterstitialTests
{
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
    public void Show_of_an_unloaded_interstitial_raises_failed_to_show_and_puts_nothing_up()
    {
        AdNetwork network = TestNetwork.Create();
        InterstitialAd ad = network.CreateInterstitial("inter");
        var log = new EventLog();
        log.Attach(ad);

        ad.Show();
        network.Pump(0f);
        Assert.Equal(["FailedToShow:NotReady"], log.Take());
        Assert.False(network.Surface.IsFullScreenShowing);
    }

    /// <summary>
    /// The early show is refused on the spot and not kept for later: the load then finishes as
    /// usual, yet no card goes up by itself.
    /// </summary>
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
        network.Settle();
        Assert.Equal(["FailedToShow:NotReady", "Loaded"], log.Take());
        Assert.False(network.Surface.IsFullScreenShowing);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Showing_uses_the_load_up_and_a_new_load_makes_it_showable_again()
    {
        (AdNetwork network, InterstitialAd ad, EventLog log) = Loaded();
        // IsLoaded turns false with the show itself, before any pump, and closing the card does
        // not restore it.
        ad.Show();
        Assert.True(ad.IsShowing);
        Assert.False(ad.IsLoaded);
        network.Pump(0f);
        network.Surface.CloseFullScreen();
        network.Pump(0f);
        Assert.False(ad.IsLoaded);
        log.Take();

        // The same object is reused; its second load makes it showable again, with the full run of
        // events.
        ad.Load(TestNetwork.Request());
        network.Settle();
        Assert.True(ad.IsLoaded);
        ad.Show();
        network.Pump(0f);
        Assert.Equal(["Loaded", "Opening", "Impression", "Paid:USD"], log.Take());
    }

}
