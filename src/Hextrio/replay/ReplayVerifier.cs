using System.Globalization;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Diagnostics;
using Hextrio.Scenes;

namespace Hextrio.Replay;

/// <summary>What playing a replay again gave: the end it reached (null when it reached none) beside the recorded one.</summary>
public sealed record ReplayCheck(LevelReplay Replay, ReplayEnd? End, int Score, float ClearTime, long Frames, ulong Trace)
{
    /// <summary>True when the replay reached exactly the recorded end, score and clear time, on the recorded last frame.</summary>
    public bool Matches => End == Replay.End && Score == Replay.Score && BitConverter.SingleToInt32Bits(ClearTime) == BitConverter.SingleToInt32Bits(Replay.ClearTime) && Frames == Replay.Frames && Trace == Replay.Trace;

    /// <summary>The one line that names the level and says what the replay reached.</summary>
    public string Line()
    {
        var r = Replay;
        string got = End is not { } end ? "no end" : string.Create(CultureInfo.InvariantCulture, $"{ReplaySummary.EndName(end)} score {Score} time {ClearTime:0.000}");
        string verdict = Matches ? "matches the recorded result"
            : End == Replay.End && Score == Replay.Score ? "does not match: the same end, but not by the recorded play"
            : "does not match: played to " + got;
        return string.Create(CultureInfo.InvariantCulture,
            $"{ReplaySummary.DifficultyName(r.Difficulty)} {ReplaySummary.ModeName(r.Mode)} {ReplaySummary.DateText(r)} score {r.Score} time {r.ClearTime:0.000} {ReplaySummary.EndName(r.End)}: {verdict}");
    }
}

/// <summary>Plays a replay without a window, a data folder or a sound, feeding its inputs at their frames with its frame times.</summary>
public static class ReplayVerifier
{
    /// <summary>Plays the replay in a fresh application whose store lives in memory; nothing of the player's is touched.</summary>
    public static ReplayCheck Verify(LevelReplay replay, string? resourceRoot = null)
    {
        ArgumentNullException.ThrowIfNull(replay);
        using var log = new DiagnosticLog(null, null, keepLines: false);
        var app = HextrioGame.Create(new GameOptions { Seed = replay.Random.Seed, Store = new MemoryStore(), Log = log }, resourceRoot, adsOff: true);
        ReplayFeed feed;
        using (app.Enter())
        {
            MenuScript.SelLevel = replay.Difficulty;
            MenuScript.SelMode = replay.Mode;
            MenuScript.SelDailyDate = replay.DailyDate;
            MenuScript.SelStyle = replay.Style;
            MenuScript.SelChallDiff = replay.ChallengeDifficulty;
            MenuScript.SelSound = false;
            app.Random.Restore(replay.Random);
            app.Time.Restore(replay.StartClock);
            feed = LevelRecorder.Feed(app, replay);
        }
        app.StartScene(MainGameScene.Name);
        long frames = 0;
        foreach (float dt in replay.FrameTimes)
        {
            app.Tick(dt);
            frames++;
            if (feed.Ended is not null) break;
        }
        app.Shutdown();
        return feed.Ended is { } end
            ? new ReplayCheck(replay, end.End, end.Score, end.ClearTime, frames, end.Trace)
            : new ReplayCheck(replay, null, 0, 0f, frames, feed.Trace);
    }
}
