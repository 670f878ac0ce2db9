/*
 * Starts the game on virtual screens of three sizes without asking for a window size, and checks
 * the window it picks for itself. The window's answer is measured first: its aspect, its size
 * against the screen and its centring. The same run then clicks from the menu into a level, where
 * the side panel must be present on a wide screen and absent on a tall one.
 */
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The first window, with no geometry kept yet, takes its screen's shape: wide on a wide screen, and laid out wide there; a phone's shape on a tall one.</summary>
public sealed class FirstWindowShapeTests
{
    public static TheoryData<int, int> Screens => new()
    {
        { 1366, 768 },
        { 1920, 1080 },
        { 1080, 1920 },
    };

    [WindowTheory]
    [MemberData(nameof(Screens))]
    public void The_first_window_has_the_screens_shape_and_the_menu_and_a_level_are_laid_out_for_it(int screenWidth, int screenHeight)
    {
        bool wideScreen = screenWidth > screenHeight;
        using var game = DriverProcess.Launch(new[] { "--driver", "--seed", "7", "--no-ads", "--scene", "Menu" },
            environment: new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(screenWidth, screenHeight), ["WAYLAND_DISPLAY"] = null, ["HEXTRIO_AUDIO"] = "off" });
        game.SendOk(Commands.Advance(2));
        var w = game.SendOk(Commands.Plain("window"));
        int x = w["x"]!.GetValue<int>(), y = w["y"]!.GetValue<int>(), width = w["width"]!.GetValue<int>(), height = w["height"]!.GetValue<int>();
        string seen = $"a {width} x {height} window at {x},{y} on a {screenWidth} x {screenHeight} screen";
        // Without the cast, integer division would turn 1228 / 691 into 1.
        double aspect = width / (double)height;
        if (wideScreen) Assert.InRange(aspect, 1.6 - 0.005, 16 / 9.0 + 0.005);
        else Assert.InRange(aspect, 9 / 16.0 - 0.005, 9 / 16.0 + 0.005);
        Assert.True(width <= screenWidth * 0.9 + 0.5 && height <= screenHeight * 0.9 + 0.5, $"{seen} takes more than nine tenths of it");
        // One side reaching the limit is enough, since the aspect holds the other back. On 1366 x
        // 768 the limits are 1229 and 691, less 2 pixels for rounding.
        Assert.True(width >= (int)(screenWidth * 0.9) - 2 || height >= (int)(screenHeight * 0.9) - 2, $"{seen} is not the largest within nine tenths of it");
        // Centred to within a pixel, as halving an odd remainder drops one half.
        Assert.InRange(x, (screenWidth - width) / 2 - 1, (screenWidth - width) / 2 + 1);
        Assert.InRange(y, (screenHeight - height) / 2 - 1, (screenHeight - height) / 2 + 1);
        // The menu and the play scene take the landscape layouts by the same measure.
        Assert.Equal(wideScreen, PlayScript.IsLandscape((float)aspect));

        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = MenuScene.MainMenuPath + "/" + MenuScript.PlayButtonNames[0] });
        game.SendOk(Commands.Advance(3));
        // The scene must have changed before the elements are read, or a missing side panel could
        // merely mean the menu is still up.
        Assert.Equal("MainGame", game.SendOk(Commands.Plain("window"))["scene"]!.GetValue<string>());
        var paths = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!["path"]!.GetValue<string>()).ToHashSet();
        Assert.Equal(wideScreen, paths.Contains(PlaySceneParts.CanvasPath + "/" + PlayLayout.SidePanelName));
    }
}
