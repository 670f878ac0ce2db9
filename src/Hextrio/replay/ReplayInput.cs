namespace Hextrio.Replay;

/// <summary>What the player did that changes the game, as the game took it. The numbers are stored in replay files.</summary>
public enum ReplayInput
{
    /// <summary>A tile handed to the board ("SeledObject"), by its name.</summary>
    Pick = 0,

    /// <summary>The hint asked for and let through by the controller.</summary>
    Hint = 1,

    /// <summary>The reshuffle asked for and let through by the controller.</summary>
    Reshuffle = 2,

    /// <summary>The pause card brought up (the key, the home button's question).</summary>
    Pause = 3,

    /// <summary>The pause card taken down.</summary>
    Resume = 4,

    /// <summary>The window lost the foreground, which pauses a running level.</summary>
    FocusLost = 5,

    /// <summary>The level left for the menu before its end.</summary>
    Leave = 6,
}

/// <summary>Where in a frame the game took an input; a replay gives it back at the same place. The numbers are stored.</summary>
public enum ReplaySite
{
    /// <summary>Between two frames, where the window's focus is told.</summary>
    BetweenFrames = 0,

    /// <summary>Where the buttons take their clicks, before the frame steps.</summary>
    Buttons = 1,

    /// <summary>The controller's tap pick, in its frame step.</summary>
    Touch = 2,

    /// <summary>The play scene's keys, in their frame step.</summary>
    Keys = 3,
}

/// <summary>How a recorded level ended. The numbers are stored.</summary>
public enum ReplayEnd
{
    /// <summary>The board was cleared.</summary>
    Won = 0,

    /// <summary>The clock ran out.</summary>
    TimeOut = 1,

    /// <summary>A relaxed board with no move and no reshuffle left.</summary>
    NoMoves = 2,

    /// <summary>Left for the menu before the end.</summary>
    Left = 3,
}

/// <summary>One input at its frame: frames since the level's scene was built.</summary>
/// <param name="Frame">The level's frame number (1 is the first frame after the build).</param>
/// <param name="Kind">What was done.</param>
/// <param name="Site">Where in the frame it was taken.</param>
/// <param name="Tile">The picked tile's name, for a pick; else null.</param>
public readonly record struct ReplayEvent(long Frame, ReplayInput Kind, ReplaySite Site, string? Tile = null);
