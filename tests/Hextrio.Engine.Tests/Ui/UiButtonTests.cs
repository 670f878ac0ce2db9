/*
 * Checks when a UI button runs its click handler and when it must stay silent. The tests build a
 * canvas and buttons through UiFixture, queue pointer actions at screen points, step frames and
 * then compare the list that the handlers appended to. Queued input takes effect only when a frame
 * runs, so each queue call has to be followed by Frames before anything is asserted. Offsets added
 * to a screen point are in pixels, while button sizes and positions are in canvas units, two to
 * the pixel at the fixture's default size.
 */
using System.Numerics;
using Hextrio.Engine.Input;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Ui;

public class UiButtonTests
{
    /// <summary>
    /// The window shapes run from tall to wide, so a hit depends on canvas layout and screen
    /// mapping agreeing at different aspect ratios.
    /// </summary>
    [Theory]
    [InlineData(540f, 960f)]
    [InlineData(1280f, 800f)]
    [InlineData(450f, 1000f)]
    public void A_tap_on_a_button_runs_its_handler_once_with_its_argument(float w, float h)
    {
        var f = new UiFixture(w, h);
        var clicks = new List<object?>();
        // The buttons span y 140 to 260 and -260 to -140 in canvas units, so they don't overlap
        // and the tap can belong to one only.
        var easy = f.Button("PbEasy", new Vector2(0f, 200f), new Vector2(300f, 120f), 0, clicks);
        var hard = f.Button("PbHard", new Vector2(0f, -200f), new Vector2(300f, 120f), 2, clicks);

        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(hard.Owner));
        // The two frames after the one that takes the tap would expose a handler that fires again.
        f.App.Frames(3);

