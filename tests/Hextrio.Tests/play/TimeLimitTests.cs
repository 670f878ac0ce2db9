/*
 * Checks who wins when the board is cleared close to the time limit, and what the player sees
 * after a time-out. Reaching the limit first sets GameOverType to LimitReached; the next frame
 * turns that into TimeOut and a pause, and after the pause the board is ended and the loss panel
 * shown. A win counts if FinalFlag is set by the board's update in the frame that reaches the
 * limit, but not one frame later. Board.OnUpdate serves to set the flag at a chosen moment of the
 * clock.
 */
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The race between the board's last removal and the time limit, and the time-out sequence.</summary>
public class TimeLimitTests
{
    // Half-second frames keep every elapsed time exact, so "equal to the limit" really is equal.
    private const float ExactFrame = 0.5f;

    [Fact]
    public void An_elapsed_time_equal_to_the_limit_is_a_time_out()
    {
        var f = PlayFixture.Create(dt: ExactFrame);
        f.StartPlay();
        var seen = new List<float>();
        f.FramesUntil(() =>
        {
            seen.Add(f.Play.CurrentRunTime);
            return PlayScript.GameOverType != GameOverTypes.InPlay;
        });
        Assert.Equal(60f, f.Play.CurrentRunTime);
        // The sample before the last is one half-second frame short of 60, so the time-out came in
        // the very frame that reached the limit and not one after it.
        Assert.Equal(59.5f, seen[^2]);
        Assert.Equal(GameOverTypes.LimitReached, f.With(() => PlayScript.GameOverType));
        Assert.Single(f.LinesStarting("GameOverType 99 "));
    }

    [Fact]
    public void The_time_out_ends_the_board_shows_the_panel_and_writes_no_record()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.FramesUntil(() => PlayScript.GameOverType == GameOverTypes.LimitReached);
        var bar = f.Find(PlaySceneParts.BarPath)!;
        f.Frame();
        Assert.Equal(RunSteps.TimeUpPause, f.Play.RunStep);
        Assert.Equal(GameOverTypes.TimeOut, f.With(() => PlayScript.GameOverType));
        // The board is not told yet: its single SetGameOver call comes only with the end of the
        // pause, about 60 frames or one second later.
        Assert.Empty(f.Board.Calls);
        int waited = f.FramesUntil(() => f.Play.RunStep == RunSteps.LossShown);
        Assert.InRange(waited, 59, 61);
        Assert.Equal(new[] { "SetGameOver 0" }, f.Board.Calls);
        Assert.Equal(GameOverTypes.Over, f.With(() => PlayScript.GameOverType));
        Assert.True(f.Find(PlaySceneParts.OverPanelPath)!.ActiveSelf);
        Assert.False(f.Find(PlaySceneParts.FinalPanelPath)!.ActiveSelf);
        Assert.False(f.Find(PlaySceneParts.HintPath)!.ActiveSelf);
        Assert.False(f.Find(PlaySceneParts.HomePath)!.ActiveSelf);
        Assert.True(f.Find(PlaySceneParts.ReshufflePath)!.ActiveSelf);
        Assert.Equal(("Sounds/ohoh", 0.75f), f.Audio.Played[^1]);
        f.With(() =>
        {
            Assert.True(Hextrio.Scenes.StartScript.InterstitialReloadFlag);
            Assert.True(Hextrio.Scenes.StartScript.BannerViewReloadFlag);
        });
        Assert.Empty(f.Store.RecordWrites);
        Assert.Equal("01:00", f.TextAt("MenuPanel/Canvas/TimeText"));
        // The bar is empty at the limit and stays empty.
        f.Frame(120);
        Assert.Equal(0f, bar.LocalScale.X);
        Assert.Equal(RunSteps.LossShown, f.Play.RunStep);
    }

    /// <summary>
    /// The clock stands at exactly 60 s when the flag is set, yet the state goes straight to Over
    /// and Cleared, and no line with 99, the number of LimitReached, is logged.
    /// </summary>
    [Fact]
    public void A_win_reported_in_the_frame_that_reaches_the_limit_wins()
    {
        var f = PlayFixture.Create(dt: ExactFrame);
        f.StartPlay();
        // The board's step runs before the controller's in the frame whose GUI pass would reach 60 s.
        f.Board.OnUpdate = () =>
        {
            if (f.App.Time.Clock - f.Play.StartRunTime >= 60.0) PlayScript.FinalFlag = true;
        };
        f.FramesUntil(() => PlayScript.GameOverType != GameOverTypes.InPlay);
        Assert.Equal(GameOverTypes.Over, f.With(() => PlayScript.GameOverType));
        Assert.Equal(RunSteps.Cleared, f.Play.RunStep);
        Assert.Empty(f.LinesStarting("GameOverType 99"));
        f.FramesUntil(() => f.Play.RunStep == RunSteps.WinShown);
        Assert.True(f.Find(PlaySceneParts.FinalPanelPath)!.ActiveSelf);
        Assert.False(f.Find(PlaySceneParts.OverPanelPath)!.ActiveSelf);
    }

    [Fact]
    public void A_win_reported_a_frame_after_the_limit_is_too_late()
    {
        var f = PlayFixture.Create(dt: ExactFrame);
        f.StartPlay();
        f.Board.OnUpdate = () =>
        {
            // With half-second frames, 60.5 is the first frame after the limit, when the time-out
            // has already been taken.
            if (f.App.Time.Clock - f.Play.StartRunTime >= 60.5) PlayScript.FinalFlag = true;
        };
        f.FramesUntil(() => f.Play.RunStep is RunSteps.LossShown or RunSteps.WinShown);
        Assert.Equal(RunSteps.LossShown, f.Play.RunStep);
        Assert.Empty(f.Store.RecordWrites);
    }

    [Fact]
    public void The_clock_stops_when_the_level_is_won()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        // 600 frames at 1/60 s make the 10 s expected below.
        f.Frame(600);
        f.With(() => PlayScript.FinalFlag = true);
        f.Frame();
        float cleared = f.Play.ClearRunTime;
        Assert.InRange(cleared, 10f, 10.05f);
        // Thirty frames stay inside the pause of about a second that follows a clear. Waiting
        // longer would reach the bonus count, which moves CurrentRunTime up to the limit.
        f.Frame(30);
        Assert.Equal(cleared, f.Play.CurrentRunTime);
    }
}
