/*
 * Checks how StartScript takes up the four request flags. A frame takes at most one, by priority,
 * and clears it, so the tests learn of a take by finding a flag set before a tick and clear after
 * it. Show and close act in that same frame, while a reload first waits a tenth of a second and
 * then creates the ad, whose load takes the network's latency on top. A full-screen card holds the
 * frames, and with them the pending flags, until it is closed.
 */
using Hextrio.Ads;

namespace Hextrio.Tests.Ads;

public class RequestStepTests
{
    /// <summary>
    /// Enum.GetValues returns the members in order of value, which here is the priority order.
    /// </summary>
    private static readonly RequestFlag[] AllFlags = Enum.GetValues<RequestFlag>();

    [Theory]
    // flags set in the same frame                                          taken, one per frame, in this order
    [InlineData("BannerViewClose,InterstitialShow", "InterstitialShow,BannerViewClose")]
    [InlineData("BannerViewReload,InterstitialReload", "InterstitialReload,BannerViewReload")]
    [InlineData("InterstitialReload,InterstitialShow", "InterstitialShow,InterstitialReload")]
    [InlineData("BannerViewClose,BannerViewReload", "BannerViewReload,BannerViewClose")]
    [InlineData("BannerViewClose,BannerViewReload,InterstitialReload,InterstitialShow", "InterstitialShow,InterstitialReload,BannerViewReload,BannerViewClose")]
    public void Flags_set_together_are_taken_one_per_frame_in_priority_order(string set, string expected)
    {
        var rig = new PlacementRig().Settled();
        foreach (var name in set.Split(',')) rig.Set(Enum.Parse<RequestFlag>(name));

        var taken = new List<(int Tick, RequestFlag Flag)>();
        for (int i = 0; i < 40; i++)
        {
            // ToList reads the flags before the tick; a lazy query would read them afterwards and
            // find no change.
            var before = AllFlags.Where(rig.Flag).ToList();
            // No card holds the game even in the rows with a show, because the show is taken
            // before an interstitial exists.
            Assert.True(rig.Tick());
            taken.AddRange(before.Where(f => !rig.Flag(f)).Select(f => (rig.TickIndex, f)));
        }

        Assert.Equal(expected, string.Join(",", taken.Select(t => t.Flag)));
        // Two flags taken in one frame would carry the same tick and make the distinct count
        // smaller.
        Assert.Equal(taken.Count, taken.Select(t => t.Tick).Distinct().Count());
    }

    [Theory]
    [InlineData(0.05f)]
    [InlineData(1f / 60f)]
    [InlineData(0.03f)]
    [InlineData(0.25f)]
    public void Menu_start_reloads_the_interstitial_first_and_the_banner_in_the_frame_after(float dt)
    {
        var rig = new PlacementRig(dt).Settled();
        rig.Set(RequestFlag.InterstitialReload);
        rig.Set(RequestFlag.BannerViewReload);

        (int Tick, double Clock)? interTaken = null, interLoad = null, bannerTaken = null, bannerLoad = null;
        // The condition doubles as a recorder: it runs after each iteration, and the null checks
        // keep the first moment at which a flag fell or an ad appeared.
        rig.TickUntil(() =>
        {
            var now = (rig.TickIndex, rig.App.Time.Clock);
            if (interTaken is null && !rig.Flag(RequestFlag.InterstitialReload)) interTaken = now;
            if (interLoad is null && rig.Script.interstitialAd is not null) interLoad = now;
            if (bannerTaken is null && !rig.Flag(RequestFlag.BannerViewReload)) bannerTaken = now;
            if (bannerLoad is null && rig.Script.bannerView is not null) bannerLoad = now;
            return rig.Script.bannerView is { IsLoaded: true };
        });

        Assert.True(interTaken!.Value.Tick < bannerTaken!.Value.Tick);
        AssertWaitedOneTenth(interTaken.Value.Clock, interLoad!.Value.Clock, dt);
        // With 0.05 a frame and the interstitial taken at iteration T, its object appears at T+2,
        // the banner is taken at T+3, the interstitial's loaded line comes at T+4, the banner view
        // at T+5 and the banner's loaded line at T+7.
        Assert.Equal(interLoad.Value.Tick + 1, bannerTaken.Value.Tick);
        AssertWaitedOneTenth(bannerTaken.Value.Clock, bannerLoad!.Value.Clock, dt);

        // Loads finish in the pump that counts the network's latency full.
        int latencyPumps = PumpsFor(PlacementRig.Latency, dt);
        Assert.Equal(interLoad.Value.Tick + latencyPumps, rig.Matching("Interstitial ad loaded.").Single().Tick);
        Assert.Equal(bannerLoad.Value.Tick + latencyPumps, rig.Matching("Banner ad loaded.").Single().Tick);
        Assert.Equal(interTaken.Value.Tick, rig.Matching("Reload  Interstitial ").Single().Tick);
        Assert.Equal(rig.App.ScreenSize.X, rig.Script.bannerView!.Size.Width);
        Assert.Equal(AdPosition.Bottom, rig.Script.bannerView.Position);
    }

