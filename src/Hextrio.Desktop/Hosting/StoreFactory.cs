using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Storage;

namespace Hextrio.Hosting;

/// <summary>Opens the player's settings store.</summary>
public static class StoreFactory
{
    /// <summary>The crash-safe store in a folder; its diagnostic lines go to the game's log.</summary>
    public static IKeyValueStore Open(string folder, DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return KeyValueStore.Open(folder, GameIdentity.StoreFormat, log.Write);
    }
}
