namespace Hextrio.Desktop.Tests.Play;

/// <summary>Play from the keyboard alone in the real game process.</summary>
public class KeyboardPlayTests
{
    [Fact]
    public void An_easy_level_is_won_with_the_arrow_keys_and_enter_alone()
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        game.StepUntilLine("Start", 1, 60 * 45);
        var bot = new KeyBot(game);
        Assert.True(bot.Play(60 * 60), $"not won after {bot.Triples} triples and {bot.Presses} keys");
        Assert.Equal(60, bot.Picks);

        game.ReadLog();
        var log = game.Log;
        // Each Enter was taken as a tap on its tile: the pick's line, then the board's own line for it.
        var picks = log.Where(l => l.StartsWith("CheckTouch ", StringComparison.Ordinal)).ToList();
        Assert.Equal(60, picks.Count);
        Assert.Equal(60, log.Count(l => l.StartsWith("SeledObject ", StringComparison.Ordinal)));
        Assert.Equal(1, GameProcess.Number(game.Store(), "RecordCountC0_0"));
    }

    [Fact]
    public void A_tile_picked_with_enter_leaves_the_same_lines_and_the_same_board_as_a_tap_on_it()
    {
        var byKey = Pick(tap: false);
        var byTap = Pick(tap: true);
        Assert.Equal(byTap.Lines, byKey.Lines);
        Assert.Equal(byTap.Tiles, byKey.Tiles);
        Assert.Contains(byKey.Lines, l => l.StartsWith("SeledObject ", StringComparison.Ordinal));
    }

    // Both runs reach the same frame before the pick; the keys that move the cursor change nothing on the board.
    private static (List<string> Lines, List<string> Tiles) Pick(bool tap)
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(1);
        game.Send("key", ("key", "Right"));
        game.Step(1);
        game.Send("key", ("key", "Up"));
        game.Step(1);
        var cursor = XY(game.Object("TileCursor")!);
        string tile = game.Scene("MastObjects").First(o => (XY(o) - cursor).Length() < 1e-3f && o["name"]!.GetValue<string>().StartsWith('M'))["name"]!.GetValue<string>();
        game.ReadLog();
        if (tap) game.Send("tapObject", ("name", tile));
        else game.Send("key", ("key", "Enter"));
        game.Step(10);
        var tiles = game.Scene("MastObjects").Select(o => o["name"] + " " + o["position"]!.ToJsonString()).ToList();
        return (game.ReadLog(), tiles);
    }

    private static System.Numerics.Vector2 XY(System.Text.Json.Nodes.JsonObject o)
    {
        var p = o["position"]!.AsArray();
        return new System.Numerics.Vector2((float)p[0]!.GetValue<double>(), (float)p[1]!.GetValue<double>());
    }
}