        Assert.Equal(new object?[] { 2 }, clicks);
        _ = easy;
    }

    /// <summary>
    /// Each string is both the test's display name and the key that the test body branches on, so a
    /// renamed entry must be renamed there too.
    /// </summary>
    public static TheoryData<string> Refusals => new()
    {
        "not interactable", "inactive", "parent inactive", "disabled after the press", "tap beside it",
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void A_button_that_cannot_be_clicked_runs_nothing(string how)
    {
        var f = new UiFixture();
        var clicks = new List<object?>();
        // The group is centred and as large as the canvas at the default window size, so the
        // button stays in the middle of the screen and only gains a parent that can be switched
        // off.
        var group = f.Element("Group", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1080f, 1920f));
        var button = f.Button("Pb", Vector2.Zero, new Vector2(200f, 100f), "arg", clicks, group);
        // Taken before the button is altered, so the refusals by state are tried at a point that
        // would otherwise hit.
        var point = f.ScreenCentre(button.Owner);
        switch (how)
        {
            case "not interactable": button.Interactable = false; break;
            case "inactive": button.Owner.SetActive(false); break;
            case "parent inactive": group.SetActive(false); break;
            case "tap beside it": point += new Vector2(60f, 0f); break; // half the width is 50 screen pixels at this size
        }
        // Needs a real press first: the button is still interactable on Down and is locked before
        // Up, so the release has to check the state again.
        if (how == "disabled after the press")
        {
            f.App.Input.QueuePointer(PointerAction.Down, point);
            f.App.Frames(1);
            button.Interactable = false;
            f.App.Input.QueuePointer(PointerAction.Up, point);
        }
        else
        {
            f.App.Input.QueuePointer(PointerAction.Tap, point);
        }
        f.App.Frames(2);

        Assert.Empty(clicks);
    }

    // press at (x, y) offset from the centre, frames held, release offset   clicked?
    [Theory]
    [InlineData(0f, 0f, 0, 0f, 0f, true)]
    [InlineData(0f, 0f, 5, 0f, 0f, true)]
    [InlineData(0f, 0f, 5, 40f, 20f, true)]  // moved while held, still on the button
    [InlineData(0f, 0f, 1, 300f, 0f, false)] // dragged off before the release
    [InlineData(300f, 0f, 1, 0f, 0f, false)] // pressed elsewhere, released on the button
    public void A_click_is_a_press_and_a_release_on_the_same_button(float downX, float downY, int held, float upX, float upY, bool clicked)
    {
        // At this size the 200 x 100 button covers 50 pixels to each side of its centre and 25
        // above and below. The release at (40, 20) is therefore still inside, and 300 is well
        // outside.
        var f = new UiFixture();
        var clicks = new List<object?>();
        var button = f.Button("Pb", Vector2.Zero, new Vector2(200f, 100f), 1, clicks);
        var centre = f.ScreenCentre(button.Owner);

        f.App.Input.QueuePointer(PointerAction.Down, centre + new Vector2(downX, downY));
        // Handles the press in a frame of its own, so even with held = 0 the press and the release
        // fall in different frames.
        f.App.Frames(1);
        f.App.Frames(held);
        // The press alone must not click, however long it is held.
        Assert.Empty(clicks);
        f.App.Input.QueuePointer(PointerAction.Up, centre + new Vector2(upX, upY));
        f.App.Frames(2);

        Assert.Equal(clicked ? new object?[] { 1 } : Array.Empty<object?>(), clicks);
    }

    [Fact]
    public void Of_overlapping_buttons_only_the_one_drawn_on_top_is_clicked()
    {
        var f = new UiFixture();
        var clicks = new List<object?>();
        // Both buttons share a canvas and a centre, and the one created later counts as on top.
        f.Button("Under", Vector2.Zero, new Vector2(400f, 400f), "under", clicks);
        var over = f.Button("Over", Vector2.Zero, new Vector2(200f, 200f), "over", clicks);

        var second = f.App.CreateObject("Overlay");
        // The higher SortOrder puts this whole canvas above the fixture's, whatever order the
        // objects have within each.
        second.AddComponent(new Canvas { SortOrder = 5 });
        var top = f.App.CreateObject("Top", second);
        top.AddComponent(new UiRect { Size = new Vector2(100f, 100f) });
        top.AddComponent(new UiButton { Argument = "top", OnClick = clicks.Add });

        // Half widths on screen are 25 pixels for top, 50 for over and 100 for under. Offsets 0,
        // 40 and 80 thus each leave the next lower button as the topmost one hit.
        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(over.Owner));
        f.App.Frames(1);
        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(over.Owner) + new Vector2(40f, 0f));
        f.App.Frames(1);
        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(over.Owner) + new Vector2(80f, 0f));
        f.App.Frames(1);

        Assert.Equal(new object?[] { "top", "over", "under" }, clicks);
    }

    [Theory]
    [InlineData(true, new[] { "card" })]
    [InlineData(false, new[] { "card", "under" })]
    public void A_modal_canvas_keeps_clicks_from_every_button_below_it(bool modal, string[] expected)
    {
        var f = new UiFixture();
        var clicks = new List<object?>();
        // Spans x -400 to -200, clear of the card's button at -50 to 50. With no overlap, only the
        // Modal flag can keep the second tap from it.
        var under = f.Button("Under", new Vector2(-300f, 0f), new Vector2(200f, 200f), "under", clicks);
        var card = f.App.CreateObject("Card");
        card.AddComponent(new Canvas { SortOrder = 5, Modal = modal });
        var button = f.App.CreateObject("Button", card);
        button.AddComponent(new UiRect { Size = new Vector2(100f, 100f) });
        button.AddComponent(new UiButton { Argument = "card", OnClick = clicks.Add });

        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(button));
        f.App.Frames(1);
        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(under.Owner));
        f.App.Frames(1);

        Assert.Equal(expected, clicks.Cast<string>());
        // An inactive modal canvas must stop blocking: in the modal case the list ends in "card"
        // up to here, so a last entry of "under" has to come from this tap.
        card.SetActive(false);
        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(under.Owner));
        f.App.Frames(1);
        Assert.Equal("under", clicks[^1]);
    }

    [Theory]
    [InlineData("plain", true)]
    [InlineData("locked", false)]
    [InlineData("hidden", false)]
    public void Pressing_a_button_runs_its_handler_as_a_click_would(string how, bool runs)
    {
        // Press is called directly, with no pointer and no frame, so the handler has to run before
        // it returns. Its result tells whether the handler ran, and the same locked and hidden
        // states refuse it.
        var f = new UiFixture();
        var clicks = new List<object?>();
        var b = f.Button("B", Vector2.Zero, new Vector2(100f, 100f), 7, clicks);
        if (how == "locked") b.Interactable = false;
        if (how == "hidden") b.Owner.SetActive(false);
        Assert.Equal(runs, b.Press());
        Assert.Equal(runs ? new object?[] { 7 } : Array.Empty<object?>(), clicks);
    }

    [Fact]
    public void A_click_handler_sees_the_frame_before_any_start_or_frame_step()
    {
        var f = new UiFixture();
        var order = new List<string>();
        var journal = new Scene.Journal();
        // The probe logs its update into the same list as the click, which makes the order of the
        // two visible.
        var probe = new Scene.Probe("p", journal) { OnUpdate = _ => order.Add("update") };
        f.App.CreateObject("P").AddComponent(probe);
        var button = f.Element("Pb", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(100f, 100f));
        button.AddComponent(new UiButton { OnClick = _ => order.Add($"click@{f.App.Time.FrameCount}") });

        f.App.Input.QueuePointer(PointerAction.Tap, f.ScreenCentre(button));
        f.App.Frames(1);

        // The counter already reads 1 inside the handler, so the frame has been counted by then,
        // but the probe's update has not run yet.
        Assert.Equal(new[] { "click@1", "update" }, order);
    }
}
