namespace Hextrio.Desktop.Tests.Play;

/// <summary>The daily board in the real process: the same board on every machine for a date, another one for another date.</summary>
public class DailyBoardDriverTests
{
    // The board as the scene dump shows it once play begins: every tile's name (number, column, row), face and place.
    private static List<string> Board(GameProcess game) =>
        game.Scene("MastObjects").Skip(1)
            .Select(o => $"{o["name"]} {o["picture"]} {o["position"]!.ToJsonString()}").ToList();

    private static (List<string> Opening, List<string> Reshuffled, string Level) PlayDaily(string date, string seed)
    {
        using var game = GameProcess.Launch("--headless", "--driver", "--no-ads", "--scene", "Menu", "--seed", seed, "--date", date);
        game.Step(2);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbDaily"));
        game.Step(2);
        // The menu writes "Start" too; only the play scene's own counts.
        game.ReadLog();
        game.StepUntilLine("Start", 5, 60 * 45);
        var opening = Board(game);
        game.Advance(1);
        // The same pick on both machines: a reshuffle deals the reserve anew from the board's own generator.
        game.Send("click", ("path", "MenuPanel/Canvas/PbReshuffle"));
        game.Advance(3);
        return (opening, Board(game), game.TextOf("MenuPanel/Canvas/LevelText")!);
    }

    [Fact]
    public void Two_machines_see_the_same_daily_board_and_reserve_and_another_date_brings_another_board()
    {
        var first = PlayDaily("2026-12-23", "1");
        var second = PlayDaily("2026-12-23", "987654");
        Assert.True(first.Opening.Count >= 120, $"{first.Opening.Count} tiles");
        Assert.Equal(first.Opening, second.Opening);
        Assert.Equal(first.Reshuffled, second.Reshuffled);
        Assert.NotEqual(first.Opening, first.Reshuffled);
        Assert.Equal("Daily 23 Dec", first.Level);

        var nextDay = PlayDaily("2026-12-24", "1");
        Assert.NotEqual(first.Opening, nextDay.Opening);
    }

    [Fact]
    public void The_menu_shows_the_day_and_its_run_and_a_past_day_is_played_from_the_statistics_card()
    {
        using var game = GameProcess.Start("--scene", "Menu", "--no-ads", "--date", "2026-12-23");
        game.Step(2);
        Assert.Equal("Daily board \u00b7 Wed 23 Dec 2026", game.TextOf("MenuPanel/Canvas/MainMenu/PbDaily/Label"));
        Assert.Equal("Hard \u00b7 Not played \u00b7 0 days in a row", game.TextOf("MenuPanel/Canvas/MainMenu/PbDaily/Record"));
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbDaily"));
        game.Step(2);
        // The menu writes "Start" too; only the play scene's own counts.
        game.ReadLog();
        game.StepUntilLine("Start", 5, 60 * 45);
        game.Advance(1);
        game.Send("click", ("path", "MenuPanel/Canvas/PbHome"));
        game.Step(3);
        game.Send("click", ("path", "LeaveQuestion/Canvas/Card/PbYes"));
        game.Step(3);
        Assert.Equal("Hard \u00b7 No win yet \u00b7 1 day in a row", game.TextOf("MenuPanel/Canvas/MainMenu/PbDaily/Record"));
        Assert.Equal("20261223", game.Store()["DailyLastDay"]);

        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbStats"));
        game.Step(2);
        Assert.Equal("Tue\n22 Dec", game.TextOf("StatsPanel/Canvas/StatsCard/Day1/Date"));
        game.Advance(0.5);
        game.Send("click", ("path", "StatsPanel/Canvas/StatsCard/Day1"));
        game.Step(2);
        Assert.Equal("MainGame", game.SceneName);
        game.Step(2);
        Assert.Equal("Daily 22 Dec", game.TextOf("MenuPanel/Canvas/LevelText"));
        // A past day's board does not lengthen the run of days.
        game.ReadLog();
        game.StepUntilLine("Start", 5, 60 * 45);
        game.Send("click", ("path", "MenuPanel/Canvas/PbHome"));
        game.Step(3);
        game.Send("click", ("path", "LeaveQuestion/Canvas/Card/PbYes"));
        game.Step(3);
        Assert.Equal("20261223", game.Store()["DailyLastDay"]);
        Assert.Equal("1", game.Store()["DailyStreak"]);
    }
}
