/*
 * Checks the demo that plays a level by itself from the menu: what starts it, what ends it and
 * what holds it back. Each test takes a bot from OnMenu and drives it by JSON commands, with time
 * passing only as frames are stepped. ReplayWatch then tells whether something is being watched
 * and gives its pacer and demo. Values, taken before and after, shows that the stored values are
 * the same once the demo is over.
 */
using Hextrio.Scenes;
using Hextrio.Tests.Replays;
using Hextrio.Watch;

namespace Hextrio.Tests.Watching;

public sealed class DemoTests
{
    private const int FramesPerSecond = 60;

    [Fact]
    public void The_demo_starts_after_a_minute_idle_plays_the_level_to_its_end_the_same_way_each_time_and_writes_nothing()
    {
        var runs = new List<string>();
        // Both runs use the same seed, so their result lines, frame count included, must be equal.
        for (int run = 0; run < 2; run++)
        {
            var bot = OnMenu(seed: 7);
            string before = Values(bot);
            int idleFrames = (int)(DemoIdle.IdleSeconds * FramesPerSecond);
            // Stops 120 frames short of the idle time. OnMenu has already run 60 frames, so even
            // counted from the menu's loading the limit is still 60 frames away, and the next 120
            // pass it either way.
            bot.Command($$"""{"cmd":"step","frames":{{idleFrames - 120}}}""");
            Assert.False(ReplayWatch.Watching(bot.App));
            bot.Command("""{"cmd":"step","frames":120}""");
            var pacer = ReplayWatch.Current(bot.App);
            Assert.NotNull(pacer);
            Assert.Equal(WatchKind.Demo, pacer.Kind);

            // Triples at a person's pace until the board is clear.
            for (int i = 0; i < FramesPerSecond * 300 && pacer.Ended is null; i++) bot.Command("""{"cmd":"step","frames":1}""");
            // The loop gives up after 18000 frames, so a demo that never ends fails below instead
            // of hanging the test. The demo is fetched here because watching is over once the end
            // panel has gone.
            var demo = ReplayWatch.Demo(bot.App);
            Assert.NotNull(pacer.Ended);
            Assert.NotNull(demo);
            Assert.Equal(Replay.ReplayEnd.Won, pacer.Ended.Value.End);
            // A cleared board is made of whole triples, so the picks must come to a multiple of
            // three.
            Assert.True(demo.Picks >= 3 && demo.Picks % 3 == 0, $"{demo.Picks} picks");
            runs.Add($"{pacer.Ended} {demo.Picks} {demo.Helps} {bot.App.Time.FrameCount}");

            // Its end panel stands a moment, then the menu is back, with nothing kept or written.
            bot.Command("""{"cmd":"step","frames":400}""");
            Assert.False(ReplayWatch.Watching(bot.App));
            Assert.Equal(MenuScene.Name, bot.App.SceneName);
            Assert.Empty(bot.Kept);
            Assert.Equal(before, Values(bot));
        }
        Assert.Equal(runs[0], runs[1]);
    }

    [Theory]
    [InlineData("""{"cmd":"key","key":"Space"}""")]
    [InlineData("""{"cmd":"pointer","action":"tap","x":20,"y":20}""")]
    [InlineData("""{"cmd":"pad","button":"South"}""")]
    public void The_first_key_click_or_pad_press_ends_the_demo_at_once(string input)
    {
        var bot = OnMenu(seed: 11);
        string before = Values(bot);
        // The D key starts the demo without the idle wait.
        bot.Command("""{"cmd":"key","key":"D"}""");
        bot.Command("""{"cmd":"step","frames":2}""");
        var pacer = ReplayWatch.Current(bot.App);
        Assert.NotNull(pacer);
        Assert.Equal(WatchKind.Demo, pacer.Kind);
        // Fifteen seconds of play, so that the input below breaks into a level with picks already
        // made.
        bot.Command("""{"cmd":"step","frames":900}""");
        Assert.True(ReplayWatch.Demo(bot.App)!.Picks > 0);

        bot.Command(input);
        bot.Command("""{"cmd":"step","frames":2}""");
        Assert.False(ReplayWatch.Watching(bot.App));
        Assert.Equal(MenuScene.Name, bot.App.SceneName);
        Assert.Equal(before, Values(bot));
        Assert.Empty(bot.Kept);
    }

    [Fact]
    public void A_card_on_the_menu_keeps_the_demo_from_starting()
    {
        var bot = OnMenu(seed: 3);
        bot.Command($$"""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/{{MenuScript.StatsButtonName}}"}""");
        bot.Command($$"""{"cmd":"step","frames":{{(int)(DemoIdle.IdleSeconds * FramesPerSecond) + 120}}}""");
        Assert.False(ReplayWatch.Watching(bot.App));
        // The open card must hold back the key as well as the idle clock.
        bot.Command("""{"cmd":"key","key":"D"}""");
        bot.Command("""{"cmd":"step","frames":2}""");
        Assert.False(ReplayWatch.Watching(bot.App));
    }

    private static ReplayBot OnMenu(int seed)
    {
        var bot = new ReplayBot(seed);
        bot.App.LoadScene(MenuScene.Name);
        bot.Command("""{"cmd":"step","frames":60}""");
        return bot;
    }

    private static string Values(ReplayBot bot)
    {
        // The scene, frame and time change as the game is stepped, so they are taken out before
        // two answers are compared as text.
        var answer = bot.Command("""{"cmd":"store"}""");
        foreach (string k in new[] { "scene", "frame", "time" }) answer.Remove(k);
        return answer.ToJsonString();
    }
}
