/*
 * Pauses a level at awkward moments and checks that no time passes and nothing moves until it is
 * resumed. Reach brings a fresh game to a named moment; the main test then compares the clock, the
 * timers and a snapshot of the scene before, during and after a minute of pause. The other tests
 * cover the end of the level's time, the return from the background, an advertisement above the
 * pause card, and clicks made while paused.
 */
using Hextrio.Board;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The pause stops everything that moves or counts, at any moment of a level, and resuming finds it all as it was.</summary>
public class PauseTests
{
    /// <summary>
    /// Far longer than the time left at the "last two seconds" moment, so a countdown that kept
    /// running would end the level during the pause.
    /// </summary>
    private const double PausedSeconds = 60;

    /// <summary>
    /// These names are the cases of Reach. "last two seconds" is handled by its default branch,
    /// where a misspelt name would also end up.
    /// </summary>
    public static TheoryData<string> Moments => new() { "opening flights", "mid-glide", "hint blinking", "bonus rising", "last two seconds" };

    [Theory]
    [MemberData(nameof(Moments))]
    public void Sixty_seconds_of_pause_change_nothing_and_resuming_carries_on_from_the_same_state(string moment)
    {
        var game = Reach(moment);
        game.Key("P");
        Assert.True(game.Keys.Paused);
        Assert.True(game.Active(PlayCards.PauseRoot));
        // Taken after the pause, because Key runs a frame of its own. Snapshot leaves the pause
        // card out, so the same list can be compared again once the card is gone.
        var state = game.Snapshot();
        double clock = game.App.Time.Clock;
        float run = game.Play.CurrentRunTime, left = game.Read(() => game.Play.TimeLeft), hint = game.Board.ShowHintTime;
        string elapsed = game.Text(PlaySceneParts.CanvasPath + "/TimeText");

        game.Advance(PausedSeconds);
        // Compared without a tolerance: not even one frame may be added to the clock.
        Assert.Equal(clock, game.App.Time.Clock);
        Assert.Equal(state, game.Snapshot());

        game.Key("P");
        Assert.False(game.Keys.Paused);
        Assert.False(game.Active(PlayCards.PauseRoot));
        // The frame that sees the resuming key adds no time either; the clock first moves with the
        // Step at the end.
        Assert.Equal(clock, game.App.Time.Clock);
        Assert.Equal(state, game.Snapshot());
        Assert.Equal(run, game.Play.CurrentRunTime);
        Assert.Equal(left, game.Read(() => game.Play.TimeLeft));
        Assert.Equal(hint, game.Board.ShowHintTime);
        Assert.Equal(elapsed, game.Text(PlaySceneParts.CanvasPath + "/TimeText"));

        // And the level runs on from there.
        game.Step();
        // The frame time is a float added to a double, so this comparison is rounded to six
        // places.
        Assert.Equal(clock + KeyGame.FrameTime, game.App.Time.Clock, 6);
    }

    /// <summary>
    /// With about 1.5 seconds left, a minute of pause must cost nothing: 1.4 seconds after resuming
    /// the level still runs, and 0.2 seconds later it is over.
    /// </summary>
    [Fact]
    public void Paused_in_the_last_two_seconds_the_level_times_out_only_after_the_seconds_it_had_left()
    {
        var game = Reach("last two seconds");
        float left = game.Read(() => game.Play.TimeLeft);
        game.Key("Space");
        game.Advance(PausedSeconds);
        game.Key("Space");
        Assert.Equal(GameOverTypes.InPlay, game.Read(() => PlayScript.GameOverType));
        game.Advance(left - 0.1);
        Assert.Equal(GameOverTypes.InPlay, game.Read(() => PlayScript.GameOverType));
        game.Advance(0.2);
        Assert.NotEqual(GameOverTypes.InPlay, game.Read(() => PlayScript.GameOverType));
    }

    [Fact]
    public void Going_to_the_background_in_play_finds_the_pause_card_on_return()
    {
        var game = KeyGame.Playing();
        game.Send("""{"cmd":"focus","state":"background"}""");
        game.Advance(5);
        game.Send("""{"cmd":"focus","state":"foreground"}""");
        // Read only after the return, so the five seconds that follow show that the level waits
        // for the player.
        double clock = game.App.Time.Clock;
        game.Advance(5);
        Assert.True(game.Active(PlayCards.PauseRoot));
        Assert.Equal(clock, game.App.Time.Clock);
        game.Click(PlayCards.PausePanelPath + "/PbResume");
        game.Step();
        Assert.False(game.Active(PlayCards.PauseRoot));
        Assert.True(game.App.Time.Clock > clock);
    }

