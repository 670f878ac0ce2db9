using Hextrio.Engine;
using Hextrio.Engine.Scene;

namespace Hextrio.Play;

/// <summary>The play scene's controller: level steps, clock, win and time-out, buttons and sounds.</summary>
public partial class PlayScript : Behaviour
{
    /// <summary>Sound code of the start jingle.</summary>
    public const int SD_Start = 1;

    /// <summary>Sound code of the win fanfare.</summary>
    public const int SD_Final = 3;

    /// <summary>Sound code of the hint chime.</summary>
    public const int SD_Hint = 4;

    /// <summary>Sound code of the reshuffle swish.</summary>
    public const int SD_Reshuffle = 5;

    /// <summary>Sound code of the time-out "oh-oh".</summary>
    public const int SD_OhOh = 8;

    /// <summary>Sound code of the bonus "good".</summary>
    public const int SD_Good = 9;

    private static PlayShared S => GameApp.Current.Shared<PlayShared>();

    /// <summary>Where the level stands: one of <see cref="GameOverTypes"/>.</summary>
    public static GameOverTypes GameOverType { get => S.GameOverType; set => S.GameOverType = value; }

    /// <summary>The board's last tiles are gone.</summary>
    public static bool FinalFlag { get => S.FinalFlag; set => S.FinalFlag = value; }

    /// <summary>The opening flights are over; the clock may start.</summary>
    public static bool ReadyRunFlag { get => S.ReadyRunFlag; set => S.ReadyRunFlag = value; }

    /// <summary>Hints left.</summary>
    public static int HintCount { get => S.HintCount; set => S.HintCount = value; }

    /// <summary>Reshuffles left.</summary>
    public static int ReshuffleCount { get => S.ReshuffleCount; set => S.ReshuffleCount = value; }

    /// <summary>The score.</summary>
    public static int CurrentScore { get => S.CurrentScore; set => S.CurrentScore = value; }

    /// <summary>A pending sound request (a sound code), 0 for none.</summary>
    public static int PlaySoundIdx { get => S.PlaySoundIdx; set => S.PlaySoundIdx = value; }

    /// <summary>A pending bonus request (the streak index), 0 for none.</summary>
    public static int BonusIdx { get => S.BonusIdx; set => S.BonusIdx = value; }

    /// <summary>Time limit of the running level in seconds.</summary>
    public static float DefMaxRunTime { get => S.DefMaxRunTime; set => S.DefMaxRunTime = value; }

    /// <summary>Tiles of a level by difficulty index.</summary>
    public static int[] DefMaxAmount => S.DefMaxAmount;

    /// <summary>The count of removable triples from the board's last count: 0 or 6.</summary>
    public static int enPairAmounmt { get => S.enPairAmounmt; set => S.enPairAmounmt = value; }

    /// <summary>The message line of the display.</summary>
    public static string? MessTextString { get => S.MessTextString; set => S.MessTextString = value; }
}
