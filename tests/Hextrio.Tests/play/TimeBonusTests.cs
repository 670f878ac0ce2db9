/*
 * Checks how TimeBonus turns the seconds left at a win into score while it runs CurrentRunTime up
 * to the limit. The first test calls it in a loop to see the points of single steps; the second
 * lets the frames drive it to see the pace and the time bar. In both, RunStep leaving
 * CountTimeBonus marks the end of the count.
 */
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The time left at a win turned into points, one bonus step at a time.</summary>
public class TimeBonusTests
{
    public static TheoryData<float, float, int[]> Cases() => new()
    {
        // limit, elapsed at the win, points of each bonus step
        { 60f, 34.6f, new[] { 100, 100, 50 } },
        { 60f, 50f, new[] { 100 } },
        { 60f, 51.5f, new[] { 80 } },
        { 60f, 59.5f, new[] { 0 } },
        { 60f, 60f, Array.Empty<int>() },
        { 130f, 94.2f, new[] { 100, 100, 100, 50 } },
    };

    /// <summary>
    /// With a limit of 60 and 34.6 elapsed, 25.4 s are left: two steps of 100 use up 20 s and a
    /// third gives 50 for the 5 whole seconds. Half a second left still makes a step, worth 0;
    /// nothing left makes none.
    /// </summary>
    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_ten_seconds_left_give_100_and_the_rest_10_per_whole_second(float limit, float elapsed, int[] steps)
    {
        var f = PlayFixture.Create();
        f.Frame();
        var play = f.Play;
        var gained = new List<int>();
        f.With(() =>
        {
            PlayScript.DefMaxRunTime = limit;
            PlayScript.CurrentScore = 0;
            play.CurrentRunTime = elapsed;
            play.RunStep = RunSteps.CountTimeBonus;
            for (int guard = 0; guard < 100 && play.RunStep == RunSteps.CountTimeBonus; guard++)
            {
                int before = PlayScript.CurrentScore;
                play.TimeBonus();
                // The call that leaves CountTimeBonus is not listed as a step, which is why 60 of
                // 60 expects an empty list.
                if (play.RunStep == RunSteps.CountTimeBonus) gained.Add(PlayScript.CurrentScore - before);
            }
        });
        Assert.Equal(steps, gained);
        Assert.Equal(RunSteps.BonusCounted, play.RunStep);
        Assert.Equal(limit, play.CurrentRunTime);
    }

    [Fact]
    public void The_bonus_steps_are_a_twentieth_of_a_second_apart_and_drain_the_bar()
    {
        var f = PlayFixture.Create();
        f.StartPlay();
        f.Play.CurrentRunTime = 34.6f;
        var bar = f.Find(PlaySceneParts.BarPath)!;
        // Stop the clock where the test put it: the level counts as cleared now.
        f.With(() => PlayScript.FinalFlag = true);
        f.Frame();
        f.FramesUntil(() => f.Play.RunStep == RunSteps.CountTimeBonus);
        var scores = new List<int>();
        var widths = new List<float>();
        f.FramesUntil(() =>
        {
            scores.Add(PlayScript.CurrentScore);
            widths.Add(bar.LocalScale.X);
            // The values are taken before this check, so the last sample shows the bar after the
            // count has ended.
            return f.Play.RunStep != RunSteps.CountTimeBonus;
        });
        var distinct = scores.Distinct().ToList();
        Assert.Equal(new[] { 0, 100, 200, 250 }, distinct);
        // Three frames at 1/60 s per 0.05 s step.
        Assert.InRange(scores.Count, 9, 13);
        Assert.Equal(0f, widths[^1]);
        Assert.True(widths.Zip(widths.Skip(1)).All(p => p.Second <= p.First), "the bar only drains");
    }
}
