/*
 * Starts the game as a separate process at a chosen level, steps it frame by frame and reads its
 * log, objects and store back. Both tests snapshot the store before the first step, wait for the
 * "Start" line, let play run, then leave through a menu or home button and compare the store again
 * with statistics taken out.
 */
namespace Hextrio.Tests.Play;

/// <summary>Whole levels in the real game process, driven headless through the automation protocol.</summary>
public class PlayDriverTests
{
    private const double Dt = 1.0 / 60.0;

    /// <summary>
    /// The level goes out in invariant culture, so the argument reads the same under any machine
    /// locale.
    /// </summary>
    private static GameProcess Level(int level) =>
        GameProcess.Start("--scene", "MainGame", "--level", level.ToString(System.Globalization.CultureInfo.InvariantCulture), "--no-ads");

    /// <summary>
    /// A path that finds no object, or an object without the property, counts as inactive.
    /// </summary>
    private static bool Active(GameProcess game, string path) => game.Object(path)?["active"]?.GetValue<bool>() == true;

    [Fact]
    public void A_level_left_alone_is_lost_after_exactly_sixty_seconds_of_play_and_writes_nothing()
    {
        using var game = Level(0);
        var before = game.Store();
        long start = game.StepUntilLine("Start", 1, 60 * 45);
        // 59.5 s is 3570 frames, which leaves 29 of the 3599 for the search below, well inside its
        // bound of 60.
        game.Advance(59.5);
        Assert.DoesNotContain("GameOverType 99 ", game.ReadLog());
        long end = game.StepUntilLine("GameOverType 99 ", 1, 60);
        // The clock counts from the GUI pass before the "Start" frame, so the limit is met 3599 frames later.
        Assert.Equal(60.0, (end - start + 1) * Dt, 0.001);
        Assert.Equal("01:00", game.Object("MenuPanel/Canvas/TimeText")!["text"]!.GetValue<string>());
        Assert.False(Active(game, "FinalPanel/Canvas/OverPanel"));
        // The over panel is still hidden on the frame the level ends and must be showing 1.1 s
        // later.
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
        Assert.Equal("Menu", game.SceneName);
        Assert.Contains(game.ReadLog(), l => l.StartsWith("OnButtonExit ", StringComparison.Ordinal));
        Assert.Equal(before, GameProcess.WithoutStatistics(game.Store()));
    }
}
