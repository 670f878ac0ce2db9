namespace Hextrio.Play;

/// <summary>The values of <see cref="PlayScript.RunStep"/>: the steps of one level, from its start to its end panel.</summary>
/// <remarks>
/// The numbers are fixed: a later step of a sequence has a larger number, and each sequence (opening
/// and play, win, time-out, no moves) has its own thousands.
/// </remarks>
public enum RunSteps
{
    /// <summary>The level begins: the play state is reset and a short pause starts.</summary>
    Begin = 1000,

    /// <summary>A second short pause before the start jingle.</summary>
    BeginPause = 1001,

    /// <summary>The start jingle plays and the opening flights run.</summary>
    StartJingle = 1002,

    /// <summary>Waiting for the board to report the opening over (or for the opening's time to run out).</summary>
    AwaitBoard = 1006,

    /// <summary>The last pause before the clock starts.</summary>
    AwaitPlay = 1007,

    /// <summary>Play runs.</summary>
    Playing = 1008,

    /// <summary>The board is cleared.</summary>
    Cleared = 10000,

    /// <summary>A pause before the win effect.</summary>
    ClearPause = 10100,

    /// <summary>The time left is counted into the score.</summary>
    CountTimeBonus = 10101,

    /// <summary>The time bonus is counted; the records and the win panel follow.</summary>
    BonusCounted = 10200,

    /// <summary>The win panel is up.</summary>
    WinShown = 10201,

    /// <summary>The time limit was reached.</summary>
    TimeUp = 20000,

    /// <summary>A pause before the game-over panel.</summary>
    TimeUpPause = 20001,

    /// <summary>The game-over panel is up.</summary>
    LossShown = 20002,

    /// <summary>A relaxed board is stuck with no reshuffle left.</summary>
    NoMoves = 30000,

    /// <summary>A pause before the panel that says so.</summary>
    NoMovesPause = 30001,

    /// <summary>The no-more-moves panel is up.</summary>
    NoMovesShown = 30002,
}
