using Hextrio.Engine.Storage;

namespace Hextrio.Play;

/// <summary>What each saved key means when two games on one folder both saved: the better best, the sum of the wins, the levels of both in the statistics, the setting chosen last.</summary>
public static class RecordMergeRules
{
    private const string RelaxedPrefix = "Relaxed";

    private static readonly StoreMergeRule BestTime = StoreMerge.SmallestAtLeast(PlayScript.NoTimeBelow);

    // Sound is off only for a stored 1, so a 2 written over a missing key is no new choice.
    private static readonly StoreMergeRule Sound = StoreMerge.LatestChoice((read, mine) => (read is { Kind: StoredKind.Int, Int: 1 }) == (mine is { Kind: StoredKind.Int, Int: 1 }));

    private static readonly StoreMergeRule Style = StoreMerge.LatestChoice((read, mine) => (read ?? mine with { Int = 0 }) == mine);

    /// <summary>The rule of a key, or null for the store's own: a changed value wins.</summary>
    public static StoreMergeRule? For(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (key == "SelSound") return Sound;
        if (key == "SelStyle") return Style;
        if (StatisticsStore.IsHistoryKey(key)) return StatisticsStore.MergeRule;
        // The relaxed mode keeps records of the same meaning under its own prefix.
        if (key.StartsWith(RelaxedPrefix, StringComparison.Ordinal)) key = key[RelaxedPrefix.Length..];
        if (key.StartsWith("RecordScore", StringComparison.Ordinal) || key.StartsWith("RunMaxLevel", StringComparison.Ordinal)
            || key.StartsWith("DailyScore", StringComparison.Ordinal)) return StoreMerge.Largest;
        if (key.StartsWith("RecordTime", StringComparison.Ordinal)) return BestTime;
        if (key.StartsWith("RecordCount", StringComparison.Ordinal) || key == "RecordAllCount") return StoreMerge.Added;
        return null;
    }
}
