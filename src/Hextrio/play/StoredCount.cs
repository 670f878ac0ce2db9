using Hextrio.Engine.Core;

namespace Hextrio.Play;

/// <summary>A count of wins as the store keeps it: a hand-edited or damaged value below zero counts none.</summary>
public static class StoredCount
{
    /// <summary>The count under the key, never below 0.</summary>
    public static int Read(IKeyValueStore store, string key)
    {
        ArgumentNullException.ThrowIfNull(store);
        return Math.Max(0, store.GetInt(key));
    }
}
