/*
 * Plays three rounds of a level in a driven window, resizing it straight after each triple is
 * tapped. The test waits for the log line "Start", then in each round reads the tiles from the
 * scene tree, taps three with one face, changes the window's shape and reads the tiles again. The
 * objects in the scene and the number shown in the menu panel are checked separately, so a tile
 * lost from either shows up. The names removed are gathered over all rounds, which catches a tile
 * that comes back later.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A level whose window turns from portrait to landscape and back while its tiles settle: every triple picked before, during and after is removed, and nothing else is.</summary>
public sealed class ResizeMidLevelWindowTests
{
    /// <summary>
    /// Tiles in row 14 or beyond are counted but not picked for tapping.
    /// </summary>
    private const int VisibleRows = 14;

    [WindowFact]
    public void Triples_picked_before_during_and_after_a_resize_are_all_removed_and_nothing_is_lost()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(1920, 1080), 540, 960, null, "--scene", "MainGame", "--level", "0");
        // The board opens and the clock starts with the log line "Start".
        bool started = false;
        // At most 120 steps of half a second, so a level that does not open fails after 60 seconds
        // of game time instead of hanging the test.
        for (int i = 0; i < 120 && !started; i++)
        {
            game.SendOk(Commands.Advance(0.5));
            // The line may stand alone or follow a prefix; the space before "Start" keeps words
            // that merely end in it from matching.
            started = game.SendOk(Commands.Plain("log"))["lines"]!.AsArray().Any(l => l!.GetValue<string>().EndsWith(" Start", StringComparison.Ordinal) || l.GetValue<string>() == "Start");
        }
        Assert.True(started, "the level did not start");
        game.SendOk(Commands.Advance(0.5));
        int tilesAtStart = TilesLeft(game);
        var sizes = new[] { (1280, 800), (540, 960), (1280, 800) };
        var removed = new List<string>();
        for (int round = 0; round < sizes.Length; round++)
        {
            var tiles = Tiles(game);
            int before = tiles.Count;
            // First throws if no face has three tiles within the visible rows, so the level must
            // offer such a triple at the start of each round.
            var triple = tiles.Where(t => t.Row < VisibleRows).GroupBy(t => t.Face).First(g => g.Count() >= 3).Take(3).ToList();
            foreach (var tile in triple)
            {
                game.SendOk(new JsonObject { ["cmd"] = "tapObject", ["name"] = tile.Name });
                game.SendOk(Commands.Step(4));
            }
            // The columns are still settling when the window changes shape under them.
            var (w, h) = sizes[round];
            game.SendOk(new JsonObject { ["cmd"] = "resize", ["width"] = w, ["height"] = h });
            game.SendOk(Commands.Step(2));
            game.SendOk(Commands.Advance(1.2));
            removed.AddRange(triple.Select(t => t.Name));
            var now = Tiles(game);
            // Exactly three must go: a smaller count means the resize took other tiles with it, a
            // larger one that a tap was lost.
            Assert.Equal(before - 3, now.Count);
            Assert.DoesNotContain(now, t => removed.Contains(t.Name));
            // The displayed number has to fall in step with the scene: after the third round,
            // where round is 2, it is nine below the start.
            Assert.Equal(tilesAtStart - 3 * (round + 1), TilesLeft(game));
        }
        var window = game.SendOk(Commands.Plain("window"));
        // The last entry of sizes must be the size the window really has, or the rounds would
        // prove nothing about resizing.
        Assert.Equal((1280, 800), (window["width"]!.GetValue<int>(), window["height"]!.GetValue<int>()));
        // The clock ran on through the changes: the level was not started again.
        Assert.True(game.SendOk(Commands.Step(0))["time"]!.GetValue<double>() > 3.0);
        // An active OverPanel would mean that the level had ended during the rounds.
        Assert.DoesNotContain(game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = "FinalPanel" })["objects"]!.AsArray(),
            o => o!["path"]!.GetValue<string>() == "FinalPanel/Canvas/OverPanel" && o["active"]!.GetValue<bool>());
    }

    private static int TilesLeft(DriverProcess game)
    {
        // The counter is read as the player sees it, from the text of the first object listed
        // under TileText.
        var text = game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = "MenuPanel/Canvas/TileText" })["objects"]!.AsArray()[0]!["text"]!.GetValue<string>();
        return int.Parse(text, CultureInfo.InvariantCulture);
    }

    private static List<(string Name, string Face, int Row)> Tiles(DriverProcess game)
    {
        var list = new List<(string, string, int)>();
        foreach (var node in game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = "MastObjects" })["objects"]!.AsArray())
        {
            var o = node!.AsObject();
            string name = o["name"]!.GetValue<string>();
            var parts = name.Split(':');
            // A tile is an active object whose name starts with M and has four parts between
            // colons, the last being its row: "M1:2:0:5" would be in row 5. Other objects under
            // MastObjects are passed over.
            if (parts.Length != 4 || !name.StartsWith('M') || o["active"]?.GetValue<bool>() != true) continue;
            // NumberStyles.None takes digits only, so a last part such as "-1" or " 3" is skipped,
            // as is a tile without a picture.
            if (o["picture"]?.GetValue<string>() is not { } face || !int.TryParse(parts[3], NumberStyles.None, CultureInfo.InvariantCulture, out int row)) continue;
            list.Add((name, face, row));
        }
        return list;
    }
}
