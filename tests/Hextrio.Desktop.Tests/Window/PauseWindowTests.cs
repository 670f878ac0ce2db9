using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The pause in a real window: the board is not to be seen while the clock stands still.</summary>
public sealed class PauseWindowTests
{
    [WindowFact]
    public void While_paused_the_window_shows_no_tile_and_resuming_shows_them_again()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, null, "--scene", "MainGame");
        game.SendOk(Commands.Advance(5));
        string playing = game.FilePath("playing.png"), paused = game.FilePath("paused.png"), resumed = game.FilePath("resumed.png");
        game.SendOk(Commands.Screenshot(playing));
        game.SendOk(new JsonObject { ["cmd"] = "key", ["key"] = "P" });
        game.SendOk(Commands.Step(2));
        game.SendOk(Commands.Screenshot(paused));
        game.SendOk(new JsonObject { ["cmd"] = "key", ["key"] = "P" });
        game.SendOk(Commands.Step(2));
        game.SendOk(Commands.Screenshot(resumed));

        int before = TilePixels(ScreenImage.Load(playing));
        int during = TilePixels(ScreenImage.Load(paused));
        int after = TilePixels(ScreenImage.Load(resumed));
        // Sixty porcelain tiles make tens of thousands of their pale body's pixels; the pause card's white letters a few.
        Assert.True(before > 40_000, $"only {before} tile pixels before the pause");
        Assert.True(during < before / 20, $"{during} tile pixels while paused, {before} before");
        Assert.True(after > before * 9 / 10, $"{after} tile pixels after resuming, {before} before");
    }

    // The porcelain style's body: a pale warm white, paler and warmer than anything of the cards.
    private static int TilePixels(ScreenImage image)
    {
        int count = 0;
        for (int y = 0; y < image.Height; y++)
        {
            for (int x = 0; x < image.Width; x++)
            {
                var (r, g, b) = image.At(x, y);
                if (r > 215 && g > 205 && b > 180 && r >= b) count++;
            }
        }
        return count;
    }
}
