/*
 * Makes one change to a small tree of objects and checks ActiveInHierarchy against both the
 * expected answer and a fresh walk over the parents. The answers are read once before the change,
 * because only an object that has already kept an answer can give an outdated one.
 */
namespace Hextrio.Engine.Tests.Scene;

/// <summary>An object's activity in the hierarchy, kept between changes, follows every switch and move above it.</summary>
public class ActiveInHierarchyTests
{
    // Board > Row > Tile, and a root Shelf switched off with a Spare on it; the change, the object asked, and its answer.
    [Theory]
    [InlineData("nothing", "Tile", true)]
    [InlineData("the root switched off", "Tile", false)]
    [InlineData("the parent switched off", "Tile", false)]
    [InlineData("the tile switched off", "Tile", false)]
    [InlineData("the parent switched off and on", "Tile", true)]
    [InlineData("the tile moved onto the shelf", "Tile", false)]
    [InlineData("the tile's parent moved onto the shelf", "Tile", false)]
    [InlineData("the spare moved off the shelf to the root", "Spare", true)]
    [InlineData("the spare moved off the shelf onto the board", "Spare", true)]
    [InlineData("the shelf switched on", "Spare", true)]
    [InlineData("another root switched off", "Tile", true)]
    public void An_object_asked_before_and_after_a_change_answers_as_a_walk_up_its_parents_would(string change, string asked, bool active)
    {
        var app = TestApps.Empty();
        var board = app.CreateObject("Board");
        var row = app.CreateObject("Row", board);
        var tile = app.CreateObject("Tile", row);
        var shelf = app.CreateObject("Shelf");
        var spare = app.CreateObject("Spare", shelf);
        var other = app.CreateObject("Other");
        shelf.SetActive(false);
        // Asked first, so that what the objects kept is what the change must overturn.
        Assert.True(tile.ActiveInHierarchy && row.ActiveInHierarchy && other.ActiveInHierarchy && !spare.ActiveInHierarchy);

        // The labels must match the InlineData text exactly: one without a case here, such as
        // "nothing", leaves the tree as it is.
        switch (change)
        {
            case "the root switched off": board.SetActive(false); break;
            case "the parent switched off": row.SetActive(false); break;
            case "the tile switched off": tile.SetActive(false); break;
            // The read in between makes the tile keep "inactive", which switching the row back on
            // must then overturn; without it the tile could answer from before both switches.
            case "the parent switched off and on": row.SetActive(false); _ = tile.ActiveInHierarchy; row.SetActive(true); break;
            case "the tile moved onto the shelf": tile.SetParent(shelf); break;
            case "the tile's parent moved onto the shelf": row.SetParent(shelf); break;
            case "the spare moved off the shelf to the root": spare.SetParent(null); break;
            case "the spare moved off the shelf onto the board": spare.SetParent(board); break;
            case "the shelf switched on": shelf.SetActive(true); break;
            case "another root switched off": other.SetActive(false); break;
        }

        var obj = asked == "Tile" ? tile : spare;
        Assert.True(active == obj.ActiveInHierarchy, change);
        // Active means that the object and each parent up to the root are switched on themselves,
        // so a single false ActiveSelf on the way settles the answer.
        bool walked = true;
        for (var o = obj; o is not null; o = o.Parent) walked &= o.ActiveSelf;
        Assert.Equal(walked, obj.ActiveInHierarchy);
    }
}
