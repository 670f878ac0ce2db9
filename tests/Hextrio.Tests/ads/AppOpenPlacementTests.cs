/*
 * Checks when StartScript requests, shows and drops its app-open ad. Apart from the test of the
 * start, the tests let Settled bring in the first ad and then mostly send the app to the
 * background and back. Two clocks matter: expiry follows the ad clock, which moves on Advance,
 * while request delays follow the game clock, which moves with frames. A return takes effect in
 * the second host iteration after it, so the tests tick at least twice before they look at the ad.
 */
using Hextrio.Ads;

namespace Hextrio.Tests.Ads;

public class AppOpenPlacementTests
{
    private const string Request = "Requesting App Open ad.";
    private const string Loaded = "App Open ad loaded. Please background the app and return.";

    [Fact]
    public void The_first_app_open_request_comes_a_tenth_of_a_second_after_the_start()
    {
        var rig = new PlacementRig(0.05f);
        rig.TickUntil(() => rig.Matching(Request).Count == 1);

        var request = rig.Matching(Request).Single();
        // Two frames of 0.05 seconds make 0.1, so the request falls in host iteration 2; six
        // decimals leave room for float rounding.
        Assert.Equal(2, request.Tick);
        Assert.Equal(0.1, request.Clock, 6);
        rig.TickUntil(() => rig.Script.appOpenAd is not null);
        Assert.Equal(PlacementRig.Start + TimeSpan.FromHours(4), rig.Script.appOpenExpireTime);
        Assert.Equal([Request, Loaded], rig.Lines);
    }

    /// <summary>
    /// The limit is exclusive: at exactly 4.0 hours the ad counts as expired, while at 3.99 it
    /// still shows. An expired ad adds nothing to the two state lines.
    /// </summary>
    [Theory]
    // age of the loaded ad at the return    shown
    [InlineData(0.0, true)]
    [InlineData(3.99, true)]
    [InlineData(4.0, false)]
    [InlineData(4.01, false)]
    [InlineData(30.0, false)]
    public void Coming_back_shows_the_app_open_ad_only_before_it_expires(double ageHours, bool shown)
    {
        var rig = new PlacementRig().Settled();
        var ad = rig.Script.appOpenAd!;
        rig.Clock.Advance(TimeSpan.FromHours(ageHours));
        int mark = rig.Trace.Count;

        rig.BackgroundAndReturn();
        rig.Ticks(3);

        Assert.Equal(shown, ad.IsShowing);
        Assert.Equal(shown, rig.Script.isShowingAppOpenAd);
        Assert.Equal(shown ? FullScreenKind.AppOpen : null, rig.Network.Surface.FullScreen?.Kind);
        var expected = new List<string> { "App State is Background", "App State is Foreground" };
        if (shown) expected.AddRange(["App Open ad opened.", "App Open ad recorded an impression."]);
        Assert.Equal(expected, rig.LinesFrom(mark).Where(l => !l.Contains("paid event", StringComparison.Ordinal)));
    }

    [Fact]
    public void An_expired_ad_is_not_shown_and_a_new_one_is_requested_five_seconds_later()
    {
        var rig = new PlacementRig().Settled();
        rig.Clock.Advance(TimeSpan.FromHours(4) + TimeSpan.FromSeconds(1));
        rig.BackgroundAndReturn();
        rig.Ticks(2);
        // The timer was set to 5 in the second iteration and that iteration's own frame took off
        // one Dt, so 4.95 remains. ClockAtLastPump is therefore the moment from which the five
        // seconds count.
        Assert.Equal(5f - rig.Dt, rig.Script.ReqOpenAdTime, 4);
        double queuedActionRan = rig.ClockAtLastPump;

        rig.TickUntil(() => rig.Matching(Request).Count == 2, limit: 400);

        Assert.Null(rig.Network.Surface.FullScreen);
        Assert.Equal(queuedActionRan + 5.0, rig.Matching(Request)[1].Clock, 4);
        rig.TickUntil(() => rig.Matching(Loaded).Count == 2);
        Assert.Equal(rig.Clock.Now + TimeSpan.FromHours(4), rig.Script.appOpenExpireTime);
    }

    [Fact]
    public void Coming_back_while_the_ad_is_on_screen_does_not_show_it_again()
    {
        var rig = new PlacementRig().Settled();
        var ad = rig.Script.appOpenAd!;
        rig.BackgroundAndReturn();
        rig.Ticks(3);
        var card = rig.Network.Surface.FullScreen;
        Assert.True(ad.IsShowing);

        // The second return raises both state changes again with the ad still up; the same card
        // object and the single opened line show that the ad is left alone.
        rig.BackgroundAndReturn();
        rig.Ticks(5);

        Assert.Same(card, rig.Network.Surface.FullScreen);
        Assert.True(ad.IsShowing);
        Assert.Single(rig.Matching("App Open ad opened."));
        Assert.DoesNotContain(rig.Lines, l => l.StartsWith("App Open ad failed", StringComparison.Ordinal));
        Assert.Equal(2, rig.Matching("App State is Foreground").Count);
    }

