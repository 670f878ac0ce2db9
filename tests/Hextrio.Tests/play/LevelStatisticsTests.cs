/*
 * Checks the history of played levels in memory, as text and in a store. The in-memory tests feed
 * results to LevelStatistics.Add and compare the totals, while the text tests hand Read either
 * what Write gave or a hand-made string, and expect null for a malformed one. The last group goes
 * through StatisticsStore, which keeps one history per play mode and difficulty under its own key.
 * Each test builds its own history or store, so none depends on another having run.
 */
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>One history of levels: what it adds up to, what it keeps, and how it reads back from the store.</summary>
public class LevelStatisticsTests
{
    /// <summary>
    /// Gives each result the same 2 hints and 1 reshuffle, so the per-level averages must come out
    /// as 2.0 and 1.0 however many results are passed.
    /// </summary>
    private static LevelStatistics Played(params LevelResult[] results)
    {
        var stats = new LevelStatistics();
        foreach (var r in results) stats.Add(r, hints: 2, reshuffles: 1);
        return stats;
    }

    [Fact]
    public void Wins_and_losses_add_up_to_rates_bests_averages_and_runs()
    {
        var stats = Played(
            new LevelResult(900, 40f, true),
            new LevelResult(1200, 30f, true),
            new LevelResult(300, 0f, false),
            new LevelResult(800, 50f, true));
        // Three wins in four give 0.75. The loss carries a time of 0, which must count neither as
        // best time nor in the average: (40 + 30 + 50) / 3 = 40.
        Assert.Equal((4, 3, 0.75, 1200, 30f, 40.0), (stats.Played, stats.Won, stats.WinRate, stats.BestScore, stats.BestTime, stats.AverageClearTime));
        // Win, win, loss, win: the loss ends a run of 2, and the last win starts a new run of 1.
        Assert.Equal((1, 2), (stats.CurrentRun, stats.BestRun));
        Assert.Equal((2.0, 1.0), (stats.HintsPerLevel, stats.ReshufflesPerLevel));
    }

    [Fact]
    public void Only_the_last_thirty_results_are_kept_and_the_text_reads_back_the_same()
    {
        var stats = new LevelStatistics();
        for (int i = 0; i < 35; i++) stats.Add(new LevelResult(i * 10, i % 3 == 0 ? 0f : 20.25f + i, i % 3 != 0), i % 2, 0);
        Assert.Equal(30, stats.Recent.Count);
        // Scores are i * 10 and the first five of 35 results drop out, so the oldest one kept is i
        // = 5 with score 50. Played still counts all 35.
        Assert.Equal(50, stats.Recent[0].Score);
        Assert.Equal(35, stats.Played);

        var back = LevelStatistics.Read(stats.Write());
        Assert.NotNull(back);
        Assert.Equal(stats.Write(), back.Write());
        Assert.Equal(stats.Recent, back.Recent);
        Assert.Equal(stats.AverageClearTime, back.AverageClearTime);
    }

    /// <summary>
    /// A text that reads has the mark s1, nine numbers and a last part for the recent results,
    /// which may be empty but needs its semicolon. Each row breaks this in one place, such as the
    /// mark, the closing semicolon, a number's range or a result's parts.
    /// </summary>
    [Theory]
    [InlineData("nonsense")]
    [InlineData("s2;1;0;0;0;0;0;0;0;0;")]
    [InlineData("s1;1;0;0;0;0;0;0;0;0")]
    [InlineData("s1;-1;0;0;0;0;0;0;0;0;")]
    [InlineData("s1;1;0;0;0;0;0;0;NaN;0;")]
    [InlineData("s1;1;0;0;0;0;0;0;0;-3;")]
    [InlineData("s1;1;0;0;0;0;0;0;0;0;5:1:2")]
    [InlineData("s1;1;0;0;0;0;0;0;0;0;5:1")]
    public void A_text_that_is_not_a_history_does_not_read(string text) => Assert.Null(LevelStatistics.Read(text));

    [Fact]
    public void A_damaged_history_in_the_store_starts_afresh_and_the_log_says_so()
    {
        var store = new MemoryStore();
        store.SetString(StatisticsStore.Key(PlayMode.Relaxed, 1), "s1;garbage");
        using var writer = new StringWriter();
        var log = new DiagnosticLog(null, writer);
        StatisticsStore.Add(store, PlayMode.Relaxed, 1, new LevelResult(500, 33f, true), 0, 0, log);
        log.Flush();
        var stats = StatisticsStore.Load(store, PlayMode.Relaxed, 1);
        Assert.Equal((1, 1, 500), (stats.Played, stats.Won, stats.BestScore));
        Assert.Contains("statistics: 'StatsRelaxed_1' does not read", writer.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void Counters_stop_at_the_top_of_their_range()
    {
        // Starts with the counters at int.MaxValue, where one more win with 5 hints would wrap to
        // negative numbers if they were simply added.
        var full = LevelStatistics.Read($"s1;{int.MaxValue};{int.MaxValue};0;{int.MaxValue};{int.MaxValue};{int.MaxValue};0;0;0;")!;
        full.Add(new LevelResult(10, 20f, true), 5, 0);
        Assert.Equal((int.MaxValue, int.MaxValue, int.MaxValue, int.MaxValue), (full.Played, full.Won, full.CurrentRun, full.HintsUsed));
    }

    [Fact]
    public void Reset_clears_every_history_and_leaves_every_other_key()
    {
        var store = new MemoryStore();
        store.SetInt("RecordScoreC0_0", 900);
        store.SetInt("SelRelaxed_2", 1);
        store.SetInt(DailyRecords.StreakKey, 4);
        StatisticsStore.Add(store, PlayMode.Timed, 0, new LevelResult(900, 40f, true), 1, 0);
        StatisticsStore.Add(store, PlayMode.Daily, 2, new LevelResult(100, 0f, false), 1, 0);
        StatisticsStore.Reset(store);
        // Load answers with an empty history once the key is gone, so Played reads 0 here rather
        // than failing on null.
        Assert.Equal(0, StatisticsStore.Load(store, PlayMode.Timed, 0).Played);
        Assert.Equal(0, StatisticsStore.Load(store, PlayMode.Daily, 2).Played);
        Assert.Equal((900, 1, 4), (store.GetInt("RecordScoreC0_0"), store.GetInt("SelRelaxed_2"), store.GetInt(DailyRecords.StreakKey)));
    }
}
