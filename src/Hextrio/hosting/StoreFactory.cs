using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Storage;
using Hextrio.Play;

namespace Hextrio.Hosting;

/// <summary>Opens the player's settings store.</summary>
public static class StoreFactory
{
    /// <summary>The crash-safe store in a folder, merging the records by their meaning when another game saved meanwhile; its diagnostic lines go to the game's log.</summary>
    public static IKeyValueStore Open(string folder, DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var store = KeyValueStore.Open(folder, GameIdentity.StoreFormat, log.Write);
        store.MergeRules = RecordMergeRules.For;
        store.KeysReadAfresh = StatisticsStore.IsHistoryKey;
        return store;
    }
}
