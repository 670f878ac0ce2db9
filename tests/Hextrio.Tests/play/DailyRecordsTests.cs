using Hextrio.Board;
using Hextrio.Engine.Core;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The board of a date and the run of days in a row.</summary>
public class DailyRecordsTests
{
    private static readonly DateOnly Today = new(2026, 12, 23);

    //          last day played   run  board played (days ago)  run after  last day after
    [Theory]
    [InlineData(0, 0, 0, 1, 20261223)]
    [InlineData(20261222, 3, 0, 4, 20261223)]
    [InlineData(20261223, 4, 0, 4, 20261223)]
    [InlineData(20261221, 5, 0, 1, 20261223)]
    [InlineData(20261222, 3, 3, 3, 20261222)]
    public void Only_todays_board_played_today_lengthens_the_run(int last, int streak, int daysAgo, int streakAfter, int lastAfter)
    {
        var store = new MemoryStore();
        if (last != 0) store.SetInt(DailyRecords.LastDayKey, last);
        store.SetInt(DailyRecords.StreakKey, streak);
        DailyRecords.MarkPlayed(store, Today.AddDays(-daysAgo), Today);
        Assert.Equal((streakAfter, lastAfter), (store.GetInt(DailyRecords.StreakKey), store.GetInt(DailyRecords.LastDayKey)));
    }

    //          last day played   run  shown today
    [Theory]
    [InlineData(20261223, 4, 4)]
    [InlineData(20261222, 4, 4)]
    [InlineData(20261221, 4, 0)]
    [InlineData(0, 0, 0)]
    public void The_run_shown_lasts_while_yesterdays_or_todays_board_was_played(int last, int streak, int shown)
    {
        var store = new MemoryStore();
        store.SetInt(DailyRecords.LastDayKey, last);
        store.SetInt(DailyRecords.StreakKey, streak);
        Assert.Equal(shown, DailyRecords.CurrentStreak(store, Today));
    }

    [Fact]
    public void The_difficulty_follows_the_day_of_the_week()
    {
        // Monday 21 December 2026 to Sunday 27 December.
        var week = Enumerable.Range(0, 7).Select(i => DailyBoard.Difficulty(new DateOnly(2026, 12, 21).AddDays(i)));
        Assert.Equal(new[] { 0, 1, 2, 0, 1, 2, 1 }, week);
    }

    [Fact]
    public void A_dates_seed_is_fixed_for_good_and_neighbouring_days_differ()
    {
        // Every player's past boards hang on these numbers: they must never change.
        Assert.Equal(Pinned, DailyBoard.Seed(Today));
        var seeds = Enumerable.Range(0, 366).Select(i => DailyBoard.Seed(Today.AddDays(i))).ToList();
        Assert.Equal(seeds.Count, seeds.Distinct().Count());
        Assert.All(seeds, s => Assert.True(s >= 0));
    }

    private const int Pinned = 184146479;
}
