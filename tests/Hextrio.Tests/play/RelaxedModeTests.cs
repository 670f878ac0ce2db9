/*
 * Checks how the play controller treats the relaxed mode compared with the timed one. The tests
 * start a PlayFixture in a given mode, set the static fields of PlayScript and MakeCube that a
 * real board would fill, and run frames until the controller has reacted. They then read its run
 * step, the panels, the log and the stored keys. Those static fields are set after StartPlay and
 * inside With, as the controller reads its situation from them.
 */
using Hextrio.Board;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The relaxed game in the controller: no clock to end it, no time bonus, records of its own, and the end on a stuck board.</summary>
public class RelaxedModeTests
{
    [Fact]
    public void A_relaxed_level_runs_past_every_time_limit_without_a_time_bar()
    {
        var f = PlayFixture.Create(level: 2, mode: PlayMode.Relaxed);
        f.StartPlay();
        // 8400 frames are 140 seconds at sixty a second; the run time below is checked with a
        // second of slack.
        f.Frame(60 * 140);
        Assert.Equal(GameOverTypes.InPlay, f.With(() => PlayScript.GameOverType));
        Assert.Equal(RunSteps.Playing, f.Play.RunStep);
        Assert.Empty(f.LinesStarting("GameOverType 99"));
        Assert.True(f.Play.CurrentRunTime > 139f);
        Assert.False(f.Find(PlaySceneParts.CanvasPath + "/Progress")!.ActiveInHierarchy);
        Assert.Equal("Hard · relaxed", f.Play.LevelName);
    }

    // A relaxed level is named in one phrase of its language, not the difficulty and the mode's word side by side.
    [Theory]
    [InlineData("en", "Medium · relaxed")]
    [InlineData("de", "Mittel · entspannt")]
    [InlineData("fr", "Moyen · détente")]
    [InlineData("es", "Medio · relajado")]
    [InlineData("ja", "ふつう・リラックス")]
    [InlineData("ko", "보통 · 여유")]
    [InlineData("zh-Hans", "中等·休闲")]
    [InlineData("zh-Hant", "普通·休閒")]
    public void A_relaxed_level_is_named_in_one_phrase_of_each_language(string code, string name)
    {
        var store = new RecordingStore();
        // The language is stored before the fixture is created, so the game already starts in it.
        store.SetString(Hextrio.Lang.LanguageChoice.StoreKey, code);
        var f = PlayFixture.Create(level: 1, mode: PlayMode.Relaxed, store: store);
        f.StartPlay();
        Assert.Equal(name, f.Play.LevelName);
        Assert.Equal(name, f.Find(PlaySceneParts.CanvasPath + "/LevelText")!.GetComponent<Hextrio.Engine.Ui.UiText>()!.Text);
    }

    //                     mode     final score  the race's keys written
    [Theory]
    [InlineData(PlayMode.Timed, 700, true)]
    [InlineData(PlayMode.Relaxed, 300, false)]
    public void A_win_after_twenty_seconds_earns_the_time_bonus_only_in_the_race(PlayMode mode, int final, bool raceKeys)
    {
        // Steps of half a second reach twenty seconds in about forty frames. The clock can
        // overshoot by up to a step, hence the tolerance of 0.6 on the stored time below.
        var f = PlayFixture.Create(mode: mode, dt: 0.5f);
        f.StartPlay();
        f.FramesUntil(() => f.Play.CurrentRunTime >= 20f);
        // Setting FinalFlag makes the controller go through its own win sequence. The score is
        // read only once WinShown is reached, because the timed bonus is added on the way: 300
        // becomes 700, while a relaxed score stays 300.
        f.With(() =>
        {
            PlayScript.CurrentScore = 300;
            PlayScript.FinalFlag = true;
        });
        f.FramesUntil(() => f.Play.RunStep == RunSteps.WinShown);
        Assert.Equal(final, f.With(() => PlayScript.CurrentScore));
        Assert.Equal(raceKeys, f.Store.HasKey("RecordScoreC0_0"));
        Assert.Equal(raceKeys, f.Store.HasKey("RecordAllCount"));
        Assert.Equal(!raceKeys, f.Store.HasKey("RelaxedRecordScoreC0_0"));
        if (!raceKeys)
        {
            Assert.Equal(300, f.Store.GetInt("RelaxedRecordScoreC0_0"));
            // The relaxed time is the real clear time, not a limit run up by a bonus.
            Assert.Equal(20f, f.Store.GetFloat("RelaxedRecordTimeC0_0"), 0.6f);
            Assert.Equal(1, f.Store.GetInt("RelaxedRecordCountC0_0"));
        }
    }

