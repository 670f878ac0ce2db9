/*
 * Checks how ad loads end for banner, interstitial and app-open ads: which events arrive, with
 * what error, and what state the ad and the surface are left in. The loading tests get a network
 * with a fixed, frame-counted latency from TestNetwork, start their loads and then call Settle,
 * because results are delivered only while the network is pumped. Cases feeds the main theory with
 * every format and cause of failure; the other tests cover error codes, switches changed at run
 * time, partial fill and refused options. Messages are compared word for word, so a new wording in
 * the library must be matched in the constants here.
 */
namespace Hextrio.Ads.Tests;

public sealed class LoadOutcomeTests
{
    private const string NoFill = "No fill: no house ad was available for this request.";
    private const string Forced = "Load failed: failure forced for testing.";
    private const string EmptyUnit = "Invalid request: the ad unit identifier is empty.";
    private const string SwitchedOff = "No fill: ads are switched off.";

    public static TheoryData<string, double, bool, bool, string, string?> Cases()
    {
        var data = new TheoryData<string, double, bool, bool, string, string?>();
        foreach (string format in new[] { "banner", "interstitial", "appOpen" })
        {
            // format, fill rate, forced load failure, never-fill network, unit id, expected error (null: filled)
            data.Add(format, 1.0, false, false, "unit-1", null);
            data.Add(format, 0.0, false, false, "unit-1", NoFill);
            data.Add(format, 1.0, true, false, "unit-1", Forced);
            // Two causes apply in this row, and the forced failure is expected to win over the
            // zero fill rate.
            data.Add(format, 0.0, true, false, "unit-1", Forced);
            data.Add(format, 1.0, false, false, "", EmptyUnit);
            // An identifier made of blanks counts as empty, not as an unknown unit.
            data.Add(format, 1.0, false, false, "   ", EmptyUnit);
            data.Add(format, 1.0, false, true, "unit-1", SwitchedOff);
            // On a never-fill network the switched-off message wins even over a forced failure.
            data.Add(format, 1.0, true, true, "unit-1", SwitchedOff);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Load_ends_with_the_expected_events_and_message(string format, double fillRate, bool forceLoad, bool neverFill, string unitId, string? expectedError)
    {
        AdNetworkOptions options = TestNetwork.Options(fillRate, forceLoad);
        // The never-fill rows pass a fill rate of 1.0, so their failure can come only from the
        // kind of network.
        AdNetwork network = neverFill ? AdNetwork.NeverFill(options) : new AdNetwork(options);
        var log = new EventLog();
        // Each branch captures its own ad here, which lets the checks below read the loaded state
        // without knowing the format.
        Func<bool> isLoaded;

        switch (format)
        {
            case "banner":
                BannerAd banner = network.CreateBanner(unitId, AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
                log.Attach(banner);
                banner.Load(TestNetwork.Request());
                isLoaded = () => banner.IsLoaded;
                break;
            case "interstitial":
                InterstitialAd inter = network.CreateInterstitial(unitId);
                log.Attach(inter);
                inter.Load(TestNetwork.Request());
                isLoaded = () => inter.IsLoaded;
                break;
            default:
                // An app-open ad has no object before its load ends, so the callback writes the
                // same line texts that the log holds for the other two formats.
                AppOpenAd? received = null;
                network.LoadAppOpen(unitId, ScreenOrientation.Portrait, TestNetwork.Request(), (ad, error) =>
                {
                    // The two null tests are compared with each other, so the assertion fails when
                    // both values are given and also when neither is.
                    Assert.True(ad is null != (error is null), "exactly one of ad and error is given");
                    received = ad;
                    log.Lines.Add(ad is not null ? "Loaded" : "FailedToLoad:" + error!.Message);
                });
                isLoaded = () => received is not null;
                break;
        }

        // Load must report nothing by itself, not even for an empty unit identifier; the outcome
        // has to wait for a pump.
        Assert.Empty(log.Lines);
        network.Settle();

        // A filled banner goes on show without a further call and so also reports a payment. An
        // interstitial or app-open ad reports only that it is loaded.
        List<string> expected = expectedError is null
            ? format == "banner" ? ["Loaded", "Paid:USD"] : ["Loaded"]
            : ["FailedToLoad:" + expectedError];
        Assert.Equal(expected, log.Lines);
        Assert.Equal(expectedError is null, isLoaded());
        Assert.Equal(expectedError is null && format == "banner", network.Surface.VisibleBanner is not null);
        Assert.False(network.Surface.IsFullScreenShowing);
    }

    /// <summary>
    /// Runs three loads on one network and settles after each, so the codes arrive in a known
    /// order. Before the last load the forced failure is turned off and the fill rate restored,
    /// which leaves the empty identifier as the only cause.
    /// </summary>
    [Fact]
    public void Failed_loads_carry_a_code_that_tells_the_reasons_apart()
    {
        var codes = new List<AdErrorCode>();
        AdNetwork network = TestNetwork.Create(fillRate: 0.0);
        network.LoadAppOpen("unit", ScreenOrientation.Portrait, TestNetwork.Request(), (_, e) => codes.Add(e!.Code));
        network.Settle();
        network.ForceLoadFailure = true;
        network.LoadAppOpen("unit", ScreenOrientation.Portrait, TestNetwork.Request(), (_, e) => codes.Add(e!.Code));
        network.Settle();
        network.ForceLoadFailure = false;
        network.FillRate = 1.0;
        network.LoadAppOpen("", ScreenOrientation.Portrait, TestNetwork.Request(), (_, e) => codes.Add(e!.Code));
        network.Settle();

        Assert.Equal([AdErrorCode.NoFill, AdErrorCode.Forced, AdErrorCode.InvalidRequest], codes);
    }

    [Fact]
    public void An_error_prints_as_its_message()
    {
        string? printed = null;
        AdNetwork network = TestNetwork.Create(fillRate: 0.0);
        // Joining the error to a string calls its ToString, which is what this test is about; a
        // null error would leave nothing after the prefix and fail the comparison.
        network.LoadAppOpen("unit", ScreenOrientation.Portrait, TestNetwork.Request(), (_, e) => printed = "error: " + e);
        network.Settle();

        Assert.Equal("error: " + NoFill, printed);
    }

    [Fact]
    public void Test_switches_changed_on_the_network_apply_to_later_loads()
    {
        AdNetwork network = TestNetwork.Create(fillRate: 1.0);
        InterstitialAd ad = network.CreateInterstitial("unit");
        // The rate changes after the ad was created, so the load fails only if the switch is read
        // later than CreateInterstitial. The same ad is then loaded again, which shows that a
        // failed load does not use it up.
        network.FillRate = 0.0;
        ad.Load(TestNetwork.Request());
        network.Settle();
        Assert.False(ad.IsLoaded);

        network.FillRate = 1.0;
        ad.Load(TestNetwork.Request());
        network.Settle();
        Assert.True(ad.IsLoaded);
    }

    /// <summary>
    /// NaN has its own row because it compares false with both bounds, so a check for below zero or
    /// above one would let it through.
    /// </summary>
    [Theory]
    [InlineData(-0.01)]
    [InlineData(1.01)]
    [InlineData(double.NaN)]
    public void A_fill_rate_outside_zero_to_one_is_refused(double rate)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdNetwork(TestNetwork.Options(fillRate: rate)));
        AdNetwork network = TestNetwork.Create();
        Assert.Throws<ArgumentOutOfRangeException>(() => network.FillRate = rate);
        // A refused assignment leaves the earlier rate, here the default 1.0 from Create, in
        // force.
        Assert.Equal(1.0, network.FillRate);
    }

    [Fact]
    public void A_partial_fill_rate_fills_some_loads_and_the_seed_repeats_the_pattern()
    {
        // Builds a new network per run so that the random sequence starts again from the seed. All
        // 200 loads are started before the single Settle and share one latency, so they finish
        // together.
        static List<bool> Run(int seed)
        {
            AdNetwork network = TestNetwork.Create(fillRate: 0.5, seed: seed);
            var fills = new List<bool>();
            for (int i = 0; i < 200; i++)
            {
                network.LoadAppOpen("unit", ScreenOrientation.Portrait, TestNetwork.Request(), (ad, _) => fills.Add(ad is not null));
            }

            network.Settle();
            return fills;
        }

        List<bool> first = Run(3);
        Assert.Equal(200, first.Count);
        // With a rate of 0.5 about 100 of 200 loads fill, with a standard deviation near 7, so the
        // bounds lie more than five deviations away on either side.
        Assert.InRange(first.Count(f => f), 60, 140);
        Assert.Equal(first, Run(3));
        Assert.NotEqual(first, Run(4));
    }

    [Fact]
    public void Latency_outside_its_range_is_refused()
    {
        // Assert.Throws wants the exact type, so a reversed range must raise ArgumentException
        // itself and not the derived ArgumentOutOfRangeException that a negative latency raises
        // below.
        Assert.Throws<ArgumentException>(() => new AdNetwork(new AdNetworkOptions
        {
            MinLatency = TimeSpan.FromSeconds(0.3),
            MaxLatency = TimeSpan.FromSeconds(0.1),
            Scheduler = new FrameAdScheduler(),
        }));
        Assert.Throws<ArgumentOutOfRangeException>(() => new AdNetwork(new AdNetworkOptions
        {
            MinLatency = TimeSpan.FromSeconds(-0.1),
            Scheduler = new FrameAdScheduler(),
        }));
    }
}
