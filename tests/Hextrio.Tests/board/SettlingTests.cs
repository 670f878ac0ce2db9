/*
 * Covers what happens to the columns after three tiles are removed. The board sorts the picks by
 * row, lets the tiles above each gap drop, and brings reserve tiles from row 22 upward through
 * entry rows 16 to 18 into the freed cells. Tests use f.Remove on chosen cells and compare tile
 * numbers, names, glide data and log lines. A cell's Idx is the tile number when positive, 0 once
 * emptied, and -1 where the layout has no cell.
 */
using System.Numerics;
using Hextrio.Board;
using Hextrio.Engine.Core;

namespace Hextrio.Tests.Board;

public class SettlingTests
{
    // One column with tiles 1..5 at rows 4, 6, 8, 10, 12; with 8 tiles the reserve R1, R2, R3 (6, 7, 8) lies at rows 22 to 24.
    private static readonly string OneColumn = BoardFixture.LayoutOf(BoardFixture.Column(8, 4, 6, 8, 10, 12));

    /// <summary>
    /// With 8 tiles, removing 2, 3 and 4 drops tile 5 from row 12 to row 6, and reserve tiles 6, 7
    /// and 8 fill rows 8, 10 and 12. Each search logs the count before its tile is taken, hence 3,
    /// 2, 1. With 5 tiles the first search finds nothing and no other follows.
    /// </summary>
    [Theory]
    // tiles in the level, tile numbers left in rows 4, 6, 8, 10, 12, log lines of the reserve
    [InlineData(8, new[] { 1, 5, 6, 7, 8 }, new[] { "GetExtCellsCountProc 3", "GetExtCellsCountProc 2", "GetExtCellsCountProc 1" })]
    [InlineData(5, new[] { 1, 5, 0, 0, 0 }, new[] { "GetExtCellsCountProc 0" })]
    public void Three_picks_in_one_column_close_it_up_and_pull_the_reserve_through_the_entry_rows(int tiles, int[] left, string[] lines)
    {
        var f = BoardFixture.Create(layout: OneColumn, tiles: tiles);
        var written = f.LinesDuring(() => f.Remove((8, 8), (8, 10), (8, 6)));
        Assert.Equal(lines, written.Where(l => l.StartsWith("GetExtCellsCountProc", StringComparison.Ordinal)));
        Assert.Equal(left, f.Idx(8, 4, 6, 8, 10, 12));
        Assert.All(f.Idx(8, 16, 17, 18), idx => Assert.True(idx <= 0));
        Assert.All(f.Idx(8, 22, 23, 24), idx => Assert.True(idx <= 0));
        // Rows 4 and 6 are filled in both cases, so the check starts at i = 2, which is row 8.
        for (int i = 2; i < 5; i++)
        {
            if (left[i] == 0) Assert.Equal(0, f.Cell(8, 4 + 2 * i).Type);
        }
        // The picks were sorted by row and written back.
        Assert.Equal((8, 6, 8, 8, 8, 10), (f.Board.TouchLocX0, f.Board.TouchLocY0, f.Board.TouchLocX1, f.Board.TouchLocY1, f.Board.TouchLocX2, f.Board.TouchLocY2));
        // Only a search that finds the reserve empty closes it for good.
        Assert.Equal(tiles == 8 ? 0 : -1, f.Board.GetExtCellsCount);
    }

