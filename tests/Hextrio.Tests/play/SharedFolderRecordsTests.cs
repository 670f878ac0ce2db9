using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Hosting;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>Two games on one data folder, each winning in turn on what it last read: the records add up and no best goes backwards.</summary>
public sealed class SharedFolderRecordsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hextrio-shared-" + Guid.NewGuid().ToString("N"));
    private readonly List<DiagnosticLog> logs = new();

    public void Dispose()
    {
        foreach (var log in logs) log.Dispose();
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
    }

    private (GameApp App, IKeyValueStore Store) Game(int seed)
    {
        var log = new DiagnosticLog(null, null);
        logs.Add(log);
        var store = StoreFactory.Open(folder, log);
        var app = HextrioGame.Create(new GameOptions { Seed = seed, ScreenSize = new Vector2(540f, 960f), Log = log, Store = store });
        app.StartScene("MainGame");
        app.RunFrame(1f / 60f);
        return (app, store);
    }

    // One won level: a fresh play scene reads the records, the win writes them, the frame's end saves them.
    private static void Win(GameApp app, int score, float time)
    {
        app.LoadScene("MainGame");
        app.RunFrame(1f / 60f);
        app.RunFrame(1f / 60f);
        using (app.Enter())
        {
            var play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
            PlayScript.CurrentScore = score;
            play.WriteRecord(play.SelLevel, time);
        }
        app.RunFrame(1f / 60f);
    }

    [Fact]
    public void Twenty_five_wins_each_count_fifty_and_keep_the_best_score_and_time()
    {
        var first = Game(1);
        var second = Game(2);
        var random = new Random(12);
        int bestScore = 0;
        float bestTime = float.MaxValue;
        for (int i = 0; i < 25; i++)
        {
            foreach (var (app, _) in new[] { first, second })
            {
                int score = random.Next(300, 8000);
                float time = 10f + (float)(random.NextDouble() * 50);
                bestScore = Math.Max(bestScore, score);
                bestTime = Math.Min(bestTime, time);
                Win(app, score, time);
            }
        }

        first.App.Shutdown();
        second.App.Shutdown();
        var third = StoreFactory.Open(folder, new DiagnosticLog(null, null));
        Assert.Equal(50, third.GetInt("RecordCountC0_0"));
        Assert.Equal(50, third.GetInt("RecordAllCount"));
        Assert.Equal(bestScore, third.GetInt("RecordScoreC0_0"));
        Assert.Equal(bestTime, third.GetFloat("RecordTimeC0_0"));
        Assert.Equal(1, third.GetInt("RunMaxLevelC0"));
    }

    [Fact]
    public void A_setting_is_the_one_chosen_last_even_when_the_other_game_writes_its_old_one_back()
    {
        var first = Game(1);
        var second = Game(2);
        // The first game turns sound off; both settings are stored, as the menu does.
        first.Store.SetInt("SelSound", 1);
        first.Store.SetInt("SelStyle", 0);
        first.App.RunFrame(1f / 60f);
        ((IBackgroundSaving)first.Store).Flush();
        // The second changes only its style, and writes back the sound it had read: on.
        second.Store.SetInt("SelSound", 2);
        second.Store.SetInt("SelStyle", 3);
        second.App.RunFrame(1f / 60f);
        second.App.Shutdown();
        first.App.Shutdown();

        var third = StoreFactory.Open(folder, new DiagnosticLog(null, null));
        Assert.Equal(1, third.GetInt("SelSound"));
        Assert.Equal(3, third.GetInt("SelStyle"));
    }

    // One level ended in the statistics, as the play scene's end does, and saved at the frame's end.
    private static void EndLevel(GameApp app, bool won)
    {
        app.LoadScene("MainGame");
        app.RunFrame(1f / 60f);
        app.RunFrame(1f / 60f);
        using (app.Enter())
        {
            var play = app.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayScript>()!;
            PlayScript.CurrentScore = 700;
            play.ClearRunTime = 42f;
            play.RecordResult(won);
        }
        app.RunFrame(1f / 60f);
        ((IBackgroundSaving)app.Store).Flush();
    }

    [Fact]
    public void Statistics_of_two_games_add_up_and_a_reset_in_one_holds_after_the_other_s_next_level()
    {
        var first = Game(1);
        var second = Game(2);
        for (int i = 0; i < 10; i++)
        {
            EndLevel(first.App, won: true);
            EndLevel(second.App, won: i % 3 != 0);
        }
        var sum = StatisticsStore.Load(StoreFactory.Open(folder, new DiagnosticLog(null, null)), PlayMode.Timed, 0);
        Assert.Equal((20, 16, 20), (sum.Played, sum.Won, sum.Recent.Count));
        // A game shows the other's levels once it saved its own.
        Assert.Equal(20, StatisticsStore.Load(second.Store, PlayMode.Timed, 0).Played);

        using (first.App.Enter()) StatisticsStore.Reset(first.Store);
        first.App.RunFrame(1f / 60f);
        ((IBackgroundSaving)first.Store).Flush();
        EndLevel(second.App, won: true);
        EndLevel(first.App, won: false);
        first.App.Shutdown();
        second.App.Shutdown();
        var after = StatisticsStore.Load(StoreFactory.Open(folder, new DiagnosticLog(null, null)), PlayMode.Timed, 0);
        Assert.Equal((2, 1, 1, 0), (after.Played, after.Won, after.BestRun, after.CurrentRun));
    }
}
