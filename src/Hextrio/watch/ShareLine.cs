using System.Globalization;
using Hextrio.Engine;
using Hextrio.Lang;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Watch;

/// <summary>The one line a daily board's result is shared as, in the player's language, its numbers as the language writes them.</summary>
public static class ShareLine
{
    /// <summary>The line for a daily level that has ended: its date, difficulty, score, clear time, hints used and the run of days.</summary>
    public static string For(GameApp app, LevelReplay ended, int hintsUsed)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(ended);
        var texts = LanguageTexts.Of(app);
        var culture = texts.Language.Culture;
        // The date as the day's board is named everywhere, so lines from friends in other languages compare.
        string date = ended.DailyDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture);
        string time = ended.End == ReplayEnd.Won ? MenuScript.FormatTime(ended.ClearTime) : GameTexts.NoFigure;
        int streak = DailyRecords.CurrentStreak(app.Store, DailyRecords.Today(app));
        return texts.Get(WatchTexts.LineKey, date, PlayScript.DifficultyName(ended.Difficulty), CultureFigures.Whole(ended.Score, culture), time,
            texts.Count(WatchTexts.HintsKey, hintsUsed), texts.Count(StreakKey, streak));
    }

    /// <summary>Catalogue key of the run of days in a row.</summary>
    public const string StreakKey = "daily.streak";
}
