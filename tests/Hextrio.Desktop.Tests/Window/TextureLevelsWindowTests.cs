using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Textures are held without the mipmap levels no draw samples, draw the same pixels as with every level, and get their levels back when the window grows.</summary>
public sealed class TextureLevelsWindowTests
{
    private const string Board = "Board";
    private const string HardLevel = "2";

    // Window sizes at which a Hard board's tiles are drawn at less than half the sheet's size.
    public static TheoryData<int, int> SmallBoards => new() { { 540, 960 }, { 1280, 800 } };

    [WindowTheory]
    [MemberData(nameof(SmallBoards))]
    public void A_board_drawn_at_under_half_size_is_held_without_its_first_level_and_draws_the_same_pixels(int width, int height)
    {
        var (trimmed, trimmedAnswer) = Shot(width, height, everyLevel: false);
        var (whole, wholeAnswer) = Shot(width, height, everyLevel: true);

        var board = Texture(trimmedAnswer, Board);
        var full = Texture(wholeAnswer, Board);
        Assert.Equal(0, full.Dropped);
        Assert.True(board.Dropped >= 1, $"the board's sheet is held at {board.Width} x {board.Height}, every level");
        Assert.Equal((full.Width >> board.Dropped, full.Height >> board.Dropped), (board.Width, board.Height));
        Assert.True(trimmedAnswer["textureBytes"]!.GetValue<long>() < wholeAnswer["textureBytes"]!.GetValue<long>());

        Assert.Equal((whole.Width, whole.Height), (trimmed.Width, trimmed.Height));
        var (count, _, _, minX, minY, maxX, maxY) = trimmed.DifferenceFrom(whole, threshold: 0);
        Assert.True(count == 0, $"{count} pixels differ from the frame drawn with every level, within ({minX}, {minY})-({maxX}, {maxY})");
    }

    [WindowFact]
    public void A_window_grown_past_half_size_gets_the_levels_back_before_drawing_decoded_on_a_worker()
    {
        var grown = Grow(everyLevel: false);
        var whole = Grow(everyLevel: true);
        Assert.True(grown.SmallDropped >= 1, "the board's sheet was held with every level before the window grew");
        Assert.Equal(0, grown.LargeDropped);
        Assert.Empty(grown.FrameThread);
        var (count, _, _, minX, minY, maxX, maxY) = grown.Large.DifferenceFrom(whole.Large, threshold: 0);
        Assert.True(count == 0, $"{count} pixels of the grown window differ from the frame drawn with every level, within ({minX}, {minY})-({maxX}, {maxY})");
    }

    // A Hard level at 540 x 960 grown to 2400 x 1400: the board's levels left out before and after, the grown frame, and the pictures decoded on the frame thread.
    private static (int SmallDropped, int LargeDropped, ScreenImage Large, List<string> FrameThread) Grow(bool everyLevel)
    {
        string[] extra = ["--verbose", "--scene", "MainGame", "--level", HardLevel, .. everyLevel ? ["--every-level"] : Array.Empty<string>()];
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2600, 1500), 540, 960, Quiet, extra);
        game.SendOk(Commands.Advance(3));
        ScreenImage.Take(game, "small");
        int small = Texture(game.SendOk(Commands.Plain("window")), Board).Dropped;
        game.SendOk(new JsonObject { ["cmd"] = "resize", ["width"] = 2400, ["height"] = 1400 });
        game.SendOk(Commands.Step(2));
        var large = ScreenImage.Take(game, "large");
        int grown = Texture(game.SendOk(Commands.Plain("window")), Board).Dropped;
        var frameThread = game.SendOk(Commands.Plain("log"))["lines"]!.AsArray().Select(l => l!.GetValue<string>())
            .Where(l => l.EndsWith(" on the frame thread", StringComparison.Ordinal)).ToList();
        return (small, grown, large, frameThread);
    }

    private static readonly Dictionary<string, string?> Quiet = new() { ["HEXTRIO_AUDIO"] = "off" };

    // A Hard level's board at rest, drawn with its levels trimmed or with every level, and the window's answer after it.
    private static (ScreenImage Shot, JsonObject Window) Shot(int width, int height, bool everyLevel)
    {
        string[] extra = everyLevel ? ["--every-level", "--scene", "MainGame", "--level", HardLevel] : ["--scene", "MainGame", "--level", HardLevel];
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(), width, height, Quiet, extra);
        game.SendOk(Commands.Advance(4));
        var shot = ScreenImage.Take(game, "board");
        return (shot, game.SendOk(Commands.Plain("window")));
    }

    private static (int Width, int Height, int Dropped) Texture(JsonObject window, string name)
    {
        var made = window["pictureTextures"]!.AsArray().Select(t => t!.AsObject()).SingleOrDefault(t => t["name"]!.GetValue<string>() == name);
        Assert.True(made is not null, $"no texture '{name}' among {window["pictureTextures"]!.ToJsonString()}");
        return (made["width"]!.GetValue<int>(), made["height"]!.GetValue<int>(), made["levelsDropped"]!.GetValue<int>());
    }
}
