using Hextrio.Engine;

namespace Hextrio;

/// <summary>Registers every template the game spawns by resource path.</summary>
public static class GameTemplates
{
    /// <summary>Registers the templates of the board, the play display and the effects.</summary>
    public static void RegisterAll(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        Board.BoardTemplates.Register(app);
        Play.PlayTemplates.Register(app);
    }
}
