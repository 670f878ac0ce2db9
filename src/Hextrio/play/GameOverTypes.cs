namespace Hextrio.Play;

/// <summary>The values of <see cref="PlayScript.GameOverType"/>.</summary>
/// <remarks>The numbers are fixed: the diagnostic lines write them as numbers.</remarks>
public enum GameOverTypes
{
    /// <summary>Play runs (or is about to).</summary>
    InPlay = 0,

    /// <summary>The time-out sequence runs.</summary>
    TimeOut = 1,

    /// <summary>The level is over, won or lost; the buttons of play do nothing.</summary>
    Over = 2,

    /// <summary>The clock has reached the time limit; the next frame starts the time-out sequence.</summary>
    LimitReached = 99,
}
