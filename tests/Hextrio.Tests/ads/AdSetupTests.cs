/*
 * Checks how the ad network is set up and wired to the game: configuration, unit identifiers,
 * banner size, the choice of scheduler and clock, and the pause under a full-screen card. Tests of
 * the start script mostly use a PlacementRig, which gives access to a game, its network, the
 * script and the logged lines; the others build the game through HextrioGame or a bare GameApp.
 * Loading takes frames, so a test must tick before it looks at a result.
 */
using System.Numerics;
using Hextrio.Ads;
using Hextrio.Engine;
using Hextrio.Hosting;
using Hextrio.Scenes;

namespace Hextrio.Tests.Ads;

public class AdSetupTests
{
    [Theory]
    // test-device identifier of the build or the scene    the configuration handed to the network
    [InlineData(null, new[] { "SIMULATOR", "" })]
    [InlineData("3F2A-my-phone", new[] { "SIMULATOR", "3F2A-my-phone" })]
    public void The_set_up_configures_starts_and_listens_to_the_network(string? testId, string[] expectedDevices)
    {
        // The callback runs before the first frame so that the identifier is in place when the
        // script hands its configuration to the network; the null case leaves the script's default
        // untouched.
        var rig = new PlacementRig(beforeFirstFrame: script =>
        {
            if (testId is not null) script.TEST_ID = testId;
        });
        // False before any tick and true two ticks later, so the value checked below comes from
        // the set-up and is not the network's default.
        Assert.False(rig.Network.PauseWhenInBackground);

        rig.Ticks(2);

        Assert.True(rig.Network.PauseWhenInBackground);
        Assert.Equal(expectedDevices, rig.Network.RequestConfiguration.TestDeviceIds);
        Assert.Equal(ChildDirectedTag.Unspecified, rig.Network.RequestConfiguration.ChildDirected);
        Assert.True(rig.Network.IsInitialized);
        // The state line in the log proves that the script listens to the network's state changes.
        rig.App.SetForeground(false);
        rig.Tick();
        Assert.Equal("App State is Background", rig.Lines.Last());
    }

    [Fact]
    public void The_unit_identifiers_are_the_builds_settings()
    {
        Assert.Equal("house-banner", AdBuildSettings.BannerId);
        Assert.Equal("house-interstitial", AdBuildSettings.InterId);
        Assert.Equal("house-app-open", AdBuildSettings.OpenId);
        Assert.Equal("", AdBuildSettings.TestId);
        Assert.False(AdBuildSettings.AdsOff);

        var rig = new PlacementRig().Settled().WithBothLoaded();
        Assert.Equal("house-banner", rig.Script.bannerView!.UnitId);
        Assert.Equal("house-interstitial", rig.Script.interstitialAd!.UnitId);
        Assert.Equal("house-app-open", rig.Script.appOpenAd!.UnitId);
        Assert.Equal(ScreenOrientation.Portrait, rig.Script.appOpenAd.Orientation);
        Assert.Equal("", new StartScript().TEST_ID);
    }

    [Fact]
    public void Each_format_loads_under_its_own_identifier()
    {
        var rig = new PlacementRig();
        // The identifiers look static but belong to the entered game, so they are set inside its
        // scope, and before the rig settles and loads. The last line of the test enters a second
        // game to show that the change did not leak into it.
        using (rig.App.Enter())
        {
            StartScript.AD_BANNER_ID = "unit-b";
            StartScript.AD_INTER_ID = "unit-i";
            StartScript.AD_OPEN_ID = "unit-o";
        }
        rig.Settled().WithBothLoaded();

        Assert.Equal("unit-b", rig.Script.bannerView!.UnitId);
        Assert.Equal("unit-i", rig.Script.interstitialAd!.UnitId);
        Assert.Equal("unit-o", rig.Script.appOpenAd!.UnitId);
        using (new PlacementRig().App.Enter()) Assert.Equal("house-banner", StartScript.AD_BANNER_ID);
    }

    [Fact]
    public void A_missing_identifier_is_refused_by_the_network_and_logged()
    {
        var rig = new PlacementRig();
        using (rig.App.Enter()) StartScript.AD_BANNER_ID = "";
        rig.Settled();
        rig.Set(RequestFlag.BannerViewReload);
        rig.Ticks(10);

        Assert.Contains("Banner ad failed to load with error: Invalid request: the ad unit identifier is empty.", rig.Lines);
        Assert.Null(rig.Network.Surface.VisibleBanner);
    }

    [Theory]
    // window        orientation of the banner size
    [InlineData(540, 960, ScreenOrientation.Portrait)]
    [InlineData(450, 1000, ScreenOrientation.Portrait)]
    [InlineData(1280, 800, ScreenOrientation.Landscape)]
    public void The_banner_is_the_adaptive_size_at_full_width_for_the_orientation(int width, int height, ScreenOrientation orientation)
    {
        var rig = new PlacementRig(screen: new Vector2(width, height)).Settled();
        rig.Set(RequestFlag.BannerViewReload);
        rig.TickUntil(() => rig.Script.bannerView is { IsLoaded: true });

        Assert.Equal(AdSize.AnchoredAdaptive(orientation, width), rig.Script.bannerView!.Size);
        // The strip must end at the window's lower edge and span its width, to three decimals: at
        // 540 by 960, Y plus Height is 960 and Width is 540.
        var strip = rig.Network.Surface.BannerRect(width, height)!.Value;
        Assert.Equal(height, strip.Y + strip.Height, 3);
        Assert.Equal(width, strip.Width, 3);
    }

