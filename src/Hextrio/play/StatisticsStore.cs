using System.Globalization;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;

namespace Hextrio.Play;

/// <summary>Where the histories live in the store: one key per mode and difficulty, apart from every record and setting.</summary>
public static class StatisticsStore
{
    /// <summary>The difficulties a history is kept for.</summary>
    public const int Difficulties = 3;

    /// <summary>The modes a history is kept for, in the order the statistics card shows them.</summary>
    public static readonly PlayMode[] Modes = { PlayMode.Timed, PlayMode.Relaxed, PlayMode.Daily };

    /// <summary>The key of one history, e.g. "StatsTimed_0".</summary>
    public static string Key(PlayMode mode, int level) =>
        "Stats" + mode.ToString() + "_" + level.ToString(CultureInfo.InvariantCulture);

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
    public static void Reset(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        foreach (var mode in Modes)
        {
            for (int n = 0; n < Difficulties; n++)
            {
                string key = Key(mode, n);
                if (store.HasKey(key)) store.SetString(key, "");
            }
        }
    }
}