    [Fact]
    public void Dropping_tiles_are_renamed_SJ_with_their_new_cell_and_aimed_at_its_display_point()
    {
        var f = BoardFixture.Create(layout: OneColumn, tiles: 8);
        // Tile 6 is the lowest in the reserve. It is held as an object because its name and cell
        // change during the removal.
        var r1 = f.Board.CellObjects[6]!;
        f.Remove((8, 6), (8, 8), (8, 10));
        // Row 4 lies below the lowest pick, so this tile does not move and keeps its MJ name.
        Assert.Equal("MJ:0:8:4", f.NameAt(8, 4));
        Assert.Equal("SJ:5:8:6", f.NameAt(8, 6));
        Assert.Equal("SJ:6:8:8", r1.Name);
        Assert.Equal("SJ:7:8:10", f.NameAt(8, 10));
        Assert.Equal("SJ:8:8:12", f.NameAt(8, 12));
        // R1 was put into entry row 16 face down, and starts its glide there.
        var entry = f.Do(() => new Vector3(f.Board.CaleLocPointX(8), f.Board.CaleLocPointY(16), 0f));
        Assert.Equal(entry, f.Cell(8, 8).OrgPos);
        Assert.Equal(f.Do(() => new Vector3(f.Board.CaleLocPointX(8), f.Board.CaleLocPointY(8), 0f)), f.Cell(8, 8).NewPos);
        Assert.Equal(Vector3.Distance(entry, f.Cell(8, 8).NewPos), f.Cell(8, 8).Dist, 5);
        // A quaternion and its negative describe the same rotation, so the absolute value of the
        // dot product is compared with 1.
        Assert.True(MathF.Abs(Quaternion.Dot(Rotation.FromEuler(180f, 180f, 0f), r1.LocalRotation)) > 0.9999f);
        Assert.Equal((3.25f, 0.35f, 0.5f, 0.2f), (f.Board.MoveSpeed, f.Board.MoveTime, f.Board.DelayMoveTime, f.Board.BusyTime));
    }

