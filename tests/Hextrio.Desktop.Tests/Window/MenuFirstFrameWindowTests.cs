using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The menu in a real window takes a press from the first frame it is drawn in: nothing it shows is there for looks only.</summary>
public sealed class MenuFirstFrameWindowTests
{
    // Frames the start screen may run past its one and a half seconds before the menu is loaded.
    private const int MaxFramesToMenu = 30;

    [WindowTheory]
    [InlineData("MenuPanel/Canvas/MainMenu/PbEasy", 540, 960)]
    [InlineData("MenuPanel/Canvas/MainMenu/PbHard", 1280, 800)]
    public void A_play_button_pressed_on_the_first_drawn_menu_frame_starts_the_level(string button, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), width, height);
        Assert.Equal("Start", game.SendOk(Commands.Advance(1.4))["scene"]!.GetValue<string>());
        int frames = 0;
        while (game.SendOk(Commands.Step(1))["scene"]!.GetValue<string>() != "Menu")
        {
            Assert.True(++frames < MaxFramesToMenu, "the menu did not follow the start screen");
        }
        // The screenshot is the menu's first frame drawn; the press is polled at the very next one.
        string shot = game.FilePath("first-menu.png");
        game.SendOk(Commands.Screenshot(shot));
        Assert.True(ScreenImage.Load(shot).DistinctColours() > 60, "the first menu frame drew no pictures");
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = button });
        Assert.Equal("MainGame", game.SendOk(Commands.Step(1))["scene"]!.GetValue<string>());
    }
}
