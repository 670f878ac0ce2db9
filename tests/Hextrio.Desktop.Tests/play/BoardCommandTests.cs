/*
 * Drives the real game process over its command channel and checks the "board" command, with
 * "tapCell", against other things the process reports: the scene dump, the diagnostic log and the
 * loaded scene's name. Each test starts its own process, steps it to a known moment of play, takes
 * a board answer and reads it through BoardAnswer. Frames are run only by the step and advance
 * calls, so the order of steps and sends decides which moment an answer describes.
 */
using System.Text.Json.Nodes;
using Hextrio.DevTools;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>The compact board answer against the full scene dump it stands in for.</summary>
public class BoardCommandTests
{
    /// <summary>
    /// Rows 0 to 13 are open: a settled tile in row 13 must be face up and pickable, one in row 14
    /// must not be pickable.
    /// </summary>
    private const int OpenRows = 14;

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void The_board_answer_lists_each_tile_of_the_dump_with_its_cell_face_and_whether_it_can_be_picked(int level)
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-ads");
        // Reads the log before each single frame and throws once 2700 frames have passed without
        // the line.
        game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(1.0);
        var answer = game.Send(new JsonObject { ["cmd"] = "board", ["legend"] = true });
        var legend = answer["legend"]!.AsArray().Select(p => p!.GetValue<string>()).ToList();
        var board = BoardAnswer.Read(answer);
        // Only names of four colon-separated parts count as tiles, which CellOf relies on.
        // ToDictionary throws if two of them name the same cell.
        var dump = game.Scene("MastObjects").Where(o => o["name"]!.GetValue<string>().Split(':').Length == 4).ToDictionary(o => CellOf(o["name"]!.GetValue<string>()));

        Assert.True(board.Pickable);
        Assert.Equal("Playing", board.Step);
        Assert.NotEmpty(board.Tiles);
        Assert.Equal(board.Tiles.Count, board.Tiles.Select(t => (t.Column, t.Row)).Distinct().Count());
        foreach (var t in board.Tiles)
        {
            Assert.True(dump.TryGetValue((t.Column, t.Row), out var o), $"no tile of cell [{t.Column}, {t.Row}] in the scene");
            Assert.InRange(t.Face, 0, legend.Count - 1);
            // A face is an index into the legend, whose entries are the dump's picture names; a
            // tile without a picture in the dump fails here.
            Assert.Equal(o!["picture"]?.GetValue<string>(), legend[t.Face]);
            // Settled: the open rows show their faces and take picks; the reserve above the view takes none.
            bool open = t.Row < OpenRows;
            if (open) Assert.True(t.FaceUp, $"[{t.Column}, {t.Row}] lies face down");
            Assert.Equal(open, t.Pickable);
        }
        // Makes sure the board had a reserve, since the loop would also pass with open rows alone.
        Assert.Contains(board.Tiles, t => !t.Pickable);
        // Without the legend, asked for once, the answer is the same but for it.
        Assert.Equal(answer["tiles"]!.GetValue<string>(), game.Send("board")["tiles"]!.GetValue<string>());
        Assert.Null(game.Send("board")["legend"]);
    }

    [Fact]
    public void A_full_hard_board_answers_in_under_two_kilobytes_with_its_legend()
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "2", "--no-ads");
        game.StepUntilLine("Start", 1, 60 * 45);
        var answer = game.Send(new JsonObject { ["cmd"] = "board", ["legend"] = true });
        // Guards the size check below: a sparse board would fit the limit without proving
        // anything.
        Assert.True(BoardAnswer.Read(answer).Tiles.Count >= 150, "not a full Hard board");
        int bytes = System.Text.Encoding.UTF8.GetByteCount(answer.ToJsonString());
        Assert.True(bytes <= 2048, $"{bytes} bytes");
    }

    [Fact]
    public void No_tile_is_pickable_before_the_level_has_begun_nor_while_paused_and_a_tap_by_cell_picks_that_tile()
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "2", "--no-ads");
        // Tiles fly in and the clock has not started: a tap would land wherever a tile happens to pass.
        game.Step(30);
        var opening = BoardAnswer.Read(game.Send("board"));
        Assert.False(opening.Pickable);
        Assert.DoesNotContain(opening.Tiles, t => t.Pickable);
        game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(1.0);
        var open = BoardAnswer.Read(game.Send("board"));
        Assert.True(open.Pickable);

        // P toggles the pause: this press sets it, and the same key further down lifts it before
        // the tap.
        game.Send("key", ("key", "P"));
        game.Step(2);
        var paused = BoardAnswer.Read(game.Send("board"));
        Assert.False(paused.Pickable);
        Assert.DoesNotContain(paused.Tiles, t => t.Pickable);
        game.Send("key", ("key", "P"));
        game.Step(2);

        var tile = open.Tiles.First(t => t.Pickable);
        // Drains older lines, so the CheckTouch line found below can only come from this tap.
        game.ReadLog();
        game.Send("tapCell", ("column", tile.Column), ("row", tile.Row));
        // The tap just taken locks taps for a moment; the tapped tile is now picked and takes no second tap.
        game.Step(1);
        var after = BoardAnswer.Read(game.Send("board"));
        // The leading colon keeps columns apart: ":1:5" does not match a name ending in ":11:5".
        Assert.Contains(game.ReadLog(), l => l.StartsWith("CheckTouch M", StringComparison.Ordinal) && l.EndsWith($":{tile.Column}:{tile.Row}", StringComparison.Ordinal));
        Assert.False(after.Pickable);
        game.Step(3);
        var later = BoardAnswer.Read(game.Send("board"));
        Assert.True(later.Pickable);
        // Single also demands that the picked tile is still listed, once, under its old cell.
        Assert.False(later.Tiles.Single(t => t.Column == tile.Column && t.Row == tile.Row).Pickable);

        // TrySend hands back the failed answer, where Send would throw before the error text could
        // be compared.
        var empty = game.TrySend(new JsonObject { ["cmd"] = "tapCell", ["column"] = 0, ["row"] = 0 });
        Assert.Equal("no tile in cell [0, 0]", empty["error"]!.GetValue<string>());
    }

    [Fact]
    public void While_a_reshuffle_runs_no_tile_can_be_picked_and_outside_play_there_is_no_board()
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(1.0);
        game.Send("click", ("path", "MenuPanel/Canvas/PbReshuffle"));
        game.Step(3);
        var board = BoardAnswer.Read(game.Send("board"));
        // Tiles stay listed during the reshuffle; with an empty list the check that none is
        // pickable would pass by itself.
        Assert.NotEmpty(board.Tiles);
        Assert.False(board.Pickable);
        Assert.DoesNotContain(board.Tiles, t => t.Pickable);
        game.Advance(3.0);
        Assert.Contains(BoardAnswer.Read(game.Send("board")).Tiles, t => t.Pickable);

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

    // A tile's name carries its cell: "MK:id:column:row".
    private static (int, int) CellOf(string name)
    {
        // "MK:17:4:12" gives (4, 12); the first two parts are ignored.
        var parts = name.Split(':');
        return (int.Parse(parts[2], System.Globalization.CultureInfo.InvariantCulture), int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture));
    }
}
