namespace Hextrio.Watch;

/// <summary>What plays by itself: a recorded replay, or the demo on the menu.</summary>
public enum WatchKind
{
    /// <summary>A replay from the shelf or a shared code, with the viewer's controls.</summary>
    Replay,

    /// <summary>The game playing a level by itself; any input ends it.</summary>
    Demo,
}
