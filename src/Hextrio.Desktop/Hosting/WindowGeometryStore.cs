using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;

namespace Hextrio.Hosting;

/// <summary>The window's place and size in the player's store, under keys of the desktop program's own, beside the game's.</summary>
public static class WindowGeometryStore
{
    /// <summary>The keys, in the order of the geometry's fields.</summary>
    public static readonly string[] Keys = { "WindowX", "WindowY", "WindowWidth", "WindowHeight", "WindowMaximized", "WindowFullscreen" };

    /// <summary>The remembered geometry, or null when none was kept (or only part of it, or a size that cannot be).</summary>
    public static WindowGeometry? Read(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        if (Keys.Any(k => !store.HasKey(k))) return null;
        int w = store.GetInt(Keys[2]), h = store.GetInt(Keys[3]);
        if (w <= 0 || h <= 0) return null;
        return new WindowGeometry(store.GetInt(Keys[0]), store.GetInt(Keys[1]), w, h, store.GetInt(Keys[4]) != 0, store.GetInt(Keys[5]) != 0);
    }

    /// <summary>Keeps a geometry and commits it with the store's crash-safe write.</summary>
    public static void Write(IKeyValueStore store, WindowGeometry geometry)
    {
        ArgumentNullException.ThrowIfNull(store);
        int[] values = { geometry.X, geometry.Y, geometry.Width, geometry.Height, geometry.Maximized ? 1 : 0, geometry.Fullscreen ? 1 : 0 };
        for (int i = 0; i < Keys.Length; i++) store.SetInt(Keys[i], values[i]);
        store.Commit();
    }
}
