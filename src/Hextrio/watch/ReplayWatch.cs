using System.Globalization;
using Hextrio.Engine;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Watch;

/// <summary>
/// Plays a level by itself in the play scene, through the same handlers the player's inputs take: a replay is fed
/// its recorded inputs at their frames, with the recorded frame times, at the viewer's pace. The player's own
/// keys, clicks and pad reach only the viewer; the level writes no record, statistic or daily mark.
/// </summary>
public static class ReplayWatch
{
    /// <summary>The difficulty the demo plays: the first, whose board a viewer takes in at a glance.</summary>
    public const int DemoDifficulty = 0;

    private static WatchShared S(GameApp app) => app.Shared<WatchShared>();

    /// <summary>The pacer of the level playing by itself, or null.</summary>
    public static WatchPacer? Current(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return S(app).Pacer;
    }

    /// <summary>True while a replay or the demo plays.</summary>
    public static bool Watching(GameApp app) => Current(app) is not null;

    /// <summary>Starts watching a replay: the play scene loads at the end of this frame, built as the replay was.</summary>
    public static WatchPacer Start(GameApp app, LevelReplay replay) => Start(app, replay, WatchKind.Replay, null);

    /// <summary>
    /// Starts the demo: a level of the demo's difficulty, relaxed (no clock to lose to at a person's pace), from the
    /// generator and clock as they stand, played by the demo's player; nothing of it is recorded or counted.
    /// </summary>
    public static WatchPacer StartDemo(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        LevelReplay level;
        using (app.Enter()) level = DemoLevel(app);
        return Start(app, level, WatchKind.Demo, new DemoPlayer());
    }

    private static LevelReplay DemoLevel(GameApp app) => LevelRecorder.Opening(app, DemoDifficulty, Play.PlayMode.Relaxed);

    /// <summary>The demo's player, while the demo plays.</summary>
    public static DemoPlayer? Demo(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return S(app).Demo;
    }

    private static WatchPacer Start(GameApp app, LevelReplay replay, WatchKind kind, DemoPlayer? player)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(replay);
        var s = S(app);
        if (s.Pacer is { } already) return already;
        using (app.Enter())
        {
            s.Saved = new PlayerChoices(MenuScript.SelLevel, MenuScript.SelMode, MenuScript.SelDailyDate, MenuScript.SelStyle, MenuScript.SelChallDiff, app.Random.State, app.Time.Clock);
            MenuScript.SelLevel = replay.Difficulty;
            MenuScript.SelMode = replay.Mode;
            MenuScript.SelDailyDate = replay.DailyDate;
            MenuScript.SelStyle = replay.Style;
            MenuScript.SelChallDiff = replay.ChallengeDifficulty;
        }
        var feed = LevelRecorder.Feed(app, replay);
        s.Demo = player;
        if (player is not null) feed.Live = player.Act;
        var pacer = new WatchPacer(app, feed, kind);
        s.Pacer = pacer;
        app.FramePacer = pacer;
        app.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"watch: {(kind == WatchKind.Demo ? "demo" : "replay")} {ReplaySummary.DifficultyName(replay.Difficulty)} {ReplaySummary.ModeName(replay.Mode)} {ReplaySummary.DateText(replay)} score {replay.Score} time {replay.ClearTime:0.000} {ReplaySummary.EndName(replay.End)}"));
        app.LoadScene(MainGameScene.Name);
        return pacer;
    }

    /// <summary>Once the watched level has gone: the player's choices, generator and clock back as they were, the player's input the level's again.</summary>
    internal static void Stop(GameApp app, WatchPacer pacer)
    {
        var s = S(app);
        if (s.Pacer != pacer) return;
        s.Pacer = null;
        s.Demo = null;
        if (app.FramePacer == pacer) app.FramePacer = null;
        LevelRecorder.StopFeed(app);
        if (s.Saved is { } saved)
        {
            using (app.Enter())
            {
                MenuScript.SelLevel = saved.Level;
                MenuScript.SelMode = saved.Mode;
                MenuScript.SelDailyDate = saved.DailyDate;
                MenuScript.SelStyle = saved.Style;
                MenuScript.SelChallDiff = saved.ChallengeDifficulty;
            }
            app.Random.Restore(saved.Random);
            // The clock only goes on: what counts time on it must not see it run backwards.
            if (app.Time.Clock < saved.Clock) app.Time.Restore(saved.Clock);
            s.Saved = null;
        }
        s.BackToReplays = pacer.Kind == WatchKind.Replay;
        app.Log.Write("watch: over");
    }

    /// <summary>True once, after a watched replay was left: the menu reopens the replays page.</summary>
    internal static bool TakeBackToReplays(GameApp app)
    {
        var s = S(app);
        bool back = s.BackToReplays;
        s.BackToReplays = false;
        return back;
    }
}
