/*
 * Launches the game as a separate process and judges it from outside, by its exit code, output,
 * error text and driver answers. The two refusal tests ask for exactly one error line, empty
 * output and an exit code of their own: 3 when no display is named, 4 when the named display does
 * not answer. The silent run needs a real display instead, so it goes through the driver, and it
 * ends the game with quit before it reads the log file.
 */
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>How the game starts, or refuses to, as a window process: no display, an unreachable display, no sound device.</summary>
public sealed class WindowStartTests
{
    [Theory]
    [InlineData(null)]
    [InlineData("wayland-0")] // a Wayland session without XWayland: the window library speaks X11 only
    public void Without_a_display_it_says_how_to_run_it_in_one_line_and_exits_with_code_3(string? wayland)
    {
        using var game = DriverProcess.Launch(new[] { "--no-ads" }, environment: new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = wayland });
        var (code, output) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.Equal(3, code);
        Assert.Equal("", output);
        // Empty entries are dropped so that a trailing newline does not count as a second line. A
        // stack trace or a second message would still give several entries and fail the Single
        // check below.
        var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
        Assert.Contains("--headless", line, StringComparison.Ordinal);
    }

    [Fact]
    public void When_the_window_cannot_open_it_ends_with_one_clear_line_and_exits_with_code_4()
    {
        // A display name that no server answers to.
        int unused = Enumerable.Range(3000, 1000).First(n => !File.Exists($"/tmp/.X11-unix/X{n}") && !File.Exists($"/tmp/.X{n}-lock"));
        // The number is the first from 3000 to 3999 with neither a socket nor a lock file; First
        // would throw if none were free.
        using var game = DriverProcess.Launch(new[] { "--no-ads", "--driver" }, environment: new Dictionary<string, string?> { ["DISPLAY"] = $":{unused}", ["WAYLAND_DISPLAY"] = null });
        // Input ends before any command is sent, so the exit code and the empty output come from
        // the start alone.
        game.CloseInput();
        var (code, output) = game.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.Equal(4, code);
        Assert.Equal("", output);
        var lines = game.Errors.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        var line = Assert.Single(lines);
        Assert.StartsWith("Hextrio could not open its window", line, StringComparison.Ordinal);
        Assert.Contains("xvfb-run -a", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The first case also sets HEXTRIO_AUDIO to null, so that a value of "off" in the tester's own
    /// environment does not make it a copy of the second.
    /// </summary>
    public static TheoryData<string, Dictionary<string, string?>> SilentCases => new()
    {
        // how the device is kept away, environment
        { "the sound systems cannot be reached", new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = "/dev/null", ["PULSE_SERVER"] = "unix:/nonexistent/pulse", ["PIPEWIRE_REMOTE"] = "/nonexistent/pipewire", ["HEXTRIO_AUDIO"] = null } },
        { "sound is switched off for the run", new Dictionary<string, string?> { ["HEXTRIO_AUDIO"] = "off" } },
    };

    [WindowTheory]
    [MemberData(nameof(SilentCases))]
    public void Without_a_sound_device_it_runs_silent_and_says_so_once(string why, Dictionary<string, string?> environment)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, environment);
        Assert.False(game.SendOk(Commands.Plain("window"))["audio"]!.GetValue<bool>(), $"a device opened although {why}");
        var sound = new JsonObject { ["cmd"] = "playSound", ["clip"] = "Sounds/start" };
        game.SendOk(sound);
        game.SendOk(Commands.Step(2));
        game.SendOk(new JsonObject { ["cmd"] = "playSound", ["clip"] = "Sounds/start" });
        var ran = game.SendOk(Commands.Advance(1.6));
        Assert.Equal("Menu", ran["scene"]!.GetValue<string>());
        var lines = game.SendOk(Commands.Plain("log"))["lines"]!.AsArray().Select(l => l!.GetValue<string>()).ToList();
        // Two sounds were asked for, yet the line must appear once: Single fails on no match as
        // well as on two.
        Assert.Single(lines, l => l == "no audio device: running silent");
        game.SendOk(Commands.Plain("quit"));
        // The process must have ended before its log file is read, or lines could still be missing
        // from it.
        game.WaitForExit(TimeSpan.FromSeconds(30));
        var file = File.ReadAllLines(game.FilePath("hextrio.log"));
        Assert.Single(file, l => l == "no audio device: running silent");
    }
}
