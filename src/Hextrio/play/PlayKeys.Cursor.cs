using System.Globalization;
using System.Numerics;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;

namespace Hextrio.Play;

public sealed partial class PlayKeys
{
    // The tile cursor of the arrow keys.

    private const float CursorDepth = -0.003f;

    private SceneObject? cursorRing;
    private SceneObject? cursorTile;
    private (int Column, int Row) cursorCell = (8, 6);
    private int lineColumn = 8;

    /// <summary>The tile cursor shows (from the first arrow key to the next move of the mouse).</summary>
    public bool CursorShown { get; private set; }

    /// <summary>The tile under the cursor, while it shows.</summary>
    public SceneObject? CursorTile => CursorShown ? cursorTile : null;

    private void MoveCursor(Key arrow)
    {
        var tiles = VisibleTiles();
        if (tiles.Count == 0) return;
        if (!CursorShown || cursorTile is null || !IsTile(cursorTile))
        {
            CursorShown = true;
            PutCursor(TileCursor.Nearest(cursorCell, tiles.Keys) ?? cursorCell, tiles);
            lineColumn = cursorCell.Column;
            return;
        }
        var next = TileCursor.Step(cursorCell, lineColumn, arrow, tiles.Keys);
        if (next is null) return;
        PutCursor(next.Value, tiles);
        if (arrow is Key.Left or Key.Right) lineColumn = cursorCell.Column;
    }

    /// <summary>Shows the tile cursor on the tile in a cell, as the arrow keys would bring it there; nothing when no tile shows there.</summary>
    public void PointCursorAt(int column, int row)
    {
        var tiles = VisibleTiles();
        if (!tiles.ContainsKey((column, row))) return;
        CursorShown = true;
        PutCursor((column, row), tiles);
        lineColumn = column;
    }

    private void PutCursor((int Column, int Row) cell, Dictionary<(int Column, int Row), SceneObject> tiles)
    {
        cursorCell = cell;
        cursorTile = tiles.GetValueOrDefault(cell);
        PlaceRing();
    }

    private void FollowCursor()
    {
        if (!CursorShown) return;
        if (cursorTile is null || !IsTile(cursorTile))
        {
            // Its tile went (removed, or dropped out of the visible rows): the nearest one takes the cursor.
            var tiles = VisibleTiles();
            var nearest = TileCursor.Nearest(cursorCell, tiles.Keys);
            cursorTile = nearest is { } n ? tiles[n] : null;
            if (nearest is { } c) cursorCell = c;
        }
        else if (CellOf(cursorTile.Name) is { } cell)
        {
            cursorCell = cell;
        }
        PlaceRing();
    }

    private void PlaceRing()
    {
        if (cursorTile is null)
        {
            cursorRing?.SetActive(false);
            return;
        }
        if (cursorRing is null || cursorRing.IsRemoved)
        {
            cursorRing = App.Spawn(PlayTemplates.CursorTemplate, Vector3.Zero, new Vector3(0f, 180f, 0f));
            if (cursorRing is null) return;
            if (board is not null) cursorRing.LocalScale = board.HintScale;
        }
        var p = cursorTile.Position;
        cursorRing.Position = new Vector3(p.X, p.Y, CursorDepth);
        cursorRing.SetActive(true);
    }

    private void HideCursor()
    {
        CursorShown = false;
        cursorRing?.SetActive(false);
    }

    private bool IsTile(SceneObject tile) =>
        !tile.IsRemoved && !tile.IsDestroyRequested && CellOf(tile.Name) is { Row: <= TileCursor.LastVisibleRow };

    private Dictionary<(int Column, int Row), SceneObject> VisibleTiles()
    {
        var tiles = new Dictionary<(int Column, int Row), SceneObject>();
        if (board is null) return tiles;
        foreach (var tile in board.CellObjects)
        {
            if (tile is null || !IsTile(tile)) continue;
            if (CellOf(tile.Name) is { } cell) tiles.TryAdd(cell, tile);
        }
        return tiles;
    }

    // A tile's name carries its cell in its third and fourth fields.
    private static (int Column, int Row)? CellOf(string name)
    {
        var parts = name.Split(':');
        if (parts.Length != 4) return null;
        if (!int.TryParse(parts[2], NumberStyles.Integer, CultureInfo.InvariantCulture, out int x)) return null;
        if (!int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out int y)) return null;
        return y < 0 ? null : (x, y);
    }
}
