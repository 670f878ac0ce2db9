/*
 * Starts an Easy level directly in the play scene, lets TileBot clear it, and then checks that one
 * win from several sides: the final panel, the saved store and the log. The frame at which "Start"
 * is logged and the bot's last tap frame are the two ends from which the expected clear time is
 * worked out. At the end it presses Next and expects Medium.
 */
namespace Hextrio.Desktop.Tests.Play;

/// <summary>A whole Easy level won in the real game process by a bot that plays through the real pick.</summary>
public class PlayDriverWinTests
{
    private const double Dt = 1.0 / 60.0;

    [Fact]
    public void A_bot_wins_an_easy_level_through_the_real_pick_and_the_records_hold_the_real_clear_time()
    {
        using var game = GameProcess.Start("--scene", "MainGame", "--level", "0", "--no-ads");
        long start = game.StepUntilLine("Start", 1, 60 * 45);
        var bot = new TileBot(game);
        Assert.True(bot.Play(60 * 60, hintFirst: true), $"not won after {bot.Triples} triples");
        // A triple removes three tiles, so 20 triples are the 60 tiles of the whole board.
        Assert.Equal(20, bot.Triples);
        Assert.True(bot.Hints >= 1, "the bot took its first triple from a hint");

        string finalScore = game.Object("FinalPanel/Canvas/FinalPanel/FinalScoreText")!["text"]!.GetValue<string>();
        int score = int.Parse(finalScore, System.Globalization.CultureInfo.InvariantCulture);
        Assert.True(score > 200 + 100, $"20 triples and a time bonus give more than {score}");
        Assert.Equal(finalScore, game.Object("MenuPanel/Canvas/ScoreText")!["text"]!.GetValue<string>());
        Assert.Contains(game.Scene(), o => o["name"]!.GetValue<string>() == "MyFinalBubleEffectD1S");
        Assert.False(game.Object("MenuPanel/Canvas/PbHint")!["active"]!.GetValue<bool>());

        var store = game.Store();
        Assert.Equal(score, GameProcess.Number(store, "RecordScoreC0_0"));
        // Counts of exactly 1 need a store with no earlier wins in it.
        Assert.Equal(1, GameProcess.Number(store, "RecordCountC0_0"));
        Assert.Equal(1, GameProcess.Number(store, "RecordAllCount"));
        Assert.Equal(1, GameProcess.Number(store, "RunMaxLevelC0"));
        double time = GameProcess.Number(store, "RecordTimeC0_0");
        // The board reports the clear half a second after the last removal; the time is that moment's.
        double lastTap = (bot.LastTapFrame - start) * Dt;
        // For example, a last tap 1800 frames after "Start" gives 30 s, so the stored time must
        // lie between 30.4 and 30.7.
        Assert.InRange(time, lastTap + 0.4, lastTap + 0.7);
        Assert.True(time < 60.0, $"clear time {time}");
        Assert.Contains($"RecordScore {score} 0 0 0", game.ReadLog().Concat(game.Log));

        // Next leads to the next difficulty.
        game.Advance(0.6);
        game.Send("click", ("path", "FinalPanel/Canvas/FinalPanel/PbNext"));
        game.Step(3);
        Assert.Equal("MainGame", game.SceneName);
        Assert.Equal("Medium", game.Object("MenuPanel/Canvas/LevelText")!["text"]!.GetValue<string>());
    }
}

