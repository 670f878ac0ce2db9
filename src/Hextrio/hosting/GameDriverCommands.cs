using System.Numerics;
using System.Text.Json.Nodes;
using Hextrio.Ads;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Input;
using Hextrio.Scenes;

namespace Hextrio.Hosting;

/// <summary>The game's own driver commands beside the standard ones.</summary>
public static class GameDriverCommands
{
    private static readonly TimeSpan MaxClockShift = TimeSpan.FromDays(366);

    /// <summary>Adds the game's commands to a driver session.</summary>
    public static void Add(DriverSession session, GameApp app)
    {
        ArgumentNullException.ThrowIfNull(session);
        ArgumentNullException.ThrowIfNull(app);
        // Driven frames come only on command, so ad loads must wait for frame time, not for the clock on the wall.
        if (app.GetService<AdNetwork>()?.Scheduler is WindowAdScheduler window) window.CountFrames();
        UiLayoutCommand.Add(session, app);
        session.AddCommand("ads", _ => AdsState(app));
        session.AddCommand("adClose", _ => AdClose(app));
        session.AddCommand("adClick", c => AdClick(app, c));
        session.AddCommand("adClock", c => AdClock(app, c));
        session.AddCommand("board", c => BoardDriverCommand.Board(app, c, session.StepFrames));
        session.AddCommand("tapCell", c => BoardDriverCommand.TapCell(app, c));
        session.AddCommand("texts", c => TextDriverCommand.Texts(app, c));
        PadDriverCommand.Add(session, app);
        session.AddCommand("replays", _ => ReplayDriverCommand.List(app));
        session.AddCommand("watch", c => WatchDriverCommand.Watch(app, c));
        session.AddCommand("demo", _ => WatchDriverCommand.Demo(app));
        session.AddCommand("clipboard", c => ShareDriverCommand.Clipboard(app, c));
        session.AddCommand("setting", c => SettingDriverCommand.Setting(app, c));
        session.AddCommand("savedLevel", _ => SavedLevelDriverCommand.Answer(app));
    }

    private static AdNetwork Network(GameApp app) =>
        app.GetService<AdNetwork>() ?? throw new DriverException("this run has no advertising network");

    private static (int Width, int Height) Window(GameApp app) =>
        ((int)MathF.Round(app.ScreenSize.X), (int)MathF.Round(app.ScreenSize.Y));

    private static JsonObject AdsState(GameApp app)
    {
        var network = Network(app);
        var (w, h) = Window(app);
        var surface = network.Surface;
        JsonObject? banner = null;
        if (surface.VisibleBanner is { } b)
        {
            banner = new JsonObject
            {
                ["title"] = b.Title,
                ["label"] = b.Label,
                ["width"] = b.Width,
                ["height"] = b.Height,
                ["position"] = b.Position.ToString(),
                ["isTest"] = b.IsTest,
                ["rect"] = Rect(surface.BannerRect(w, h)),
                ["givingWay"] = surface.IsBannerGivingWay(w, h),
            };
        }
        JsonObject? card = null;
        if (surface.FullScreen is { } f)
        {
            card = new JsonObject
            {
                ["kind"] = f.Kind.ToString(),
                ["title"] = f.Title,
                ["label"] = f.Label,
                ["hasCloseButton"] = f.HasCloseButton,
                ["isTest"] = f.IsTest,
                ["rect"] = Rect(surface.CardRect(w, h)),
                ["closeButton"] = f.HasCloseButton ? Rect(surface.CloseButtonRect(w, h)) : null,
                ["closeRing"] = f.HasCloseButton && app.GetService<AdCloseRing>()?.Shown == true,
            };
        }
        return new JsonObject
        {
            ["neverFill"] = network.IsNeverFill,
            ["initialized"] = network.IsInitialized,
            ["appState"] = network.AppState.ToString(),
            ["paused"] = network.ShouldPauseGame,
            ["clock"] = network.Clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture),
            ["banner"] = banner,
            ["fullScreen"] = card,
            ["placements"] = Placements(app),
        };
    }

    private static JsonObject? Placements(GameApp app)
    {
        var script = app.Find("StartObject")?.GetComponent<StartScript>();
        if (script is null) return null;
        using (app.Enter())
        {
            return new JsonObject
            {
                ["stepCount"] = script.StepCount,
                ["interstitialShowFlag"] = StartScript.InterstitialShowFlag,
                ["interstitialReloadFlag"] = StartScript.InterstitialReloadFlag,
                ["bannerViewReloadFlag"] = StartScript.BannerViewReloadFlag,
                ["bannerViewCloseFlag"] = StartScript.BannerViewCloseFlag,
                ["bannerView"] = State(script.bannerView),
                ["interstitialAd"] = State(script.interstitialAd),
                ["appOpenAd"] = script.appOpenAd is null ? "none" : script.appOpenAd.IsDestroyed ? "destroyed" : script.appOpenAd.IsShowing ? "showing" : "loaded",
                ["isShowingAppOpenAd"] = script.isShowingAppOpenAd,
            };
        }
    }

    private static string State(BannerAd? ad) => ad switch
    {
        null => "none",
        { IsDestroyed: true } => "destroyed",
        { IsLoaded: true } => "loaded",
        { IsLoading: true } => "loading",
        _ => "empty",
    };

    private static string State(InterstitialAd? ad) => ad switch
    {
        null => "none",
        { IsDestroyed: true } => "destroyed",
        { IsShowing: true } => "showing",
        { IsLoaded: true } => "loaded",
        { IsLoading: true } => "loading",
        _ => "empty",
    };

    private static JsonArray? Rect(AdRect? r) =>
        r is { } v ? new JsonArray(Math.Round(v.X, 2), Math.Round(v.Y, 2), Math.Round(v.Width, 2), Math.Round(v.Height, 2)) : null;

    private static JsonObject AdClose(GameApp app)
    {
        var surface = Network(app).Surface;
        if (!surface.IsFullScreenShowing) throw new DriverException("no advertisement covers the window");
        surface.CloseFullScreen();
        return new JsonObject();
    }

    // A click as the window delivers it: the advertisements see it first, and only one they do not take reaches the game.
    private static JsonObject AdClick(GameApp app, JsonObject c)
    {
        double x = DriverArguments.FiniteNumber(c, "x");
        double y = DriverArguments.FiniteNumber(c, "y");
        var (w, h) = Window(app);
        app.GetService<AdCloseRing>()?.PointerUsed();
        bool handled = Network(app).Surface.HandleClick((float)x, (float)y, w, h);
        if (!handled) app.Input.QueuePointer(PointerAction.Tap, new Vector2((float)x, (float)y));
        return new JsonObject { ["handled"] = handled };
    }

    private static JsonObject AdClock(GameApp app, JsonObject c)
    {
        double seconds = DriverArguments.FiniteNumber(c, "seconds");
        if (Math.Abs(seconds) > MaxClockShift.TotalSeconds) throw new DriverException("'seconds' must lie within a year either way");
        if (Network(app).Clock is not GameAdClock clock) throw new DriverException("the ad clock follows the machine's clock in this run");
        clock.Advance(TimeSpan.FromSeconds(seconds));
        return new JsonObject { ["now"] = clock.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture) };
    }
}
