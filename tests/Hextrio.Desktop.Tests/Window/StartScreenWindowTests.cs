/*
 * Runs the game in a window on a virtual display and judges what it draws by its pixels. Each test
 * starts its own process, steers it with commands, and reads both the JSON answers and the
 * screenshots the game writes to paths from FilePath. Most checks rest on the difference between
 * two shots, so the order of commands matters: the earlier shot must be taken before the marker,
 * scene or time changes. The pictures are loaded while the process is still held, since its folder
 * goes with it.
 */
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The real game in a real window: the start screen is drawn, the right way round, and the menu follows.</summary>
public sealed class StartScreenWindowTests
{
    // An opaque picture, so the marker changes every pixel it covers.
    private const string MarkerPicture = "Tiles/Style0/body";

    /// <summary>
    /// The tall window gets all four sign pairs, the wide one two opposite corners. Neither
    /// coordinate may be zero, because the test reads its expected side from the sign.
    /// </summary>
    public static TheoryData<int, int, double, double> MarkerCases => new()
    {
        // width, height, world x, world y of the marker
        { 540, 960, 1.3, 2.0 },
        { 540, 960, -1.3, 2.0 },
        { 540, 960, 1.3, -2.4 },
        { 540, 960, -1.3, -2.4 },
        { 1280, 800, 3.5, 2.0 },
        { 1280, 800, -3.5, -2.4 },
    };

