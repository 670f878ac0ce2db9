/*
 * Follows the controller from the first frame of the play scene to the moment play begins, using
 * the recording board and audio of PlayFixture. The first frame takes over the difficulty and
 * resets the class-wide state; the run step then goes from BeginPause through AwaitBoard to
 * Playing. ReadyRunFlag stands for the board's report, so a test sets it only after that first
 * frame, as the reset would clear it. Durations are checked as frame counts at 60 frames a second.
 */
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Play;

/// <summary>What the controller sets up when the play scene starts, and the opening steps before play.</summary>
public class PlayScriptStartTests
{
    [Theory]
    //          level  limit  name
    [InlineData(0, 60f, "Easy")]
    [InlineData(1, 80f, "Medium")]
    [InlineData(2, 130f, "Hard")]
    public void Scene_start_takes_the_difficulty_and_resets_the_play_state(int level, float limit, string name)
    {
        var f = PlayFixture.Create(level);
        // Create has loaded the scene but run no frame, so these values are in place when the
        // controller starts.
        f.With(() =>
        {
            // Left over from an earlier level: the scene start must reset every one of them.
            PlayScript.HintCount = 0;
            // Each value differs from the one expected after the frame, so a reset that was
            // dropped shows up.
            PlayScript.ReshuffleCount = 1;
            PlayScript.CurrentScore = 990;
            PlayScript.GameOverType = GameOverTypes.Over;
            PlayScript.FinalFlag = true;
            PlayScript.ReadyRunFlag = true;
            PlayScript.BonusIdx = 4;
        });
        f.Frame();
        f.With(() =>
        {
            Assert.Equal(limit, PlayScript.DefMaxRunTime);
            Assert.Equal(5, PlayScript.HintCount);
            Assert.Equal(3, PlayScript.ReshuffleCount);
            Assert.Equal(0, PlayScript.CurrentScore);
            Assert.Equal(GameOverTypes.InPlay, PlayScript.GameOverType);
            Assert.False(PlayScript.FinalFlag);
            Assert.False(PlayScript.ReadyRunFlag);
            Assert.Equal(0, PlayScript.BonusIdx);
            Assert.True(StartScript.BannerViewCloseFlag);
            Assert.True(StartScript.InterstitialShowFlag);
        });
        Assert.Equal(level, f.Play.SelLevel);
        Assert.Equal(name, f.Play.LevelName);
        Assert.Same(f.Find("Scripts"), f.Play.CubeManager);
        Assert.False(f.App.Input.MultiTouchEnabled);
        Assert.Equal(name, f.TextAt("MenuPanel/Canvas/LevelText"));
    }

    [Theory]
    //          asked  played  limit
    [InlineData(-1, 0, 60f)]
    [InlineData(3, 2, 130f)]
    [InlineData(219, 2, 130f)]
    public void A_difficulty_without_tables_is_played_as_the_nearest_one_and_logged(int asked, int played, float limit)
    {
        // Values below the range end at 0 and values above it at 2: -1 plays as 0, and 219 plays
        // as 2.
        var f = PlayFixture.Create(asked);
        f.Frame();
        Assert.Equal(played, f.Play.SelLevel);
        Assert.Equal(limit, f.With(() => PlayScript.DefMaxRunTime));
        Assert.Contains($"difficulty {asked} has no tables; playing {played}", f.Log);
        // Without a limit the first GUI pass would already have ended the level.
        Assert.Equal(GameOverTypes.InPlay, f.With(() => PlayScript.GameOverType));
    }

    [Fact]
    public void The_opening_waits_for_the_flights_then_play_begins_a_third_of_a_second_later()
    {
        var f = PlayFixture.Create();
        f.Frame();
        Assert.Equal(RunSteps.BeginPause, f.Play.RunStep);
        // 0.75 s and 0.1 s of waiting, then the start jingle.
        int toJingle = f.FramesUntil(() => f.Audio.Played.Count > 0);
        // 0.85 s is 51 frames at 60 a second; the range allows for a frame or two at the step
        // changes.
        Assert.InRange(toJingle, 50, 53);
        Assert.Equal(RunSteps.AwaitBoard, f.Play.RunStep);
        Assert.Equal(("Sounds/start", 0.4f), f.Audio.Played[0]);
        // A full second without the ready flag must change nothing: the step waits on the board,
        // not on the jingle.
        f.Frame(60);
        Assert.Equal(RunSteps.AwaitBoard, f.Play.RunStep);
        Assert.False(f.Play.StartRunFlag);
        f.With(() => PlayScript.ReadyRunFlag = true);
        int toPlay = f.FramesUntil(() => f.Play.StartRunFlag);
        // The remaining 0.3 s is 18 frames, with up to two more for the step changes.
        Assert.InRange(toPlay, 18, 20);
        Assert.Equal(RunSteps.Playing, f.Play.RunStep);
        Assert.Contains("Start", f.Log);
        Assert.Equal(1, f.Find(PlaySceneParts.BarPath)!.GetComponent<ProgressShowBar>()!.StatsFlag);
    }

    [Fact]
    public void Without_the_flights_reporting_ready_play_begins_after_the_longest_opening()
    {
        var f = PlayFixture.Create();
        // No ready flag is set here, so only the 37.4 s bound on the wait can end it. The sum is
        // 38.55 s, or 2313 frames, and the upper limit adds 0.1 s, or 6 frames.
        int frames = f.FramesUntil(() => f.Play.StartRunFlag);
        double seconds = frames * PlayFixture.Dt;
        Assert.InRange(seconds, 0.75 + 0.1 + 37.4 + 0.3, 0.75 + 0.1 + 37.4 + 0.3 + 0.1);
    }

    [Fact]
    public void The_clock_starts_with_play_and_the_score_is_reset_then()
    {
        var f = PlayFixture.Create();
        f.Frame();
        f.With(() =>
        {
            PlayScript.ReadyRunFlag = true;
            // Set after the first frame has done the scene reset, so only the start of play can
            // bring it back to 0.
            PlayScript.CurrentScore = 40;
        });
        f.FramesUntil(() => f.Play.StartRunFlag);
        Assert.Equal(0, f.With(() => PlayScript.CurrentScore));
        float atStart = f.Play.CurrentRunTime;
        // At most one frame may have been counted by now; the factor 1.01 leaves room for float
        // rounding.
        Assert.True(atStart <= PlayFixture.Dt * 1.01f, $"elapsed {atStart} at the start of play");
        f.Frame(60);
        // Sixty frames add one second to the at most one frame already on the clock, so the
        // reading stays under two frames past 1 s and the text shows "00:01".
        Assert.InRange(f.Play.CurrentRunTime, 1f, 1f + 2 * PlayFixture.Dt);
        Assert.Equal("00:01", f.TextAt("MenuPanel/Canvas/TimeText"));
    }
}
