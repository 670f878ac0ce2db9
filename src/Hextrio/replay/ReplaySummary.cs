using System.Globalization;
using Hextrio.Play;

namespace Hextrio.Replay;

/// <summary>A replay named in words that do not change with the player's language, for the command line and the driver.</summary>
public static class ReplaySummary
{
    /// <summary>"Easy", "Medium" or "Hard".</summary>
    public static string DifficultyName(int difficulty) => difficulty switch { 0 => "Easy", 1 => "Medium", _ => "Hard" };

    /// <summary>"timed", "relaxed" or "daily".</summary>
    public static string ModeName(PlayMode mode) => mode.ToString().ToLowerInvariant();

    /// <summary>The daily date as yyyy-MM-dd, or "-" outside the daily mode.</summary>
    public static string DateText(LevelReplay replay)
    {
        ArgumentNullException.ThrowIfNull(replay);
        return replay.Mode == PlayMode.Daily ? replay.DailyDate.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture) : "-";
    }

    /// <summary>"won", "timeout", "nomoves" or "left".</summary>
    public static string EndName(ReplayEnd end) => end switch
    {
        ReplayEnd.Won => "won",
        ReplayEnd.TimeOut => "timeout",
        ReplayEnd.NoMoves => "nomoves",
        _ => "left",
    };
}
