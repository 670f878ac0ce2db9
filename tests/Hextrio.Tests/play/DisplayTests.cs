/*
 * Drives the heads-up display by setting the static play state, running frames and reading back
 * texts, pictures and scales from the scene's objects. Values are set inside With and show only
 * after a frame, so each check follows that order. A frame lasts a sixtieth of a second, which
 * turns the frame counts into times. The last two tests compare positions taken before the first
 * frame with those after it, since that frame does the shifting for tall screens.
 */
using Hextrio.Engine.Scene;
using System.Numerics;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The heads-up display: time format, score count-up, bonus pictures, time bar and spent buttons.</summary>
public class DisplayTests
{
    /// <summary>
    /// Rounding comes first and the rest of the second is then dropped: 59.9996 becomes 60.000 and
    /// shows 01:00, while 59.9994 becomes 59.999 and shows 00:59. Minutes do not roll over into
    /// hours, so 3725 s is 62:05.
    /// </summary>
    [Theory]
    //          seconds    shown
    [InlineData(75.3f, "01:15")]
    [InlineData(59.9996f, "01:00")]
    [InlineData(59.9994f, "00:59")]
    [InlineData(9.2f, "00:09")]
    [InlineData(0f, "00:00")]
    [InlineData(3725f, "62:05")]
    [InlineData(6000f, "100:00")]
    public void Elapsed_times_show_whole_minutes_and_seconds_after_rounding_to_the_millisecond(float seconds, string shown)
    {
        Assert.Equal(shown, PlayScript.FormatElapsed(seconds));
    }

