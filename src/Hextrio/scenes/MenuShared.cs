using Hextrio.Play;

namespace Hextrio.Scenes;

/// <summary>The player's choices carried from the menu to the play scene, one copy per running application.</summary>
internal sealed class MenuShared
{
    public int SelLevel;
    public int SelStyle;
    public bool SelSound;
    public int SelChallDiff;
    public int[] MaxLevels = { 220, 400 };
    public PlayMode SelMode;
    public DateOnly SelDailyDate;
}
