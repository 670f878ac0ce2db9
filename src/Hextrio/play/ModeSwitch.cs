using System.Globalization;
using Hextrio.Engine.Core;

namespace Hextrio.Play;

/// <summary>The menu's per-difficulty switch between the timed race and the relaxed game, as the store keeps it.</summary>
public static class ModeSwitch
{
    /// <summary>The key of a difficulty's switch: 1 relaxed; anything else, the missing key included, timed.</summary>
    public static string Key(int level) => "SelRelaxed_" + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The mode a difficulty's play button starts.</summary>
    public static PlayMode Read(IKeyValueStore store, int level)
    {
        ArgumentNullException.ThrowIfNull(store);
        return store.GetInt(Key(level)) == 1 ? PlayMode.Relaxed : PlayMode.Timed;
    }

    /// <summary>Stores a difficulty's switch.</summary>
    public static void Write(IKeyValueStore store, int level, PlayMode mode)
    {
        ArgumentNullException.ThrowIfNull(store);
        store.SetInt(Key(level), mode == PlayMode.Relaxed ? 1 : 0);
    }
}
