/*
 * Checks the movement and fade scripts by running real frames: each test builds a fresh
 * EffectFixture, attaches one script to an object, steps a counted number of frames and reads back
 * position, opacity, status or whether the object still exists. Time passes only through Frame, so
 * a duration in seconds is a frame count times the fixture's frame time, 1/60 s unless a test
 * passes another. The counts are chosen to land just before and just after a wait or time limit
 * ends, so they must be reworked together with the delays, speeds and times beside them.
 */
using System.Numerics;
using Hextrio.Effects;
using Hextrio.Engine.Core;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Tests.Effects;

/// <summary>The gliding, rising, fading and turning behaviours.</summary>
public class MotionEffectTests
{
    /// <summary>
    /// The cast value 1 covers the state that the other rows leave out besides Moving. The negative
    /// delay rules out waiting as the reason for standing still: only the status holds the object
    /// back during the 30 frames.
    /// </summary>
    [Theory]
    [InlineData(GlideStates.Idle)]
    [InlineData((GlideStates)1)]
    [InlineData(GlideStates.Arrived)]
    public void A_glide_not_set_to_moving_never_moves(GlideStates status)
    {
        var f = new EffectFixture();
        var obj = f.App.CreateObject("Glider");
        var glide = obj.AddComponent(new FreeMoveScript { NewPosition = new Vector3(3f, 0f, 0f), DelayTime = -1f, Status = status });
        f.Frame(30);
        Assert.Equal(Vector3.Zero, obj.Position);
        Assert.Equal(status, glide.Status);
    }

    [Fact]
    public void A_glide_with_no_delay_still_waits_one_frame()
    {
        // The first frame is used up by the wait even at zero delay, so all movement seen comes
        // from the second: 6 units per second over 1/60 s gives 0.1.
        var f = new EffectFixture();
        var obj = f.App.CreateObject("Glider");
        obj.AddComponent(new FreeMoveScript { NewPosition = new Vector3(3f, 0f, 0f), DelayTime = 0f, Speed = 6f, Status = GlideStates.Moving });
        f.Frame();
        Assert.Equal(Vector3.Zero, obj.Position);
        f.Frame();
        Assert.Equal(0.1f, obj.Position.X, 1e-5f);
    }

    [Fact]
    public void A_glide_without_a_time_limit_moves_until_it_reaches_the_point()
    {
        var f = new EffectFixture();
        var obj = f.App.CreateObject("Glider");
        var target = new Vector3(1f, 2f, -0.5f);
        var glide = obj.AddComponent(new FreeMoveScript { NewPosition = target, DelayTime = -1f, Speed = 3f, Status = GlideStates.Moving });
        int frames = 0;
        // The cap of 1000 frames ends the loop if the glide never arrives, so a broken script
        // fails the status assertion below rather than hanging the run.
        while (glide.Status == GlideStates.Moving && frames < 1000)
        {
            f.Frame();
            frames++;
        }
        Assert.Equal(GlideStates.Arrived, glide.Status);
        // The squared distance of 1e-10 means within 0.00001 units of the point, so arrival has to
        // end on the target and not merely near it.
        Assert.True(Vector3.DistanceSquared(obj.Position, target) < 1e-10f);
        // 2.29 units at 3 units per second.
        Assert.InRange(frames, 45, 47);
    }

    [Fact]
    public void A_glide_whose_time_runs_out_is_put_on_the_point()
    {
        var f = new EffectFixture();
        var obj = f.App.CreateObject("Glider");
        var glide = obj.AddComponent(new FreeMoveScript { NewPosition = new Vector3(100f, 0f, 0f), DelayTime = -1f, Speed = 1f, MoveTime = 0.25f, Status = GlideStates.Moving });
        // Fifteen frames are exactly the 0.25 s limit and the glide still counts as moving; two
        // more take it past. At 1 unit per second it has covered about a quarter of a unit by
        // then, so standing at 100 can only come from the jump at the end.
        f.Frame(15);
        Assert.Equal(GlideStates.Moving, glide.Status);
        Assert.True(obj.Position.X < 1f);
        f.Frame(2);
        Assert.Equal(GlideStates.Arrived, glide.Status);
        Assert.Equal(new Vector3(100f, 0f, 0f), obj.Position);
    }

