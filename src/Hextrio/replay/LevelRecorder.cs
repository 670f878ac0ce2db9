using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Replay;

/// <summary>
/// Records every level: at the play scene's build, what made it (the choices, the generator, the clock); then each
/// frame's time and each input where the game takes it; at its end, the result, written to the replay shelf.
/// While a replay is fed instead, the same places give the recorded inputs back and nothing is recorded.
/// </summary>
public static class LevelRecorder
{
    private static ReplayShared S(GameApp app) => app.Shared<ReplayShared>();

    /// <summary>True while a replay plays: the player's own pointer and keys do not reach the level.</summary>
    public static bool Replaying(GameApp app) => S(app).Feed is not null;

    /// <summary>The start of the play scene's build: a new recording, or the fed replay's first frame.</summary>
    public static void Begin(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var s = S(app);
        Attach(app, s);
        s.Recording = null;
        if (s.Feed is { } feed)
        {
            feed.Begin(app);
            return;
        }
        var start = Opening(app, Math.Clamp(MenuScript.SelLevel, 0, PlayScript.LastDifficulty), PlayScript.ModeFromMenu());
        s.Recording = new LevelRecording(start, app.Time.FrameCount);
    }

    /// <summary>A replay's opening as a level starts now: the menu's other choices, the generator and the clock, no frames or inputs yet.</summary>
    public static LevelReplay Opening(GameApp app, int difficulty, PlayMode mode)
    {
        ArgumentNullException.ThrowIfNull(app);
        return new LevelReplay
        {
            GameVersion = GameIdentity.Version,
            Difficulty = difficulty,
            Mode = mode,
            DailyDate = MenuScript.SelDailyDate,
            Style = MenuScript.SelStyle,
            ChallengeDifficulty = MenuScript.SelChallDiff,
            Random = app.Random.State,
            StartClock = app.Time.Clock,
            FrameTimes = [],
            Events = [],
        };
    }

    /// <summary>An input the game has just taken; <paramref name="site"/> only where the caller knows it (a pick), else from the moment.</summary>
    public static void Note(GameApp app, ReplayInput kind, string? tile = null, ReplaySite? site = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        var s = S(app);
        if (s.Recording is not { } rec) return;
        var at = site ?? (kind == ReplayInput.FocusLost ? ReplaySite.BetweenFrames : s.ButtonsDone ? ReplaySite.Keys : ReplaySite.Buttons);
        var e = new ReplayEvent(app.Time.FrameCount - rec.StartFrame, kind, at, tile);
        rec.Events.Add(e);
        rec.Trace = ReplayTrace.Mix(rec.Trace, app, e);
    }

    /// <summary>The level's end: the recording is kept on the shelf (when the run has one), or the fed replay learns the end it reached.</summary>
    public static void Finish(GameApp app, ReplayEnd end, int score, float clearTime)
    {
        ArgumentNullException.ThrowIfNull(app);
        var s = S(app);
        if (s.Feed is { } feed)
        {
            feed.Ended = (end, score, clearTime, feed.Trace);
            return;
        }
        var rec = s.Recording;
        s.Recording = null;
        if (rec is null) return;
        TakeFrameTime(app, rec);
        if (rec.Overflowed) return;
        var replay = rec.Start with
        {
            FrameTimes = rec.FrameTimes.ToArray(),
            Events = rec.Events.ToArray(),
            End = end,
            Score = score,
            ClearTime = clearTime,
            Trace = rec.Trace,
            Layout = app.Find("Scripts")?.GetComponent<MakeCube>()?.LayoutIndex ?? 0,
        };
        s.LastFinished = replay;
        app.GetService<IReplayKeeper>()?.Keep(replay);
    }

    /// <summary>The replay of the level that ended last in this run (the one its end panel shows), or null.</summary>
    public static LevelReplay? LastFinished(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        return S(app).LastFinished;
    }

    /// <summary>The recording under way, for a level saved as it stands; null when none.</summary>
    public static LevelReplay? Current(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var rec = S(app).Recording;
        if (rec is not null) TakeFrameTime(app, rec);
        return rec is null ? null : rec.Start with { FrameTimes = rec.FrameTimes.ToArray(), Events = rec.Events.ToArray() };
    }

    /// <summary>Sets a replay to be fed to the next play scene built, in place of the player's inputs.</summary>
    public static ReplayFeed Feed(GameApp app, LevelReplay replay)
    {
        ArgumentNullException.ThrowIfNull(app);
        var feed = new ReplayFeed(replay);
        S(app).Feed = feed;
        return feed;
    }

    /// <summary>Ends the feeding of a replay: the next play scene built is the player's again, and recorded.</summary>
    public static void StopFeed(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        S(app).Feed = null;
    }

    /// <summary>A place in the frame step where inputs are taken: in a replay, the recorded ones of this frame are given back there.</summary>
    public static void FeedAt(GameApp app, ReplaySite site)
    {
        ArgumentNullException.ThrowIfNull(app);
        S(app).Feed?.Deliver(app, site);
    }

    // A level that ends at a click ends before the frame's time is noted at the buttons' hook: it is this frame's.
    private static void TakeFrameTime(GameApp app, LevelRecording rec)
    {
        if (rec.FrameTimes.Count < app.Time.FrameCount - rec.StartFrame) rec.FrameTimes.Add(app.Time.DeltaTime);
    }

    private static void Attach(GameApp app, ReplayShared s)
    {
        if (s.HooksAttached) return;
        s.HooksAttached = true;
        app.HostTick += _ =>
        {
            s.ButtonsDone = false;
            s.Feed?.Deliver(app, ReplaySite.BetweenFrames);
        };
        app.InputDispatched += () =>
        {
            s.ButtonsDone = true;
            // The frame's time is the one the clock moved by: nothing while it stands still, as a replay gives it back.
            if (s.Recording is { } rec) TakeFrameTime(app, rec);
            s.Feed?.Deliver(app, ReplaySite.Buttons);
        };
    }
}
