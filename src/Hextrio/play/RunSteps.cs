namespace Hextrio.Play;

/// <summary>The values of <see cref="PlayScript.RunStep"/>: the steps of one level, from its start to its end panel.</summary>
public static class RunSteps
{
    /// <summary>The level begins: the play state is reset and a short pause starts.</summary>
    public const int Begin = 1000;

    /// <summary>A second short pause before the start jingle.</summary>
    public const int BeginPause = 1001;

    /// <summary>The start jingle plays and the opening flights run.</summary>
    public const int StartJingle = 1002;

    /// <summary>Waiting for the board to report the opening over (or for the opening's time to run out).</summary>
    public const int AwaitBoard = 1006;

    /// <summary>The last pause before the clock starts.</summary>
    public const int AwaitPlay = 1007;

    /// <summary>Play runs.</summary>
    public const int Playing = 1008;

    /// <summary>The board is cleared.</summary>
    public const int Cleared = 10000;

    /// <summary>A pause before the win effect.</summary>
    public const int ClearPause = 10100;

    /// <summary>The time left is counted into the score.</summary>
    public const int CountTimeBonus = 10101;

    /// <summary>The time bonus is counted; the records and the win panel follow.</summary>
    public const int BonusCounted = 10200;

    /// <summary>The win panel is up.</summary>
    public const int WinShown = 10201;

    /// <summary>The time limit was reached.</summary>
    public const int TimeUp = 20000;

    /// <summary>A pause before the game-over panel.</summary>
    public const int TimeUpPause = 20001;

    /// <summary>The game-over panel is up.</summary>
    public const int LossShown = 20002;

    /// <summary>A relaxed board is stuck with no reshuffle left.</summary>
    public const int NoMoves = 30000;

    /// <summary>A pause before the panel that says so.</summary>
    public const int NoMovesPause = 30001;

    /// <summary>The no-more-moves panel is up.</summary>
    public const int NoMovesShown = 30002;
}
