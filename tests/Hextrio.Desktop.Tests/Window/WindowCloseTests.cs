using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The window's close button ends the game as politely as its own quit.</summary>
public sealed class WindowCloseTests
{
    // An uncommon size, so the close request reaches this test's window and no other on the shared display.
    private const int Width = 533;
    private const int Height = 947;

    [WindowFact]
    public void A_setting_changed_on_the_menu_is_stored_when_the_window_is_closed()
    {
        string display = VirtualDisplay.Require();
        using var game = DriverProcess.InWindow(display, Width, Height, null, "--scene", "Menu");
        game.SendOk(Commands.Advance(1));
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/MainMenu/PbSoundOn" });
        game.SendOk(Commands.Advance(0.6));
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/MainMenu/PbStyle0" });
        game.SendOk(Commands.Advance(0.6));

        Assert.Equal(1, WindowCloser.CloseWindowsOfSize(display, Width, Height));
        var (code, _) = game.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.Equal(0, code);
        var values = JsonNode.Parse(File.ReadAllText(game.FilePath("store.json")))!["values"]!;
        Assert.Equal(1, values["SelSound"]!["value"]!.GetValue<int>());
        Assert.Equal(1, values["SelStyle"]!["value"]!.GetValue<int>());
    }
}
