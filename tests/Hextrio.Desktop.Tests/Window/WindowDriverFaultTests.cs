/*
 * Drives a real game window into commands that cannot succeed normally, then proves the session
 * survived by sending ordinary commands and expecting a clean exit code. One test looks at the raw
 * output line, the other at the error text.
 */
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Window-only driver commands given numbers or paths at the edge: one answer each, and the session goes on.</summary>
public sealed class WindowDriverFaultTests
{
    private const string Picture = "CellsSprite/MainPng/cube_1";

    [WindowFact]
    public void A_marker_whose_numbers_overflow_is_answered_in_plain_json_and_the_session_goes_on()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960);
        game.SendOk(Commands.Advance(0.2));
        // Both numbers still fit a float, whose largest value is about 3.4028e38; only arithmetic
        // on them overflows, as 3.4e38 + 3e38 does.
        var huge = new JsonObject { ["cmd"] = "marker", ["x"] = 3.4e38, ["y"] = 0, ["picture"] = Picture, ["scale"] = 3e38 };

        var answer = game.Send(huge.ToJsonString());

        // Whatever the command makes of it, the line is JSON (DriverProcess checks) and names no infinity.
        Assert.DoesNotContain("Infinity", game.OutputLines[^1], StringComparison.Ordinal);
        Assert.DoesNotContain("NaN", game.OutputLines[^1], StringComparison.Ordinal);
        // Drawing the marker and refusing it are both accepted, but a refusal has to carry an
        // error.
        Assert.True(answer["ok"]!.GetValue<bool>() || answer["error"] is not null);
        game.SendOk(Commands.Marker(0, 0, Picture));
        game.SendOk(Commands.Step(1));
        game.SendOk(Commands.Plain("quit"));
        Assert.Equal(0, game.Finish());
    }

    [WindowFact]
    public void A_screenshot_that_cannot_be_written_is_answered_with_the_error()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960);
        game.SendOk(Commands.Advance(0.2));

        // On Linux /dev/full can be opened, but writing to it fails as on a full disk.
        var full = game.Send(Commands.Screenshot("/dev/full").ToJsonString());

        Answers.AssertError(full, "cannot write /dev/full");
        // The same command with a writable path must still work, and the image is loaded back to
        // show that a real picture was written.
        string good = game.FilePath("good.png");
        game.SendOk(Commands.Screenshot(good));
        Assert.True(ScreenImage.Load(good).Width == 540);
        game.SendOk(Commands.Plain("quit"));
        Assert.Equal(0, game.Finish());
    }
}
