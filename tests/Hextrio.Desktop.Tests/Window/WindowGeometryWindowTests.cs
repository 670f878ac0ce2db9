/*
 * Runs the game three times in a row on a private display of a given size, with one data folder
 * carrying the remembered geometry from run to run. The first run checks the fitted window and the
 * fullscreen round trip, then places the window; the second expects that place and moves the
 * window off the screen; the third expects it back. The order matters, since what one run leaves
 * behind is what the next one checks.
 */
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The real window on screens of common sizes: fitted at the first start, remembered, brought back on screen, and fullscreen on and off.</summary>
public sealed class WindowGeometryWindowTests
{
    public static TheoryData<int, int> Screens => new()
    {
        { 1366, 768 },
        { 1920, 1080 },
        { 3840, 2160 },
    };

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void The_window_fits_the_screen_at_first_then_keeps_where_it_was_put_and_comes_back_onto_the_screen(int screenWidth, int screenHeight)
    {
        string display = VirtualDisplay.Require(screenWidth, screenHeight);
        string folder = Path.Combine(Path.GetTempPath(), "hextrio-geometry-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            // The place must lie wholly on the smallest screen, or the second run would find the
            // window moved: at 1366 x 768 it is (136, 64), and 64 + 700 = 764 still fits in 768.
            int placedX = screenWidth / 10, placedY = screenHeight / 12, placedW = 420, placedH = 700;
            using (var first = Start(display, folder))
            {
                var w = first.SendOk(Commands.Plain("window"));
                var (x, y, width, height) = Rect(w);
                Assert.Equal((screenWidth, screenHeight), (w["monitorWidth"]!.GetValue<int>(), w["monitorHeight"]!.GetValue<int>()));
                Assert.False(w["fullscreen"]!.GetValue<bool>());
                Assert.True(x >= 0 && y >= 0 && x + width <= screenWidth && y + height <= screenHeight, $"the first window {w.ToJsonString()} leaves the screen");
                // Every screen here is wide, so the window is too: no wider than 16:9, which binds on all of them.
                Assert.InRange(width * 9.0 / height, 15.95, 16.05);
                // The largest such window within 90 % of the screen: a pixel less each way would be needed only by rounding.
                Assert.InRange(height, (int)(screenHeight * 0.9) - 2, (int)(screenHeight * 0.9));

                var full = Fullscreen(first);
                Assert.Equal((screenWidth, screenHeight), (full["width"]!.GetValue<int>(), full["height"]!.GetValue<int>()));
                Assert.True(full["fullscreen"]!.GetValue<bool>());
                var back = Fullscreen(first);
                Assert.False(back["fullscreen"]!.GetValue<bool>());
                // Leaving fullscreen has to restore position as well as size, so the whole
                // rectangle from before is compared.
                Assert.Equal((x, y, width, height), Rect(back));

                first.SendOk(new JsonObject { ["cmd"] = "resize", ["width"] = placedW, ["height"] = placedH, ["x"] = placedX, ["y"] = placedY });
                first.SendOk(Commands.Step(2));
                // The first game must have ended cleanly before the second starts, because the
                // second reads the geometry from the same folder.
                Assert.Equal(0, first.Finish());
            }
            using (var second = Start(display, folder))
            {
                Assert.Equal((placedX, placedY, placedW, placedH), Rect(second.SendOk(Commands.Plain("window"))));
                // Put where no screen is, as a window on a monitor that has since gone would be.
                second.SendOk(new JsonObject { ["cmd"] = "resize", ["width"] = placedW, ["height"] = placedH, ["x"] = screenWidth + 900, ["y"] = -screenHeight });
                Assert.Equal(0, second.Finish());
            }
            // Disposed at the end of the try block, so the game is gone before the finally deletes
            // its folder.
            using var third = Start(display, folder);
            var (cx, cy, cw, ch) = Rect(third.SendOk(Commands.Plain("window")));
            Assert.Equal((placedW, placedH), (cw, ch));
            Assert.True(cx >= 0 && cy >= 0 && cx + cw <= screenWidth && cy + ch <= screenHeight, $"the window at {cx},{cy} is not wholly on the {screenWidth} x {screenHeight} screen");
            // The nearest corner to the lost place: at 1366 x 768 the window was sent to (2266,
            // -768), so x comes back to 1366 - 420 = 946 and y to 0.
            Assert.Equal((screenWidth - placedW, 0), (cx, cy));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// No window size is passed, because an asked size would win over the remembered one these runs
    /// are about.
    /// </summary>
    private static DriverProcess Start(string display, string folder) =>
        DriverProcess.Launch(new[] { "--driver", "--seed", "7", "--no-ads" }, folder,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = null, ["HEXTRIO_AUDIO"] = "off" });

    /// <summary>
    /// F11 toggles, so the same call enters and leaves fullscreen; the window is asked only after
    /// two steps.
    /// </summary>
    private static JsonObject Fullscreen(DriverProcess game)
    {
        game.SendOk(new JsonObject { ["cmd"] = "key", ["key"] = "F11" });
        game.SendOk(Commands.Step(2));
        return game.SendOk(Commands.Plain("window"));
    }

    private static (int X, int Y, int Width, int Height) Rect(JsonObject w) =>
        (w["x"]!.GetValue<int>(), w["y"]!.GetValue<int>(), w["width"]!.GetValue<int>(), w["height"]!.GetValue<int>());
}