    [Fact]
    public void The_advertisement_card_of_a_return_stands_above_the_pause_card_and_takes_the_keys()
    {
        // Advertisements are switched on here, since KeyGame leaves them off by default and the
        // return would then bring no card.
        var game = KeyGame.AtMenu(ads: true);
        game.Advance(4);
        game.Key("Digit1");
        game.Step(3);
        // Closes the card shown on the way into the level, so that the one found later comes from
        // the return to the foreground.
        game.Send("""{"cmd":"adClose"}""");
        game.StepUntil(() => game.Play.StartRunFlag, 60 * 45);
        game.Send("""{"cmd":"focus","state":"background"}""");
        game.Send("""{"cmd":"focus","state":"foreground"}""");
        game.Step(3);
        Assert.Equal("AppOpen", game.Send("""{"cmd":"ads"}""")["fullScreen"]?["kind"]?.GetValue<string>());
        Assert.True(game.Active(PlayCards.PauseRoot));
        // Escape dismisses the card; the pause card stays for the player to resume.
        game.Key("Escape");
        game.Step(2);
        Assert.Null(game.Send("""{"cmd":"ads"}""")["fullScreen"]);
        Assert.True(game.Keys.Paused);
        // With the advertisement gone, the same key now reaches the pause card and resumes.
        game.Key("Escape");
        Assert.False(game.Keys.Paused);
    }

    /// <summary>
    /// Taps a tile and the hint button under the pause card and expects neither to react. The tile
    /// is picked by name: the fourth part between colons is its row, which must be within the
    /// visible ones, and the greatest distance from the middle wins.
    /// </summary>
    [Fact]
    public void While_paused_neither_the_board_nor_the_heads_up_buttons_take_a_click()
    {
        var game = KeyGame.Playing();
        // The outermost tile lies beside the pause card's buttons, so its tap meets only the card's backdrop.
        string outer = game.Read(() => game.Board.CellObjects.Where(t => t is { IsRemoved: false } && t.Name[0] == 'M' && int.Parse(t.Name.Split(':')[3], System.Globalization.CultureInfo.InvariantCulture) <= TileCursor.LastVisibleRow)
            .OrderByDescending(t => MathF.Abs(t!.Position.X)).First()!.Name);
        game.Key("Escape");
        game.Pick(outer);
        game.Click(PlaySceneParts.HintPath);
        game.Step(3);
        // Counts and log are both checked, so a click that was handled but changed no count would
        // still be noticed.
        Assert.Equal(0, game.Read(() => MakeCube.SeledCount));
        Assert.Equal(5, game.Read(() => PlayScript.HintCount));
        Assert.DoesNotContain(game.App.Log.TakeNew(), l => l.StartsWith("SeledObject", StringComparison.Ordinal) || l.StartsWith("OnButtonHint", StringComparison.Ordinal));
    }

    /// <summary>
    /// Builds a new game for each call and stops it at the named moment. Where the moment could be
    /// missed by bad timing, an assertion confirms it before the game is returned.
    /// </summary>
    private static KeyGame Reach(string moment)
    {
        switch (moment)
        {
            case "opening flights":
                {
                    var game = KeyGame.Opening();
                    game.Advance(1.6);
                    Assert.False(game.Read(() => PlayScript.ReadyRunFlag));
                    return game;
                }
            case "mid-glide":
                {
                    var game = KeyGame.Playing();
                    game.Pick(game.Triple());
                    // Pick already runs four frames after each tap, so this stops seven frames
                    // after the third, about 0.12 seconds into the glide.
                    game.Step(3);
                    return game;
                }
            case "hint blinking":
                {
                    var game = KeyGame.Playing();
                    game.Key("H");
                    game.Advance(1.3);
                    Assert.True(game.Board.ShowHintTime > 0f);
                    return game;
                }
            case "bonus rising":
                {
                    var game = KeyGame.Playing();
                    for (int i = 0; i < 3; i++)
                    {
                        // Triple is asked again each round because the tiles picked before are
                        // gone. The wait after the third is cut to 0.2 seconds so that the bonus
                        // is still on screen.
                        game.Pick(game.Triple());
                        game.Advance(i < 2 ? 0.8 : 0.2);
                    }
                    Assert.Contains(game.App.Objects, o => o.Name.StartsWith("BonusAdd", StringComparison.Ordinal) && !o.IsRemoved);
                    return game;
                }
            default:
                {
                    var game = KeyGame.Playing();
                    // Steps frame by frame until 1.5 seconds or less remain; the limit of 60 * 70
                    // frames, 70 seconds of play, stops a level whose clock does not run.
                    game.StepUntil(() => game.Play.CurrentRunTime >= game.Read(() => PlayScript.DefMaxRunTime) - 1.5f, 60 * 70);
                    return game;
                }
        }
    }
}