    /// <summary>
    /// Builds a 100 by 40 image under the canvas, 200 below its parent's origin, with the rise
    /// script added last. Speed is fixed at 600 units per second, while the start flag, delay and
    /// time vary by test. No frame has run on return, so a caller can still move the object before
    /// the script first sees it.
    /// </summary>
    private static (SceneObject Obj, GuiMoveUpScript Rise, UiImage Image) RisingImage(EffectFixture f, RiseStates startFlag, float delay, float moveTime)
    {
        var obj = f.App.CreateObject("Bonus", f.Canvas);
        obj.AddComponent(new UiRect { Size = new Vector2(100f, 40f) });
        var image = obj.AddComponent(new UiImage());
        obj.LocalPosition = new Vector3(0f, -200f, 0f);
        var rise = obj.AddComponent(new GuiMoveUpScript { StartFlag = startFlag, DelayTime = delay, MoveTime = moveTime, Speed = 600f });
        return (obj, rise, image);
    }

    [Fact]
    public void A_rise_placed_running_uses_the_target_of_its_start_step()
    {
        var f = new EffectFixture();
        var (obj, rise, _) = RisingImage(f, RiseStates.Running, 0f, 2f);
        // Read before any frame runs, since both the target and the final height are measured from
        // this point.
        var start = obj.Position;
        f.Frame();
        Assert.Equal(start + new Vector3(0f, 350f, 0f), rise.NewPosition);
        // At 600 units per second the 350 units take about 35 frames, so 61 frames in total leave
        // time to arrive while staying within the 2 s move time.
        f.Frame(60);
        Assert.Equal(start.Y + 350f, obj.Position.Y, 0.01f);
    }

    [Fact]
    public void A_requested_rise_aims_300_above_where_it_stands_at_its_first_frame_and_is_gone_by_its_time()
    {
        var f = new EffectFixture();
        var (obj, rise, image) = RisingImage(f, RiseStates.Requested, 0.2f, 0.5f);
        // Moved after being created, the way the display places a bonus picture.
        obj.LocalPosition = new Vector3(40f, -100f, 0f);
        var placed = obj.Position;
        f.Frame();
        Assert.Equal(placed + new Vector3(0f, 300f, 0f), rise.NewPosition);
        Assert.Equal(RiseStates.Running, rise.StartFlag);
        // The 0.2 s delay is 12 frames, so after 13 in total the image has neither moved nor
        // faded; the next five frames must show both.
        f.Frame(12);
        Assert.Equal(placed, obj.Position);
        Assert.Equal(1f, image.Color.A);
        f.Frame(5);
        Assert.True(obj.Position.Y > placed.Y);
        Assert.True(image.Color.A < 1f);
        // Destroyed at the latest 0.7 s after its first frame.
        f.Frame(42);
        Assert.False(obj.IsAlive());
    }

    [Fact]
    public void The_rising_image_fades_by_the_same_share_every_frame()
    {
        var f = new EffectFixture(1f / 120f);
        var (_, _, image) = RisingImage(f, RiseStates.Requested, 0f, 5f);
        // Two frames get past the start and into the fade. Comparing one frame's opacity with the
        // previous one's then checks the factor alone, however far the fade has already gone.
        f.Frame(2);
        float a0 = image.Color.A;
        f.Frame();
        Assert.Equal(a0 * 0.975f, image.Color.A, 1e-6f);
    }

    [Fact]
    public void An_idle_rise_does_nothing()
    {
        var f = new EffectFixture();
        var (obj, _, image) = RisingImage(f, RiseStates.Idle, 0f, 1f);
        var start = obj.Position;
        f.Frame(30);
        Assert.Equal(start, obj.Position);
        Assert.Equal(1f, image.Color.A);
        Assert.True(obj.IsAlive());
    }