    [Fact]
    public void A_single_reserve_tile_goes_to_the_column_of_the_highest_pick()
    {
        // Columns 4, 8 and 12 with two tiles each; 7 tiles leave one reserve tile, at (4, 22).
        var places = BoardFixture.Column(4, 3, 5).Concat(BoardFixture.Column(8, 4, 6)).Concat(BoardFixture.Column(12, 5, 7)).ToArray();
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: 7);
        int reserve = f.Cell(4, 22).Idx;
        Assert.Equal(7, reserve);
        // Sorted by row, the picks are (4, 3), (8, 4) and (12, 5), so column 12 receives the
        // reserve tile although it waited above column 4. Tiles are numbered row by row from the
        // bottom, which makes 3, 5 and 6 the upper tiles of columns 4, 8 and 12.
        var written = f.LinesDuring(() => f.Remove((12, 5), (4, 3), (8, 4)));
        Assert.Equal(new[] { "GetExtCellsCountProc 1", "GetExtCellsCountProc 0" }, written.Where(l => l.StartsWith("GetExtCellsCountProc", StringComparison.Ordinal)));
        Assert.Equal(-1, f.Board.GetExtCellsCount);
        Assert.Equal(new[] { 6, reserve }, f.Idx(12, 5, 7));
        Assert.Equal(new[] { 3, 0 }, f.Idx(4, 3, 5));
        Assert.Equal(new[] { 5, 0 }, f.Idx(8, 4, 6));
    }

    /// <summary>
    /// The first case fixes the order of equal rows: the two picks at row 3 come out as 1, then 0.
    /// A stable sort would give 2, 0, 1 and fail here.
    /// </summary>
    [Theory]
    // rows of picks 0, 1, 2 (each in its own column); the order they come out in, by old pick number
    [InlineData(new[] { 3, 3, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 1, 2, 3 }, new[] { 0, 1, 2 })]
    [InlineData(new[] { 3, 2, 1 }, new[] { 2, 1, 0 })]
    [InlineData(new[] { 2, 3, 1 }, new[] { 2, 0, 1 })]
    public void Picks_are_sorted_by_row_with_five_passes_of_three_exchanges(int[] rows, int[] order)
    {
        // A column for each pick identifies it after the sort even when rows are equal.
        int[] columns = { 2, 6, 10 };
        var picks = Enumerable.Range(0, 3).Select(i => (columns[i], rows[i])).ToArray();
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(picks), tiles: 3);
        f.Remove(picks[0], picks[1], picks[2]);
        var b = f.Board;
        Assert.Equal(order.Select(i => picks[i]).ToArray(), new[] { (b.TouchLocX0, b.TouchLocY0), (b.TouchLocX1, b.TouchLocY1), (b.TouchLocX2, b.TouchLocY2) });
    }

    [Theory]
    // gap kind: -1 a cell the layout left out, 0 a cell emptied earlier
    [InlineData(-1)]
    [InlineData(0)]
    public void A_tile_drops_across_an_empty_cell_to_the_next_occupied_one_below(int gap)
    {
        // Column 5 holds tiles at rows 4 and 10 and nothing between; the other two picks are elsewhere.
        var places = BoardFixture.Column(5, 4, 10).Concat(new[] { (9, 4), (11, 4) }).ToArray();
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: 4);
        // The drop must look past either kind of gap without writing to it, so the same value is
        // expected there afterwards.
        f.Board.Cells[5, 7].Idx = gap;
        int top = f.Cell(5, 10).Idx;
        f.Remove((5, 4), (9, 4), (11, 4));
        Assert.Equal(top, f.Cell(5, 4).Idx);
        Assert.Equal(0, f.Cell(5, 10).Idx);
        Assert.Equal(gap, f.Cell(5, 7).Idx);
        Assert.Equal("SJ:" + top + ":5:4", f.NameAt(5, 4));
    }

    [Fact]
    public void More_than_32_reserve_tiles_are_counted_in_full_and_the_first_32_recorded()
    {
        var f = BoardFixture.Create(layout: LevelTableA0.TabDefE0[0], level: 0);
        int n = f.Do(() => f.Board.GetExtCellsCountProc());
        Assert.Equal(33, n);
        var expected = f.TileCells(22, 62).Take(32).ToArray();
        var recorded = Enumerable.Range(0, 32).Select(i => (f.Board.GetExtCellsLocX[i], f.Board.GetExtCellsLocY[i])).ToArray();
        Assert.Equal(expected, recorded);
        // The count can exceed the recorded positions: 33 tiles are found, entries 0 to 31 are
        // filled, and entry 32 is still untouched.
        Assert.Equal((0, 0), (f.Board.GetExtCellsLocX[32], f.Board.GetExtCellsLocY[32]));
        Assert.Equal((2, 22), recorded[0]);
    }

    [Fact]
    public void Removing_the_top_tile_of_each_column_with_no_reserve_moves_nothing_and_keeps_the_glide_timers()
    {
        var places = new[] { (3, 5), (7, 5), (11, 5) };
        var f = BoardFixture.Create(layout: BoardFixture.LayoutOf(places), tiles: 3);
        f.Do(() =>
        {
            // Unusual values show whether the glide settings are written. With nothing to move
            // only BusyTime changes, from 0 to 0.1, where a removal that moves tiles sets 0.2.
            f.Board.MoveSpeed = 7f;
            f.Board.MoveTime = 0.9f;
            f.Board.DelayMoveTime = 0.8f;
            f.Board.BusyTime = 0f;
        });
        f.Remove(places[0], places[1], places[2]);
        Assert.All(places, p => Assert.Equal(0, f.Cell(p.Item1, p.Item2).Idx));
        Assert.Equal((7f, 0.9f, 0.8f, 0.1f), (f.Board.MoveSpeed, f.Board.MoveTime, f.Board.DelayMoveTime, f.Board.BusyTime));
    }

    [Fact]
    public void Full_entry_rows_write_error_111_and_take_no_reserve_tile()
    {
        var f = BoardFixture.Create(layout: OneColumn, tiles: 10);
        // Tiles 6, 7 and 8 wait in the entry rows as if three had entered; 9 and 10 stay in the reserve.
        f.Do(() =>
        {
            for (int i = 0; i < 3; i++)
            {
                // Five reserve tiles lie at rows 22 to 26. Moving the numbers of the lowest three
                // fills the entry rows and leaves 9 and 10 at rows 25 and 26.
                f.Board.Cells[8, 16 + i].Idx = f.Board.Cells[8, 22 + i].Idx;
                f.Board.Cells[8, 22 + i].Idx = -1;
            }
        });
        var written = f.LinesDuring(() => f.Do(() => f.Board.MoveExtToTop(8, 0)));
        // The reserve is counted before the entry rows are checked, so the count of 2 is logged
        // ahead of the error.
        Assert.Equal(new[] { "GetExtCellsCountProc 2", "error 111" }, written);
        Assert.Equal(new[] { 9, 10 }, f.Idx(8, 25, 26));
    }

    [Fact]
    public void Removed_tiles_still_count_as_occupied_until_the_frame_ends()
    {
        var f = BoardFixture.Create(layout: OneColumn, tiles: 5);
        // Take the object first, since its cell no longer leads to it after the removal.
        var removed = f.Tile(8, 12)!;
        f.Remove((8, 12), (8, 10), (8, 8));
        Assert.False(removed.IsRemoved);
        f.Frames(1);
        Assert.True(removed.IsRemoved);
        Assert.Equal(new[] { 1, 2, 0, 0, 0 }, f.Idx(8, 4, 6, 8, 10, 12));
    }
}
