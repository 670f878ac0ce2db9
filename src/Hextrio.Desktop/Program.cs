/*
 * Turns the command line, along with a few environment variables, into one LaunchOptions and
 * passes it to GameLauncher.Run, whose result becomes the exit code. Main parses first and can
 * then leave early, in this order: a parse error, help or version, a replay check, a refused
 * value. A refusal is written to standard error and returns ExitCodes.BadArguments, so the
 * launcher only receives options that passed the checks here. InvariantReal runs inside the parser
 * and reports through its error list, while Main calls TryParseSize itself once parsing is over.
 */
using System.CommandLine;
using System.Globalization;
using System.Numerics;
using Hextrio.Engine.Desktop;
using Hextrio.Hosting;

namespace Hextrio;

internal static class Program
{
    private static int Main(string[] args)
    {
        var headless = new Option<bool>("--headless") { Description = "Run without a window or audio, on a fixed frame time and a virtual clock" };
        var driver = new Option<bool>("--driver") { Description = "Read JSON commands on standard input and answer on standard output (see docs/driver.md)" };
        var dt = new Option<double>("--dt")
        {
            Description = "Frame time in seconds for headless and driven frames",
            DefaultValueFactory = _ => 1.0 / 60.0,
            // "0.1" on every machine: the option parser would read it in the machine's culture, as 1 in German.
            CustomParser = InvariantReal,
        };
        // The bounds handed to OptionValues.Whole are those of int, which the narrowing cast
        // relies on. Null is passed on as null, so a missing seed stays distinct from a seed of 0.
        var seed = new Option<int?>("--seed") { Description = "Seed of the game's random generator (default: from the time)", CustomParser = r => OptionValues.Whole(r, "--seed", "a whole number such as 42", int.MinValue, int.MaxValue) is { } n ? (int)n : null };
        var size = new Option<string?>("--size") { Description = "Window size in logical pixels, or the virtual screen when headless, as WxH (default: the window's last size, at first fitted to the monitor; headless 540x960)" };
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for the settings store and the log (created if missing)" };
        var scene = new Option<string>("--scene") { Description = "Start in this scene instead of Start (for tests)", DefaultValueFactory = _ => "Start" };
        // The value type has no null, so a null from OptionValues.Whole becomes 0, the same index
        // as Easy.
        var level = new Option<int>("--level") { Description = "Difficulty index (0 Easy, 1 Medium, 2 Hard) chosen before the first scene", CustomParser = r => (int)(OptionValues.Whole(r, "--level", "0, 1 or 2", OptionChecks.FirstLevel, OptionChecks.LastLevel) ?? 0) };
        var languageOption = new Option<string?>("--language") { Description = "System language override, e.g. English, ChineseSimplified" };
        var noAds = new Option<bool>("--no-ads") { Description = "The advertising network never fills; nothing is shown" };
        var verbose = new Option<bool>("--verbose") { Description = "Also write diagnostic lines to standard error" };
        var everyLevel = new Option<bool>("--every-level") { Description = "Hold every level of every texture, also those the drawn sizes never sample (for comparing frames)" };
        // The bounds are the whole range of long, so a count of 0 or below is not stopped by them;
        // OptionChecks.Frames judges it later.
        var frames = new Option<long?>("--frames") { Description = "Headless without a driver: stop after this many frames", CustomParser = r => OptionValues.Whole(r, "--frames", "a whole number of frames of 1 or more, such as 120", long.MinValue, long.MaxValue) };
        var verifyReplay = new Option<string?>("--verify-replay") { Description = "Play a replay file headless and say whether it reaches its recorded result (exit 0), and if not why (see README)" };
        var date = new Option<string?>("--date") { Description = "Take this date (yyyy-MM-dd, UTC) for today, e.g. for the daily board" };
        var root = new RootCommand("Hextrio: tap three alike on a hexagon board.")
        {
            headless, driver, dt, seed, size, dataDir, scene, level, languageOption, noAds, verbose, everyLevel, frames, date, verifyReplay,
        };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            // Standard output belongs to the driver's answers, so the complaint goes to standard error: one
            // line, the first fault, since a later one is often only the echo of it.
            Console.Error.WriteLine(OptionValues.OneLine(parsed.Errors[0].Message));
            return ExitCodes.BadArguments;
        }
        // The root command is given no action here, so an ordinary start falls through to the code
        // below. The token test keeps Invoke for help and version requests.
        if (parsed.Action is not null && parsed.Tokens.Any(t => t.Value is "--help" or "-h" or "-?" or "--version"))
        {
            return parsed.Invoke();
        }
        // A replay is checked on its own: no window, no data folder, nothing of the player's touched.
        if (parsed.GetValue(verifyReplay) is { } replayFile) return ReplayCommand.Verify(replayFile, Console.Out);
        // Stays null without --size, which keeps "no size asked for" apart from any real size.
        Vector2? screen = null;
        if (parsed.GetValue(size) is { } sizeText)
        {
            if (!TryParseSize(sizeText, out var asked))
            {
                Console.Error.WriteLine("--size takes WxH with whole pixels, e.g. 540x960");
                return ExitCodes.BadArguments;
            }
            screen = asked;
        }
        // An unset or blank variable gives true with a null scale, so only an unusable value ends
        // the start. The limits themselves are accepted: 0.5 and 4 pass, 5 does not. This is
        // checked for headless runs too.
        if (!WindowHost.TryContentScale(Environment.GetEnvironmentVariable, out float? scale))
        {
            // Formatted in the invariant culture so the limits appear as they must be typed: a
            // German culture would print 0,5, which TryContentScale refuses.
            Console.Error.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{WindowHost.ScaleVariable} takes a content scale between {WindowHost.MinimumScale} and {WindowHost.MaximumScale}, e.g. 2 or 1.5"));
            return ExitCodes.BadArguments;
        }
        double frameTime = parsed.GetValue(dt);
        string? language = parsed.GetValue(languageOption);
        // Null here means either that no language was given or that it was not recognised; the
        // check below looks at language as well to tell the two apart.
        string? known = language is null ? null : OptionChecks.Language(language);
        // Called ahead of the chain because its out value is needed for the options; its complaint
        // still comes last.
        string? dateProblem = OptionChecks.Date(parsed.GetValue(date), Environment.GetEnvironmentVariable(SystemClock.DateVariable), out DateOnly? today);
        // Each check gives null when content, and ?? stops at the first complaint, so the order
        // decides what is reported: with both --dt and --scene refused, only the --dt message is
        // printed.
        string? problem = OptionChecks.FrameTime(frameTime)
            ?? OptionChecks.Frames(parsed.GetValue(frames))
            ?? OptionChecks.DataDir(parsed.GetValue(dataDir))
            ?? OptionChecks.DataDirVariable(Environment.GetEnvironmentVariable(GameIdentity.DataDirVariable), parsed.GetValue(dataDir) is not null)
            ?? OptionChecks.Scene(parsed.GetValue(scene) ?? "Start")
            ?? (language is not null && known is null ? OptionChecks.UnknownLanguage(language) : null)
            ?? dateProblem;
        if (problem is not null)
        {
            Console.Error.WriteLine(problem);
            return ExitCodes.BadArguments;
        }
        // Language takes the name OptionChecks.Language returned, not the typed text, and stays
        // null when none was given; WindowHost reads that null as "not given on the command line".
        // A missing --frames becomes 0.
        var options = new LaunchOptions
        {
            Headless = parsed.GetValue(headless),
            Driver = parsed.GetValue(driver),
            FrameTime = (float)frameTime,
            Seed = parsed.GetValue(seed),
            Size = screen,
            ContentScale = scale,
            DataDir = parsed.GetValue(dataDir),
            Scene = parsed.GetValue(scene) ?? "Start",
            Level = parsed.GetValue(level),
            Language = known,
            NoAds = parsed.GetValue(noAds),
            Verbose = parsed.GetValue(verbose),
            EveryLevel = parsed.GetValue(everyLevel),
            Frames = parsed.GetValue(frames) ?? 0,
            Date = today,
        };
        return GameLauncher.Run(options);
    }

    /// <summary>
    /// Reads --dt with a decimal point whatever the machine's culture: 0.05 is taken, 0,05 is
    /// refused. The range is not judged here, so a negative number parses and goes on to
    /// OptionChecks.FrameTime.
    /// </summary>
    private static double InvariantReal(System.CommandLine.Parsing.ArgumentResult result)
    {
        // Anything but exactly one token becomes empty text, which fails to parse and so takes the
        // error path too.
        string text = result.Tokens.Count == 1 ? result.Tokens[0].Value : "";
        if (double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double value)) return value;
        result.AddError($"--dt takes a number of seconds such as 0.05, not \"{text}\"");
        // Only a filler: the error just added makes Main return before it reads the frame time.
        return 0;
    }

    /// <summary>
    /// Reads a size such as 540x960 into (540, 960). False, with size left at its default, when the
    /// form is wrong or WindowSizeLimits refuses the pair.
    /// </summary>
    private static bool TryParseSize(string text, out Vector2 size)
    {
        size = default;
        // Lower-casing first lets 540X960 split as well. 540x960x2 gives three parts and is
        // refused.
        var parts = text.ToLowerInvariant().Split('x');
        if (parts.Length != 2) return false;
        // NumberStyles.None takes digits only, so signs, spaces and decimals fail, as does the
        // empty part in x960. A number too large for int gives false instead of throwing.
        if (!int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out int w)) return false;
        if (!int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out int h)) return false;
        if (!WindowSizeLimits.Allows(w, h)) return false;
        size = new Vector2(w, h);
        return true;
    }
}
