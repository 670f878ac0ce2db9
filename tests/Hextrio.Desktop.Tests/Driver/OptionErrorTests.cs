/*
 * Checks how the game refuses unusable options and environment variables, and where the range of
 * accepted dates begins. The refusal tests go through Run, which starts the program directly and
 * collects exit code, standard output and standard error, because no session ever opens. The last
 * test uses DriverProcess instead, since its date is valid and the game has to be played through
 * commands.
 */
using System.Diagnostics;

namespace Hextrio.Desktop.Tests.Driver;

/// <summary>Every command line or environment the game cannot use: one plain line on standard error, exit 2, and nothing made on disk.</summary>
public sealed class OptionErrorTests
{
    // Only a guard against a hung process; the game answers these before it opens anything.
    private static readonly TimeSpan HangGuard = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Number cases sit past the type's range: 4294967296 is 2 to the 32nd, and twenty nines exceed
    /// the largest long, 9223372036854775807. The empty --date comes with a usable HEXTRIO_DATE, so
    /// the option must be refused rather than fall back to the variable. A date needs a week before
    /// it: 0001-01-08 less seven days is 0001-01-01, the first day .NET can hold, while 0001-01-07
    /// would fall off the calendar.
    /// </summary>
    public static TheoryData<string, string[], string, string> BadInputs => new()
    {
        // case                       arguments (the data folder is added)     variable=value                   the line holds
        { "unknown option", ["--bogus"], "", "'--bogus'" },
        { "frames in exponent form", ["--frames", "1e3"], "", "--frames takes a whole number" },
        { "frames past a long", ["--frames", "99999999999999999999"], "", "--frames takes a whole number" },
        { "seed not a number", ["--seed", "abc"], "", "--seed takes a whole number" },
        { "seed past an int", ["--seed", "4294967296"], "", "--seed takes a whole number" },
        { "level out of range", ["--level", "7"], "", "--level takes 0, 1 or 2" },
        { "dt not a number", ["--dt", "fast"], "", "--dt takes a number of seconds" },
        { "empty date", ["--date", ""], "HEXTRIO_DATE=2026-12-23", "--date takes a date as yyyy-MM-dd" },
        { "date not a date", ["--date", "2026-13-01"], "", "--date takes a date as yyyy-MM-dd" },
        { "first day of the calendar", ["--date", "0001-01-01"], "", "--date takes a date from 0001-01-08 on" },
        { "a week back leaves the calendar", ["--date", "0001-01-07"], "", "--date takes a date from 0001-01-08 on" },
        { "variable date too early", [], "HEXTRIO_DATE=0001-01-03", "HEXTRIO_DATE takes a date from 0001-01-08 on" },
        { "variable date garbage", [], "HEXTRIO_DATE=tomorrow", "HEXTRIO_DATE takes a date as yyyy-MM-dd" },
        { "unknown scene", ["--scene", "Nowhere"], "", "--scene does not know \"Nowhere\"" },
        { "scale in a comma culture", [], "HEXTRIO_SCALE=9", "between 0.5 and 4" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void A_bad_option_or_variable_is_one_plain_line_and_exit_2_before_anything_is_made(string what, string[] arguments, string variable, string expected)
    {
        // The path is only named here, never created, so finding it afterwards means the game made
        // it.
        string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-badopt-" + Guid.NewGuid().ToString("N"));
        // German writes decimals with a comma; the scale message must still say 0.5 with a point.
        var environment = new Dictionary<string, string> { ["LC_ALL"] = "de_DE.UTF-8", ["LANG"] = "de_DE.UTF-8" };
        // Splits at the first equals sign: "HEXTRIO_SCALE=9" sets HEXTRIO_SCALE to "9". An empty
        // string sets nothing.
        if (variable.Length > 0) environment[variable[..variable.IndexOf('=')]] = variable[(variable.IndexOf('=') + 1)..];
        var (code, output, errors) = Run(["--headless", "--driver", .. arguments, "--data-dir", dataDir], environment);
        // Assert.True is used for its message, which names the case and shows what the game wrote.
        Assert.True(code == 2, $"{what}: exit {code}, stderr: {errors}");
        Assert.Equal("", output);
        var lines = errors.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.True(lines.Length == 1, $"{what}: {lines.Length} lines: {errors}");
        Assert.Contains(expected, lines[0], StringComparison.Ordinal);
        // A .NET exception type name in the line would mean a raw exception reached the player.
        Assert.DoesNotContain("System.", lines[0], StringComparison.Ordinal);
        Assert.False(Directory.Exists(dataDir), $"{what}: the data folder was made before the option was refused");
    }

    [Fact]
    public void A_data_folder_variable_naming_a_file_is_refused_like_the_option()
    {
        string file = Path.Combine(Path.GetTempPath(), "hextrio-notafolder-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "in the way");
        try
        {
            // No --data-dir is passed, so the variable decides the folder; --frames 2 keeps the
            // run short should the game start after all.
            var (code, output, errors) = Run(["--headless", "--frames", "2"], new Dictionary<string, string> { ["HEXTRIO_DATA_DIR"] = file });
            Assert.Equal(2, code);
            Assert.Equal("", output);
            Assert.Equal($"HEXTRIO_DATA_DIR takes a folder, and \"{file}\" is a file", errors.Trim());
            // The file must be refused, not overwritten or replaced by a folder.
            Assert.Equal("in the way", File.ReadAllText(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    [Fact]
    public void The_earliest_date_taken_opens_the_statistics_and_plays_the_board_of_a_week_back()
    {
        // The lower limit itself has to work, not merely be accepted: Day7 lies seven days back,
        // on 0001-01-01, the earliest date there is.
        using var game = new DriverProcess("--scene", "Menu", "--no-ads", "--date", "0001-01-08");
        game.SendOk("""{"cmd":"step","frames":2}""");
        game.SendOk("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbStats"}""");
        game.SendOk("""{"cmd":"advance","seconds":0.5}""");
        var texts = game.SendOk("""{"cmd":"texts"}""")["texts"]!.AsArray();
        // That day is a Monday in the .NET calendar, hence "Mon" above "1 Jan".
        Assert.Contains(texts, t => t!["path"]!.GetValue<string>() == "StatsPanel/Canvas/StatsCard/Day7/Date" && t["text"]!.GetValue<string>() == "Mon\n1 Jan");
        game.SendOk("""{"cmd":"click","path":"StatsPanel/Canvas/StatsCard/Day7"}""");
        // Reaching MainGame shows that a board could be opened for that first day.
        Assert.Equal("MainGame", Answers.AssertOk(game.Send("""{"cmd":"step","frames":2}""")).Scene());
        Assert.Equal(0, game.Finish());
    }

    /// <summary>
    /// Runs the game to its end with the given arguments and variables, and throws TimeoutException
    /// if it outlasts the hang guard.
    /// </summary>
    private static (int Code, string Output, string Errors) Run(IEnumerable<string> arguments, IReadOnlyDictionary<string, string> environment)
    {
        var start = new ProcessStartInfo(DriverProcess.DotnetHost)
        {
            RedirectStandardInput = true,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("exec");
        start.ArgumentList.Add(DriverProcess.GameDll);
        foreach (var a in arguments) start.ArgumentList.Add(a);
        // Variables inherited from the machine running the tests would change the outcome, so they
        // are removed before the case's own are set.
        start.Environment.Remove("HEXTRIO_DATA_DIR");
        start.Environment.Remove("HEXTRIO_DATE");
        start.Environment.Remove("HEXTRIO_SCALE");
        foreach (var (key, value) in environment) start.Environment[key] = value;
        using var process = Process.Start(start)!;
        // With its input already at an end, a game that wrongly starts its driver finds no
        // commands to wait for.
        process.StandardInput.Close();
        // Both streams are read while the game runs; waiting for the exit first could deadlock
        // once a pipe's buffer is full.
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(HangGuard))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game did not answer a bad option");
        }
        // The process has exited, so the reads only have to drain what is left.
        return (process.ExitCode, output.GetAwaiter().GetResult(), errors.GetAwaiter().GetResult());
    }
}
