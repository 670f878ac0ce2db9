namespace Hextrio.Play;

/// <summary>How a level is played: against the clock, without it, or as the board of the day.</summary>
public enum PlayMode
{
    /// <summary>The race against the difficulty's time limit, with the time bonus at a win.</summary>
    Timed = 0,

    /// <summary>No clock: no time bar, no time-out, no time bonus; a stuck board with no reshuffle left ends the level.</summary>
    Relaxed = 1,

    /// <summary>The board of a date, the same on every machine, played against the clock.</summary>
    Daily = 2,
}
