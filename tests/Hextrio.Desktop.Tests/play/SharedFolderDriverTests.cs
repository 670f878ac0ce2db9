using System.Globalization;
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>Two real game processes on one data folder, winning in turn: the wins add up and no best goes backwards.</summary>
public sealed class SharedFolderDriverTests : IDisposable
{
    private const int Rounds = 5;
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-two-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Fact]
    public void Two_games_winning_in_turn_on_one_folder_count_every_win_and_keep_the_best_score_and_time()
    {
        Directory.CreateDirectory(dataDir);
        var scores = new List<int>();
        var times = new List<double>();
        using (var first = GameProcess.InFolder(dataDir, "--seed", "1", "--scene", "MainGame", "--no-ads"))
        using (var second = GameProcess.InFolder(dataDir, "--seed", "2", "--scene", "MainGame", "--no-ads"))
        {
            for (int round = 0; round < Rounds; round++)
            {
                foreach (var game in new[] { first, second })
                {
                    if (round > 0)
                    {
                        game.Advance(0.6);
                        game.Send("click", ("path", "FinalPanel/Canvas/FinalPanel/PbPlay"));
                        game.Step(3);
                        // The level's own "Start" comes when its clock starts.
                        game.ReadLog();
                    }
                    game.StepUntilLine("Start", 1, 60 * 45);
                    var bot = new TileBot(game);
                    Assert.True(bot.Play(60 * 60, hintFirst: true), $"not won after {bot.Triples} triples");
                    scores.Add(int.Parse(game.Object("FinalPanel/Canvas/FinalPanel/FinalScoreText")!["text"]!.GetValue<string>(), CultureInfo.InvariantCulture));
                    times.Add(GameProcess.Number(game.Store(), "RecordTimeC0_0"));
                    game.Step(2);
                }
            }
        }

        var values = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "store.json")))!["values"]!;
        int Int(string key) => values[key]!["value"]!.GetValue<int>();
        Assert.Equal(2 * Rounds, Int("RecordCountC0_0"));
        Assert.Equal(2 * Rounds, Int("RecordAllCount"));
        Assert.Equal(scores.Max(), Int("RecordScoreC0_0"));
        Assert.Equal(times.Min(), values["RecordTimeC0_0"]!["value"]!.GetValue<double>(), 4);
    }
}
