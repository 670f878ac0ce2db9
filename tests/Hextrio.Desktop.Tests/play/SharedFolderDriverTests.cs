/*
 * Runs two game processes on one temporary data folder and checks what ends up in its store.json.
 * In the first test both stay open and win alternately, and the totals and bests must cover both
 * games' wins. In the second each wins ten levels, a third process reads the statistics, and then
 * one game resets them while the other is still running. TileBot plays every level, and the games
 * take strict turns, so no two levels are played at once.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Play;

namespace Hextrio.Desktop.Tests.Play;

/// <summary>Two real game processes on one data folder, winning in turn: the wins add up and no best goes backwards.</summary>
public sealed class SharedFolderDriverTests : IDisposable
{
    private const int Rounds = 5;
    private const string Card = "StatsPanel/Canvas/StatsCard";
    /// <summary>
    /// xUnit creates a new instance for each test, so each gets its own folder and starts with no
    /// records.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-two-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A test that fails before creating the folder leaves nothing to delete.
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
                    // Round 0 begins in the level opened by the command line; later rounds begin
                    // from the final panel of this game's previous win.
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
                    // This is the best time the store holds after the win, not the win's own time:
                    // clears of 40 s and then 45 s add 40 twice. The smallest entry is still the
                    // overall best, and a best that later went backwards would end above it.
                    times.Add(GameProcess.Number(game.Store(), "RecordTimeC0_0"));
                    game.Step(2);
                }
            }
        }

        // Read only after both processes have been disposed, so the file is in its final state.
        var values = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "store.json")))!["values"]!;
        int Int(string key) => values[key]!["value"]!.GetValue<int>();
        // Five rounds by two games make 10 wins; a game overwriting the other's count would leave
        // fewer.
        Assert.Equal(2 * Rounds, Int("RecordCountC0_0"));
        Assert.Equal(2 * Rounds, Int("RecordAllCount"));
        Assert.Equal(scores.Max(), Int("RecordScoreC0_0"));
        Assert.Equal(times.Min(), values["RecordTimeC0_0"]!["value"]!.GetValue<double>(), 4);
    }

    [Fact]
    public void Two_games_winning_ten_levels_each_show_twenty_in_the_statistics_and_a_reset_holds_after_the_other_s_next_win()
    {
        Directory.CreateDirectory(dataDir);
        using (var first = GameProcess.InFolder(dataDir, "--seed", "3", "--scene", "MainGame", "--no-ads"))
        using (var second = GameProcess.InFolder(dataDir, "--seed", "4", "--scene", "MainGame", "--no-ads"))
        {
            for (int round = 0; round < 10; round++)
            {
                // Only the first level of each process is already open, so every later round has
                // to press play again.
                foreach (var game in new[] { first, second }) WinLevel(game, round > 0);
            }
        }

        using (var viewer = GameProcess.InFolder(dataDir, "--scene", "Menu", "--no-ads"))
        {
            viewer.Step(2);
            viewer.Advance(0.6);
            viewer.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbStats"));
            viewer.Step(2);
            Assert.Equal(("20", "20"), (viewer.TextOf(Card + "/Figures/Figure0/Value"), viewer.TextOf(Card + "/Figures/Figure1/Value")));
            foreach (var chart in new[] { "ScoreChart", "TimeChart" })
            {
                // Inactive bars are left out, so the count is of bars in use: one for each of the
                // 2 × 10 levels.
                int bars = viewer.Scene(Card + "/" + chart + "/Plot").Count(o =>
                    o["name"]!.GetValue<string>().StartsWith("Bar", StringComparison.Ordinal) && o["active"]!.GetValue<bool>());
                Assert.Equal(20, bars);
            }
        }

        // The second game reads the twenty levels, then the first resets and quits, then the second wins.
        using (var second = GameProcess.InFolder(dataDir, "--seed", "6", "--scene", "MainGame", "--no-ads"))
        {
            second.Step(2);
            // The inner using ends this game before the other one plays on, so the reset is
            // complete by the time the next win is written.
            using (var first = GameProcess.InFolder(dataDir, "--seed", "5", "--scene", "Menu", "--no-ads"))
            {
                first.Step(2);
                first.Advance(0.6);
                first.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbStats"));
                first.Step(2);
                first.Send("click", ("path", Card + "/PbReset"));
                first.Step(2);
                first.Send("click", ("path", "StatsPanel/Canvas/Confirm/PbYes"));
                first.Step(2);
                Assert.Equal("0", first.TextOf(Card + "/Figures/Figure0/Value"));
            }
            // This process is still in the level it opened with, so there is no final panel to
            // leave first.
            WinLevel(second, again: false);
        }

        var history = LevelStatistics.Read(StoredText(StatisticsStore.Key(PlayMode.Timed, 0)))!;
        // Only the win after the reset may remain. Had the second game written back the twenty
        // levels it read earlier, the count would be 21.
        Assert.Equal((1, 1, 1), (history.Played, history.Won, history.Recent.Count));
    }

    /// <summary>
    /// The history is stored as one text value under its key; LevelStatistics.Read turns that text
    /// back into figures.
    /// </summary>
    private string StoredText(string key)
    {
        var values = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, "store.json")))!["values"]!;
        return values[key]!["value"]!.GetValue<string>();
    }

    /// <summary>
    /// Wins one level and leaves the game on its final panel. With again set, the game must already
    /// be on that panel from an earlier win, because the play button there starts the new level.
    /// </summary>
    private static void WinLevel(GameProcess game, bool again)
    {
        if (again)
        {
            game.Advance(0.6);
            game.Send("click", ("path", "FinalPanel/Canvas/FinalPanel/PbPlay"));
            game.Step(3);
            game.ReadLog();
        }
        game.StepUntilLine("Start", 1, 60 * 45);
        var bot = new TileBot(game);
        Assert.True(bot.Play(60 * 60, hintFirst: true), $"not won after {bot.Triples} triples");
        game.Step(2);
    }
}
