using Hextrio.Engine;

namespace Hextrio.Board;

/// <summary>The board's objects of the play scene.</summary>
public static class BoardSceneParts
{
    /// <summary>Creates the board's objects.</summary>
    public static void Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
    }
}
