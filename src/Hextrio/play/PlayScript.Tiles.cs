namespace Hextrio.Play;

public partial class PlayScript
{
    // The board's tile count is read here once the board is part of the game.
    private static string TilesLeftText() => "";
}