    [Fact]
    public void A_score_raised_by_35_is_shown_as_four_steps()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.With(() => PlayScript.CurrentScore = 35);
        var shown = new List<string>();
        // The display climbs by at most 10 a frame and the last step takes what is left, here 5.
        // The fifth frame shows that it then stands still.
        for (int i = 0; i < 5; i++)
        {
            f.Frame();
            shown.Add(f.TextAt("MenuPanel/Canvas/ScoreText"));
        }
        Assert.Equal(new[] { "10", "20", "30", "35", "35" }, shown);
    }

    [Fact]
    public void The_displayed_score_never_goes_down()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.With(() => PlayScript.CurrentScore = 20);
        // Two frames bring the display to 20 and the third is spare, so the count-up is over
        // before the score drops.
        f.Frame(3);
        f.With(() => PlayScript.CurrentScore = 5);
        f.Frame(3);
        Assert.Equal(20, f.Play.CurrentScoreo);
    }

    /// <summary>
    /// The points rise in steps: 50 for index 1, 100 for 2 and 3, 200 for 4 and 5, 300 for 6 and 7,
    /// and 500 from 8 on, with 37 standing for a long streak.
    /// </summary>
    [Theory]
    //          streak index  points
    [InlineData(1, 50)]
    [InlineData(2, 100)]
    [InlineData(3, 100)]
    [InlineData(4, 200)]
    [InlineData(5, 200)]
    [InlineData(6, 300)]
    [InlineData(7, 300)]
    [InlineData(8, 500)]
    [InlineData(9, 500)]
    [InlineData(10, 500)]
    [InlineData(37, 500)]
    public void A_bonus_request_adds_its_points_and_shows_its_picture_for_a_second_and_a_half(int index, int points)
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.With(() =>
        {
            // A score other than zero shows that the points are added to it and do not replace it.
            PlayScript.CurrentScore = 10;
            PlayScript.BonusIdx = index;
        });
        f.Frame();
        Assert.Equal(10 + points, f.With(() => PlayScript.CurrentScore));
        // The request is used up in the frame that serves it; left standing, it would pay out
        // again on the next one.
        Assert.Equal(0, f.With(() => PlayScript.BonusIdx));
        var picture = f.Find("MenuPanel/Canvas/BonusAdd" + points);
        Assert.NotNull(picture);
        var org = f.Find("MenuPanel/Canvas/BonusImageOrg")!;
        // The picture stands either at the place of BonusImageOrg or 300 to its left, so both are
        // accepted.
        Assert.Contains(picture!.LocalPosition.X, new[] { org.LocalPosition.X, org.LocalPosition.X - 300f });
        Assert.Equal(org.LocalPosition.Y, picture.LocalPosition.Y);
        // The width scale is taken from the original's y, not its x, so the picture keeps even
        // proportions.
        Assert.Equal(new Vector3(org.LocalScale.Y, org.LocalScale.Y, org.LocalScale.Z), picture.LocalScale);
        Assert.Single(f.LinesStarting("pos "));
        Assert.Equal(("Sounds/good", 0.6f), f.Audio.Played[^1]);
        float startY = picture.Position.Y;
        f.Frame(60);
        Assert.True(picture.Position.Y > startY + 100f, "the picture rises");
        Assert.True(picture.GetComponent<UiImage>()!.Color.A < 0.5f, "and fades");
        // With the 60 frames before, this makes 91 frames, or 1.52 s, just past the picture's
        // second and a half. The variable still holds the object after its removal, hence the
        // question whether it is alive.
        f.Frame(31);
        Assert.False(picture.IsAlive());
    }

    [Fact]
    public void Bonus_pictures_appear_at_both_places_over_several_requests()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        var xs = new HashSet<float>();
        for (int i = 0; i < 16; i++)
        {
            f.With(() => PlayScript.BonusIdx = 1);
            f.Frame();
            // The 16 requests take about a quarter of a second, so earlier pictures of the same
            // name are still there; the last in the list is taken as the newest.
            xs.Add(f.App.Objects.Last(o => o.Name == "BonusAdd50").LocalPosition.X);
        }
        float orgX = f.Find("MenuPanel/Canvas/BonusImageOrg")!.LocalPosition.X;
        Assert.Equal(new HashSet<float> { orgX, orgX - 300f }, xs);
    }

    [Theory]
    [InlineData("PbHint", true)]
    [InlineData("PbReshuffle", false)]
    public void With_none_left_the_count_is_empty_and_the_button_cannot_be_pressed(string button, bool hints)
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        string path = "MenuPanel/Canvas/" + button;
        var ui = f.Find(path)!.GetComponent<UiButton>()!;
        Assert.Equal(hints ? "5" : "3", f.TextAt(path + "/Text"));
        Assert.True(ui.Interactable);
        f.With(() =>
        {
            if (hints) PlayScript.HintCount = 0;
            else PlayScript.ReshuffleCount = 0;
        });
        f.Frame();
        // None left is shown as an empty text, not as "0", and the badge behind it is hidden too.
        Assert.Equal("", f.TextAt(path + "/Text"));
        Assert.False(ui.Interactable);
        Assert.False(f.Find(path + "/" + PlaySceneParts.BadgeName)!.GetComponent<UiImage>()!.Enabled);
        f.With(() =>
        {
            if (hints) PlayScript.HintCount = 1;
            else PlayScript.ReshuffleCount = 1;
        });
        // Nothing is switched off for good: one more hint or reshuffle brings text and button back
        // on the next frame.
        f.Frame();
        Assert.Equal("1", f.TextAt(path + "/Text"));
        Assert.True(ui.Interactable);
    }

    [Fact]
    public void The_texts_follow_the_play_state_within_the_frame()
    {
        // The key ends in the level, so it has to match the level 2 passed to the fixture.
        var store = new RecordingStore().With("RecordScoreC0_2", 1234);
        var f = PlayFixture.Create(level: 2, store: store);
        f.StartPlay();
        f.With(() =>
        {
            PlayScript.MessTextString = "Shuffling";
            Hextrio.Board.MakeCube.CardDefAmount = 171;
        });
        f.Frame();
        Assert.Equal("171", f.TextAt("MenuPanel/Canvas/TileText"));
        Assert.Equal("Hard", f.TextAt("MenuPanel/Canvas/LevelText"));
        Assert.Equal("1234", f.TextAt("MenuPanel/Canvas/BestText"));
        Assert.Equal("Shuffling", f.TextAt("MenuPanel/Canvas/MessText"));
        // A null message has to come out as an empty text.
        f.With(() => PlayScript.MessTextString = null);
        f.Frame();
        Assert.Equal("", f.TextAt("MenuPanel/Canvas/MessText"));
    }

    [Fact]
    public void The_time_bar_shows_the_share_of_the_limit_left()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        var bar = f.Find(PlaySceneParts.BarPath)!;
        // 15 of the 60 seconds are gone, so 45/60 = 0.75 of the bar is left. The margin of 0.01 is
        // worth 0.6 s.
        f.Frame(15 * 60);
        Assert.InRange(bar.LocalScale.X, 0.74f, 0.76f);
        Assert.Equal(1f, bar.LocalScale.Y);
    }

    [Fact]
    public void The_bar_behaviour_arms_then_drains_from_the_next_frame_and_goes_idle_when_spent()
    {
        var f = PlayFixture.Create();
        f.Frame();
        var obj = f.App.CreateObject("Bar");
        // StatsFlag reads 1 for armed, 2 for draining and 0 for idle. The 1 given here is lost in
        // the first frame, so a bar must be armed again after it has started.
        var bar = obj.AddComponent(new ProgressShowBar { DefMaxTime = 0.5f, StatsFlag = 1 });
        f.Frame();
        // Its start step idles it first, like the time bar at scene start.
        Assert.Equal(0, bar.StatsFlag);
        bar.StatsFlag = 1;
        // The arming frame only moves the flag from 1 to 2 and takes no time off the bar.
        f.Frame();
        Assert.Equal(2, bar.StatsFlag);
        Assert.Equal(0f, bar.RunTime);
        // 15 frames are 0.25 s, half of the 0.5 s limit.
        f.Frame(15);
        Assert.InRange(obj.LocalScale.X, 0.49f, 0.51f);
        // 35 frames in all make 0.58 s, past the limit: the run time is held at 0.5 and the scale
        // at 0, with no overshoot.
        f.Frame(20);
        Assert.Equal(0, bar.StatsFlag);
        Assert.Equal(0.5f, bar.RunTime);
        Assert.Equal(0f, obj.LocalScale.X);
    }

    [Fact]
    public void On_a_normal_screen_nothing_is_shifted()
    {
        var f = PlayFixture.Create(screen: new Vector2(540f, 960f));
        // Taken before the first frame, which does the shifting. The names serve as keys, so two
        // children of the canvas with one name would make this throw.
        var before = f.Find(PlaySceneParts.CanvasPath)!.Children.ToDictionary(c => c.Name, c => c.Position);
        f.Frame();
        foreach (var child in f.Find(PlaySceneParts.CanvasPath)!.Children)
        {
            if (before.TryGetValue(child.Name, out var p)) Assert.Equal(p, child.Position);
        }
    }

    [Theory]
    //          width  height
    [InlineData(450, 1000)]
    [InlineData(1080, 2340)]
    public void On_a_tall_screen_home_and_hint_move_up_and_the_rest_down_by_a_share_of_the_screen(int width, int height)
    {
        var f = PlayFixture.Create(screen: new Vector2(width, height));
        var canvas = f.Find(PlaySceneParts.CanvasPath)!;
        var before = canvas.Children.ToDictionary(c => c.Name, c => c.Position);
        // The window's layout draws both groups further in to the board afterwards (PortraitBandsTests);
        // here the scene's own shift is looked at alone.
        f.With(() => f.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayLayout>()!.Enabled = false);
        f.Frame();
        // Positions are in canvas units, so a share of the screen's height is divided by the
        // canvas scale. At 1080x2340 the scale is 1 and the way up 97.98; at 450x1000 the scale is
        // about 0.417, and 41.87 pixels become 100.49 units.
        float scale = MathF.Min(width / 1080f, height / 1920f);
        float up = height / 2436f * 102f / scale;
        float down = height / 2436f * 104f / scale;
        foreach (var child in canvas.Children)
        {
            // Children added during the frame have no earlier position to compare with.
            if (!before.TryGetValue(child.Name, out var p)) continue;
            float expected = child.Name is "PbHint" or "PbHome" ? p.Y + up : p.Y - down;
            Assert.Equal(expected, child.Position.Y, 0.01f);
            Assert.Equal(p.X, child.Position.X, 0.01f);
        }
        Assert.True(before.Count >= 12, "the whole heads-up display was looked at");
        // The shift is measured on the screen: in screen pixels it is the share of the height.
        var hint = f.Find(PlaySceneParts.HintPath)!;
        Assert.Equal(height / 2436f * 102f, (hint.Position.Y - before["PbHint"].Y) * scale, 0.01f);
    }
}
