/*
 * Drives a FocusRing over buttons built by UiFixture and checks which button has the focus, which
 * one a key presses and when the ring can be seen. The order of steps matters: input is queued on
 * the app, a frame runs, and only then is the ring given that input. The walk test and the mouse
 * steps hand it over through Navigate, PressKey through Observe. Pressed buttons add their tag to
 * the clicks list, which is how the tests tell what was pressed.
 */
using System.Numerics;
using Hextrio.Engine.Input;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Ui;

public class FocusRingTests
{
    /// <summary>
    /// The focus starts on a, and with c hidden the round is a, b, d. "Tab Tab Enter" therefore
    /// goes a, b, d and presses d, a third Tab wraps to a, and "Left Left Enter" goes back from a
    /// to d to b.
    /// </summary>
    public static TheoryData<string, string> Walks => new()
    {
        // keys pressed one frame each,   the button pressed at the end ("-" for none)
        { "Enter",                       "a" },
        { "Tab Enter",                   "b" },
        { "Tab Tab Enter",               "d" },
        { "Tab Tab Tab Enter",           "a" },
        { "Shift+Tab Enter",             "d" },
        { "Down Right Enter",            "d" },
        { "Up Enter",                    "d" },
        { "Left Left Enter",             "b" },
        { "Alt+Enter",                   "-" },
        { "Escape",                      "-" },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void Tab_and_the_arrows_walk_the_shown_buttons_round_and_enter_presses_the_ringed_one(string keys, string pressed)
    {
        var f = new UiFixture();
        var clicks = new List<object?>();
        // The tops lie 200 apart and each button is 120 high, which leaves a gap of 80 between
        // neighbours.
        var buttons = new[] { "a", "b", "c", "d" }.Select((n, i) => f.Button(n, new Vector2(0f, i * -200f), new Vector2(400f, 120f), n, clicks)).ToArray();
        // A hidden button is passed over.
        buttons[2].Owner.SetActive(false);
        var ring = new FocusRing(f.App, f.CanvasObject, null, null);
        ring.Show(buttons);
        // A space separates frames and a plus joins keys within one frame: "Shift+Tab" queues both
        // keys before the frame runs, so the ring meets them together.
        foreach (var key in keys.Split(' '))
        {
            foreach (var part in key.Split('+'))
            {
                f.App.Input.QueueKey(Enum.Parse<Key>(part), true);
                f.App.Input.QueueKeyRelease(Enum.Parse<Key>(part));
            }
            f.App.Frames(1);
            ring.Navigate(f.App.Input);
        }
        // Comparing the whole list also catches a second press or one on another button; "-"
        // expects no press at all.
        Assert.Equal(pressed == "-" ? Array.Empty<object?>() : new object?[] { pressed }, clicks);
    }

    [Fact]
    public void The_ring_stands_on_the_focused_button_a_little_larger_than_it()
    {
        var f = new UiFixture();
        var clicks = new List<object?>();
        var wide = f.Button("wide", Vector2.Zero, new Vector2(520f, 130f), 1, clicks);
        var round = f.Button("round", new Vector2(0f, -300f), new Vector2(170f, 170f), 2, clicks);
        // Each picture is 60 larger than its button in both directions, 580 by 190 around 520 by
        // 130 and 230 by 230 around 170 by 170, so the ring stands out by 30 on every side.
        var widePicture = new Picture("Hud/focus_wide", "w.png", 580, 190);
        var roundPicture = new Picture("Hud/focus_round", "r.png", 230, 230);
        var ring = new FocusRing(f.App, f.CanvasObject, widePicture, roundPicture);
        // A key must have been used for the ring to be visible. This Tab comes before Show, so it
        // does not move the focus, which is still on the wide button below.
        PressKey(f, ring, Key.Tab);
        ring.Show(new[] { wide, round });
        Assert.Same(wide.Owner, ring.Ring.Parent);
        Assert.Same(widePicture, ring.Ring.GetComponent<UiImage>()!.Picture);
        Assert.True(ring.Ring.ActiveInHierarchy);
        // One step forward moves the ring object under the second button and changes its picture
        // and size to fit.
        ring.Move(1);
        Assert.Same(round.Owner, ring.Ring.Parent);
        Assert.Same(roundPicture, ring.Ring.GetComponent<UiImage>()!.Picture);
        Assert.Equal(new Vector2(230f, 230f), ring.Ring.GetComponent<UiRect>()!.Size);
        ring.Hide();
        Assert.False(ring.Ring.ActiveInHierarchy);
    }

    // input since the card came up, whether the ring shows after it
    [Theory]
    [InlineData("", false)]
    [InlineData("key", true)]
    [InlineData("key move", false)]
    [InlineData("key click", false)]
    [InlineData("key move key", true)]
    [InlineData("move", false)]
    public void The_ring_shows_once_a_key_is_used_and_hides_when_the_mouse_is(string inputs, bool shown)
    {
        var f = new UiFixture();
        var clicks = new List<object?>();
        var buttons = new[] { "a", "b" }.Select((n, i) => f.Button(n, new Vector2(0f, i * -200f), new Vector2(400f, 120f), n, clicks)).ToArray();
        var ring = new FocusRing(f.App, f.CanvasObject, null, null);
        ring.Show(buttons);
        // Dropping empty entries means "" runs no step, so that case sees the ring just as Show
        // left it. In "key move key" the ring appears, hides and appears again.
        foreach (var input in inputs.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (input)
            {
                // A key the ring does not act on shows it too: the player has the keyboard in hand.
                case "key":
                    PressKey(f, ring, Key.H);
                    break;
                case "move":
                    f.App.Input.QueuePointer(PointerAction.Move, new Vector2(5f, 5f));
                    f.App.Frames(1);
                    ring.Navigate(f.App.Input);
                    break;
                case "click":
                    // Only the press is queued, with no release: the mouse button going down is
                    // already enough to hide the ring.
                    f.App.Input.QueuePointer(PointerAction.Down, new Vector2(1f, 1f));
                    f.App.Frames(1);
                    ring.Navigate(f.App.Input);
                    break;
            }
        }
        Assert.Equal(shown, ring.Ring.ActiveInHierarchy);
        // Hidden or shown, the focus stays on the first button: the next key finds the ring where it was.
        Assert.Same(buttons[0], ring.Focused);
        // Neither the H key nor the mouse steps may press a button.
        Assert.Empty(clicks);
    }

    /// <summary>
    /// Runs one frame with the key pressed and released, then lets the ring observe it. Both
    /// callers rely on the focus staying on the first button afterwards.
    /// </summary>
    private static void PressKey(UiFixture f, FocusRing ring, Key key)
    {
        f.App.Input.QueueKey(key, true);
        f.App.Input.QueueKeyRelease(key);
        f.App.Frames(1);
        ring.Observe(f.App.Input);
    }
}
