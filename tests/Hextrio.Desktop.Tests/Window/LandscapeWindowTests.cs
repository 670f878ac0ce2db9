/*
 * Drives the real game in a window on a virtual display by sending it JSON commands, and judges
 * the layout by the pixel rectangles it answers with. The first test puts the shown tiles through
 * Project to get the board's edges in window pixels, then compares them with the interface
 * rectangles that RectOf picks out, using Overlap. The second test opens the menu or a card and
 * checks only text height. Rectangles here are arrays of left, top, right and bottom with y
 * growing downwards, while tile positions are in scene units with y growing upwards. Frames must
 * be stepped or advanced after an input before anything is measured.
 */
using System.Text.Json.Nodes;
using Hextrio.Play;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The play scene in wide windows: a Hard board as large as the height allows, clear of the heads-up parts, and texts of a readable size.</summary>
public sealed class LandscapeWindowTests
{
    private const double TileHalfWidth = Hextrio.Board.BoardGeometry.TileHalfWidth, TileHalfHeight = Hextrio.Board.BoardGeometry.TileHalfHeight;

    public static TheoryData<int, int, bool> Windows => new()
    {
        // screen width, height, fullscreen (else a 1280 x 800 window on it)
        { 1920, 1080, false },
        { 1920, 1080, true },
        { 1366, 768, true },
    };

