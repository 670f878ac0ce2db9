using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A Hard level's frame is drawn in one batch of the window library, a draw call for each texture it shows and few more.</summary>
public sealed class DrawCallWindowTests
{
    // A Hard frame shows the background, the board's sheet, the interface's pictures and two or three glyph sheets.
    private const int MostHardDrawCalls = 12;

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void A_hard_frame_needs_one_batch_and_at_most_twelve_draw_calls(int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), width, height, null, "--scene", "MainGame", "--level", "2");
        game.SendOk(Commands.Advance(4));
        // A screenshot waits for a drawn frame, so the counts below are of a frame of the level at rest.
        game.SendOk(Commands.Screenshot(game.FilePath("hard.png")));
        var last = game.SendOk(Commands.Plain("window"))["lastFrame"]!;
        Assert.True(last["sprites"]!.GetValue<int>() > 50, "the board's tiles are drawn: " + last.ToJsonString());
        // The board's tiles share the flat batch of the background and the interface: no flush for a 3D pass.
        Assert.Equal(1, last["batches"]!.GetValue<int>());
        int calls = last["drawCalls"]!.GetValue<int>();
        Assert.True(calls <= MostHardDrawCalls, $"{calls} draw calls: " + last.ToJsonString());
        Assert.True(calls >= last["textureSwitches"]!.GetValue<int>(), last.ToJsonString());
    }
}
