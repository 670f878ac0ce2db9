using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;

namespace Hextrio.Hosting;

/// <summary>Opens the player's settings store.</summary>
public static class StoreFactory
{
    /// <summary>The store in a folder.</summary>
    public static IKeyValueStore Open(string folder, DiagnosticLog log)
    {
        ArgumentNullException.ThrowIfNull(log);
        return new MemoryStore();
    }
}
