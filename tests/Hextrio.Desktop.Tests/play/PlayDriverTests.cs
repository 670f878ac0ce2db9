namespace Hextrio.Desktop.Tests.Play;

/// <summary>Whole levels in the real game process, driven headless through the automation protocol.</summary>
public class PlayDriverTests
{
    private const double Dt = 1.0 / 60.0;

    private static GameProcess Level(int level) =>
        GameProcess.Start("--scene", "MainGame", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-ads");

    private static bool Active(GameProcess game, string path) => game.Object(path)?["active"]?.GetValue<bool>() == true;

    [Fact]
    public void A_level_left_alone_is_lost_after_exactly_sixty_seconds_of_play_and_writes_nothing()
    {
        using var game = Level(0);
        var before = game.Store();
        long start = game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(59.5);
        Assert.DoesNotContain("GameOverType 99 ", game.ReadLog());
        long end = game.StepUntilLine("GameOverType 99 ", 1, 60);
        // The clock counts from the GUI pass before the "Start" frame, so the limit is met 3599 frames later.
        Assert.Equal(60.0, (end - start + 1) * Dt, 0.001);
        Assert.Equal("01:00", game.Object("MenuPanel/Canvas/TimeText")!["text"]!.GetValue<string>());
        Assert.False(Active(game, "FinalPanel/Canvas/OverPanel"));
        game.Advance(1.1);
        Assert.True(Active(game, "FinalPanel/Canvas/OverPanel"));
        Assert.False(Active(game, "FinalPanel/Canvas/FinalPanel"));
        Assert.True(Active(game, "FinalPanel/Canvas/OverPanel/PbPlay"));
        Assert.True(Active(game, "FinalPanel/Canvas/OverPanel/PbMenu"));
        Assert.False(Active(game, "MenuPanel/Canvas/PbHome"));
        Assert.Equal(before, GameProcess.WithoutStatistics(game.Store()));
        // The panel's menu button leaves.
        game.Send("click", ("path", "FinalPanel/Canvas/OverPanel/PbMenu"));
        game.Step(2);
        Assert.Equal("Menu", game.SceneName);
        Assert.Equal(before, GameProcess.WithoutStatistics(game.Store()));
    }

    [Fact]
    public void The_home_button_leaves_a_running_level_without_writing()
    {
        using var game = Level(1);
        var before = game.Store();
        game.StepUntilLine("Start", 1, 60 * 45);
        game.Advance(5);
        Assert.Equal("MainGame", game.SceneName);
        game.Send("click", ("path", "MenuPanel/Canvas/PbHome"));
        game.Step(2);
        // A running level asks before it is left.
        game.Send("click", ("path", "LeaveQuestion/Canvas/Card/PbYes"));
        game.Step(2);
        Assert.Equal("Menu", game.SceneName);
        Assert.Contains(game.ReadLog(), l => l.StartsWith("OnButtonExit ", StringComparison.Ordinal));
        Assert.Equal(before, GameProcess.WithoutStatistics(game.Store()));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Tiles_left_selected_when_leaving_a_level_do_not_take_part_in_the_next_one(int leftSelected)
    {
        using var game = Level(0);
        var bot = new TileBot(game);
        game.StepUntilLine("Start", 1, 60 * 45);
        var face = bot.VisibleTiles().GroupBy(t => t.Face).First(g => g.Count() >= 3).ToList();
        foreach (var tile in face.Take(leftSelected))
        {
            game.Send("tapCell", ("column", tile.Column), ("row", tile.Row));
            game.Step(4);
        }
        game.Send("click", ("path", "MenuPanel/Canvas/PbHome"));
        game.Step(2);
        // A running level asks before it is left.
        game.Send("click", ("path", "LeaveQuestion/Canvas/Card/PbYes"));
        game.Step(2);
        Assert.Equal("Menu", game.SceneName);
        game.Advance(1);
        game.Send("click", ("path", "MenuPanel/Canvas/MainMenu/PbEasy"));
        game.Step(2);
        Assert.Equal("MainGame", game.SceneName);
        // The play button logs a "Start" of its own; the level's comes when its clock starts.
        game.ReadLog();
        game.StepUntilLine("Start", 1, 60 * 45);

        var triple = bot.VisibleTiles().GroupBy(t => t.Face).First(g => g.Count() >= 3).Take(3).ToList();
        // A tile's name ends in its cell; the names tell the tapped tiles from those that settle into their cells.
        var names = triple.Select(t => game.Scene("MastObjects").Select(o => o["name"]!.GetValue<string>())
            .Single(n => n.StartsWith('M') && n.EndsWith($":{t.Column}:{t.Row}", StringComparison.Ordinal))).ToList();
        foreach (var tile in triple)
        {
            game.Send("tapCell", ("column", tile.Column), ("row", tile.Row));
            game.Step(4);
        }
        game.Advance(1.5);

        // A fresh board removes exactly the three tapped tiles, and every reserve tile moves on into the board.
        Assert.Equal("57", game.Object("MenuPanel/Canvas/TileText")!["text"]!.GetValue<string>());
        var left = game.Scene("MastObjects").Where(o => o["name"]!.GetValue<string>().Contains(':', StringComparison.Ordinal)).ToList();
        Assert.Equal(57, left.Count);
        Assert.DoesNotContain(names, n => left.Any(o => o["name"]!.GetValue<string>() == n));
    }
}
