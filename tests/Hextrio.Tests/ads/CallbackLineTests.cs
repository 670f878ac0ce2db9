/*
 * Checks the exact lines and hook calls that follow an ad event, in order. For a row of the
 * theory, Happen sets the stage on a fresh rig and returns the trace position where the event
 * begins; eight host iterations then let it play out, and everything from that position on must
 * equal the expected list. Hook calls share the trace with the log lines, so a row without a hook
 * entry also states that none of the four recorded hooks is called. A separate test covers several
 * listeners on one hook.
 */
namespace Hextrio.Tests.Ads;

public class CallbackLineTests
{
    private const string Forced = "Load failed: failure forced for testing.";

    [Theory]
    // what happens                    the lines and hook calls that follow, in order ({value}: the paid event's value)
    [InlineData("banner loaded", new[] { "Banner ad loaded.", "hook:OnAdLoadedEvent", "Banner ad received a paid event. (currency: USD, value: {value}" })]
    [InlineData("banner failed to load", new[] { "Banner ad failed to load with error: " + Forced, "hook:OnAdFailedToLoadEvent" })]
    [InlineData("banner opening", new[] { "Banner ad opening.", "hook:OnAdOpeningEvent" })]
    [InlineData("banner closed", new[] { "Banner ad closed.", "hook:OnAdClosedEvent" })]
    [InlineData("interstitial reload", new[] { "Reload  Interstitial ", "Interstitial ad loaded.", "hook:OnAdLoadedEvent" })]
    [InlineData("interstitial loaded", new[] { "Interstitial ad loaded.", "hook:OnAdLoadedEvent" })]
    [InlineData("interstitial failed to load", new[] { "Interstitial ad failed to load with error: " + Forced, "hook:OnAdFailedToLoadEvent" })]
    [InlineData("interstitial shown", new[] { "Interstitial ad opening.", "hook:OnAdOpeningEvent", "Interstitial ad recorded an impression.", "Interstitial ad received a paid event. (currency: USD, value: {value}" })]
    [InlineData("interstitial closed", new[] { "Interstitial ad closed.", "hook:OnAdClosedEvent" })]
    [InlineData("interstitial failed to show", new[] { "Interstitial ad failed to show." })]
    [InlineData("app open requested", new[] { "Requesting App Open ad.", "App Open ad loaded. Please background the app and return." })]
    [InlineData("app open failed to load", new[] { "Requesting App Open ad.", "App Open ad failed to load with error: " + Forced })]
    [InlineData("app state", new[] { "App State is Background", "App State is Foreground" })]
    [InlineData("app open shown", new[] { "App Open ad opened.", "App Open ad recorded an impression.", "App Open ad received a paid event. (currency: USD, value: {value}" })]
    [InlineData("app open dismissed", new[] { "App Open ad dismissed.", "Requesting App Open ad.", "App Open ad loaded. Please background the app and return." })]
    [InlineData("app open failed to present", new[] { "App Open ad failed to present with error: Show failed: failure forced for testing." })]
    public void Every_callback_writes_its_line_then_calls_its_hook(string happening, string[] expected)
    {
        var values = new List<long>();
        var rig = new PlacementRig();
        int mark = Happen(happening, rig, values);

        // Eight iterations are 0.4 seconds: enough for a reload's wait of 0.1 and a load of 0.1,
        // but short of the app-open request that comes five seconds after a return and would add
        // lines.
        rig.Ticks(8);

        // Exactly one paid event must have reached the test's own handler. With none or several,
        // the placeholder text replaces {value} and such a row fails; rows without {value} are
        // unaffected.
        string value = values.Count == 1 ? values[0].ToString(System.Globalization.CultureInfo.InvariantCulture) : "(no paid event seen)";
        Assert.Equal(expected.Select(l => l.Replace("{value}", value, StringComparison.Ordinal)), rig.LinesFrom(mark));
    }

    [Fact]
    public void Every_listener_of_a_hook_runs_in_the_order_added()
    {
        var rig = new PlacementRig().Settled();
        var calls = new List<string>();
        rig.Script.OnAdLoadedEvent.AddListener(() => calls.Add("first"));
        rig.Script.OnAdLoadedEvent.AddListener(() => calls.Add("second"));
        rig.Set(RequestFlag.BannerViewReload);
        rig.TickUntil(() => rig.Script.bannerView is { IsLoaded: true });

        Assert.Equal(["first", "second"], calls);
        // Three, because the rig adds its own recording listener in its constructor.
        Assert.Equal(3, rig.Script.OnAdLoadedEvent.ListenerCount);
    }

