using System.Globalization;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Resources;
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
        if (!options.Headless && DisplayProbe.Missing(Env) is { } missing)
        {
            Console.Error.WriteLine($"{GameIdentity.Title} needs a display ({missing}): {GameIdentity.HowToRun}.");
            return ExitCodes.NoDisplay;
        }
        // Only a driver reads the lines back; a player's run keeps none of them in memory.
        using var log = new DiagnosticLog(DataFolders.LogFile(options.DataDir, Env), options.Verbose ? Console.Error : null, keepLines: options.Driver);
        string storeFolder = DataFolders.StoreFolder(options.DataDir, Env);
        var store = StoreFactory.Open(storeFolder, log);
        options = options with { ReplayFolder = ReplayShelves.FolderIn(storeFolder) };
        using var signals = ShutdownSignals.Register(store, log, window: !options.Headless);
        string language = options.Language ?? SystemLanguage.Detect(Env, CultureInfo.CurrentUICulture.Name);
#pragma warning disable RS0030 // the one time-based seed: a player's run without --seed should differ from the last one
        int seed = options.Seed ?? Environment.TickCount;
#pragma warning restore RS0030
        if (options.Headless) return RunHeadless(options, log, store, language, seed);
        return WindowHost.Run(options, log, store, language, seed);
    }

    /// <summary>The pictures the game cannot run without: the faces of the tiles. Without one of them the board holds tiles nobody can match.</summary>
    public static IEnumerable<string> RequiredPictures => BoardSheet.Faces.Select(face => "CellsSprite/MainPng/" + face);

    /// <summary>Null when the content folder holds every picture the game cannot run without, else the one line that says what to do.</summary>
    /// <remarks>
    /// Without them the board would be invisible or faceless, which looks like a broken game rather than a
    /// broken install. Any other file may be missing or damaged: the game says so in its log and plays on.
    /// </remarks>
    public static string? ResourceFolderProblem(string root)
    {
        string why;
        try
        {
            if (!Directory.Exists(root))
            {
                why = "is missing";
            }
            else
            {
                var lacking = RequiredPictures
                    .Select(path => (Path: path, Problem: ResourceFileCheck.CheckPicture(Path.Combine(root, path + ".png"), out _, out _)))
                    .Where(p => p.Problem is not null)
                    .ToList();
                if (lacking.Count == 0) return null;
                why = lacking.Count == RequiredPictures.Count()
                    ? "holds none of the tile pictures"
                    : $"lacks {lacking.Count} of the tile pictures ({lacking[0].Path}.png: {lacking[0].Problem})";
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
        ReplayShelves.Attach(app, options.ReplayFolder, gameOptions.Log);
        LevelSaveHosting.Attach(app, Path.GetDirectoryName(options.ReplayFolder), gameOptions.Log);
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
        LevelSaveHosting.Close(app);
        app.Shutdown();
        ReplayShelves.Flush(app);
        return ExitCodes.Success;
    }
}
