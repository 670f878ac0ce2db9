using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>The compact board answer against the full scene dump it stands in for.</summary>
public class BoardCommandTests
{
    private const int OpenRows = 14;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_board_answer_lists_each_tile_of_the_dump_with_its_cell_face_and_whether_it_can_be_picked(int level)
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-ads");
        game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(1.0);
        var tiles = game.Send("board")["tiles"]!.AsArray().Select(t => t!.AsObject()).ToList();
        var dump = game.Scene("MastObjects").ToDictionary(o => o["name"]!.GetValue<string>());

        Assert.NotEmpty(tiles);
        Assert.Equal(tiles.Count, tiles.Select(t => Name(t)).Distinct().Count());
        foreach (var t in tiles)
        {
            var parts = Name(t).Split(':');
            var cell = t["cell"]!.AsArray();
            int column = cell[0]!.GetValue<int>(), row = cell[1]!.GetValue<int>();
            Assert.Equal(parts[2], column.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.Equal(parts[3], row.ToString(System.Globalization.CultureInfo.InvariantCulture));
            Assert.True(dump.TryGetValue(Name(t), out var o), $"{Name(t)} is not in the scene");
            Assert.Equal(o!["picture"]?.GetValue<string>(), t["picture"]?.GetValue<string>());
            Assert.StartsWith("CellsSprite/MainPng/cube_", t["picture"]!.GetValue<string>(), StringComparison.Ordinal);
            // Settled: the open rows show their faces and take picks; the reserve above the view takes none.
            bool open = row < OpenRows;
            if (open) Assert.True(t["faceUp"]!.GetValue<bool>(), $"{Name(t)} lies face down");
            Assert.Equal(open, t["pickable"]!.GetValue<bool>());
        }
        Assert.Contains(tiles, t => !t["pickable"]!.GetValue<bool>());
    }

    [Fact]
    public void While_a_reshuffle_runs_no_tile_can_be_picked_and_outside_play_there_is_no_board()
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(1.0);
        game.Send("click", ("path", "MenuPanel/Canvas/PbReshuffle"));
        game.Step(3);
        var tiles = game.Send("board")["tiles"]!.AsArray();
        Assert.NotEmpty(tiles);
        Assert.DoesNotContain(tiles, t => t!["pickable"]!.GetValue<bool>());
        game.Advance(3.0);
        Assert.Contains(game.Send("board")["tiles"]!.AsArray(), t => t!["pickable"]!.GetValue<bool>());

        game.Send("click", ("path", "MenuPanel/Canvas/PbHome"));
        game.Step(2);
        // A running level asks before it is left.
        game.Send("click", ("path", "LeaveQuestion/Canvas/Card/PbYes"));
        game.Step(2);
        Assert.Equal("Menu", game.SceneName);
        var answer = game.TrySend(new JsonObject { ["cmd"] = "board" });
        Assert.False(answer["ok"]!.GetValue<bool>());
        Assert.Equal("no board in this scene", answer["error"]!.GetValue<string>());
    }

    private static string Name(JsonObject t) => t["name"]!.GetValue<string>();
}
