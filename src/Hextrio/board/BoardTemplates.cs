using Hextrio.Engine;

namespace Hextrio.Board;

/// <summary>The templates the board spawns: tiles, frames, markers and paths.</summary>
public static class BoardTemplates
{
    /// <summary>Registers the board's templates.</summary>
    public static void Register(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
    }
}
