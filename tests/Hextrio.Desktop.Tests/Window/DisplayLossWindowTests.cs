using System.Text.Json.Nodes;
using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The display going away under a running window (a lost X connection): a setting changed a moment before is kept.</summary>
public sealed class DisplayLossWindowTests
{
    [WindowFact]
    public void A_style_chosen_before_the_display_goes_away_is_in_the_store_afterwards()
    {
        using var server = XvfbServer.Start(out string reason) ?? throw new InvalidOperationException(reason);
        using var game = DriverProcess.InWindow(server.Display, 540, 960, null, "--scene", "Menu");
        game.SendOk(Commands.Advance(0.6));
        // The first style button shows the style in use and moves on to the next.
        game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = "MenuPanel/Canvas/MainMenu/PbStyle0" });
        game.SendOk(Commands.Step(2));

        server.Dispose();
        // The game learns of it at its next call into the display, at the latest the next frame.
        try
        {
            game.Write(Commands.Step(1).ToJsonString());
        }
        catch (IOException)
        {
            // Already gone.
        }
        var (exitCode, _) = game.WaitForExit(TimeSpan.FromSeconds(20));

        Assert.NotEqual(0, exitCode);
        var values = JsonNode.Parse(File.ReadAllText(game.FilePath("store.json")))!["values"]!;
        Assert.Equal(1, values["SelStyle"]!["value"]!.GetValue<int>());
        Assert.Contains("store: saving on the display going away", File.ReadAllText(game.FilePath("hextrio.log")), StringComparison.Ordinal);
    }
}
