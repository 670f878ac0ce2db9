/*
 * Runs the game under German and French locales, which write a decimal comma, and checks that
 * numbers keep the decimal point both ways. One test reads the log and a driver answer, the other
 * has the game parse a fraction from its command line. The two patterns at the end define what
 * counts as a well-formed or a localised number.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Lang;

/// <summary>A game on a German or French machine writes its log, its store and its driver answers as anywhere else.</summary>
public sealed partial class LocaleInvariantTests
{
    [Theory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("fr_FR.UTF-8")]
    public void Log_lines_and_answers_keep_the_invariant_number_form(string locale)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null };
        // The language is fixed apart from the locale, so the label is "Leicht" on the French row
        // as well.
        using var game = DriverProcess.Launch(["--headless", "--driver", "--seed", "4", "--no-ads", "--scene", "MainGame", "--language", "German"], environment: env);
        game.SendOk(new JsonObject { ["cmd"] = "advance", ["seconds"] = 4.5 });
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/PbHint" });
        game.SendOk(new JsonObject { ["cmd"] = "step", ["frames"] = 3 });
        var lines = game.SendOk(new JsonObject { ["cmd"] = "log" })["lines"]!.AsArray().Select(l => l!.GetValue<string>()).ToList();

        var markers = lines.Where(l => l.StartsWith("reb ", StringComparison.Ordinal)).ToList();
        Assert.Equal(3, markers.Count);
        Assert.All(markers, l => Assert.Matches(MarkerLine(), l));
        var timed = lines.Where(l => l.StartsWith("InitPathVal", StringComparison.Ordinal) || l.StartsWith("SeledObject ", StringComparison.Ordinal)).ToList();
        Assert.All(timed, l => Assert.DoesNotMatch(DecimalComma(), l));
        // The answer is checked as raw JSON text, where a list of whole numbers such as [1,2]
        // would also match the pattern.
        string answer = game.Send("""{"cmd": "advance", "seconds": 0.5}""").ToJsonString();
        Assert.DoesNotMatch(DecimalComma(), answer);
        Assert.Equal("Leicht", game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = "MenuPanel/Canvas/LevelText" })["objects"]![0]!["text"]!.GetValue<string>());
    }

    [Theory]
    [InlineData("de_DE.UTF-8")]
    [InlineData("fr_FR.UTF-8")]
    public void A_frame_time_on_the_command_line_reads_the_same_on_any_machine(string locale)
    {
        var env = new Dictionary<string, string?> { ["LANG"] = locale, ["LC_ALL"] = locale, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null };
        using var game = DriverProcess.Launch(["--headless", "--driver", "--seed", "4", "--no-ads", "--dt", "0.1"], environment: env);
        // Three frames of 0.1 make 0.3; read by German rules the point would group digits, giving
        // 1 a frame and 3 in all. Five decimals absorb floating-point rounding.
        Assert.Equal(0.3, game.SendOk(new JsonObject { ["cmd"] = "step", ["frames"] = 3 })["time"]!.GetValue<double>(), 5);
    }

    /// <summary>
    /// Accepts "reb 1 &lt;0.5, -2, 1E-05&gt;" but not "&lt;0,5, -2, 1&gt;", since each comma must
    /// be followed by a space.
    /// </summary>
    [GeneratedRegex(@"^reb [0-2] <-?\d+(\.\d+)?(E-?\d+)?, -?\d+(\.\d+)?(E-?\d+)?, -?\d+(\.\d+)?(E-?\d+)?>$")]
    private static partial Regex MarkerLine();

    [GeneratedRegex(@"\d,\d")]
    private static partial Regex DecimalComma();
}
