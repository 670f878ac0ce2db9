using Hextrio.Ads;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Diagnostics;
using Hextrio.Lang;
using Hextrio.Scenes;

namespace Hextrio.Hosting;

/// <summary>Runs the game in a desktop window.</summary>
public static class WindowHost
{
    /// <summary>The environment variable that forces a content scale on the window.</summary>
    public const string ScaleVariable = "HEXTRIO_SCALE";

    /// <summary>The smallest content scale that can be forced.</summary>
    public const float MinimumScale = 0.5f;

    /// <summary>The largest content scale that can be forced.</summary>
    public const float MaximumScale = 4f;

    /// <summary>Reads a forced content scale (HEXTRIO_SCALE); null when unset; false when it is set to something else than a number in range.</summary>
    public static bool TryContentScale(Func<string, string?> env, out float? scale)
    {
        ArgumentNullException.ThrowIfNull(env);
        scale = null;
        string? text = env(ScaleVariable);
        if (string.IsNullOrWhiteSpace(text)) return true;
        if (!float.TryParse(text, System.Globalization.NumberStyles.AllowDecimalPoint, System.Globalization.CultureInfo.InvariantCulture, out float value)
            || !(value >= MinimumScale && value <= MaximumScale))
        {
            return false;
        }
        scale = value;
        return true;
    }

    /// <summary>True unless the environment switches sound off (HEXTRIO_AUDIO=off), so the game can be run silent on purpose.</summary>
    public static bool AudioWanted(Func<string, string?> env)
    {
        ArgumentNullException.ThrowIfNull(env);
        string? value = env("HEXTRIO_AUDIO");
        return !(string.Equals(value, "off", StringComparison.OrdinalIgnoreCase) || value == "0"
            || string.Equals(value, "none", StringComparison.OrdinalIgnoreCase));
    }

    /// <summary>Opens the window and runs the game until it quits; returns the exit code.</summary>
    public static int Run(LaunchOptions options, DiagnosticLog log, IKeyValueStore store, string language, int seed)
    {
        ArgumentNullException.ThrowIfNull(options);
        ArgumentNullException.ThrowIfNull(store);
        DesktopHost host;
        GameApp app;
        try
        {
            (host, app) = Open(options, log, store, language, seed, null);
        }
        catch (WindowOpenException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.NoWindow;
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return ExitCodes.BadArguments;
        }
        using (host)
        {
            if (options.Driver)
            {
                var session = new DriverSession(host);
                GameDriverCommands.Add(session, app);
                DesktopDriverCommands.Add(session, host);
                host.RunDriven(session, Console.In, Console.Out);
            }
            else
            {
                host.Run();
            }
            LevelSaveHosting.Close(app);
            app.Shutdown();
            ReplayShelves.Flush(app);
        }
        return ExitCodes.Success;
    }

    /// <summary>Opens the window, then makes the game with the window's sound and font and starts its first scene.</summary>
    /// <remarks>A wrong scene name closes the window again and throws <see cref="ArgumentException"/>.</remarks>
    internal static (DesktopHost Host, GameApp App) Open(LaunchOptions options, DiagnosticLog log, IKeyValueStore store, string language, int seed,
        Func<DesktopHostOptions, DesktopHostOptions>? adjust)
    {
        ArgumentNullException.ThrowIfNull(options);
        string? Env(string name) => Environment.GetEnvironmentVariable(name);
        var hostOptions = new DesktopHostOptions
        {
            Size = options.Size,
            ContentScale = options.ContentScale,
            Remembered = WindowGeometryStore.Read(store),
            GeometryChanged = g => WindowGeometryStore.Write(store, g),
            Title = GameIdentity.Title,
            HowToRun = GameIdentity.HowToRun,
            Audio = AudioWanted(Env),
            DriverFrameTime = options.FrameTime,
            Messages = Console.Error,
            Verbose = options.Verbose,
            EveryLevel = options.EveryLevel,
            NoWindowExitCode = ExitCodes.NoWindow,
            GlyphFolder = HextrioGame.GlyphFolder,
        };
        var (firstPictures, firstBackground) = FirstScenePictures.For(options.Scene);
        // The content folder is read later, with the game; its files are named by resource path.
        string ResourceFile(string path) => Path.Combine(HextrioGame.DefaultResourceRoot, path + ".png");
        hostOptions = hostOptions with
        {
            FirstPictures = firstPictures.Select(ResourceFile).ToList(),
            FirstBackground = firstBackground is null ? null : ResourceFile(firstBackground),
            FirstSheet = FirstScenePictures.Sheet(options.Scene, store) is { } sheet ? (sheet.Name, sheet.Pictures.Select(p => (p, ResourceFile(p))).ToList()) : null,
        };
        if (adjust is not null) hostOptions = adjust(hostOptions);
        var host = DesktopHost.Open(hostOptions);
        try
        {
            var gameOptions = new GameOptions
            {
                Seed = seed,
                ScreenSize = host.WindowSize,
                Log = log,
                Store = store,
                Language = language,
                LanguageGivenOnCommandLine = options.Language is not null,
                Audio = host.Audio,
                FontMetrics = host.FontMetrics,
                UtcClock = SystemClock.UtcClock(options.Date, headless: false),
            };
            var app = GameLauncher.Boot(options, gameOptions);
            host.Attach(app);
            if (host.GlyphProblem is { } glyphs) log.Write(glyphs);
            // Pads the window layer's own list lacks: an SDL-format file the player put in the data folder.
            PadMappingFile.Apply(DataFolders.StoreFolder(options.DataDir, Env), log);
            // House advertisements are drawn over the game and offered the pointer first.
            if (app.GetService<AdNetwork>() is { } network) host.AddOverlay(new WindowAdOverlay(network, LanguageTexts.Of(app), app.GetService<AdCloseRing>()));
            if (app.Resources.FindPicture("Icons/hextrio_64") is { } icon) host.SetIcon(icon);
            return (host, app);
        }
        catch
        {
            host.Dispose();
            throw;
        }
    }
}
