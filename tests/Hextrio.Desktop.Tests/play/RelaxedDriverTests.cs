/*
 * Switches Easy to relaxed through the menu button, idles past every race limit, then lets TileBot
 * clear the board. The store is read after the win to show that the result went under the Relaxed
 * keys while the race keys were never created.
 */
namespace Hextrio.Desktop.Tests.Play;

/// <summary>The relaxed game chosen in the real menu: it outlasts the longest time limit and keeps its records apart from the race's.</summary>
public class RelaxedDriverTests
{
    [Fact]
    public void A_relaxed_level_chosen_in_the_menu_runs_past_130_seconds_and_a_win_writes_only_relaxed_records()
    {
        using var game = GameProcess.Start("--scene", "Menu", "--no-ads");
        game.Step(2);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbEasyMode"));
        game.Step(2);
        Assert.Equal("Relaxed", game.TextOf("MenuPanel/Canvas/MainMenu/PbEasyMode/Label"));
        // The choice is saved on the click, before any level starts.
        Assert.Equal("1", game.Store()["SelRelaxed_0"]);
        game.Advance(0.5);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbEasy"));
        game.Step(2);
        // The menu writes "Start" too; only the play scene's own counts.
        game.ReadLog();
        game.StepUntilLine("Start", 5, 60 * 45);
        Assert.False(game.IsActive("MenuPanel/Canvas/Progress"));

        // The longest race limit is 130 s, so 131 s outlasts it; as 2 × 60 + 11 the clock must
        // read 02:11.
        game.Advance(131);
        Assert.DoesNotContain("GameOverType 99 ", game.ReadLog());
        Assert.False(game.IsActive("FinalPanel/Canvas/OverPanel"));
        Assert.Equal("02:11", game.TextOf("MenuPanel/Canvas/TimeText"));

        Assert.True(new TileBot(game).Play(60 * 200, hintFirst: false), "the bot did not clear the relaxed board");
        int score = int.Parse(game.TextOf("FinalPanel/Canvas/FinalPanel/FinalScoreText")!, System.Globalization.CultureInfo.InvariantCulture);
        var store = game.Store();
        Assert.Equal(score, GameProcess.Number(store, "RelaxedRecordScoreC0_0"));
        Assert.Equal(1, GameProcess.Number(store, "RelaxedRecordCountC0_0"));
        // The idle wait is part of the clear time, so the record must exceed 131.
        Assert.True(GameProcess.Number(store, "RelaxedRecordTimeC0_0") > 131);
        foreach (var raceKey in new[] { "RecordScoreC0_0", "RecordTimeC0_0", "RecordCountC0_0", "RunMaxLevelC0", "RecordAllCount" })
        {
            // The keys must be absent altogether; a race record written as zero would fail too.
            Assert.DoesNotContain(raceKey, store.Keys);
        }
    }
}
