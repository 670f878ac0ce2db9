using System.Globalization;

namespace Hextrio;

/// <summary>The visible texts of the relaxed game, the daily board and the statistics, kept together.</summary>
public static class GameTexts
{
    /// <summary>After the difficulty's name over a relaxed board.</summary>
    public const string RelaxedSuffix = "Relaxed";

    /// <summary>Heading of the panel of a relaxed level that ran out of moves.</summary>
    public const string NoMovesHeading = "NO MORE MOVES";

    /// <summary>The line under that heading.</summary>
    public const string NoMovesMessage = "No triple is left and no reshuffle.";

    /// <summary>The switch beside a play button in the race.</summary>
    public const string SwitchTimed = "Timed";

    /// <summary>The switch beside a play button in the relaxed game.</summary>
    public const string SwitchRelaxed = "Relaxed";

    /// <summary>The caption under the switch.</summary>
    public const string SwitchCaption = "tap to change";

    /// <summary>The daily board's button, first line.</summary>
    public const string DailyTitle = "Daily board";

    /// <summary>The statistics button's caption.</summary>
    public const string StatisticsCaption = "Statistics";

    /// <summary>The statistics card's heading.</summary>
    public const string StatisticsHeading = "STATISTICS";

    /// <summary>Names of the modes on the card's tabs, by mode.</summary>
    public static readonly string[] ModeNames = { "Timed", "Relaxed", "Daily" };

    /// <summary>Labels of the card's figures, in the order they are laid out.</summary>
    public static readonly string[] FigureLabels =
    {
        "Played", "Won", "Win rate", "Best score", "Best time",
        "Average clear", "Current run", "Best run", "Hints per game", "Reshuffles per game",
    };

    /// <summary>Heading of the score chart.</summary>
    public const string ScoreChartTitle = "Score per game, last 30 (gold: won)";

    /// <summary>Heading of the clear-time chart.</summary>
    public const string TimeChartTitle = "Clear time per win, last 30 games";

    /// <summary>Shown in a chart with nothing to draw.</summary>
    public const string ChartEmpty = "No games yet";

    /// <summary>Shown in the clear-time chart before a win.</summary>
    public const string ChartNoWins = "No wins yet";

    /// <summary>Heading of the row of past daily boards.</summary>
    public const string PastDaysTitle = "Play a past daily board";

    /// <summary>The reset button.</summary>
    public const string ResetButton = "Reset statistics";

    /// <summary>The close button.</summary>
    public const string CloseButton = "Close";

    /// <summary>The question before a reset.</summary>
    public const string ResetQuestion = "Reset all statistics?";

    /// <summary>The line under the question.</summary>
    public const string ResetNote = "Records, daily scores and settings stay.";

    /// <summary>Confirms the reset.</summary>
    public const string ResetYes = "Reset";

    /// <summary>Keeps the statistics.</summary>
    public const string ResetNo = "Keep";

    /// <summary>A figure with nothing behind it yet.</summary>
    public const string NoFigure = "-";

    /// <summary>The name over a daily board, e.g. "Daily 23 Dec".</summary>
    public static string DailyLevelName(DateOnly date) => "Daily " + ShortDate(date);

    /// <summary>A date as the daily board shows it, e.g. "Wed 23 Dec 2026".</summary>
    public static string LongDate(DateOnly date) => date.ToString("ddd d MMM yyyy", CultureInfo.InvariantCulture);

    /// <summary>A date as a small button shows it, e.g. "23 Dec".</summary>
    public static string ShortDate(DateOnly date) => date.ToString("d MMM", CultureInfo.InvariantCulture);

    /// <summary>The daily button's second line: difficulty, the day's best and the run of days.</summary>
    public static string DailySummary(string difficulty, int best, int streak, bool played)
    {
        var inv = CultureInfo.InvariantCulture;
        string bestText = best >= 5 ? "Best " + best.ToString(inv) : played ? "No win yet" : "Not played yet";
        string days = streak == 1 ? "1 day in a row" : streak.ToString(inv) + " days in a row";
        return difficulty + " \u00b7 " + bestText + " \u00b7 " + days;
    }
}
