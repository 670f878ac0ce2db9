using Hextrio.Board;
using Hextrio.Scenes;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>How long a stuck board with no reshuffle left must stay stuck before a relaxed level ends.</summary>
    /// <remarks>
    /// Longer than the half second between a reshuffle request and its deal, during which the count of
    /// the old, stuck board still stands although the last reshuffle is already spent.
    /// </remarks>
    public const float NoMovesSettleTime = 1f;

    /// <summary>How this level is played, copied from the menu.</summary>
    public PlayMode Mode;

    /// <summary>The date of the daily board being played; meaningful only in the daily mode.</summary>
    public DateOnly DailyDate;

    /// <summary>How long the board has been stuck with no reshuffle left, in seconds.</summary>
    public float NoMovesTime;

    /// <summary>True when the level runs without a clock.</summary>
    public bool Relaxed => Mode == PlayMode.Relaxed;

    /// <summary>The mode the menu chose for the next level; a value the game does not know plays the timed race.</summary>
    public static PlayMode ModeFromMenu() => Enum.IsDefined(MenuScript.SelMode) ? MenuScript.SelMode : PlayMode.Timed;

    private void TakeMode()
    {
        Mode = ModeFromMenu();
        DailyDate = MenuScript.SelDailyDate;
    }

    // The name shown over the board: the difficulty, with the mode beside it when it is not the race.
    private void NameLevelForMode()
    {
        if (Mode == PlayMode.Relaxed) LevelName = GameTexts.RelaxedLevel(LevelName);
        else if (Mode == PlayMode.Daily) LevelName = GameTexts.DailyLevelName(DailyDate);
    }

    // A relaxed level has no clock to end it, so a board with no triple and no reshuffle left ends it.
    private void CheckNoMoreMoves(float dt)
    {
        if (!Relaxed || GameOverType != GameOverTypes.InPlay || !StartRunFlag || FinalFlag) return;
        bool stuck = enPairAmounmt == 0 && ReshuffleCount == 0 && MakeCube.CardDefAmount > 0;
        NoMovesTime = stuck ? NoMovesTime + dt : 0f;
        if (NoMovesTime < NoMovesSettleTime) return;
        App.Log.Write("No more moves");
        // Play stops as it does when the clock runs out; the end panel follows after the same pause.
        GameOverType = GameOverTypes.TimeOut;
        RunStep = RunSteps.NoMoves;
    }
}
