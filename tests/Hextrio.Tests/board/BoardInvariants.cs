using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Tests.Board;

/// <summary>What must hold of a board between any two frames; each check names the first fault it finds.</summary>
internal static class BoardInvariants
{
    /// <summary>
    /// Every tile is in exactly one cell of a row that may hold tiles, its name carries that cell, its picture
    /// is its face's, the cells hold exactly the live tiles under "MastObjects", as many as the level has
    /// left, and every face is there a multiple of three times. Call as the board's application.
    /// </summary>
    public static string? Check(MakeCube b)
    {
        var seen = new HashSet<int>();
        var inCells = new HashSet<SceneObject>();
        var faces = new Dictionary<int, int>();
        for (int y = 0; y < 63; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                var cell = b.Cells[x, y];
                if (cell.Idx <= 0) continue;
                var tile = b.CellObjects[cell.Idx];
                if (tile is null || tile.IsRemoved || tile.IsDestroyRequested) return $"cell ({x}, {y}) holds tile {cell.Idx}, which is gone";
                if (!seen.Add(cell.Idx)) return $"tile {cell.Idx} is in two cells, one of them ({x}, {y})";
                inCells.Add(tile);
                if (y is 14 or 15 or (>= 19 and <= 21)) return $"tile {tile.Name} lies in row {y}, which never holds tiles";
                if (!MakeCube.TryReadCell(tile.Name, out int nx, out int ny) || (nx, ny) != (x, y)) return $"tile in ({x}, {y}) is named {tile.Name}";
                string picture = "CellsSprite/MainPng/" + b.TabGemSprite[b.CardStyleOrder[cell.Type]];
                if (tile.GetComponent<Sprite>()?.Picture?.Path is string shown && shown != picture) return $"tile {tile.Name} shows {shown} but its face is {picture}";
                faces[cell.Type] = faces.GetValueOrDefault(cell.Type) + 1;
            }
        }
        if (seen.Count != MakeCube.CardDefAmount) return $"{seen.Count} tiles in the cells, {MakeCube.CardDefAmount} left in the level";
        var live = b.MastObjects!.Children.Where(t => !t.IsRemoved && !t.IsDestroyRequested).ToHashSet();
        if (!live.SetEquals(inCells)) return $"{live.Count} live tiles, {inCells.Count} of them in cells";
        foreach (var (face, n) in faces)
        {
            if (n % 3 != 0) return $"face {face} is left {n} times";
        }
        return null;
    }

    /// <summary>When nothing glides or flies, every tile of the visible board rests on its cell's display point.</summary>
    public static string? CheckAtRest(MakeCube b)
    {
        if (b.MoveTime > 0f || b.DelayMoveTime > 0f) return null;
        for (int y = 0; y < 14; y++)
        {
            for (int x = 0; x < 16; x++)
            {
                if (!b.IsOccupied(x, y)) continue;
                var tile = b.CellObjects[b.Cells[x, y].Idx]!;
                if (tile.GetComponent<PathFollower>() is { StartFlag: not FlightStates.Idle }) continue;
                var home = new Vector3(b.CaleLocPointX(x), b.CaleLocPointY(y), 0f);
                if (Vector3.Distance(home, tile.Position) > 1e-5f) return $"tile {tile.Name} rests at {tile.Position}, not on {home}";
            }
        }
        return null;
    }
}
