/*
 * Hands parsed JSON straight to the pad command of an empty app and reads the result from the
 * app's pad input. A command only takes effect when a frame runs, so each test runs frames between
 * sending a command and checking the pad. Wrong commands must throw and leave no trace even after
 * that frame.
 */
using System.Text.Json.Nodes;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Input;

namespace Hextrio.Engine.Tests.Automation;

public class PadDriverCommandTests
{
    //   the command's arguments                               the error it answers
    [Theory]
    [InlineData("""{"pad":4,"button":"South"}""", "'pad' must be between 0 and 3")]
    [InlineData("""{"pad":-1,"connect":true}""", "'pad' must be between 0 and 3")]
    [InlineData("""{"pad":0.5,"connect":true}""", "'pad' must be a whole number")]
    [InlineData("""{"button":"A"}""", "unknown pad button 'A' (South, East, West, North, LeftShoulder, RightShoulder, LeftTrigger, RightTrigger, DpadUp, DpadDown, DpadLeft, DpadRight, Start, Back)")]
    [InlineData("""{"button":"0"}""", "unknown pad button '0'")] // a number is not a name
    [InlineData("""{"button":"south"}""", "unknown pad button 'south'")]
    [InlineData("""{"button":"South","down":1}""", "'down' must be true or false")]
    [InlineData("""{"axis":"LeftZ","value":0}""", "unknown pad axis 'LeftZ'")]
    [InlineData("""{"axis":"LeftX","value":1.5}""", "'value' must be between -1 and 1")]
    [InlineData("""{"axis":"LeftX"}""", "missing 'value'")]
    [InlineData("""{}""", "a pad command takes one of 'button', 'axis' or 'connect'")]
    [InlineData("""{"button":"South","connect":true}""", "a pad command takes one of 'button', 'axis' or 'connect'")]
    [InlineData("""{"connect":"yes"}""", "'connect' must be true or false")]
    public void A_wrong_pad_command_is_answered_with_its_error_and_changes_nothing(string json, string error)
    {
        var app = TestApps.Empty();
        var e = Assert.Throws<DriverException>(() => PadDriverCommand.Pad(app.Input, Parse(json)));
        // Only the start is compared, so one row can spell out the whole list of button names and
        // the others stop after the wrong name.
        Assert.StartsWith(error, e.Message);
        // Without this frame a half-accepted command could still be waiting and the checks below
        // would pass too early.
        app.Frames(1);
        Assert.Equal(0, app.Input.Pad.ConnectedCount);
        Assert.False(app.Input.Pad.AnyWentDown);
    }

    [Fact]
    public void A_press_goes_down_in_the_next_frame_and_a_hold_lasts_until_let_go()
    {
        var app = TestApps.Empty();
        var answer = PadDriverCommand.Pad(app.Input, Parse("""{"pad":2,"button":"Start"}"""));
        // The answer is made before the frame that connects the pad, so pad 2 is missing here and
        // first appears in the answer to the next command.
        Assert.Empty(answer["connected"]!.AsArray());
        app.Frames(1);
        Assert.True(app.Input.Pad.WentDown(PadButton.Start));
        // A press without 'down' is let go within the same frame: it counts as gone down but is
        // not held at the frame's end.
        Assert.False(app.Input.Pad.Held(PadButton.Start));
        Assert.Equal(new[] { 2 }, PadDriverCommand.Pad(app.Input, Parse("""{"pad":2,"button":"West","down":true}"""))["connected"]!.AsArray().Select(n => n!.GetValue<int>()));
        // Several frames, to tell a hold from a press, which would be over after the first.
        app.Frames(3);
        Assert.True(app.Input.Pad.Held(PadButton.West));
        PadDriverCommand.Pad(app.Input, Parse("""{"pad":2,"button":"West","down":false}"""));
        app.Frames(1);
        Assert.False(app.Input.Pad.Held(PadButton.West));
    }

    // As the session hands it over: parsed from the line, numbers and all.
    private static JsonObject Parse(string json) => (JsonObject)JsonNode.Parse(json)!;
}
