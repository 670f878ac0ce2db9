using System.Text.Json.Nodes;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Engine.Rendering;

namespace Hextrio.Hosting;

/// <summary>The board's tiles in a few fields each, for bots that would otherwise read the whole scene every move.</summary>
public static class BoardDriverCommand
{
    /// <summary>Name of the object that carries the board.</summary>
    public const string BoardObjectName = "Scripts";

    /// <summary>Answers <c>tiles</c>: every tile in a cell of the board, in column then row order; an error outside the play scene.</summary>
    public static JsonObject Board(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var board = app.Find(BoardObjectName)?.GetComponent<MakeCube>() ?? throw new DriverException("no board in this scene");
        var viewer = app.MainCamera?.Owner.Position;
        var tiles = new JsonArray();
        using (app.Enter())
        {
            var cells = board.Cells;
            for (int x = 0; x < cells.GetLength(0); x++)
            {
                for (int y = 0; y < cells.GetLength(1); y++)
                {
                    int idx = cells[x, y]?.Idx ?? 0;
                    if (idx <= 0 || idx >= board.CellObjects.Length) continue;
                    var tile = board.CellObjects[idx];
                    if (tile is null || tile.IsRemoved || tile.IsDestroyRequested) continue;
                    var sprite = tile.GetComponent<Sprite>();
                    bool faceUp = viewer is { } eye && sprite is not null && sprite.FacesViewer(eye);
                    tiles.Add((JsonNode)new JsonObject
                    {
                        ["name"] = tile.Name,
                        ["cell"] = new JsonArray(x, y),
                        ["picture"] = sprite?.Picture?.Path,
                        ["faceUp"] = faceUp,
                        ["pickable"] = Pickable(board, tile, y, faceUp),
                    });
                }
            }
        }
        return new JsonObject { ["tiles"] = tiles };
    }

    // What the board itself checks before it takes a pick: a tile name, an open row, a shown face and no reshuffle running.
    private static bool Pickable(MakeCube board, Engine.Scene.SceneObject tile, int row, bool faceUp) =>
        faceUp && tile.ActiveInHierarchy && tile.Name.StartsWith('M') && row < MakeCube.DefMaxY && board.RepTime <= 0f;
}
