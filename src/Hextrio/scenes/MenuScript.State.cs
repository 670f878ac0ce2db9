using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>The main menu: sound switch, tile styles, help and the play buttons.</summary>
public partial class MenuScript : Behaviour
{
    private static MenuShared S => GameApp.Current.Shared<MenuShared>();

    /// <summary>The difficulty index handed to the play scene: 0, 1 or 2.</summary>
    public static int SelLevel { get => S.SelLevel; set => S.SelLevel = value; }

    /// <summary>The tile style, 0 to 4.</summary>
    public static int SelStyle { get => S.SelStyle; set => S.SelStyle = value; }

    /// <summary>Sound on.</summary>
    public static bool SelSound { get => S.SelSound; set => S.SelSound = value; }

    /// <summary>The challenge difficulty; it stays 0.</summary>
    public static int SelChallDiff { get => S.SelChallDiff; set => S.SelChallDiff = value; }

    /// <summary>Level counts by challenge difficulty.</summary>
    public static int[] MaxLevels => S.MaxLevels;

    /// <summary>How the level handed to the play scene is played.</summary>
    public static PlayMode SelMode { get => S.SelMode; set => S.SelMode = value; }

    /// <summary>The date of the daily board handed to the play scene; used only in the daily mode.</summary>
    public static DateOnly SelDailyDate { get => S.SelDailyDate; set => S.SelDailyDate = value; }
}
