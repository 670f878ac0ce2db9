using Hextrio.Engine;
using Hextrio.Lang;
using Hextrio.Play;

namespace Hextrio;

/// <summary>The visible texts of the relaxed game, the daily board and the statistics, in the language shown.</summary>
public static class GameTexts
{
    /// <summary>A relaxed level's name: one phrase of the language around the difficulty's name.</summary>
    public static string RelaxedLevel(string difficulty) => Texts.Get("level.relaxed", difficulty);

    /// <summary>Heading of the panel of a relaxed level that ran out of moves.</summary>
    public static string NoMovesHeading => T("moves.heading");

    /// <summary>The line under that heading.</summary>
    public static string NoMovesMessage => T("moves.message");

    /// <summary>The switch beside a play button in the race.</summary>
    public static string SwitchTimed => T("mode.timed");

    /// <summary>The switch beside a play button in the relaxed game.</summary>
    public static string SwitchRelaxed => T("mode.relaxed");

    /// <summary>The daily board's button, first line.</summary>
    public static string DailyTitle => T("daily.title");

    /// <summary>The statistics card's heading.</summary>
    public static string StatisticsHeading => T("stats.heading");

    /// <summary>Names of the modes on the card's tabs, by mode.</summary>
    public static string[] ModeNames => new[] { T("mode.timed"), T("mode.relaxed"), T("mode.daily") };

    /// <summary>Labels of the card's figures, in the order they are laid out.</summary>
    public static string[] FigureLabels => Enumerable.Range(0, FigureCount).Select(i => T("stats.figure." + i.ToString(System.Globalization.CultureInfo.InvariantCulture))).ToArray();

    /// <summary>How many figures the card shows.</summary>
    public const int FigureCount = 10;

    /// <summary>Heading of the score chart.</summary>
    public static string ScoreChartTitle => T("stats.score_chart");

    /// <summary>Heading of the clear-time chart.</summary>
    public static string TimeChartTitle => T("stats.time_chart");

    /// <summary>Shown in a chart with nothing to draw.</summary>
    public static string ChartEmpty => T("stats.chart_empty");

    /// <summary>Shown in the clear-time chart before a win.</summary>
    public static string ChartNoWins => T("stats.chart_no_wins");

    /// <summary>Heading of the row of past daily boards.</summary>
    public static string PastDaysTitle => T("stats.past_days");

    /// <summary>The reset button.</summary>
    public static string ResetButton => T("stats.reset");

    /// <summary>The close button.</summary>
    public static string CloseButton => T("card.close");

    /// <summary>The question before a reset.</summary>
    public static string ResetQuestion => T("stats.reset_question");

    /// <summary>The line under the question.</summary>
    public static string ResetNote => T("stats.reset_note");

    /// <summary>Confirms the reset.</summary>
    public static string ResetYes => T("stats.reset_yes");

    /// <summary>Keeps the statistics.</summary>
    public static string ResetNo => T("stats.reset_no");

    /// <summary>A figure with nothing behind it yet.</summary>
    public const string NoFigure = "-";

    /// <summary>The name over a daily board, e.g. "Daily 23 Dec".</summary>
    public static string DailyLevelName(DateOnly date) => Texts.Get("daily.level", ShortDate(date));

    /// <summary>A date as the daily board shows it, e.g. "Wed 23 Dec 2026" in English.</summary>
    public static string LongDate(DateOnly date) => date.ToString(T("date.long"), Texts.Language.Culture);

    /// <summary>A date as a small button shows it, e.g. "23 Dec" in English.</summary>
    public static string ShortDate(DateOnly date) => date.ToString(T("date.short"), Texts.Language.Culture);

    /// <summary>A past day as its button shows it: the culture's short weekday over the short date, e.g. "Sun" over "3 Jan".</summary>
    public static string PastDay(DateOnly date)
    {
        var culture = Texts.Language.Culture;
        return date.ToString("ddd", culture) + "\n" + ShortDate(date);
    }

    /// <summary>The daily button's second line: difficulty, the day's best and the run of days.</summary>
    public static string DailySummary(string difficulty, int best, int streak, bool played)
    {
        var texts = Texts;
        string bestText = best >= PlayScript.NoScoreBelow ? texts.Get("menu.best", best) : played ? T("daily.no_win") : T("daily.not_played");
        return difficulty + " \u00b7 " + bestText + " \u00b7 " + texts.Count("daily.streak", streak);
    }

    private static LanguageTexts Texts => LanguageTexts.Of(GameApp.Current);

    private static string T(string key) => Texts.Get(key);
}