    [Fact]
    public void With_even_frames_a_reload_loads_exactly_two_frames_after_it_is_taken()
    {
        var rig = new PlacementRig(0.05f).Settled();
        rig.Set(RequestFlag.InterstitialReload);
        int start = rig.TickIndex;

        rig.Tick();
        // Of the three iterations, the first takes the flag and writes the reload line, the second
        // only waits, and the third creates the ad and puts StepCount back to 0: two frames of
        // 0.05 after the take.
        Assert.Equal(2101, rig.Script.StepCount);
        Assert.Null(rig.Script.interstitialAd);
        rig.Tick();
        Assert.Null(rig.Script.interstitialAd);
        rig.Tick();
        Assert.NotNull(rig.Script.interstitialAd);
        Assert.Equal(0, rig.Script.StepCount);
        Assert.Equal(start + 1, rig.Matching("Reload  Interstitial ").Single().Tick);
    }

    [Fact]
    public void A_show_pending_with_a_reload_is_taken_first_and_shows_the_loaded_interstitial()
    {
        var rig = new PlacementRig().Settled().WithBothLoaded();
        var loaded = rig.Script.interstitialAd!;
        rig.Set(RequestFlag.InterstitialReload);
        rig.Set(RequestFlag.InterstitialShow);
        int mark = rig.Trace.Count;

        rig.Tick();
        Assert.True(loaded.IsShowing);
        Assert.Equal(FullScreenKind.Interstitial, rig.Network.Surface.FullScreen?.Kind);
        Assert.True(rig.Flag(RequestFlag.InterstitialReload));

        // The card holds the game still: the reload waits until the player closes it.
        for (int i = 0; i < 5; i++) Assert.False(rig.Tick());
        Assert.True(rig.Flag(RequestFlag.InterstitialReload));
        rig.Network.Surface.CloseFullScreen();
        // Asking for a different object keeps the ad that was just closed from satisfying the
        // condition.
        rig.TickUntil(() => rig.Script.interstitialAd is { IsLoaded: true } && !ReferenceEquals(rig.Script.interstitialAd, loaded));

        Assert.True(loaded.IsDestroyed);
        var lines = rig.LinesFrom(mark).Where(l => !l.Contains("paid", StringComparison.Ordinal)).ToList();
        Assert.Equal(
            [
                "Interstitial ad opening.", "hook:OnAdOpeningEvent", "Interstitial ad recorded an impression.",
                "Interstitial ad closed.", "hook:OnAdClosedEvent",
                "Reload  Interstitial ",
                "Interstitial ad loaded.", "hook:OnAdLoadedEvent",
            ],
            lines);
    }

