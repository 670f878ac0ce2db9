using System.Collections.Concurrent;
using Xunit.Abstractions;

namespace Hextrio.Tests.Board;

[Trait("Category", "Slow")]
public class SoakTests(ITestOutputHelper output)
{
    private const int LevelsPerDifficulty = 334;

    [Fact]
    public void A_quick_bot_plays_over_a_thousand_seeded_levels_of_every_difficulty_without_a_fault()
    {
        var outcomes = new ConcurrentBag<SoakBot.Outcome>();
        int workers = Math.Clamp(Environment.ProcessorCount / 2, 1, 8);
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            var bot = new SoakBot(seed: 1000 + w);
            for (int i = w; i < LevelsPerDifficulty * 3; i += workers) outcomes.Add(bot.Play(i % 3));
        });
        var all = outcomes.ToArray();
        Assert.Equal(LevelsPerDifficulty * 3, all.Length);
        foreach (var group in all.GroupBy(o => o.Level).OrderBy(g => g.Key))
        {
            int n = group.Count();
            output.WriteLine(
                $"level {group.Key}: {n} levels, cleared {group.Count(o => o.Cleared)} ({100.0 * group.Count(o => o.Cleared) / n:F1}%), " +
                $"within the time limit {group.Count(o => o.ClearedInTime)} ({100.0 * group.Count(o => o.ClearedInTime) / n:F1}%), " +
                $"mean play {group.Average(o => o.PlayedSeconds):F1} s, reshuffles {group.Sum(o => o.Reshuffles)}, frames {group.Sum(o => o.Frames)}");
        }
        var faults = all.Where(o => o.Fault is not null).Take(5).ToArray();
        Assert.True(faults.Length == 0, string.Join("\n", faults.Select(o => $"level {o.Level}, frame {o.Frames}: {o.Fault}")));
        // While the reserve lasts every removed tile is replaced, so the visible board keeps its layout's count,
        // more than twice the faces; once it is empty every tile is visible and each face a multiple of three.
        // Either way some face shows three times: a level the bot cannot clear means lost or stuck tiles.
        Assert.All(all, o => Assert.True(o.Cleared, $"a level {o.Level} was not cleared after {o.Frames} frames"));
    }
}
