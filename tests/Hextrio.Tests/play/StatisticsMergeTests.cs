using Hextrio.Engine.Storage;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>A history saved by one game while another saved too: levels added by meaning, resets kept.</summary>
public class StatisticsMergeTests
{
    // A history written as its levels: W a win (score 100 + i, time 20 + i), L a level not won; a
    // leading number of "!" is the number of resets before them.
    private static LevelStatistics History(string levels)
    {
        var stats = new LevelStatistics();
        int i = 0;
        foreach (char c in levels)
        {
            if (c == '!') stats = stats.Cleared();
            else stats.Add(new LevelResult(100 + i, c == 'W' ? 20f + i : 0f, c == 'W'), hints: 1, reshuffles: c == 'W' ? 0 : 1);
            i++;
        }
        return stats;
    }

    private static string Shape(LevelStatistics s) =>
        $"{s.Epoch} {s.Played}/{s.Won} run {s.CurrentRun}/{s.BestRun} hints {s.HintsUsed} reshuffles {s.ReshufflesUsed} "
        + string.Concat(s.Recent.Select(r => r.Won ? 'W' : 'L'));

    [Theory]
    // on the disk now, read before, held now, saved
    [InlineData("WWL", "WW", "WWWW", "0 5/4 run 2/2 hints 5 reshuffles 1 WWLWW")]
    [InlineData("WWWW", "WW", "WWL", "0 5/4 run 0/4 hints 5 reshuffles 1 WWWWL")]
    [InlineData("", "", "WLW", "0 3/2 run 1/1 hints 3 reshuffles 1 WLW")]
    [InlineData("WW", "WW", "WW", "0 2/2 run 2/2 hints 2 reshuffles 0 WW")]
    // The other game reset since this one read: only this game's newer levels join the reset history.
    [InlineData("WWW!", "WWW", "WWWL", "1 1/0 run 0/0 hints 1 reshuffles 1 L")]
    [InlineData("WWW!W", "WWW", "WWWW", "1 2/2 run 2/2 hints 2 reshuffles 0 WW")]
    // This game reset since it read: everything on the disk goes, the other game's newer levels too.
    [InlineData("WWWWW", "WW", "WW!", "1 0/0 run 0/0 hints 0 reshuffles 0 ")]
    [InlineData("WW!", "WW", "WW!W", "2 1/1 run 1/1 hints 1 reshuffles 0 W")]
    public void Two_games_histories_merge_by_meaning(string onDisk, string whenRead, string mine, string saved) =>
        Assert.Equal(saved, Shape(LevelStatistics.Merge(History(onDisk), History(whenRead), History(mine))));

    [Fact]
    public void Bests_come_from_both_games_but_not_from_levels_a_reset_cleared()
    {
        var read = new LevelStatistics();
        read.Add(new LevelResult(5000, 30f, true), 0, 0);
        var mine = LevelStatistics.Read(read.Write())!;
        mine.Add(new LevelResult(800, 50f, true), 0, 0);
        var other = LevelStatistics.Read(read.Write())!;
        other.Add(new LevelResult(900, 60f, true), 0, 0);

        var both = LevelStatistics.Merge(other, read, mine);
        Assert.Equal((5000, 30f), (both.BestScore, both.BestTime));
        var afterReset = LevelStatistics.Merge(other.Cleared(), read, mine);
        Assert.Equal((1, 800, 50f), (afterReset.Played, afterReset.BestScore, afterReset.BestTime));
    }

    [Fact]
    public void The_charts_keep_the_last_thirty_of_both_games_in_the_order_they_were_saved()
    {
        var disk = new LevelStatistics();
        for (int i = 0; i < 25; i++) disk.Add(new LevelResult(i, 0f, false), 0, 0);
        var mine = new LevelStatistics();
        for (int i = 0; i < 10; i++) mine.Add(new LevelResult(1000 + i, 30f, true), 0, 0);
        var merged = LevelStatistics.Merge(disk, new LevelStatistics(), mine);
        Assert.Equal(35, merged.Played);
        Assert.Equal(Enumerable.Range(5, 20).Concat(Enumerable.Range(1000, 10)), merged.Recent.Select(r => r.Score));
    }

    [Theory]
    // A history from before the reset generation was kept, and the text an older reset left.
    [InlineData("s1;2;1;700;0;1;3;0;41.5;41.5;700:41.5:1,0:0:0", 0, 2)]
    [InlineData("", 0, 0)]
    public void An_older_store_s_history_still_reads_and_merges(string text, int epoch, int played)
    {
        var rule = RecordMergeRules.For(StatisticsStore.Key(PlayMode.Timed, 0))!;
        var stored = new StoredValue(StoredKind.Text, 0, 0f, text);
        var mine = new LevelStatistics();
        mine.Add(new LevelResult(10, 0f, false), 0, 0);
        var saved = LevelStatistics.Read(rule(stored, null, new StoredValue(StoredKind.Text, 0, 0f, mine.Write())).Text)!;
        Assert.Equal((epoch, played + 1), (saved.Epoch, saved.Played));
    }
}
