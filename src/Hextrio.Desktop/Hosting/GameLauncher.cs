using System.Globalization;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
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
        if (ResourceFolderProblem(HextrioGame.DefaultResourceRoot) is { } problem)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.NoResources;
        }
        if (!options.Headless && !DisplayProbe.IsNamed(Env))
        {
            Console.Error.WriteLine($"{GameIdentity.Title} needs a display: {GameIdentity.HowToRun}.");
            return ExitCodes.NoDisplay;
        }
        // Only a driver reads the lines back; a player's run keeps none of them in memory.
        using var log = new DiagnosticLog(DataFolders.LogFile(options.DataDir, Env), options.Verbose ? Console.Error : null, keepLines: options.Driver);
        var store = StoreFactory.Open(DataFolders.StoreFolder(options.DataDir, Env), log);
        using var signals = ShutdownSignals.Register(store, log, window: !options.Headless);
        string language = options.Language ?? SystemLanguage.Detect(Env, CultureInfo.CurrentUICulture.Name);
#pragma warning disable RS0030 // the one time-based seed: a player's run without --seed should differ from the last one
        int seed = options.Seed ?? Environment.TickCount;
#pragma warning restore RS0030
        if (options.Headless) return RunHeadless(options, log, store, language, seed);
        return WindowHost.Run(options, log, store, language, seed);
    }

    /// <summary>Null when the content folder can be read, else the one line that says what to do.</summary>
    /// <remarks>Without it the board would be invisible and silent, which looks like a broken game rather than a broken install.</remarks>
    public static string? ResourceFolderProblem(string root)
    {
        string why;
        try
        {
            if (Directory.Exists(root))
            {
                using var entries = Directory.EnumerateFileSystemEntries(root).GetEnumerator();
                if (entries.MoveNext()) return null;
                why = "is empty";
            }
            else
            {
                why = "is missing";
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            why = $"cannot be read ({e.Message})";
        }
        return $"Hextrio cannot start: its Resources folder {root} {why}; reinstall the game, or build it again with `dotnet build`.";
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
            app = Boot(options, new GameOptions { Seed = seed, ScreenSize = options.Size ?? LaunchOptions.HeadlessSize, Log = log, Store = store, Language = language, LanguageGivenOnCommandLine = options.Language is not null, UtcClock = SystemClock.UtcClock(options.Date, headless: true) });
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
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
        app.Shutdown();
        return ExitCodes.Success;
    }
}
