/*
 * Drives gamepad input through a whole app: tests queue button, axis and connection events, run
 * frames of fixed length, then read the result as key presses and as pad state. A bound button
 * acts as its key, and a stick pushed past the dead zone acts as a D-pad direction that repeats
 * while held. Queued events take effect when a frame runs, so each check follows a call to Frames.
 * What went down belongs to the latest frame, while what is held lasts until it is let go.
 */
using System.Numerics;
using Hextrio.Engine.Input;

namespace Hextrio.Engine.Tests.Input;

public class PadStateTests
{
    // A binary fraction, so that the frame's time adds up exactly.
    private const float Dt = 1f / 64f;

    /// <summary>
    /// Shared by the apps of all these tests, so no test should change it. North and LeftTrigger
    /// are left out, and tests below rely on them being unbound.
    /// </summary>
    private static readonly Dictionary<PadButton, Key> Bindings = new()
    {
        [PadButton.South] = Key.Enter,
        [PadButton.East] = Key.Escape,
        [PadButton.DpadLeft] = Key.Left,
        [PadButton.DpadRight] = Key.Right,
        [PadButton.DpadUp] = Key.Up,
        [PadButton.DpadDown] = Key.Down,
    };

    private static GameApp App()
    {
        var app = TestApps.Empty();
        app.Input.PadKeys = Bindings;
        return app;
    }

    //          x      y      the way the stick stands for ("" inside the dead zone)
    [Theory]
    [InlineData(0f, 0f, "")]
    [InlineData(0.34f, 0f, "")]
    [InlineData(-0.2f, 0.25f, "")] // 0.32 from the centre
    [InlineData(0.36f, 0f, "DpadRight")]
    [InlineData(-0.9f, 0.1f, "DpadLeft")]
    [InlineData(0.1f, -0.8f, "DpadUp")] // up is negative, as the window layers report it
    [InlineData(0.3f, 0.7f, "DpadDown")]
    [InlineData(-0.3f, -0.3f, "DpadLeft")] // a tie goes along the row
    [InlineData(0.26f, 0.26f, "DpadRight")] // 0.37 from the centre: past the zone although neither axis is
    public void The_stick_stands_for_a_direction_past_the_dead_zone(float x, float y, string way)
    {
        // Lean gives null inside the dead zone, which becomes the empty string of the table. The
        // rest of the test sends the same position through the queue, so the rule and its use in
        // the app are checked against one expectation.
        Assert.Equal(way, PadState.Lean(x, y)?.ToString() ?? "");

        var app = App();
        app.Input.QueuePadAxis(0, PadAxis.LeftX, x);
        app.Input.QueuePadAxis(0, PadAxis.LeftY, y);
        app.Frames(1, Dt);
        // The arrow keys' names are the D-pad buttons' names without the prefix, so Key.Left
        // becomes "DpadLeft" and compares directly with the table. Listing all that went down also
        // catches a second direction pressed by mistake.
        var arrows = new[] { Key.Left, Key.Right, Key.Up, Key.Down }.Where(app.Input.KeyWentDown).Select(k => "Dpad" + k).ToArray();
        Assert.Equal(way == "" ? Array.Empty<string>() : new[] { way }, arrows);
    }

    [Fact]
    public void A_held_stick_steps_at_once_then_after_the_first_delay_then_at_the_interval()
    {
        var app = App();
        app.Input.QueuePadAxis(0, PadAxis.LeftX, -1f);
        var times = new List<float>();
        for (int frame = 0; frame < 128; frame++)
        {
            app.Frames(1, Dt);
            // The frame index counts from 0, so a step on the very first frame is recorded at time
            // 0, and the later due times are measured from there.
            if (app.Input.KeyWentDown(Key.Left)) times.Add(frame * Dt);
            Assert.True(app.Input.KeyHeld(Key.Left));
        }
        Assert.Equal(0f, times[0]);
        // Each step comes on the first frame at or past its due time: never before it, never a frame late.
        for (int k = 1; k < times.Count; k++)
        {
            // The first repeat (k = 1) is due after the first delay alone, and each later one an
            // interval after that. Measuring from the start instead of from the previous step
            // means that lateness of up to a frame must not add up.
            float due = PadTuning.FirstRepeatDelay + ((k - 1) * PadTuning.RepeatInterval);
            Assert.InRange(times[k], due, due + Dt);
        }
        // The 2 stands for the immediate step and the first repeat; the division counts the
        // intervals that fit into the time left after them. The last frame is at 127/64 s, about
        // 1.98. One step either way is allowed because steps land on whole frames.
        int expected = 2 + (int)((127 * Dt - PadTuning.FirstRepeatDelay - Dt) / PadTuning.RepeatInterval);
        Assert.InRange(times.Count, expected - 1, expected + 1);
    }