    /// <summary>
    /// Finds the marker as the pixels that differ between a shot without it and one with it, then
    /// checks the centre of that difference against the window's middle.
    /// </summary>
    [WindowTheory]
    [MemberData(nameof(MarkerCases))]
    public void A_marker_at_positive_x_is_drawn_right_and_at_positive_y_up(int width, int height, double x, double y)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), width, height);
        // The halves used below come from the requested size, so the window must really have it.
        var window = game.SendOk(Commands.Plain("window"));
        Assert.Equal(width, window["width"]!.GetValue<int>());
        Assert.Equal(height, window["height"]!.GetValue<int>());
        string before = game.FilePath("before.png"), after = game.FilePath("after.png");
        game.SendOk(Commands.Screenshot(before));
        var placed = game.SendOk(Commands.Marker(x, y, MarkerPicture));
        game.SendOk(Commands.Screenshot(after));

        var a = ScreenImage.Load(before);
        var b = ScreenImage.Load(after);
        Assert.Equal((width, height), (b.Width, b.Height));
        var diff = b.DifferenceFrom(a);
        // The rectangle is left, top, right, bottom in window pixels, with y counted downwards.
        var rect = placed["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
        double area = (rect[2] - rect[0]) * (rect[3] - rect[1]);
        // The canvas may cover part of the marker, never more than half of it.
        Assert.True(diff.Count > area * 0.3, $"the marker changed {diff.Count} pixels of about {area:F0}");
        Assert.Equal(x > 0, diff.CenterX > width / 2.0);
        // World y grows upwards but picture rows count downwards, hence the turned comparison: in
        // a 960 high window a marker at y 2.0 must have its centre above row 480.
        Assert.Equal(y > 0, diff.CenterY < height / 2.0);
        // It stands where the engine projects it: what the picking of taps relies on.
        const double slack = 3;
        // Each edge of the difference only has to lie somewhere within the rectangle, not on its
        // matching side, because a partly covered marker changes a smaller area.
        Assert.InRange(diff.MinX, rect[0] - slack, rect[2] + slack);
        Assert.InRange(diff.MaxX, rect[0] - slack, rect[2] + slack);
        Assert.InRange(diff.MinY, rect[1] - slack, rect[3] + slack);
        Assert.InRange(diff.MaxY, rect[1] - slack, rect[3] + slack);
    }

    /// <summary>
    /// Brackets the change of scene from both sides: 0.5 + 0.95 = 1.45 s must still be Start, and
    /// 0.1 s more, 1.55 s, must be Menu.
    /// </summary>
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void The_start_screen_is_drawn_and_the_menu_follows_after_one_and_a_half_seconds(int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), width, height);
        string start = game.FilePath("start.png"), menu = game.FilePath("menu.png");
        var first = game.SendOk(Commands.Advance(0.5));
        Assert.Equal("Start", first["scene"]!.GetValue<string>());
        game.SendOk(Commands.Screenshot(start));
        var startShot = ScreenImage.Load(start);
        Assert.Equal((width, height), (startShot.Width, startShot.Height));
        // A picture, not a cleared window: a background, a title and tiles make many colours.
        Assert.True(startShot.DistinctColours() > 60, $"only {startShot.DistinctColours()} colours on the start screen");

        Assert.Equal("Start", game.SendOk(Commands.Advance(0.95))["scene"]!.GetValue<string>());
        var loaded = game.SendOk(Commands.Advance(0.1));
        Assert.Equal("Menu", loaded["scene"]!.GetValue<string>());
        // The list of paths shows that the load replaced the scene's content selectively:
        // StartObject outlives it, StartCanvas does not.
        var objects = game.SendOk(new JsonObject { ["cmd"] = "scene" })["objects"]!.AsArray().Select(o => o!["path"]!.GetValue<string>()).ToList();
        Assert.Contains("StartObject", objects);
        Assert.DoesNotContain("StartCanvas", objects);
        game.SendOk(Commands.Screenshot(menu));
        var menuShot = ScreenImage.Load(menu);
        var changed = menuShot.DifferenceFrom(startShot);
        // At least a twentieth of the window has to differ, which is 25920 pixels at 540 x 960.
        Assert.True(changed.Count > width * height / 20, "the window still shows the start screen after the menu was loaded");
    }

    [WindowFact]
    public void In_the_background_no_frame_runs_but_the_window_still_draws_the_last_state()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960);
        game.SendOk(Commands.Advance(0.5));
        string running = game.FilePath("running.png"), paused = game.FilePath("paused.png");
        game.SendOk(Commands.Screenshot(running));
        game.SendOk(Commands.Focus("background"));
        // The expected 30 is the count already reached by the 0.5 s advance, not the 30 steps
        // asked for here. Had those run, the answer would be frame 60 and the time would have
        // moved on.
        var held = game.SendOk(Commands.Step(30));
        Assert.Equal(30, held["frame"]!.GetValue<int>());
        Assert.Equal(0.5, held["time"]!.GetValue<double>(), 4);
        Assert.False(game.SendOk(Commands.Plain("window"))["foreground"]!.GetValue<bool>());
        game.SendOk(Commands.Screenshot(paused));
        // Comparing with the shot from before the pause shows that a redraw without a frame gives
        // the same picture, not an empty window.
        Assert.Equal(0, ScreenImage.Load(paused).DifferenceFrom(ScreenImage.Load(running), threshold: 2).Count);
        game.SendOk(Commands.Focus("foreground"));
        // One step after the return gives frame 31, so the steps asked for in the background were
        // dropped and not saved up.
        Assert.Equal(31, game.SendOk(Commands.Step(1))["frame"]!.GetValue<int>());
    }

    [WindowFact]
    public void A_two_sided_sprite_shows_its_back_when_turned_face_down()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960);
        string before = game.FilePath("before.png"), face = game.FilePath("face.png"), back = game.FilePath("back.png");
        game.SendOk(Commands.Screenshot(before));
        // Only the x angle varies between calls. Position and both pictures stay the same, so any
        // difference between the shots comes from the side that is shown.
        JsonObject Tile(double ex) => new()
        {
            ["cmd"] = "marker", ["x"] = 1.0, ["y"] = -2.4, ["picture"] = "Tiles/Style1/body", ["back"] = "Tiles/Style2/back",
            ["euler"] = new JsonArray(ex, 180.0, 0.0),
        };
        Assert.True(game.SendOk(Tile(0))["faceSide"]!.GetValue<bool>());
        game.SendOk(Commands.Screenshot(face));
        Assert.False(game.SendOk(Tile(180))["faceSide"]!.GetValue<bool>());
        game.SendOk(Commands.Screenshot(back));
        var empty = ScreenImage.Load(before);
        var faceShot = ScreenImage.Load(face);
        var backShot = ScreenImage.Load(back);
        // Both sides are measured against the screen without a tile, so a side that is not drawn
        // gives a count near zero and fails the next check.
        var faceDiff = faceShot.DifferenceFrom(empty);
        var backDiff = backShot.DifferenceFrom(empty);
        Assert.True(faceDiff.Count > 1000 && backDiff.Count > 1000, "the turned tile was not drawn on one of its sides");
        // Same place, different picture.
        Assert.InRange(Math.Abs(faceDiff.CenterX - backDiff.CenterX), 0, 4);
        Assert.True(backShot.DifferenceFrom(faceShot).Count > faceDiff.Count / 3, "face and back look alike: the back picture was not used");
    }

    /// <summary>
    /// Compares how strongly each sampled point changed on screen with the opacity of the source
    /// picture at that point, read once straight and once mirrored. The straight reading must match
    /// clearly better.
    /// </summary>
    [WindowFact]
    public void A_sprite_facing_the_camera_reads_the_right_way_round()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960);
        string before = game.FilePath("before.png"), after = game.FilePath("after.png");
        game.SendOk(Commands.Screenshot(before));
        // Lettering: mirrored, its opaque parts fall elsewhere.
        var placed = game.SendOk(new JsonObject { ["cmd"] = "marker", ["x"] = 0.0, ["y"] = -1.9, ["picture"] = "BonusScore/BonusAdd50", ["scale"] = 0.6 });
        game.SendOk(Commands.Screenshot(after));
        var a = ScreenImage.Load(before);
        var b = ScreenImage.Load(after);
        var picture = ScreenImage.Load(Path.Combine(AppContext.BaseDirectory, "Resources", "BonusScore", "BonusAdd50.png"));
        var rect = placed["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
        var drawn = new List<double>();
        var straight = new List<double>();
        var mirrored = new List<double>();
        // Samples a grid of fractions of the picture, about 45 rows by 96 columns, leaving out the
        // borders. The same fraction addresses the screen rectangle and the source file, whatever
        // their sizes.
        for (double v = 0.05; v < 0.95; v += 0.02)
        {
            for (double u = 0.02; u < 0.98; u += 0.01)
            {
                int sx = (int)(rect[0] + u * (rect[2] - rect[0])), sy = (int)(rect[1] + v * (rect[3] - rect[1]));
                drawn.Add(b.DifferenceAt(a, sx, sy));
                straight.Add(picture.AlphaAt((int)(u * picture.Width), (int)(v * picture.Height)));
                // Starting u above zero keeps this index inside the picture: u = 0.02 reads at
                // 0.98 of the width, while u = 0 would read one column past the end.
                mirrored.Add(picture.AlphaAt((int)((1 - u) * picture.Width), (int)(v * picture.Height)));
            }
        }
        // The margin matters as much as the level: 0.70 against 0.55 would fail, since lettering
        // can partly match its own mirror image.
        double right = Correlation.Of(drawn, straight), wrong = Correlation.Of(drawn, mirrored);
        Assert.True(right > 0.6 && right > wrong + 0.2, $"the drawn picture matches itself by {right:F2} and its mirror image by {wrong:F2}");
    }

    [WindowFact]
    public void The_canvas_is_drawn_with_its_origin_at_the_bottom()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960);
        string early = game.FilePath("early.png"), later = game.FilePath("later.png");
        // Both shots, at 0.2 s and 1.0 s, fall before the menu replaces the start screen, so the
        // bar is there in each and only its fill has moved on.
        game.SendOk(Commands.Advance(0.2));
        game.SendOk(Commands.Screenshot(early));
        game.SendOk(Commands.Advance(0.8));
        game.SendOk(Commands.Screenshot(later));
        // The loading bar sits near the bottom of the canvas and fills from its left end.
        var bar = game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = "StartCanvas/LoadBar" })["objects"]!.AsArray()[0]!;
        var p = bar["position"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
        double scale = Math.Min(540 / 1080.0, 960 / 1920.0);
        // Canvas units become pixels at a scale of 0.5 here, and y is turned over because the
        // canvas counts from the bottom: a position of y 200 lands on row 960 - 100 = 860.
        int cx = (int)(p[0] * scale), cy = (int)(960 - p[1] * scale);
        var a = ScreenImage.Load(early);
        var b = ScreenImage.Load(later);
        int changed = 0;
        // The strip is 201 by 7 pixels, 1407 in all, of which more than 200 must change. With the
        // canvas upside down it would lie in the wrong half of the window.
        for (int x = cx - 100; x <= cx + 100; x++)
        {
            for (int y = cy - 3; y <= cy + 3; y++) changed += b.DifferenceAt(a, x, y) > 40 ? 1 : 0;
        }
        Assert.True(changed > 200, $"only {changed} pixels of the loading bar changed where the canvas puts it");
    }
}