    [Fact]
    public void A_show_while_the_interstitial_is_still_loading_shows_nothing_and_is_gone()
    {
        var rig = new PlacementRig().Settled();
        rig.Set(RequestFlag.InterstitialReload);
        rig.TickUntil(() => rig.Script.interstitialAd is not null);
        var loading = rig.Script.interstitialAd!;
        Assert.True(loading.IsLoading);

        rig.Set(RequestFlag.InterstitialShow);
        rig.Tick();
        // The request is used up without effect and is not carried over: once the load finishes,
        // the 20 frames below run freely, which they could not do under a card.
        Assert.False(rig.Flag(RequestFlag.InterstitialShow));
        Assert.True(loading.IsLoading);

        rig.TickUntil(() => loading.IsLoaded);
        for (int i = 0; i < 20; i++) Assert.True(rig.Tick());

        Assert.Null(rig.Network.Surface.FullScreen);
        Assert.False(loading.IsShowing);
        Assert.True(loading.IsLoaded);
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("Interstitial ad opening", StringComparison.Ordinal) || l.StartsWith("Interstitial ad failed to show", StringComparison.Ordinal));

        // It is kept for the next play: a later show request finds it.
        rig.Set(RequestFlag.InterstitialShow);
        rig.Tick();
        Assert.True(loading.IsShowing);
    }

    [Theory]
    // interstitial loaded   frames the game runs until the banner is gone (counting the frame of the show)
    [InlineData(true)]
    [InlineData(false)]
    public void Play_scene_start_shows_the_interstitial_before_the_banner_goes_in_the_next_frame(bool interstitialLoaded)
    {
        var rig = new PlacementRig().Settled().WithBothLoaded();
        // Covers a show request that finds no ad it can show: its frame passes without a card, and
        // the banner still goes one frame later.
        if (!interstitialLoaded) rig.Script.interstitialAd!.Destroy();
        var banner = rig.Script.bannerView!;
        rig.Set(RequestFlag.BannerViewClose);
        rig.Set(RequestFlag.InterstitialShow);

        // The show happens inside this frame, so the tick still returns true and the hold begins
        // with the next one. The close flag has lower priority and stays set.
        Assert.True(rig.Tick());
        Assert.False(banner.IsDestroyed);
        Assert.True(rig.Flag(RequestFlag.BannerViewClose));
        Assert.Equal(interstitialLoaded, rig.Network.Surface.IsFullScreenShowing);

        if (interstitialLoaded)
        {
            // Under the card no frame runs, so nothing is taken up; the banner waits for the first frame after it.
            for (int i = 0; i < 10; i++) Assert.False(rig.Tick());
            Assert.False(banner.IsDestroyed);
            rig.Network.Surface.CloseFullScreen();
        }

        Assert.True(rig.Tick());
        Assert.True(banner.IsDestroyed);
        Assert.False(rig.Flag(RequestFlag.BannerViewClose));
        Assert.Null(rig.Network.Surface.VisibleBanner);
        // Closing destroys the view but keeps the script's reference to it, so a non-null
        // bannerView does not mean that a banner is on screen.
        Assert.Same(banner, rig.Script.bannerView);
    }

    [Theory]
    // flag                                      set again after it was taken   actions
    [InlineData(RequestFlag.InterstitialReload, false, 1)]
    [InlineData(RequestFlag.InterstitialReload, true, 2)]
    [InlineData(RequestFlag.BannerViewReload, false, 1)]
    [InlineData(RequestFlag.BannerViewReload, true, 2)]
    [InlineData(RequestFlag.InterstitialShow, false, 1)]
    [InlineData(RequestFlag.InterstitialShow, true, 2)]
    [InlineData(RequestFlag.BannerViewClose, false, 1)]
    [InlineData(RequestFlag.BannerViewClose, true, 2)]
    public void A_flag_set_twice_before_it_is_taken_is_one_request(RequestFlag flag, bool setAgainAfterTaken, int expected)
    {
        // The menu's reloads have run once already, hence one more of each line than the actions counted.
        var rig = new PlacementRig().Settled().WithBothLoaded();
        var steps = new List<int>();
        // Compares by reference and starts with the ad from WithBothLoaded, so the final count is
        // that one plus one for each reload carried out.
        var interstitials = new HashSet<object>(ReferenceEqualityComparer.Instance) { rig.Script.interstitialAd! };
        var banners = new HashSet<object>(ReferenceEqualityComparer.Instance) { rig.Script.bannerView! };
        rig.Set(flag);
        rig.Set(flag);
        for (int i = 0; i < 30; i++)
        {
            bool wasSet = rig.Flag(flag);
            // A shown interstitial would hold the game and keep a second show request from being
            // taken, so a card is closed before the tick.
            rig.Network.Surface.CloseFullScreen();
            rig.Tick();
            if (wasSet && !rig.Flag(flag)) steps.Add(rig.TickIndex);
            // The first tick has just taken the flag, so this is a new request. A repeated reload
            // waits for the first to finish: taken in iteration 1, ad in 3, taken again in 4,
            // second ad in 6.
            if (i == 0 && setAgainAfterTaken) rig.Set(flag);
            interstitials.Add(rig.Script.interstitialAd!);
            banners.Add(rig.Script.bannerView!);
        }

        Assert.Equal(expected, steps.Count);
        switch (flag)
        {
            case RequestFlag.InterstitialReload:
                Assert.Equal(expected + 1, rig.Matching("Reload  Interstitial ").Count);
                Assert.Equal(expected + 1, interstitials.Count);
                break;
            case RequestFlag.BannerViewReload:
                Assert.Equal(expected + 1, banners.Count);
                break;
        }
    }

    [Fact]
    public void Nothing_is_requested_before_a_scene_asks()
    {
        var rig = new PlacementRig().Settled();
        rig.Ticks(200);

        Assert.Null(rig.Script.bannerView);
        Assert.Null(rig.Script.interstitialAd);
        Assert.Equal(0, rig.Script.StepCount);
        // Contains rather than StartsWith for the interstitial, because the line of a reload
        // begins with "Reload".
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("Banner", StringComparison.Ordinal) || l.Contains("Interstitial", StringComparison.Ordinal));
    }

    [Fact]
    public void Without_fill_the_steps_still_run_and_nothing_is_on_screen()
    {
        // No ad arrives here, so Settled ends on the failure line instead.
        var rig = new PlacementRig(neverFill: true).Settled();
        rig.Set(RequestFlag.InterstitialReload);
        rig.Set(RequestFlag.BannerViewReload);
        rig.TickUntil(() => rig.Matching("hook:OnAdFailedToLoadEvent").Count == 2);
        rig.Set(RequestFlag.InterstitialShow);
        rig.Set(RequestFlag.BannerViewClose);
        for (int i = 0; i < 3; i++) Assert.True(rig.Tick());

        Assert.Equal(
            [
                "Requesting App Open ad.",
                "App Open ad failed to load with error: No fill: ads are switched off.",
                "Reload  Interstitial ",
                "Interstitial ad failed to load with error: No fill: ads are switched off.", "hook:OnAdFailedToLoadEvent",
                "Banner ad failed to load with error: No fill: ads are switched off.", "hook:OnAdFailedToLoadEvent",
            ],
            rig.Lines);
        Assert.Null(rig.Network.Surface.VisibleBanner);
        Assert.Null(rig.Network.Surface.FullScreen);
        // The view is created even though its load fails, and the close request destroys it like a
        // loaded one.
        Assert.True(rig.Script.bannerView!.IsDestroyed);
        Assert.False(rig.Flag(RequestFlag.InterstitialShow) || rig.Flag(RequestFlag.BannerViewClose));
    }

    private static void AssertWaitedOneTenth(double taken, double loaded, float dt)
    {
        // A wait can end only on a frame, so it may overshoot by up to one dt: at 0.25 the first
        // frame already passes 0.1, at 0.03 the fourth does, with 0.12. The 1e-5 absorbs float
        // rounding.
        double waited = loaded - taken;
        Assert.InRange(waited, 0.1 - 1e-5, 0.1 + dt + 1e-5);
    }

    private static int PumpsFor(double latency, float dt)
    {
        // Finds the smallest number of pumps whose frame time reaches the latency, at least 1. For
        // 0.1 seconds, a dt of 0.05 gives 2, 0.03 gives 4 (three make 0.09) and 0.25 gives 1. The
        // 1e-6 keeps a sum that lands a hair short from costing an extra pump.
        int n = 1;
        while (n * (double)dt < latency - 1e-6) n++;
        return n;
    }
}
