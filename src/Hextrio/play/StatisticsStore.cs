using System.Globalization;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Storage;

namespace Hextrio.Play;

/// <summary>Where the histories live in the store: one key per mode and difficulty, apart from every record and setting.</summary>
public static class StatisticsStore
{
    /// <summary>The difficulties a history is kept for.</summary>
    public const int Difficulties = 3;

    /// <summary>The modes a history is kept for, in the order the statistics card shows them.</summary>
    public static readonly PlayMode[] Modes = { PlayMode.Timed, PlayMode.Relaxed, PlayMode.Daily };

    private const string KeyPrefix = "Stats";

    /// <summary>The key of one history, e.g. "StatsTimed_0".</summary>
    public static string Key(PlayMode mode, int level) =>
        KeyPrefix + mode.ToString() + "_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The history of a mode and difficulty; an empty one when none is kept or the kept text does not read.</summary>
    public static LevelStatistics Load(IKeyValueStore store, PlayMode mode, int level, DiagnosticLog? log = null)
    {
        ArgumentNullException.ThrowIfNull(store);
        string key = Key(mode, level);
        string text = store.GetString(key);
        if (text.Length == 0) return new LevelStatistics();
        var stats = LevelStatistics.Read(text);
        if (stats is null) log?.Write("statistics: '" + key + "' does not read; starting it afresh");
        return stats ?? new LevelStatistics();
    }

    /// <summary>Adds one ended level to its history and stores it.</summary>
    public static void Add(IKeyValueStore store, PlayMode mode, int level, LevelResult result, int hints, int reshuffles, DiagnosticLog? log = null)
    {
        var stats = Load(store, mode, level, log);
        stats.Add(result, hints, reshuffles);
        store.SetString(Key(mode, level), stats.Write());
    }

    /// <summary>Clears every history, and nothing else.</summary>
    /// <remarks>
    /// Every history is written, kept or not: another game on the folder may have started one this
    /// game has not seen, and the reset's newer generation is what makes it win over that game's levels.
    /// </remarks>
    public static void Reset(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var mode in Modes)
        {
            for (int n = 0; n < Difficulties; n++)
            {
                string key = Key(mode, n);
                store.SetString(key, Load(store, mode, n).Cleared().Write());
            }
        }
    }

    /// <summary>Whether the key holds a history; the game reads those afresh at every use and holds none in a field.</summary>
    public static bool IsHistoryKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (!key.StartsWith(KeyPrefix, StringComparison.Ordinal)) return false;
        foreach (var mode in Modes)
        {
            for (int n = 0; n < Difficulties; n++)
            {
                if (key == Key(mode, n)) return true;
            }
        }
        return false;
    }

    /// <summary>The merge of a history: see <see cref="LevelStatistics.Merge"/>; a side that does not read as a history leaves this game's.</summary>
    public static StoreMergeRule MergeRule { get; } = (onDisk, whenRead, mine) =>
    {
        if (mine.Kind != StoredKind.Text || Parse(mine.Text) is not { } held) return mine;
        if (onDisk is not { Kind: StoredKind.Text } disk || Parse(disk.Text) is not { } saved) return mine;
        var read = whenRead is { Kind: StoredKind.Text } r ? Parse(r.Text) ?? new LevelStatistics() : new LevelStatistics();
        return mine with { Text = LevelStatistics.Merge(saved, read, held).Write() };
    };

    private static LevelStatistics? Parse(string text) => text.Length == 0 ? new LevelStatistics() : LevelStatistics.Read(text);
}