    //          mode     triples  reshuffles  tiles left  ends
    [Theory]
    [InlineData(PlayMode.Relaxed, 0, 0, 30, true)]
    [InlineData(PlayMode.Relaxed, 6, 0, 30, false)]
    [InlineData(PlayMode.Relaxed, 0, 1, 30, false)]
    [InlineData(PlayMode.Relaxed, 0, 0, 0, false)]
    [InlineData(PlayMode.Timed, 0, 0, 30, false)]
    public void A_stuck_board_with_no_reshuffle_left_ends_only_a_relaxed_level(PlayMode mode, int triples, int reshuffles, int tiles, bool ends)
    {
        var f = PlayFixture.Create(mode: mode);
        f.StartPlay();
        // The recording board deals nothing, so these values stand until the controller reads
        // them.
        f.With(() =>
        {
            PlayScript.CurrentScore = 140;
            PlayScript.enPairAmounmt = triples;
            PlayScript.ReshuffleCount = reshuffles;
            MakeCube.CardDefAmount = tiles;
        });
        // The end does not come at once on a stuck board, so three seconds are run; the next test
        // shows that half a second must not be enough.
        f.Frame(60 * 3);
        Assert.Equal(ends, f.LinesStarting("No more moves").Count == 1);
        Assert.Equal(ends, f.Find(PlaySceneParts.MovesPanelPath)!.ActiveSelf);
        Assert.False(f.Find(PlaySceneParts.OverPanelPath)!.ActiveSelf);
        if (!ends) return;
        Assert.Equal(RunSteps.NoMovesShown, f.Play.RunStep);
        // The board is told exactly once, and receives no other call.
        Assert.Equal(new[] { "SetGameOver 0" }, f.Board.Calls);
        // The score stands: it is shown and it is the relaxed best.
        Assert.Equal("Score 140", f.Find(PlaySceneParts.MovesPanelPath + "/" + PlaySceneParts.InfoName)!.GetComponent<Hextrio.Engine.Ui.UiText>()!.Text);
        Assert.Equal(140, f.Store.GetInt("RelaxedRecordScoreC0_0"));
        // RecordWrites leaves out the statistics keys; whatever else was written must belong to
        // the relaxed records and not to the race.
        Assert.DoesNotContain(f.Store.RecordWrites, k => !k.StartsWith("Relaxed", StringComparison.Ordinal));
    }

    [Fact]
    public void The_old_stuck_count_in_the_half_second_before_the_last_reshuffle_deals_does_not_end_the_level()
    {
        var f = PlayFixture.Create(mode: PlayMode.Relaxed);
        f.StartPlay();
        // This is the same stuck state that ends a level in the test above; only the time it lasts
        // differs.
        f.With(() =>
        {
            PlayScript.enPairAmounmt = 0;
            PlayScript.ReshuffleCount = 0;
            MakeCube.CardDefAmount = 30;
        });
        f.Frame(30);
        // The deal of the last reshuffle finds a triple.
        f.With(() => PlayScript.enPairAmounmt = 6);
        // Three more seconds would be enough to end a stuck level, so a wait that kept running
        // after the triple appeared would show here.
        f.Frame(60 * 3);
        Assert.Empty(f.LinesStarting("No more moves"));
        Assert.Equal(RunSteps.Playing, f.Play.RunStep);
    }
}
