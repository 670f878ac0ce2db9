using Hextrio.Engine.Scene;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Play;

/// <summary>From the board's report of a cleared level to the final panel.</summary>
public class WinSequenceTests
{
    [Fact]
    public void A_win_hides_the_frames_bursts_runs_the_bonus_writes_the_clear_time_and_shows_the_final_score()
    {
        var f = PlayFixture.Create(level: 1);
        f.StartPlay();
        f.Frame(60 * 20);
        f.With(() =>
        {
            PlayScript.CurrentScore = 400;
            PlayScript.FinalFlag = true;
        });
        f.Frame();
        float cleared = f.Play.ClearRunTime;
        Assert.InRange(cleared, 20f, 20.1f);
        Assert.Equal(RunSteps.Cleared, f.Play.RunStep);

        // A second later the board's frames go and the closing burst starts.
        int wait = f.FramesUntil(() => f.Play.RunStep == RunSteps.CountTimeBonus);
        Assert.InRange(wait, 59, 62);
        Assert.False(f.Find("FrameObjects")!.ActiveSelf);
        var burst = f.Play.SeledExpFinal;
        Assert.NotNull(burst);
        Assert.Equal(new System.Numerics.Vector3(0f, -3.5f, 1f), burst!.LocalPosition);

        f.FramesUntil(() => f.Play.RunStep == RunSteps.WinShown);
        // 80 s limit, about 60 s left: six steps of 100 and a few whole seconds at 10.
        int score = f.With(() => PlayScript.CurrentScore);
        int expected = 400 + 500 + 10 * (int)(80f - (cleared + 50f));
        Assert.Equal(expected, score);
        Assert.Equal(80f, f.Play.CurrentRunTime);
        Assert.Equal(score, f.Play.CurrentScoreo);
        Assert.True(f.Find(PlaySceneParts.FinalPanelPath)!.ActiveSelf);
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), f.TextAt(PlaySceneParts.FinalPanelPath + "/FinalScoreText"));
        Assert.Equal(f.TextAt(PlaySceneParts.FinalPanelPath + "/FinalScoreText"), f.TextAt("MenuPanel/Canvas/ScoreText"));
        Assert.False(f.Find(PlaySceneParts.HintPath)!.ActiveSelf);
        Assert.False(f.Find(PlaySceneParts.HomePath)!.ActiveSelf);
        Assert.Equal(("Sounds/final", 0.7f), f.Audio.Played[^1]);
        f.With(() =>
        {
            Assert.True(StartScript.InterstitialReloadFlag);
            Assert.True(StartScript.BannerViewReloadFlag);
        });

        // The stored time is the moment of the clear, not the limit the bonus ran the clock up to.
        Assert.Equal(cleared, f.Store.GetFloat("RecordTimeC0_1"));
        Assert.Equal(score, f.Store.GetInt("RecordScoreC0_1"));
        Assert.Equal(1, f.Store.GetInt("RecordCountC0_1"));
        Assert.Equal(2, f.Store.GetInt("RunMaxLevelC0"));
        Assert.Equal(1, f.Store.GetInt("RecordAllCount"));
        Assert.Equal(score.ToString(System.Globalization.CultureInfo.InvariantCulture), f.Play.BestFormatted);
        Assert.Contains("Cleared in 00:20", f.TextAt(PlaySceneParts.FinalPanelPath + "/" + PlaySceneParts.InfoName));

        // The burst lives five seconds.
        f.Frame(5 * 60 + 2);
        Assert.False(burst.IsAlive());
    }

    [Fact]
    public void A_win_in_the_opening_is_not_taken_before_play_begins()
    {
        var f = PlayFixture.Create();
        f.Frame(5);
        f.With(() => PlayScript.FinalFlag = true);
        f.Frame(5);
        Assert.Equal(GameOverTypes.InPlay, f.With(() => PlayScript.GameOverType));
        Assert.True(f.Play.RunStep < RunSteps.Cleared);
    }
}
