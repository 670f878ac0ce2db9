using Hextrio.Engine;

namespace Hextrio.Board;

/// <summary>The board's objects of the play scene.</summary>
public static class BoardSceneParts
{
    /// <summary>Creates the parents of tiles, frames and path copies at the origin, and "Scripts" with the board.</summary>
    public static MakeCube Build(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        // The board moves tiles by local and display positions alike, which holds only for parents at the origin.
        app.CreateObject("MastObjects");
        app.CreateObject("FrameObjects");
        app.CreateObject("PathMastObj");
        BoardSheet.Define(app);
        var scripts = app.CreateObject("Scripts");
        var board = scripts.AddComponent(new MakeCube());
        scripts.AddComponent(new StillTiles(board));
        return board;
    }
}