    // Brings the rig to the moment before the happening, triggers it, and returns the trace position it starts at.
    private static int Happen(string happening, PlacementRig rig, List<long> values)
    {
        // These two watch the very first request, which Settled would use up, so they return
        // before it and read the trace from position 0.
        switch (happening)
        {
            case "app open requested":
                return 0;
            case "app open failed to load":
                rig.Network.ForceLoadFailure = true;
                return 0;
        }

        rig.Settled();
        switch (happening)
        {
            case "banner loaded":
                rig.Set(RequestFlag.BannerViewReload);
                rig.TickUntil(() => rig.Script.bannerView is not null);
                // The view exists here but its load needs two more pumps, so the handler is in
                // place before the paid event.
                rig.Script.bannerView!.Paid += v => values.Add(v.Value);
                return rig.Trace.Count;
            case "banner failed to load":
                rig.Network.ForceLoadFailure = true;
                rig.Set(RequestFlag.BannerViewReload);
                return rig.Trace.Count;
            case "banner opening":
                rig.Set(RequestFlag.BannerViewReload);
                rig.TickUntil(() => rig.Script.bannerView is { IsLoaded: true });
                return Mark(rig, () => Assert.True(rig.Network.Surface.OpenBanner()));
            case "banner closed":
                rig.Set(RequestFlag.BannerViewReload);
                rig.TickUntil(() => rig.Script.bannerView is { IsLoaded: true });
                Assert.True(rig.Network.Surface.OpenBanner());
                // Lets the opening line and its hook be written before the mark, so that the close
                // alone is compared.
                rig.Tick();
                return Mark(rig, rig.Network.Surface.CloseFullScreen);
            case "interstitial reload":
                // The reload line is written when the flag is taken, before the load, so this mark
                // takes in both. The next case marks after the ad object exists and sees the load
                // alone.
                return Mark(rig, () => rig.Set(RequestFlag.InterstitialReload));
            case "interstitial loaded":
                rig.Set(RequestFlag.InterstitialReload);
                rig.TickUntil(() => rig.Script.interstitialAd is not null);
                return rig.Trace.Count;
            case "interstitial failed to load":
                rig.Network.ForceLoadFailure = true;
                rig.Set(RequestFlag.InterstitialReload);
                rig.TickUntil(() => rig.Script.interstitialAd is not null);
                return rig.Trace.Count;
            case "interstitial shown":
                rig.WithBothLoaded();
                rig.Script.interstitialAd!.Paid += v => values.Add(v.Value);
                return Mark(rig, () => rig.Set(RequestFlag.InterstitialShow));
            case "interstitial closed":
                rig.WithBothLoaded();
                rig.Set(RequestFlag.InterstitialShow);
                // Puts the opening, impression and paid lines before the mark.
                rig.Ticks(2);
                return Mark(rig, rig.Network.Surface.CloseFullScreen);
            case "interstitial failed to show":
                rig.WithBothLoaded();
                rig.Network.ForceShowFailure = true;
                return Mark(rig, () => rig.Set(RequestFlag.InterstitialShow));
            case "app state":
                rig.Network.ForceShowFailure = true;
                // Without an ad the return has nothing to show, which leaves the two state lines
                // alone in the trace.
                rig.Script.appOpenAd!.Destroy();
                rig.Script.appOpenAd = null;
                return Mark(rig, rig.BackgroundAndReturn);
            case "app open shown":
                rig.Script.appOpenAd!.Paid += v => values.Add(v.Value);
                rig.BackgroundAndReturn();
                // This iteration writes the Foreground line and the show follows in the next one,
                // so the mark falls between them.
                rig.Tick();
                return rig.Trace.Count;
            case "app open dismissed":
                rig.BackgroundAndReturn();
                rig.Ticks(3);
                // Dismissing requests a new ad at once, and its load, 0.1 seconds later, still
                // fits into the eight iterations.
                return Mark(rig, rig.Network.Surface.CloseFullScreen);
            case "app open failed to present":
                rig.Network.ForceShowFailure = true;
                rig.BackgroundAndReturn();
                rig.Tick();
                return rig.Trace.Count;
            default:
                throw new ArgumentException($"no happening '{happening}'", nameof(happening));
        }
    }

    /// <summary>
    /// Takes the position before the trigger runs, so that lines written during the trigger are
    /// counted. BackgroundAndReturn needs this: its own tick writes the Background line.
    /// </summary>
    private static int Mark(PlacementRig rig, Action trigger)
    {
        int mark = rig.Trace.Count;
        trigger();
        return mark;
    }
}
