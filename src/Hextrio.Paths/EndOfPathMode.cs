namespace Hextrio.Paths;

/// <summary>How a path query treats a distance below zero or beyond the path's length.</summary>
public enum EndOfPathMode
{
    /// <summary>Distances are clamped to the nearest end.</summary>
    Stop,

    /// <summary>Distances wrap around, so going past the end starts again at the beginning.</summary>
    Loop,

    /// <summary>Distances ping-pong between the two ends.</summary>
    Reverse,
}
