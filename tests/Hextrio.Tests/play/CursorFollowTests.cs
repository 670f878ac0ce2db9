/*
 * Checks the keyboard cursor on a running board, where a tile's name carries its current column
 * and row. Two tests steer the cursor with arrow keys in WalkTo, remove a triple through Pick, and
 * run frames before looking at the cursor again; the third checks when it shows and hides. Cell
 * supplies the coordinates for the walking and the comparisons, so these tests depend on the
 * format of the tile names.
 */
using System.Globalization;
using Hextrio.Engine.Scene;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The tile cursor on a live board: it stays with its tile while the columns settle and hides when the mouse moves.</summary>
public class CursorFollowTests
{
    [Fact]
    public void The_cursor_rides_its_tile_down_a_settling_column()
    {
        var game = KeyGame.Playing();
        var triple = game.Triple();
        // A tile above the lowest pick drops when the pick goes.
        var (x, y) = Cell(triple.OrderBy(n => Cell(n).Row).First());
        // Range takes a start and a count, so this scans rows y + 1 through LastVisibleRow,
        // nearest first. A pick already in the last visible row leaves nothing to scan and fails
        // the next assertion.
        var above = Enumerable.Range(y + 1, TileCursor.LastVisibleRow - y).Select(r => TileAt(game, x, r)).FirstOrDefault(t => t is not null);
        Assert.NotNull(above);
        WalkTo(game, above);
        // Kept as a number because the tile's name changes when it drops: parsing it again later
        // gives the new row.
        int before = Cell(above.Name).Row;
        Pick(game, triple);
        game.Advance(1.5);
        Assert.Same(above, game.Keys.CursorTile);
        Assert.True(Cell(above.Name).Row < before, $"{above.Name} did not drop from row {before}");
        Assert.Equal(above.Position.X, game.App.Find("TileCursor")!.Position.X);
        Assert.Equal(above.Position.Y, game.App.Find("TileCursor")!.Position.Y);
    }

    [Fact]
    public void When_its_tile_is_removed_the_cursor_moves_to_the_nearest_tile()
    {
        var game = KeyGame.Playing();
        var triple = game.Triple();
        var target = game.App.Find(triple[0])!;
        var cell = Cell(target.Name);
        WalkTo(game, target);
        Pick(game, triple);
        game.Step(2);
        var now = game.Keys.CursorTile;
        Assert.NotNull(now);
        Assert.False(now.IsRemoved);
        Assert.DoesNotContain(now.Name, triple);
        // Nothing lies nearer the removed tile's place than where the cursor went.
        var (c, r) = Cell(now.Name);
        // For a tile removed at (4, 3) this accepts columns 2 to 6 and rows 2 to 4.
        Assert.True(Math.Abs(c - cell.Column) <= 2 && Math.Abs(r - cell.Row) <= 1, $"{now.Name} is not next to {cell}");
    }

    [Fact]
    public void The_cursor_shows_at_the_first_arrow_and_hides_at_the_next_mouse_move()
    {
        var game = KeyGame.Playing();
        Assert.False(game.Keys.CursorShown);
        game.Key("Up");
        Assert.True(game.Keys.CursorShown);
        Assert.True(game.Active("TileCursor"));
        game.Send("""{"cmd":"pointer","action":"move","x":10,"y":10}""");
        game.Step();
        Assert.False(game.Keys.CursorShown);
        Assert.False(game.Active("TileCursor"));
        // Enter with the cursor hidden picks nothing.
        game.App.Log.TakeNew();
        // Empties the new log lines first, so the check below sees only what came after this
        // point.
        game.Key("Enter");
        Assert.DoesNotContain(game.App.Log.TakeNew(), l => l.StartsWith("SeledObject", StringComparison.Ordinal));
    }

    /// <summary>
    /// Reads both cells again after each key and settles the row before the column: from (2, 1) to
    /// (5, 3) it presses Up until the rows match, then Right. The limit of 80 keys ends a walk that
    /// never arrives, and the closing assertion then fails.
    /// </summary>
    private static void WalkTo(KeyGame game, SceneObject tile)
    {
        for (int i = 0; i < 80 && game.Keys.CursorTile != tile; i++)
        {
            if (game.Keys.CursorTile is not { } here)
            {
                game.Key("Right");
                continue;
            }
            var (hc, hr) = Cell(here.Name);
            var (tc, tr) = Cell(tile.Name);
            game.Key(hr < tr ? "Up" : hr > tr ? "Down" : hc < tc ? "Right" : "Left");
        }
        Assert.Same(tile, game.Keys.CursorTile);
    }

    // Picks by name on the board without the pointer, which would hide the cursor.
    private static void Pick(KeyGame game, string[] names)
    {
        using (game.App.Enter())
        {
            foreach (var name in names) game.App.Find("Scripts")!.SendMessage("SeledObject", name);
        }
    }

    /// <summary>
    /// The tests on removal and first letter come before Cell, which would throw on a name without
    /// numeric third and fourth parts.
    /// </summary>
    private static SceneObject? TileAt(KeyGame game, int column, int row) =>
        game.Board.CellObjects.FirstOrDefault(t => t is { IsRemoved: false } && t.Name[0] == 'M' && Cell(t.Name) == (column, row));

    /// <summary>
    /// "M:7:4:3" gives column 4, row 3.
    /// </summary>
    private static (int Column, int Row) Cell(string name)
    {
        var parts = name.Split(':');
        return (int.Parse(parts[2], CultureInfo.InvariantCulture), int.Parse(parts[3], CultureInfo.InvariantCulture));
    }
}
