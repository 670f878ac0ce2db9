using System.Globalization;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Scenes;

namespace Hextrio.Hosting;

/// <summary>Starts the game the way the command line asked: in a window, or headless, with or without the driver.</summary>
public static class GameLauncher
{
    /// <summary>Runs the game to its end; returns the process exit code.</summary>
    public static int Run(LaunchOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        string? Env(string name) => Environment.GetEnvironmentVariable(name);
        if (!options.Headless && !WindowHost.DisplayAvailable(Env))
        {
            Console.Error.WriteLine("Hextrio needs a display: run it in a desktop session, under a virtual one with `xvfb-run -a dotnet run --project src/Hextrio.Desktop`, or without a window with `--headless`.");
            return 3;
        }
        using var log = new DiagnosticLog(DataFolders.LogFile(options.DataDir, Env), options.Verbose ? Console.Error : null);
        var store = StoreFactory.Open(DataFolders.StoreFolder(options.DataDir, Env), log);
        string language = options.Language ?? SystemLanguage.Detect(Env, CultureInfo.CurrentCulture.Name);
        int seed = options.Seed ?? Environment.TickCount;
        if (options.Headless) return RunHeadless(options, log, store, language, seed);
        return WindowHost.Run(options, log, store, language, seed);
    }

    /// <summary>Creates the game application and starts its first scene.</summary>
    public static GameApp Boot(LaunchOptions options, GameOptions gameOptions)
    {
        ArgumentNullException.ThrowIfNull(options);
        var app = HextrioGame.Create(gameOptions, adsOff: options.NoAds, headless: options.Headless);
        using (app.Enter())
        {
            MenuScript.SelLevel = options.Level;
        }
        if (!app.HasScene(options.Scene))
        {
            throw new ArgumentException($"no scene named '{options.Scene}' (Start, Menu, MainGame)");
        }
        app.StartScene(options.Scene);
        return app;
    }

    private static int RunHeadless(LaunchOptions options, DiagnosticLog log, IKeyValueStore store, string language, int seed)
    {
        GameApp app;
        try
        {
            app = Boot(options, new GameOptions { Seed = seed, ScreenSize = options.Size ?? LaunchOptions.HeadlessSize, Log = log, Store = store, Language = language });
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }
        var host = new HeadlessHost(app, options.FrameTime);
        if (options.Driver)
        {
            var session = new DriverSession(host);
            GameDriverCommands.Add(session, app);
            session.Run(Console.In, Console.Out);
        }
        else
        {
            host.RunUntilQuit(options.Frames > 0 ? options.Frames : long.MaxValue);
        }
        if (store.HasPendingChanges) store.Commit();
        return 0;
    }
}
