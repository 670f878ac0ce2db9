using Hextrio.Engine.Input;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

public class TileCursorTests
{
    // A board drawn as rows of text, the top row first: "x" a tile, "." a hole; row 0 is the last line.
    // Places within a row are two columns apart, and odd rows are offset by one, as on the board.
    private static List<(int Column, int Row)> Board(params string[] rows)
    {
        var tiles = new List<(int, int)>();
        for (int i = 0; i < rows.Length; i++)
        {
            int row = rows.Length - 1 - i;
            for (int c = 0; c < rows[i].Length; c++)
            {
                if (rows[i][c] == 'x') tiles.Add((c, row));
            }
        }
        return tiles;
    }

    private static readonly List<(int Column, int Row)> Full = Board(
        " x x x x x",
        "x x x x x ",
        " x x x x x",
        "x x x x x ",
        " x x x x x",
        "x x x x x ");

    private static readonly List<(int Column, int Row)> Holes = Board(
        " x x x x x",
        "x x . x x ",
        " x . . x x",
        ". . . . . ",
        " x x . x x",
        "x x x . x ");

    public static TheoryData<string, int, int, int, string, int, int> Steps => new()
    {
        // board,  from column, row, line column,  key,  to column, row (-1: stays)
        { "full",  4, 0, 4, "Right", 6, 0 },
        { "full",  4, 0, 4, "Left", 2, 0 },
        { "full",  0, 0, 0, "Left", -1, -1 },
        { "full",  8, 0, 8, "Right", -1, -1 },
        { "full",  4, 0, 4, "Up", 3, 1 },
        { "full",  3, 1, 4, "Up", 4, 2 },
        { "full",  4, 2, 4, "Down", 3, 1 },
        { "full",  4, 5, 4, "Up", -1, -1 },
        { "holes", 2, 0, 2, "Right", 4, 0 },
        { "holes", 4, 0, 4, "Right", 8, 0 },
        { "holes", 8, 0, 8, "Up", 7, 1 },
        { "holes", 3, 1, 4, "Up", 1, 3 },
        { "holes", 1, 3, 1, "Down", 1, 1 },
        { "holes", 7, 1, 7, "Up", 7, 3 },
        { "holes", 1, 3, 2, "Right", 7, 3 },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void An_arrow_takes_the_cursor_to_the_nearest_tile_that_way(string board, int column, int row, int line, string key, int toColumn, int toRow)
    {
        var tiles = board == "full" ? Full : Holes;
        var next = TileCursor.Step((column, row), line, Enum.Parse<Key>(key), tiles);
        Assert.Equal(toColumn < 0 ? null : (toColumn, toRow), next);
    }

    [Fact]
    public void Up_pressed_again_and_again_climbs_one_straight_line_whatever_the_rows_offsets()
    {
        var at = (Column: 4, Row: 0);
        var visited = new List<int> { at.Column };
        while (TileCursor.Step(at, 4, Key.Up, Full) is { } next)
        {
            at = next;
            visited.Add(at.Column);
        }
        Assert.Equal(5, at.Row);
        // Half a place to the left on the offset rows, never drifting further.
        Assert.Equal(new[] { 4, 3, 4, 3, 4, 3 }, visited);
    }

    [Theory]
    [InlineData(4, 2, 3, 1)]
    [InlineData(5, 2, 3, 1)]
    [InlineData(4, 3, 2, 4)]
    [InlineData(6, 1, 7, 1)]
    [InlineData(8, 4, 8, 4)]
    public void The_nearest_tile_to_a_cell_is_found_across_holes(int column, int row, int toColumn, int toRow)
    {
        Assert.Equal((toColumn, toRow), TileCursor.Nearest((column, row), Holes));
    }
}
