/*
 * Records levels with a bot, watches them again through ReplayWatch and compares the two. The
 * first test covers several styles, modes and speeds, and expects the recorded ending with the
 * store and the kept replays untouched. The second covers the viewer's controls by counting the
 * recorded frames played per stepped frame. In both, the level is played first, the menu is
 * loaded, and only then does the pacer start.
 */
using System.Text.Json.Nodes;
using Hextrio.Hosting;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;
using Hextrio.Tests.Replays;
using Hextrio.Watch;

namespace Hextrio.Tests.Watching;

public class WatchTests
{
    // style       mode              level  speed
    [Theory]
    [InlineData("Quick", PlayMode.Timed, 0, 1)]
    [InlineData("Keys", PlayMode.Relaxed, 1, 2)]
    [InlineData("Leaves", PlayMode.Timed, 2, 4)]
    [InlineData("Quick", PlayMode.Daily, 0, 4)]
    public void A_watched_replay_reaches_the_recorded_board_score_and_time_and_writes_nothing(string style, PlayMode mode, int level, int speed)
    {
        var bot = new ReplayBot(seed: 31 + level);
        var replay = bot.PlayLevel(level, mode, Enum.Parse<BotStyle>(style), new DateOnly(2027, 1, 3));
        // The level just played is the last one in the list of end boards.
        string recordedBoard = bot.EndBoards[^1];
        bot.App.LoadScene(MenuScene.Name);
        bot.Command("""{"cmd":"step","frames":5}""");
        // Both are taken after the recording, so that only what the watching adds could make a
        // difference.
        string storeBefore = Values(bot);
        int keptBefore = bot.Kept.Count;

        var pacer = ReplayWatch.Start(bot.App, replay);
        pacer.SetSpeed(speed);
        string? watchedBoard = null;
        for (int i = 0; i < 60 * 400 && pacer.Ended is null; i++)
        {
            // One frame at a time, so that the board can be read on the very frame the replay
            // ends.
            bot.Command("""{"cmd":"step","frames":1}""");
            // The player's own keys and clicks do not reach the level being watched.
            if (i % 37 == 0) bot.Command("""{"cmd":"key","key":"H"}""");
            if (i % 53 == 0) bot.Command($$"""{"cmd":"click","path":"{{PlaySceneParts.ReshufflePath}}"}""");
            // Runs at most once with an ending, as the loop stops right after it. If the board
            // object is already gone, watchedBoard stays null and the comparison below fails.
            if (pacer.Ended is not null && bot.App.Find(BoardDriverCommand.BoardObjectName) is not null) watchedBoard = BoardDriverCommand.Board(bot.App, new JsonObject()).ToJsonString();
        }
        Assert.NotNull(pacer.Ended);
        Assert.True(pacer.ReachedRecordedEnd, $"{pacer.Ended} against {replay.End} {replay.Score} {replay.ClearTime}");
        // A replay that ended by leaving the level has no board comparison; its score is still
        // checked below.
        if (replay.End != ReplayEnd.Left) Assert.Equal(recordedBoard, watchedBoard);
        var state = WatchDriverCommand.State(pacer);
        Assert.Equal(replay.Score, state["ended"]!["score"]!.GetValue<int>());

        // Left: the menu again, the player's own choices back, nothing kept or written.
        if (ReplayWatch.Watching(bot.App)) pacer.Leave();
        bot.Command("""{"cmd":"step","frames":10}""");
        Assert.False(ReplayWatch.Watching(bot.App));
        Assert.Equal(MenuScene.Name, bot.App.SceneName);
        Assert.Equal(keptBefore, bot.Kept.Count);
        Assert.Equal(storeBefore, Values(bot));
    }

    [Fact]
    public void Held_the_replay_stands_still_and_at_twice_the_speed_runs_two_recorded_frames_a_frame()
    {
        var bot = new ReplayBot(seed: 5);
        var replay = bot.PlayLevel(0, PlayMode.Timed, BotStyle.Quick);
        bot.App.LoadScene(MenuScene.Name);
        bot.Command("""{"cmd":"step","frames":3}""");
        var pacer = ReplayWatch.Start(bot.App, replay);
        bot.Command("""{"cmd":"step","frames":30}""");
        int atOne = pacer.FramesPlayed;
        // Thirty steps at single speed, with room for up to two frames lost while the level
        // starts.
        Assert.InRange(atOne, 28, 30);
        bot.Command("""{"cmd":"watch","hold":true}""");
        bot.Command("""{"cmd":"step","frames":30}""");
        // Thirty more frames pass while held, and not one of them may move the replay.
        Assert.Equal(atOne, pacer.FramesPlayed);
        // The viewer's keys: Space lets it run on, 2 doubles the pace.
        bot.Command("""{"cmd":"key","key":"Space"}""");
        bot.Command("""{"cmd":"step","frames":1}""");
        bot.Command("""{"cmd":"key","key":"Digit2"}""");
        bot.Command("""{"cmd":"step","frames":1}""");
        Assert.False(pacer.Held);
        // Counted anew here, because the frames stepped between the two keys have already moved
        // the replay on.
        int before = pacer.FramesPlayed;
        bot.Command("""{"cmd":"step","frames":20}""");
        // Twenty frames at double speed play 40 recorded ones, with no slack allowed now that the
        // level is running.
        Assert.Equal(before + 40, pacer.FramesPlayed);
        bot.Command("""{"cmd":"key","key":"Escape"}""");
        bot.Command("""{"cmd":"step","frames":3}""");
        Assert.False(ReplayWatch.Watching(bot.App));
        // Sent without arguments, the command only reports, so the driver's own answer must agree
        // that the watching is over.
        var answer = bot.Command("""{"cmd":"watch"}""");
        Assert.False(answer["watching"]!.GetValue<bool>(), answer.ToJsonString());
    }

    // The store's keys and values, without the scene and clock the answer also carries.
    private static string Values(ReplayBot bot)
    {
        var answer = bot.Command("""{"cmd":"store"}""");
        foreach (string k in new[] { "scene", "frame", "time" }) answer.Remove(k);
        return answer.ToJsonString();
    }
}
