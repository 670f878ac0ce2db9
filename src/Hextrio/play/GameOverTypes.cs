namespace Hextrio.Play;

/// <summary>The values of <see cref="PlayScript.GameOverType"/>.</summary>
public static class GameOverTypes
{
    /// <summary>Play runs (or is about to).</summary>
    public const int InPlay = 0;

    /// <summary>The time-out sequence runs.</summary>
    public const int TimeOut = 1;

    /// <summary>The level is over, won or lost; the buttons of play do nothing.</summary>
    public const int Over = 2;

    /// <summary>The clock has reached the time limit; the next frame starts the time-out sequence.</summary>
    public const int LimitReached = 99;
}
