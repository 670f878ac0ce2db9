using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A Hard level's frame is drawn in one batch of the window library, a draw call for each texture it shows and few more.</summary>
public sealed class DrawCallWindowTests
{
    // A Hard frame shows the background, the board's sheet, the interface's pictures and two or three glyph sheets.
    private const int MostHardDrawCalls = 12;

    // The middle of the time bar under the score panel of a Hard level at 540 x 960.
    private const int BarLeft = 150, BarTop = 163, BarRight = 400, BarBottom = 170;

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
    [WindowFact]
    public void A_turned_sprite_is_drawn_in_3d_between_the_board_and_the_interface()
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), 540, 960, null, "--scene", "MainGame", "--level", "2");
        game.SendOk(Commands.Advance(4));
        string board = game.FilePath("board.png"), turned = game.FilePath("turned.png");
        game.SendOk(Commands.Screenshot(board));
        // A tile turned about two axes is drawn in perspective, so it cannot join the flat batch.
        game.SendOk(new JsonObject
        {
            ["cmd"] = "marker", ["x"] = 0.0, ["y"] = 0.0, ["z"] = -1.0, ["picture"] = "Tiles/Style1/body", ["back"] = "Tiles/Style2/back",
            ["euler"] = new JsonArray(0.0, 50.0, 20.0), ["scale"] = 2.0,
        });
        game.SendOk(Commands.Screenshot(turned));
        var last = game.SendOk(Commands.Plain("window"))["lastFrame"]!;
        // The flat quads before it, the 3D pass, the flat quads after it: the sprite costs two flushes, no more.
        Assert.InRange(last["batches"]!.GetValue<int>(), 2, 3);
        var before = ScreenImage.Load(board);
        var after = ScreenImage.Load(turned);
        Assert.True(after.DifferenceFrom(before).Count > 20000, "the turned tile was not drawn");
        // The time bar is interface, drawn over the world: the tile reaching under it leaves its middle as it was.
        int changed = 0;
        for (int y = BarTop; y < BarBottom; y++)
        {
            for (int x = BarLeft; x < BarRight; x++) changed += after.DifferenceAt(before, x, y) > 24 ? 1 : 0;
        }
        Assert.Equal(0, changed);
    }
}