    [Fact]
    public void Back_in_the_dead_zone_lets_go_and_a_new_way_steps_at_once()
    {
        var app = App();
        app.Input.QueuePadAxis(0, PadAxis.LeftX, 1f);
        app.Frames(1, Dt);
        Assert.True(app.Input.KeyWentDown(Key.Right));
        app.Frames(3, Dt);
        Assert.False(app.Input.KeyWentDown(Key.Right));

        // 0.1 is inside the zone, so the key is released and the repeat timing ends. Without that,
        // the push to 0.9 would count as the old hold and would not step at once.
        app.Input.QueuePadAxis(0, PadAxis.LeftX, 0.1f);
        app.Frames(1, Dt);
        Assert.False(app.Input.KeyHeld(Key.Right));
        app.Input.QueuePadAxis(0, PadAxis.LeftX, 0.9f);
        app.Frames(1, Dt);
        Assert.True(app.Input.KeyWentDown(Key.Right));

        // Both axes change before one frame runs, so the stick goes from right to down with no
        // frame at rest between. The old key must still be let go and the new one pressed in that
        // same frame.
        app.Input.QueuePadAxis(0, PadAxis.LeftX, 0f);
        app.Input.QueuePadAxis(0, PadAxis.LeftY, 1f);
        app.Frames(1, Dt);
        Assert.True(app.Input.KeyWentDown(Key.Down));
        Assert.False(app.Input.KeyHeld(Key.Right));
    }

    [Fact]
    public void A_bound_button_is_its_key_and_a_held_one_goes_down_once()
    {
        var app = App();
        app.Input.QueuePadButton(0, PadButton.South, true);
        app.Frames(1, Dt);
        Assert.True(app.Input.KeyWentDown(Key.Enter));
        Assert.True(app.Input.KeyHeld(Key.Enter));
        Assert.True(app.Input.Pad.WentDown(PadButton.South));
        app.Frames(1, Dt);
        Assert.False(app.Input.KeyWentDown(Key.Enter));
        Assert.True(app.Input.Pad.Held(PadButton.South));
        app.Input.QueuePadButton(0, PadButton.South, false);
        app.Frames(1, Dt);
        Assert.False(app.Input.KeyHeld(Key.Enter));

        // An unbound button is the pad's alone.
        app.Input.QueuePadButton(0, PadButton.LeftTrigger, true);
        app.Frames(1, Dt);
        Assert.True(app.Input.Pad.WentDown(PadButton.LeftTrigger));
        // The method is passed as the predicate over all the keys, so this fails if the unbound
        // trigger presses any key at all.
        Assert.DoesNotContain(Enum.GetValues<Key>(), app.Input.KeyWentDown);
    }

    [Fact]
    public void A_pad_removed_lets_go_of_all_it_held_but_its_last_press_counts()
    {
        var app = App();
        app.Input.QueuePadButton(0, PadButton.South, true);
        app.Input.QueuePadAxis(0, PadAxis.LeftX, -1f);
        app.Frames(1, Dt);
        Assert.True(app.Input.KeyHeld(Key.Enter) && app.Input.KeyHeld(Key.Left));

        // Press and removal arrive in the same frame. The press still counts as gone down, but
        // Escape is not held afterwards, because the removal releases what the pad had.
        app.Input.QueuePadButton(0, PadButton.East, true);
        app.Input.QueuePadConnection(0, false);
        app.Frames(1, Dt);
        Assert.True(app.Input.KeyWentDown(Key.Escape));
        Assert.False(app.Input.KeyHeld(Key.Enter) || app.Input.KeyHeld(Key.Left) || app.Input.KeyHeld(Key.Escape));
        Assert.False(app.Input.Pad.IsConnected(0));
        Assert.Equal(0f, app.Input.Pad.Axis(0, PadAxis.LeftX));

        // Nothing repeats or sticks afterwards.
        for (int i = 0; i < 60; i++)
        {
            // Sixty frames are nearly a second (60/64 s), giving a stick that was still thought to
            // lean left time to show itself as a repeat.
            app.Frames(1, Dt);
            Assert.DoesNotContain(Enum.GetValues<Key>(), app.Input.KeyWentDown);
        }
    }

