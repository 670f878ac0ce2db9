/*
 * Checks that pointer and key events are queued first and take effect only when a frame runs.
 * Went-down and went-up flags last for a single frame, while the held state stays until a release
 * is processed. Each test queues events, steps the app with Frames and reads the state after each
 * step.
 */
using System.Numerics;
using Hextrio.Engine.Input;

namespace Hextrio.Engine.Tests.Input;

public class InputStateTests
{
    // events queued before one frame                 went down, went up, held after the frame
    [Theory]
    [InlineData("tap", true, true, false)]
    [InlineData("down", true, false, true)]
    [InlineData("down up", true, true, false)]
    [InlineData("up", false, false, false)] // a release without a press is nothing
    [InlineData("move", false, false, false)]
    public void Pointer_events_are_seen_in_the_frame_after_they_were_queued(string events, bool down, bool up, bool held)
    {
        var app = TestApps.Empty();
        // "down up" puts two events into the same frame: both flags are then set, yet the pointer
        // is not held.
        foreach (var e in events.Split(' '))
        {
            var action = e switch { "tap" => PointerAction.Tap, "down" => PointerAction.Down, "up" => PointerAction.Up, _ => PointerAction.Move };
            app.Input.QueuePointer(action, new Vector2(10f, 20f));
        }
        Assert.False(app.Input.PointerWentDown || app.Input.PointerWentUp);

        app.Frames(1);

        Assert.Equal(down, app.Input.PointerWentDown);
        Assert.Equal(up, app.Input.PointerWentUp);
        Assert.Equal(held, app.Input.PointerHeld);
        // The position follows every kind of event, even a lone move or a release that sets no
        // flag.
        Assert.Equal(new Vector2(10f, 20f), app.Input.PointerPosition);
        // Nothing new is queued, so this frame clears the flags and must leave the held state
        // alone.
        app.Frames(1);
        Assert.False(app.Input.PointerWentDown || app.Input.PointerWentUp);
        Assert.Equal(held, app.Input.PointerHeld);
    }

    [Fact]
    public void A_press_with_a_delayed_release_is_down_for_exactly_one_frame()
    {
        var app = TestApps.Empty();
        app.Input.QueueKey(Key.Escape, true);
        // This release waits one frame longer than the press, so the key is still held after the
        // first frame.
        app.Input.QueueKeyRelease(Key.Escape);

        app.Frames(1);
        Assert.True(app.Input.KeyWentDown(Key.Escape));
        Assert.True(app.Input.KeyHeld(Key.Escape));
        Assert.False(app.Input.KeyWentDown(Key.Enter));

        app.Frames(1);
        Assert.False(app.Input.KeyWentDown(Key.Escape));
        Assert.False(app.Input.KeyHeld(Key.Escape));
    }

    [Fact]
    public void A_held_key_goes_down_once()
    {
        var app = TestApps.Empty();
        app.Input.QueueKey(Key.Space, true);
        app.Frames(1);
        // A second press without a release between, as key repeat sends, must not count as going
        // down again.
        app.Input.QueueKey(Key.Space, true);
        app.Frames(1);
        Assert.False(app.Input.KeyWentDown(Key.Space));
        Assert.True(app.Input.KeyHeld(Key.Space));
        app.Input.QueueKey(Key.Space, false);
        app.Frames(1);
        Assert.False(app.Input.KeyHeld(Key.Space));
    }
}
