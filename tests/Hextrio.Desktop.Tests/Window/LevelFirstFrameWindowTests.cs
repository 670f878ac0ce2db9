using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The first frame drawn of a level, before any of its behaviours has started, shows none of the end panels and no clock of a relaxed level.</summary>
public sealed class LevelFirstFrameWindowTests
{
    private const string MainMenu = "MenuPanel/Canvas/MainMenu/";

    // Empty background between the board and the buttons of an Easy level at 540 x 960.
    private const int BandLeft = 150, BandTop = 720, BandRight = 390, BandBottom = 820;

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_level_frame_drawn_before_its_start_shows_no_end_panel(bool relaxed)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, null, "--scene", "Menu", "--no-ads");
        if (relaxed)
        {
            game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = MainMenu + "PbEasyMode" });
            // Past the menu's lock on a second press.
            game.SendOk(Commands.Advance(1));
        }
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = MainMenu + "PbEasy" });
        Assert.Equal("MainGame", game.SendOk(Commands.Step(1))["scene"]!.GetValue<string>());

        // The scene was built at the end of that frame and is drawn once before its behaviours start.
        var objects = game.SendOk(new JsonObject { ["cmd"] = "scene" })["objects"]!.AsArray();
        string[] early = objects.Where(o => o!["active"]!.GetValue<bool>())
            .Select(o => o!["path"]!.GetValue<string>())
            .Where(p => p is "FinalPanel/Canvas/FinalPanel" or "FinalPanel/Canvas/OverPanel" or "FinalPanel/Canvas/MovesPanel"
                || (relaxed && p == "MenuPanel/Canvas/Progress"))
            .ToArray();
        Assert.Empty(early);
        string first = game.FilePath("first.png");
        game.SendOk(Commands.Screenshot(first));

        game.SendOk(Commands.Step(2));
        string started = game.FilePath("started.png");
        game.SendOk(Commands.Screenshot(started));
        // A panel's shade would darken the whole window on the first frame.
        double before = ScreenImage.Load(first).MeanBrightness(BandLeft, BandTop, BandRight, BandBottom);
        double after = ScreenImage.Load(started).MeanBrightness(BandLeft, BandTop, BandRight, BandBottom);
        Assert.InRange(before, after - 3, after + 3);
    }
}