    [Fact]
    public void Any_pad_plays_and_each_holds_its_own_buttons()
    {
        var app = App();
        app.Input.QueuePadConnection(0, true);
        app.Input.QueuePadConnection(2, true);
        app.Input.QueuePadButton(0, PadButton.DpadLeft, true);
        app.Frames(1, Dt);
        Assert.Equal(2, app.Input.Pad.ConnectedCount);
        Assert.True(app.Input.KeyWentDown(Key.Left));

        app.Input.QueuePadButton(2, PadButton.DpadLeft, true);
        app.Frames(1, Dt);
        // The key was already held through pad 0, yet a press on another pad counts as a new one.
        // Presses are thus judged per pad, while the held state is shared: it ends only when no
        // pad holds the button.
        Assert.True(app.Input.KeyWentDown(Key.Left)); // the second pad's own press

        app.Input.QueuePadButton(0, PadButton.DpadLeft, false);
        app.Frames(1, Dt);
        Assert.True(app.Input.KeyHeld(Key.Left)); // pad 2 still holds it
        app.Input.QueuePadConnection(2, false);
        app.Frames(1, Dt);
        Assert.False(app.Input.KeyHeld(Key.Left));
        Assert.Equal(1, app.Input.Pad.ConnectedCount);
    }

    //     the last device used, in order          pad last
    [Theory]
    [InlineData("pad", true)]
    [InlineData("pad key", false)]
    [InlineData("key pad", true)]
    [InlineData("pad move", false)]
    [InlineData("pad stick", true)]
    [InlineData("pad axis-in-zone", true)] // a resting stick is no use of the pad, nor of anything else
    public void The_last_device_used_is_followed(string uses, bool padLast)
    {
        var app = App();
        float x = 0f;
        foreach (var use in uses.Split(' '))
        {
            switch (use)
            {
                // Press and release are queued together, so a tap that begins and ends within one
                // frame must still count as use of the pad.
                case "pad": app.Input.QueuePadButton(1, PadButton.South, true); app.Input.QueuePadButton(1, PadButton.South, false); break;
                case "key": app.Input.QueueKey(Key.Space, true); app.Input.QueueKeyRelease(Key.Space); break;
                case "move": app.Input.QueuePointer(PointerAction.Move, new Vector2(x += 5f, 3f)); break;
                case "stick": app.Input.QueuePadAxis(0, PadAxis.LeftY, -1f); break;
                case "axis-in-zone": app.Input.QueuePadAxis(0, PadAxis.LeftY, 0.2f); break;
            }
            // The second frame brings no input, which shows that the answer stays with the last
            // device used and is not reset by a quiet frame.
            app.Frames(2, Dt);
        }
        Assert.Equal(padLast, app.Input.PadLastUsed);
    }

    [Fact]
    public void A_bound_press_is_offered_to_the_key_interceptor_and_a_taken_one_never_reaches_the_game()
    {
        var app = App();
        var offered = new List<Key>();
        // Returning true takes the press: Enter is offered but never goes down, while Escape is
        // offered, refused and reaches the game. Offers come in the order the buttons were queued.
        app.Input.KeyInterceptor = k =>
        {
            offered.Add(k);
            return k == Key.Enter;
        };
        app.Input.QueuePadButton(0, PadButton.South, true);
        app.Input.QueuePadButton(0, PadButton.East, true);
        app.Input.QueuePadButton(0, PadButton.North, true); // unbound: nothing to offer
        app.Frames(1, Dt);
        Assert.Equal(new[] { Key.Enter, Key.Escape }, offered);
        Assert.False(app.Input.KeyWentDown(Key.Enter));
        Assert.True(app.Input.KeyWentDown(Key.Escape));
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(PadState.MaxPads)]
    public void A_pad_number_out_of_range_is_refused(int pad)
    {
        var app = App();
        // Queueing throws at the call itself, before any frame runs, whereas asking IsConnected
        // about the same number simply gives false. MaxPads is the first number too high, since
        // pads count from 0.
        Assert.Throws<ArgumentOutOfRangeException>(() => app.Input.QueuePadButton(pad, PadButton.South, true));
        Assert.Throws<ArgumentOutOfRangeException>(() => app.Input.QueuePadConnection(pad, true));
        Assert.False(app.Input.Pad.IsConnected(pad));
    }
}
