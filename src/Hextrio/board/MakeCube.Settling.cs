/*
 * Turns a completed pick of three into a settled board. ShiftDown3Startup drives it: the picked
 * tiles are destroyed, MoveExtToTop brings reserve tiles into the entry rows of the same columns,
 * and ShiftDownStartup closes the columns up. The cells are rewritten at once, while settling
 * tiles only get a glide start, target and distance plus shared timers. Column shifts stop below
 * TopDefMaxY, where the reserve begins.
 */
using System.Numerics;
using Hextrio.Engine.Scene;

namespace Hextrio.Board;

public partial class MakeCube
{
    /// <summary>True when the cell holds a tile whose object still exists (a tile destroyed this frame still does).</summary>
    public bool IsOccupied(int x, int y)
    {
        int idx = Cells[x, y].Idx;
        return idx > 0 && idx < CellObjects.Length && CellObjects[idx].IsAlive();
    }

    /// <summary>Removes the three picked tiles and lets their columns settle with reserve tiles dropping in.</summary>
    public void ShiftDown3Startup()
    {
        Span<int> px = stackalloc int[3] { TouchLocX0, TouchLocX1, TouchLocX2 };
        Span<int> py = stackalloc int[3] { TouchLocY0, TouchLocY1, TouchLocY2 };
        for (int pass = 0; pass < 5; pass++)
        {
            SortPair(px, py, 0, 1);
            SortPair(px, py, 0, 2);
            SortPair(px, py, 1, 2);
        }
        TouchLocX0 = px[0];
        TouchLocY0 = py[0];
        TouchLocX1 = px[1];
        TouchLocY1 = py[1];
        TouchLocX2 = px[2];
        TouchLocY2 = py[2];
        for (int k = 2; k >= 0; k--)
        {
            var tile = TileAt(px[k], py[k]);
            if (tile is null) continue;
            LaunchLeavingCopy(tile);
            // The cell keeps its Idx, and the tile still counts as occupied this frame;
            // ShiftDownStartup relies on both to see the picked cell as one to fill.
            tile.Destroy();
        }
        // Reserve tiles must enter before the columns close up, or they would be left standing in
        // the entry rows.
        for (int k = 2; k >= 0; k--) MoveExtToTop(px[k], py[k]);
        // Highest row first: with picks at rows 3 and 5 of one column, starting at 3 would slide
        // the picked tile of 5 down to 4, and the later call for 5 would miss it.
        for (int k = 2; k >= 0; k--) ShiftDownStartup(px[k], py[k]);
    }

    private static void SortPair(Span<int> px, Span<int> py, int a, int b)
    {
        if (py[a] <= py[b]) return;
        (px[a], px[b]) = (px[b], px[a]);
        (py[a], py[b]) = (py[b], py[a]);
    }

    private SceneObject? TileAt(int x, int y)
    {
        int idx = Cells[x, y].Idx;
        return idx > 0 && idx < CellObjects.Length ? CellObjects[idx] : null;
    }

    /// <summary>Puts the first reserve tile into the lowest free entry row of a column, face down.</summary>
    public void MoveExtToTop(int rex, int rey)
    {
        _ = rey;
        if (GetExtCellsCount < 0) return;
        int n = GetExtCellsCountProc();
        App.Log.Write("GetExtCellsCountProc " + I(n));
        if (n < 1)
        {
            // Marks the reserve as used up, so later calls return before scanning.
            GetExtCellsCount = -1;
            return;
        }
        int r;
        // Three picks may share one column; their reserve tiles then take rows 16, 17 and 18 in
        // turn.
        if (Cells[rex, StandDefMaxY].Idx <= 0) r = StandDefMaxY;
        else if (Cells[rex, StandDefMaxY + 1].Idx <= 0) r = StandDefMaxY + 1;
        else if (Cells[rex, StandDefMaxY + 2].Idx <= 0) r = StandDefMaxY + 2;
        else
        {
            App.Log.Write("error 111");
            return;
        }
        var source = Cells[GetExtCellsLocX[0], GetExtCellsLocY[0]];
        var entry = Cells[rex, r];
        entry.Idx = source.Idx;
        entry.Type = source.Type;
        // Leaves the reserve at once, so the next count puts the following tile first.
        source.Idx = -1;
        var p = new Vector3(CaleLocPointX(rex), CaleLocPointY(r), 0f);
        entry.NewPos = p;
        entry.OrgPos = p;
        entry.Dist = Vector3.Distance(entry.OrgPos, entry.NewPos);
        var tile = CellObjects[entry.Idx]!;
        tile.Name = "MS:" + I(n) + ":" + I(rex) + ":" + I(r);
        tile.LocalPosition = p;
        tile.LocalEulerAngles = new Vector3(180f, 180f, 0f);
    }

    /// <summary>Counts the reserve tiles and records where the first 32 lie, lowest row first, then leftmost.</summary>
    public int GetExtCellsCountProc()
    {
        int count = 0;
        int maxX = DefMaxX;
        for (int y = TopDefMaxY; y < ExtDefMaxY; y++)
        {
            for (int x = 0; x < maxX; x++)
            {
                if (!IsOccupied(x, y)) continue;
                if (count < 32)
                {
                    GetExtCellsLocX[count] = x;
                    GetExtCellsLocY[count] = y;
                }
                count++;
            }
        }
        return count;
    }

    /// <summary>Closes up a column over an emptied cell: every occupied cell from it upwards takes the tile of the next occupied cell above.</summary>
    public void ShiftDownStartup(int inx, int iny)
    {
        Span<(int Idx, int Type)> above = stackalloc (int, int)[TopDefMaxY];
        int found = 0;
        for (int y = iny + 1; y < TopDefMaxY; y++)
        {
            if (IsOccupied(inx, y)) above[found++] = (Cells[inx, y].Idx, Cells[inx, y].Type);
        }
        int next = 0;
        for (int y = iny; y < TopDefMaxY; y++)
        {
            // Empty cells are skipped, so gaps stay gaps. With tiles at rows 4, 5, 6 and 16 and 4
            // picked, 4 takes from 5, 5 from 6, 6 from 16, and 16 ends empty.
            if (!IsOccupied(inx, y)) continue;
            var cell = Cells[inx, y];
            if (next < found)
            {
                (cell.Idx, cell.Type) = above[next++];
            }
            else
            {
                cell.Idx = 0;
                cell.Type = 0;
            }
        }
        bool moves = false;
        float x = CaleLocPointX(inx);
        for (int y = iny; y < TopDefMaxY; y++)
        {
            if (!IsOccupied(inx, y)) continue;
            var cell = Cells[inx, y];
            var tile = CellObjects[cell.Idx]!;
            cell.NewPos = new Vector3(x, CaleLocPointY(y), 0f);
            // Measured from where the object stands now, so a second shift of the same column
            // lowers the target but keeps the start.
            cell.OrgPos = tile.LocalPosition;
            cell.Dist = Vector3.Distance(cell.OrgPos, cell.NewPos);
            tile.Name = "SJ:" + I(cell.Idx) + ":" + I(inx) + ":" + I(y);
            moves = true;
        }
        if (BusyTime < 0.1f) BusyTime = 0.1f;
        // With no tile left from the emptied cell upwards, only the 0.1 second minimum applies.
        if (moves)
        {
            MoveSpeed = 3.25f;
            MoveTime = 0.35f;
            DelayMoveTime = 0.5f;
            BusyTime = 0.2f;
        }
    }
}
