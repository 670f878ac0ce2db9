using Hextrio.Ads;
using Hextrio.Engine;
using Hextrio.Engine.Input;
using Hextrio.Engine.Ui;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio;

/// <summary>The composition of the game: its resources, templates and scenes on a fresh application.</summary>
public static class HextrioGame
{
    /// <summary>The content folder shipped beside the program.</summary>
    public static string DefaultResourceRoot => Path.Combine(AppContext.BaseDirectory, "Resources");

    /// <summary>The folder of the glyph sheets texts are drawn from, shipped among the resources.</summary>
    public static string GlyphFolder => Path.Combine(DefaultResourceRoot, "Fonts");

    /// <summary>Creates an application with the game's scenes, templates and ad network registered; no scene is started yet.</summary>
    public static GameApp Create(GameOptions options, string? resourceRoot = null, bool adsOff = false, bool headless = true)
    {
        ArgumentNullException.ThrowIfNull(options);
        var app = new GameApp(options);
        // The pad's buttons stand for actions: each follows its action to the key the player gave it.
        var bindings = Settings.KeyBindings.Of(app);
        app.Input.PadKeys = bindings.PadKeys();
        bindings.Changed += () => app.Input.PadKeys = bindings.PadKeys();
        TextScale.Of(app).Source = () => PlayerSettings.Of(app).TextScale / 100f;
        HighContrast.Of(app).Source = () => PlayerSettings.Of(app).HighContrast;
        // A window puts the system's clipboard in its place.
        app.SetService<Engine.Core.IClipboard>(new Engine.Core.MemoryClipboard());
        AttachAds(app, CreateAdNetwork(app, adsOff || AdBuildSettings.AdsOff, headless, options.Seed));
        app.Resources.Scan(resourceRoot ?? DefaultResourceRoot);
        GameTemplates.RegisterAll(app);
        app.RegisterScene(StartScene.Name, StartScene.Build);
        app.RegisterScene(MenuScene.Name, MenuScene.Build);
        app.RegisterScene(MainGameScene.Name, MainGameScene.Build);
        return app;
    }

    /// <summary>
    /// Makes the ad network of one run: one that never fills when ads are off; loads counted in frame time and
    /// the application's virtual device time when headless, so a run repeats exactly; real threads (until a
    /// driver takes the frames over) and the machine's clock in the window.
    /// </summary>
    public static AdNetwork CreateAdNetwork(GameApp app, bool adsOff, bool headless, int seed = 0)
    {
        ArgumentNullException.ThrowIfNull(app);
        var options = new AdNetworkOptions
        {
            Seed = seed,
            Scheduler = headless ? new FrameAdScheduler() : new WindowAdScheduler(),
            Clock = headless ? new GameAdClock(app) : SystemAdClock.Instance,
            HouseAds = GameHouseAds.Stock,
        };
        return adsOff ? AdNetwork.NeverFill(options) : new AdNetwork(options);
    }

    /// <summary>
    /// Registers the network as the application's and lets the host drive it: pumped once per host iteration,
    /// even while the game is paused, holding the game still while an advertisement covers it, and told when the
    /// window goes to the background or comes back. A window host draws it over the game, the card's close button
    /// ringed while the keys are in use (the application's <see cref="AdCloseRing"/>).
    /// </summary>
    public static AdNetwork AttachAds(GameApp app, AdNetwork network)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(network);
        app.SetService(network);
        network.Surface.BannerGivesWay = strip => BannerClearance.CardMeets(app, strip);
        app.HostTick += dt =>
        {
            network.Pump(dt);
            app.ExternallyPaused = network.ShouldPauseGame;
        };
        app.ForegroundChanged += foreground => network.NotifyAppState(foreground ? AppState.Foreground : AppState.Background);
        var ring = new AdCloseRing();
        app.SetService(ring);
        app.Input.KeyInterceptor = key =>
        {
            ring.KeyPressed();
            return AdCardKey(network, key);
        };
        return network;
    }

    /// <summary>
    /// While a card covers the game every key is the card's: the keys that activate its one button (or, on a card
    /// without one, its dismissing click) close it, and none of them reaches the game waiting below.
    /// </summary>
    public static bool AdCardKey(AdNetwork network, Key key)
    {
        ArgumentNullException.ThrowIfNull(network);
        if (!network.Surface.IsFullScreenShowing) return false;
        if (key is Key.Enter or Key.Space or Key.Escape) network.Surface.CloseFullScreen();
        return true;
    }
}
