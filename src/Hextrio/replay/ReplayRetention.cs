using Hextrio.Play;

namespace Hextrio.Replay;

/// <summary>One kept replay as the retention rule sees it.</summary>
/// <param name="Name">Its file name.</param>
/// <param name="Number">Its place in the order of recording: a higher number is a later level.</param>
/// <param name="Bytes">Its size on the disk.</param>
/// <param name="Difficulty">The difficulty index.</param>
/// <param name="Mode">The mode.</param>
/// <param name="DailyDate">The daily board's date (daily mode only).</param>
/// <param name="Score">The final score.</param>
/// <param name="ClearTime">The clear time, 0 when not won.</param>
public readonly record struct ReplayShelfEntry(string Name, long Number, long Bytes, int Difficulty, PlayMode Mode, DateOnly DailyDate, int Score, float ClearTime);

/// <summary>
/// Which replays stay: the last <see cref="LastKept"/> levels, the best of each difficulty and mode and the best of
/// each daily date; and of those, no more than <see cref="MaxFolderBytes"/> together, the bests and the latest first.
/// </summary>
public static class ReplayRetention
{
    /// <summary>The latest levels kept whatever their result.</summary>
    public const int LastKept = 30;

    /// <summary>The most bytes the kept replays take together.</summary>
    public const long MaxFolderBytes = 4L * 1024 * 1024;

    /// <summary>The names of the entries to keep; all others are removed.</summary>
    public static IReadOnlySet<string> Keep(IEnumerable<ReplayShelfEntry> entries)
    {
        ArgumentNullException.ThrowIfNull(entries);
        var all = entries.ToList();
        // The best is the higher score; of equal scores the quicker clear, then the earlier level.
        var bests = all
            .GroupBy(e => e.Mode == PlayMode.Daily ? (e.Mode, Difficulty: -1, e.DailyDate) : (e.Mode, e.Difficulty, DailyDate: default(DateOnly)))
            .Select(g => g.OrderByDescending(e => e.Score).ThenBy(e => e.ClearTime > 0 ? e.ClearTime : float.MaxValue).ThenBy(e => e.Number).First())
            .OrderByDescending(e => e.Number);
        var latest = all.OrderByDescending(e => e.Number).Take(LastKept);
        var keep = new HashSet<string>(StringComparer.Ordinal);
        long bytes = 0;
        foreach (var e in bests.Concat(latest))
        {
            if (keep.Contains(e.Name) || bytes + e.Bytes > MaxFolderBytes) continue;
            keep.Add(e.Name);
            bytes += e.Bytes;
        }
        return keep;
    }
}