    [Fact]
    public void A_fresh_ad_is_shown_then_dismissed_and_requested_at_once_and_again_five_seconds_after_the_return()
    {
        var rig = new PlacementRig().Settled();
        var ad = rig.Script.appOpenAd!;
        int mark = rig.Trace.Count;
        rig.BackgroundAndReturn();
        rig.Ticks(2);
        double queuedActionRan = rig.ClockAtLastPump;
        Assert.True(ad.IsShowing);

        // Under the card the game stands still; the player's click anywhere dismisses it.
        for (int i = 0; i < 30; i++) Assert.False(rig.Tick());
        Assert.True(rig.Network.Surface.HandleClick(100f, 500f, 540, 960));
        rig.Tick();

        var dismissed = rig.Matching("App Open ad dismissed.").Single();
        // Index 0 is the request from the start, so index 1 is the one made in the very iteration
        // that dismissed the ad.
        Assert.Equal(dismissed.Tick, rig.Matching(Request)[1].Tick);
        Assert.True(ad.IsDestroyed);
        Assert.Null(rig.Script.appOpenAd);
        Assert.False(rig.Script.isShowingAppOpenAd);

        rig.TickUntil(() => rig.Matching(Request).Count == 3, limit: 400);
        // The 30 held iterations add nothing, because the game clock stands still under the card.
        // The delay counts from the return, not from the dismissal.
        Assert.Equal(queuedActionRan + 5.0, rig.Matching(Request)[2].Clock, 4);
        Assert.Equal(
            [
                "App State is Background", "App State is Foreground",
                "App Open ad opened.", "App Open ad recorded an impression.", PaidLine("App Open ad received a paid event."),
                "App Open ad dismissed.", Request, Loaded, Request,
            ],
            rig.LinesFrom(mark).Select(MaskValue));
    }

    /// <summary>
    /// The four iterations cover at most 0.2 seconds, so the trace shows that the failure itself
    /// sets off no request; one made five seconds after the return would lie beyond them.
    /// </summary>
    [Fact]
    public void A_failed_presentation_drops_the_ad_without_a_new_request()
    {
        var rig = new PlacementRig().Settled();
        var ad = rig.Script.appOpenAd!;
        rig.Network.ForceShowFailure = true;
        int mark = rig.Trace.Count;

        rig.BackgroundAndReturn();
        rig.Ticks(4);

        Assert.Equal(
            ["App State is Background", "App State is Foreground", "App Open ad failed to present with error: Show failed: failure forced for testing."],
            rig.LinesFrom(mark));
        Assert.True(ad.IsDestroyed);
        Assert.Null(rig.Script.appOpenAd);
        Assert.False(rig.Script.isShowingAppOpenAd);
        Assert.Null(rig.Network.Surface.FullScreen);
    }

    [Fact]
    public void A_failed_load_keeps_the_ad_there_was()
    {
        var rig = new PlacementRig().Settled();
        var kept = rig.Script.appOpenAd!;
        DateTime expiry = rig.Script.appOpenExpireTime;
        rig.Network.ForceLoadFailure = true;
        // With the ad clock an hour on, a rewritten expiry would read Start plus five hours, so
        // the equality below can hold only if it was left alone.
        rig.Clock.Advance(TimeSpan.FromHours(1));

        using (rig.App.Enter()) rig.Script.RequestAndLoadAppOpenAd();
        rig.Ticks(3);

        Assert.Equal("App Open ad failed to load with error: Load failed: failure forced for testing.", rig.Lines.Last());
        Assert.Same(kept, rig.Script.appOpenAd);
        Assert.Equal(expiry, rig.Script.appOpenExpireTime);
    }

    [Fact]
    public void The_game_stays_still_in_the_background_and_under_the_card()
    {
        var rig = new PlacementRig().Settled();
        Assert.True(rig.Network.PauseWhenInBackground);
        rig.App.SetForeground(false);
        long frames = rig.App.Time.FrameCount;
        for (int i = 0; i < 5; i++) Assert.False(rig.Tick());
        Assert.Equal(AppState.Background, rig.Network.AppState);

        rig.App.SetForeground(true);
        // The first iteration back still runs a frame. The pump of the next one shows the ad
        // before its frame, so the game is held again and the frame count grows by one.
        Assert.True(rig.Tick());
        Assert.False(rig.Tick());
        Assert.True(rig.Network.ShouldPauseGame);
        Assert.Equal(frames + 1, rig.App.Time.FrameCount);
    }

    internal static string PaidLine(string sentence) => sentence + " (currency: USD, value: #";

    // Paid values are drawn by the network; the tests that need the number check it against the event itself.
    internal static string MaskValue(string line)
    {
        // The 7 is the length of "value: ". A line ending in "value: 1234" ends in "value: #"
        // afterwards; one without the marker, with anything but digits after it, or with nothing
        // after it comes back unchanged. All is true for an empty tail, hence the length check.
        int at = line.IndexOf("value: ", StringComparison.Ordinal);
        return at < 0 || !line[(at + 7)..].All(char.IsAsciiDigit) || line.Length == at + 7 ? line : line[..(at + 7)] + "#";
    }
}