    [WindowTheory]
    [MemberData(nameof(Windows))]
    public void A_hard_board_takes_most_of_the_height_and_nothing_lies_over_it(int screenWidth, int screenHeight, bool fullscreen)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(screenWidth, screenHeight), 1280, 800, null, "--scene", "MainGame", "--level", "2");
        // The theory row starts in the same 1280 x 800 window either way; the key press switches
        // it, and the size check below proves that the switch took place before any layout is
        // measured.
        if (fullscreen)
        {
            game.SendOk(new JsonObject { ["cmd"] = "key", ["key"] = "F11" });
            game.SendOk(Commands.Step(2));
        }
        game.SendOk(Commands.Advance(3));
        var window = game.SendOk(Commands.Plain("window"));
        int width = window["width"]!.GetValue<int>(), height = window["height"]!.GetValue<int>();
        Assert.Equal(fullscreen ? (screenWidth, screenHeight) : (1280, 800), (width, height));

        // The pattern takes names with M, exactly one more character and then a colon, so "M3:a"
        // counts and "M12:a" does not. A missing "visible" value compares as null and leaves the
        // object out.
        var tiles = game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = "MastObjects" })["objects"]!.AsArray()
            .Select(o => o!.AsObject())
            .Where(o => o["name"]!.GetValue<string>() is ['M', _, ':', ..] && o["visible"]?.GetValue<bool>() == true)
            .Select(o => o["position"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray())
            .ToList();
        // Without this count an empty list would pass the check on the next line, since Assert.All
        // accepts an empty collection.
        Assert.True(tiles.Count > 40, $"{tiles.Count} tiles on the board");
        Assert.All(tiles, t => Assert.True(t[1] <= PlayScript.EntryLine + 1e-3, $"a tile above the board is shown at y {t[1]}"));
        // Half a tile is added on each side because the positions are taken as tile centres. The
        // largest scene y gives the top edge, which becomes the smallest y in the window.
        var topLeft = Project(game, tiles.Min(t => t[0]) - TileHalfWidth, tiles.Max(t => t[1]) + TileHalfHeight);
        var bottomRight = Project(game, tiles.Max(t => t[0]) + TileHalfWidth, tiles.Min(t => t[1]) - TileHalfHeight);
        var board = new[] { topLeft.X, topLeft.Y, bottomRight.X, bottomRight.Y };
        double boardW = board[2] - board[0], boardH = board[3] - board[1];
        // Either measure is enough: at 1280 x 800 the board must be at least 680 pixels high or
        // 768 wide.
        Assert.True(boardH >= 0.85 * height || boardW >= 0.6 * width, $"the board is {boardW:F0} x {boardH:F0} in a {width} x {height} window");
        Assert.True(board[0] >= 0 && board[1] >= 0 && board[2] <= width && board[3] <= height, $"the board {string.Join(",", board)} is cut");

        var elements = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject()).ToList();
        // The side panel has to stay first, as the text check below reads its rectangle from
        // rects[0].
        string[] groups = { PlaySceneParts.CanvasPath + "/" + PlayLayout.SidePanelName, PlaySceneParts.ReshufflePath, PlaySceneParts.HintPath, PlaySceneParts.HomePath };
        var rects = groups.Select(g => (Path: g, Rect: RectOf(elements, g))).ToList();
        foreach (var (path, rect) in rects)
        {
            Assert.False(Overlap(rect, board), $"{path} {string.Join(",", rect)} lies over the board {string.Join(",", board)}");
            Assert.True(rect[0] >= 0 && rect[1] >= 0 && rect[2] <= width && rect[3] <= height, $"{path} leaves the window");
        }
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting j at i + 1 compares each pair once and no part with itself.
            for (int j = i + 1; j < rects.Count; j++) Assert.False(Overlap(rects[i].Rect, rects[j].Rect), $"{rects[i].Path} overlaps {rects[j].Path}");
        }
        // Every figure of the heads-up display sits inside its panel.
        foreach (var e in elements.Where(e => e["kind"]!.GetValue<string>() == "text" && e["path"]!.GetValue<string>().StartsWith(PlaySceneParts.CanvasPath + "/", StringComparison.Ordinal)))
        {
            // Texts with a path part starting with "Pb" need not lie in the side panel; the height
            // check at the end still covers them.
            if (e["path"]!.GetValue<string>().Contains("/Pb", StringComparison.Ordinal)) continue;
            var r = e["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
            // The centre of the text decides, so a rectangle reaching slightly past the panel's
            // edge still passes.
            double cx = (r[0] + r[2]) / 2, cy = (r[1] + r[3]) / 2;
            var panel = rects[0].Rect;
            Assert.True(cx > panel[0] && cx < panel[2] && cy > panel[1] && cy < panel[3], $"{e["path"]} stands outside the panel");
        }
        Assert.All(elements.Where(e => e["kind"]!.GetValue<string>() == "text"),
            e => Assert.True(e["textPixels"]!.GetValue<double>() >= 14, $"{e["path"]} is drawn {e["textPixels"]} pixels tall"));
    }

    [WindowTheory]
    [InlineData("Menu", null, null)]
    [InlineData("Menu", "F1", null)] // the help card
    [InlineData("Menu", null, "MenuPanel/Canvas/MainMenu/PbStats")] // the statistics card
    [InlineData("MainGame", "Escape", null)] // the pause card
    [InlineData("MainGame", "F1", null)] // the keys card
    public void At_1280_by_800_every_text_of_the_menu_and_the_cards_is_at_least_14_pixels_tall(string scene, string? key, string? click)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(1920, 1080), 1280, 800, null, "--scene", scene, "--level", "2");
        game.SendOk(Commands.Advance(3));
        // Key and click are independent and a row gives at most one; with neither, the scene is
        // measured as it stands after the advance.
        if (key is not null)
        {
            game.SendOk(new JsonObject { ["cmd"] = "key", ["key"] = key });
            game.SendOk(Commands.Step(3));
        }
        if (click is not null)
        {
            game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = click });
            game.SendOk(Commands.Step(3));
        }
        var texts = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject())
            .Where(e => e["kind"]!.GetValue<string>() == "text").ToList();
        // Guards the next check, which would pass on an empty list if no text were reported.
        Assert.True(texts.Count > 5, $"{texts.Count} texts shown");
        Assert.All(texts, e => Assert.True(e["textPixels"]!.GetValue<double>() >= 14, $"{e["path"]} is drawn {e["textPixels"]} pixels tall"));
    }

    private static (double X, double Y) Project(DriverProcess game, double x, double y)
    {
        var at = game.SendOk(Commands.Marker(x, y, "Tiles/Style0/body"));
        return (at["x"]!.GetValue<double>(), at["y"]!.GetValue<double>());
    }

    /// <summary>
    /// A part that is not reported fails the test by its path, so an absent panel cannot pass as
    /// one that overlaps nothing.
    /// </summary>
    private static double[] RectOf(List<JsonObject> elements, string path)
    {
        var e = elements.FirstOrDefault(e => e["path"]!.GetValue<string>() == path) ?? throw new Xunit.Sdk.XunitException($"{path} is not shown");
        return e["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
    }

    /// <summary>
    /// The comparisons are strict, so rectangles that only share an edge do not overlap: one ending
    /// at x 100 and one starting at x 100 are apart.
    /// </summary>
    private static bool Overlap(double[] a, double[] b) => a[0] < b[2] && b[0] < a[2] && a[1] < b[3] && b[1] < a[3];
}
