using System.Globalization;
using Hextrio.Engine;
using Hextrio.Engine.Core;

namespace Hextrio.Play;

/// <summary>What the store keeps of the daily boards: each date's best score and the run of days played in a row.</summary>
public static class DailyRecords
{
    /// <summary>The last date whose own board was played on that date, as yyyyMMdd.</summary>
    public const string LastDayKey = "DailyLastDay";

    /// <summary>Days in a row, up to <see cref="LastDayKey"/>, on which that day's board was played.</summary>
    public const string StreakKey = "DailyStreak";

    /// <summary>The key of a date's best score, e.g. "DailyScore20261223".</summary>
    public static string ScoreKey(DateOnly date) => "DailyScore" + DateNumber(date).ToString(CultureInfo.InvariantCulture);

    /// <summary>A date as the number yyyyMMdd.</summary>
    public static int DateNumber(DateOnly date) => date.Year * 10000 + date.Month * 100 + date.Day;

    /// <summary>Today's date in UTC, by the application's clock: the same day for every player at the same moment.</summary>
    public static DateOnly Today(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return DateOnly.FromDateTime(app.UtcNow);
    }

    /// <summary>Counts a played board: only today's own board, played today, lengthens the run of days.</summary>
    public static void MarkPlayed(IKeyValueStore store, DateOnly board, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (board != today) return;
        int last = store.GetInt(LastDayKey);
        int todayNumber = DateNumber(today);
        if (last == todayNumber) return;
        int streak = last == DateNumber(today.AddDays(-1)) ? Saturating.Add(store.GetInt(StreakKey), 1) : 1;
        store.SetInt(StreakKey, streak);
        store.SetInt(LastDayKey, todayNumber);
    }

    /// <summary>The run of days as it stands today: it lasts while yesterday's or today's board was played.</summary>
    public static int CurrentStreak(IKeyValueStore store, DateOnly today)
    {
        ArgumentNullException.ThrowIfNull(store);
        int last = store.GetInt(LastDayKey);
        bool alive = last == DateNumber(today) || last == DateNumber(today.AddDays(-1));
        return alive ? Math.Max(store.GetInt(StreakKey), 0) : 0;
    }
}
