namespace Hextrio.AssetForge;

/// <summary>Writes the flight path files when the path forge is part of this build.</summary>
internal static class PathForgeCall
{
    /// <summary>Writes the path files under the resource root; returns false when the path forge is absent.</summary>
    public static bool TryWrite(string resourcesRoot)
    {
#if HAS_PATHFORGE
        PathForge.Write(resourcesRoot);
        return true;
#else
        _ = resourcesRoot;
        return false;
#endif
    }
}
