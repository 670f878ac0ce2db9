using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Play;
using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Window;
using Hextrio.Play;

namespace Hextrio.Desktop.Tests.Watching;

/// <summary>A level won in the window is kept as a replay, and watching it there at four times the speed ends on the recorded result without writing the store.</summary>
public sealed class WatchWindowTests
{
    [WindowFact]
    public void A_level_won_in_the_window_watched_at_four_times_ends_as_recorded_and_leaves_the_store_as_it_was()
    {
        using var game = GameProcess.InWindow("--scene", "MainGame", "--level", "0");
        game.StepUntilLine("Start", 1, 60 * 45);
        var bot = new TileBot(game);
        Assert.True(bot.Play(60 * 90, hintFirst: false), $"not won after {bot.Triples} triples");

        var kept = game.Send("replays")["replays"]!.AsArray().Select(r => r!.AsObject()).ToList();
        var replay = Assert.Single(kept);
        Assert.Equal("won", replay["kind"]!.GetValue<string>());
        int recordedScore = replay["score"]!.GetValue<int>();
        float recordedTime = replay["time"]!.GetValue<float>();
        // The store is written by the background writer at a frame's end: let it settle before taking its bytes.
        game.Step(10);
        byte[] before = File.ReadAllBytes(game.FilePath("store.json"));

        var started = game.Send("watch", ("file", replay["file"]!.GetValue<string>()));
        Assert.True(started["watching"]!.GetValue<bool>(), started.ToJsonString());
        game.Step(2);
        game.Send("watch", ("speed", 4));
        JsonObject state = game.Send("watch");
        for (int i = 0; i < 60 * 40 && state["ended"] is null; i++)
        {
            game.Step(15);
            state = game.Send("watch");
        }
        Assert.NotNull(state["ended"]);
        Assert.Equal(4, state["speed"]!.GetValue<int>());
        Assert.True(state["asRecorded"]!.GetValue<bool>(), state.ToJsonString());
        Assert.Equal("won", state["ended"]!["kind"]!.GetValue<string>());

        // What the scene shows at the end is the recorded result.
        Assert.Empty(BoardAnswer.Read(game.Send("board")).Tiles);
        Assert.Equal("0", game.TextOf(PlaySceneParts.CanvasPath + "/TileText"));
        Assert.Equal(recordedScore.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(PlaySceneParts.CanvasPath + "/ScoreText"));
        Assert.Equal(recordedScore.ToString(System.Globalization.CultureInfo.InvariantCulture), game.TextOf(PlaySceneParts.FinalPanelPath + "/FinalScoreText"));
        // The clock counts on to the limit as the time left turns into points; the panel keeps the clear time.
        Assert.Contains(PlayScript.FormatElapsed(recordedTime), game.TextOf(PlaySceneParts.FinalPanelPath + "/" + PlaySceneParts.InfoName));

        game.Send("watch", ("leave", true));
        game.Step(10);
        Assert.Equal(before, File.ReadAllBytes(game.FilePath("store.json")));
    }
}