    [Fact]
    public void A_rising_sprite_waits_then_climbs_one_unit_a_second_and_fades_out()
    {
        var f = new EffectFixture();
        var parent = f.App.CreateObject("Burst");
        var obj = f.App.CreateObject("Bubble", parent);
        obj.LocalPosition = new Vector3(0.5f, 1f, 0f);
        var sprite = obj.AddComponent(new Sprite { Color = Color.White });
        var up = obj.AddComponent(new MoveUpScript { DelayTime = 0.25f, MoveTime = 1.5f });
        f.Frame();
        // The target lies 30 units above the start, far more than the rise covers in 1.5 s at one
        // unit per second, so time ends this climb and not arrival.
        Assert.Equal(new Vector3(0.5f, 31f, 0f), up.NewPosition);
        f.Frame(15);
        Assert.Equal(new Vector3(0.5f, 1f, 0f), obj.Position);
        // Thirty frames are half a second of climbing, from 1 to about 1.5. Opacity near 0.4 means
        // about 0.02 is lost per frame, so some 50 frames empty it, which the next 20 complete.
        f.Frame(30);
        Assert.InRange(obj.Position.Y, 1.45f, 1.52f);
        Assert.InRange(sprite.Color.A, 0.35f, 0.45f);
        f.Frame(20);
        Assert.Equal(0f, sprite.Color.A);
        // This makes 126 frames, or 2.1 s, past the 1.75 s of delay and move time together.
        f.Frame(60);
        // The rise stops when its time is used up.
        float y = obj.Position.Y;
        f.Frame(10);
        Assert.Equal(y, obj.Position.Y);
    }

    [Theory]
    //          frame time  frames to the last fade step
    [InlineData(1f / 30f, 30)]
    [InlineData(1f / 60f, 60)]
    [InlineData(1f / 120f, 120)]
    public void A_fading_sprite_is_removed_after_its_wait_and_fade_whatever_the_frame_rate(float dt, int frames)
    {
        var f = new EffectFixture(dt);
        var obj = f.App.CreateObject("Glint");
        obj.AddComponent(new Sprite());
        obj.AddComponent(new ObjFadeoutScript { DelayTime = 0.5f, LifeTime = 0.5f, Speed = 0.01f });
        // Delay and life time add up to one second, which is the frame count in each row. The
        // sprite must exist two frames before that and be gone one frame after it. At 0.01 per
        // frame it is still partly visible then, so it is time and not full transparency that
        // removes it.
        f.Frame(frames - 2);
        Assert.True(obj.IsAlive());
        f.Frame(3);
        Assert.False(obj.IsAlive());
    }

    [Theory]
    //          frame time  opacity after 0.25 s of fading
    [InlineData(1f / 30f, 0.925f)]
    [InlineData(1f / 120f, 0.7f)]
    public void A_fading_sprite_loses_opacity_per_frame_so_it_fades_faster_at_a_high_frame_rate(float dt, float opacity)
    {
        var f = new EffectFixture(dt);
        var obj = f.App.CreateObject("Glint");
        var sprite = obj.AddComponent(new Sprite());
        obj.AddComponent(new ObjFadeoutScript { DelayTime = 0f, LifeTime = 2f, Speed = 0.01f });
        // A quarter second is about 7.5 steps at 30 frames per second and 30 steps at 120, each
        // taking 0.01, which gives about 0.925 and 0.7. The tolerance of 0.011 lets the count be
        // off by one step.
        f.Frame((int)MathF.Round(0.25f / dt) + 1);
        Assert.Equal(opacity, sprite.Color.A, 0.011f);
    }

    [Fact]
    public void A_turning_object_turns_ten_degrees_a_second_about_its_negative_z_axis()
    {
        var f = new EffectFixture();
        var obj = f.App.CreateObject("Glow");
        obj.AddComponent(new SelfRotate());
        // Sixty frames make one second, so the turn is minus ten degrees, which the Euler angle
        // reports as 350.
        f.Frame(60);
        var euler = obj.LocalEulerAngles;
        Assert.Equal(0f, euler.X, 1e-3f);
        Assert.Equal(0f, euler.Y, 1e-3f);
        Assert.Equal(350f, euler.Z, 0.01f);
    }
}