    [Theory]
    // ads off   headless   never fills   scheduler                    clock
    [InlineData(false, true, false, typeof(FrameAdScheduler), typeof(GameAdClock))]
    [InlineData(true, true, true, typeof(FrameAdScheduler), typeof(GameAdClock))]
    [InlineData(false, false, false, typeof(WindowAdScheduler), typeof(SystemAdClock))]
    [InlineData(true, false, true, typeof(WindowAdScheduler), typeof(SystemAdClock))]
    public void The_game_registers_one_network_of_the_runs_kind(bool adsOff, bool headless, bool neverFill, Type scheduler, Type clock)
    {
        var app = HextrioGame.Create(new GameOptions(), adsOff: adsOff, headless: headless);
        var network = app.GetService<AdNetwork>();

        Assert.NotNull(network);
        Assert.Equal(neverFill, network.IsNeverFill);
        // IsType demands the exact class. The headless flag picks the scheduler and clock while
        // adsOff decides filling alone, and the four rows cover every combination of the two.
        Assert.IsType(scheduler, network.Scheduler);
        Assert.IsType(clock, network.Clock);
    }

    [Fact]
    public void A_driven_window_counts_load_latency_in_frames()
    {
        var app = HextrioGame.Create(new GameOptions(), headless: false);
        var scheduler = Assert.IsType<WindowAdScheduler>(app.GetService<AdNetwork>()!.Scheduler);
        Assert.False(scheduler.CountsFrames);

        // Adding the driver commands is what switches the scheduler to counting frames, although
        // headless is false.
        GameDriverCommands.Add(new Engine.Automation.DriverSession(new Engine.Automation.HeadlessHost(app, 0.05f)), app);
        Assert.True(scheduler.CountsFrames);

        bool delivered = false;
        // A delay of 0.1 s needs two steps of 0.05 s: the first leaves the callback waiting, the
        // second delivers it.
        scheduler.Schedule(TimeSpan.FromSeconds(0.1), () => delivered = true);
        scheduler.Advance(0.05);
        Assert.False(delivered);
        scheduler.Advance(0.05);
        Assert.True(delivered);
    }

    [Fact]
    public void The_host_pumps_the_network_holds_the_game_under_a_card_and_forwards_the_focus()
    {
        var app = HextrioGame.Create(new GameOptions());
        var network = app.GetService<AdNetwork>()!;
        app.StartScene("Start");
        var interstitial = network.CreateInterstitial("unit");
        interstitial.Load(new AdRequestBuilder().Build());
        // Waits at most 30 frames, half a second of game time, for the load; a slower one fails
        // the check that follows.
        for (int i = 0; i < 30 && !interstitial.IsLoaded; i++) app.Tick(1f / 60f);
        Assert.True(interstitial.IsLoaded);

        interstitial.Show();
        // Tick returns false while the card holds the game and true again on the first tick after
        // it is closed.
        Assert.False(app.Tick(1f / 60f));
        Assert.True(app.ExternallyPaused);
        network.Surface.CloseFullScreen();
        Assert.True(app.Tick(1f / 60f));
        Assert.False(app.ExternallyPaused);

        app.SetForeground(false);
        Assert.Equal(AppState.Background, network.AppState);
        app.SetForeground(true);
        Assert.Equal(AppState.Foreground, network.AppState);
    }

    [Fact]
    public void Without_a_registered_network_the_start_object_runs_on_a_silent_one()
    {
        var app = new GameApp(new GameOptions());
        // No AdNetwork is registered here, yet GetService finds one after the frames have run: the
        // start object brought it in, and it never fills.
        app.RegisterScene("Start", a => a.CreateObject("StartObject").AddComponent(new StartScript()));
        app.StartScene("Start");
        for (int i = 0; i < 30; i++) app.Tick(1f / 60f);

        var network = app.GetService<AdNetwork>();
        Assert.NotNull(network);
        Assert.True(network.IsNeverFill);
        Assert.Contains("App Open ad failed to load with error: No fill: ads are switched off.", app.Log.TakeNew());
    }

    [Fact]
    public void The_headless_ad_clock_is_the_games_device_time_and_can_be_moved_on()
    {
        var app = new GameApp(new GameOptions());
        var clock = new GameAdClock(app);
        DateTime start = clock.Now;
        Assert.Equal(app.Now, start);
        app.RunFrame(0.5f);
        Assert.Equal(start.AddSeconds(0.5), clock.Now, TimeSpan.FromMilliseconds(1));
        // The jump is kept as an offset from the game's time: app.Now does not move with it, and
        // the clock stands four hours ahead.
        clock.Advance(TimeSpan.FromHours(4));
        Assert.Equal(app.Now + TimeSpan.FromHours(4), clock.Now);
    }
}
