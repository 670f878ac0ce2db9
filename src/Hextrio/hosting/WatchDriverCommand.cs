using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Replay;
using Hextrio.Watch;

namespace Hextrio.Hosting;

/// <summary>The driver's <c>watch</c>: starts watching a kept replay, works the viewer's controls, and tells where the watched level stands.</summary>
public static class WatchDriverCommand
{
    /// <summary>With <c>file</c> (a name from <c>replays</c>) starts it; <c>speed</c> 1, 2 or 4, <c>hold</c> true or false and <c>leave</c> true work the viewer; answers the state.</summary>
    public static JsonObject Watch(GameApp app, JsonObject command)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(command);
        if (command["file"] is not null)
        {
            if (ReplayWatch.Watching(app)) throw new DriverException("a level already plays by itself");
            string file = DriverArguments.Text(command, "file");
            if (app.GetService<IReplayKeeper>() is not ReplayShelf shelf) throw new DriverException("this run keeps no replays");
            shelf.Flush();
            var kept = shelf.List().FirstOrDefault(r => r.Name == file) ?? throw new DriverException($"no replay '{file}' is kept");
            if (kept.Replay is not { } replay) throw new DriverException($"'{file}' cannot be played: {kept.Problem}");
            ReplayWatch.Start(app, replay);
        }
        var pacer = ReplayWatch.Current(app);
        if (pacer is not null && command["speed"] is not null)
        {
            int speed = DriverArguments.WholeNumber(command, "speed");
            if (!WatchPacer.Speeds.Contains(speed)) throw new DriverException("'speed' must be 1, 2 or 4");
            pacer.SetSpeed(speed);
        }
        if (pacer is not null && command["hold"] is not null) pacer.SetHeld(DriverChecks.Flag(command, "hold", fallback: false));
        if (pacer is not null && DriverChecks.Flag(command, "leave", fallback: false)) pacer.Leave();
        return State(pacer, ReplayWatch.Demo(app));
    }

    /// <summary>Starts the demo, as a minute's idleness on the menu does; answers the state, with the demo's picks and helps so far.</summary>
    public static JsonObject Demo(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (ReplayWatch.Watching(app)) throw new DriverException("a level already plays by itself");
        if (app.SceneName != Scenes.MenuScene.Name) throw new DriverException("the demo starts from the menu");
        app.Log.Write("demo: started by the driver");
        return State(ReplayWatch.StartDemo(app), ReplayWatch.Demo(app));
    }

    /// <summary>Whether a level plays by itself, and how far it has come.</summary>
    public static JsonObject State(WatchPacer? pacer, DemoPlayer? demo = null)
    {
        if (pacer is null) return new JsonObject { ["watching"] = false };
        var r = pacer.Replay;
        var answer = new JsonObject
        {
            ["watching"] = true,
            ["kind"] = pacer.Kind == WatchKind.Demo ? "demo" : "replay",
            ["speed"] = pacer.Speed,
            ["held"] = pacer.Held,
            ["frames"] = pacer.FramesPlayed,
            ["recordedFrames"] = r.Frames,
            ["recorded"] = new JsonObject { ["kind"] = ReplaySummary.EndName(r.End), ["score"] = r.Score, ["time"] = Math.Round(r.ClearTime, 3) },
        };
        if (pacer.Kind == WatchKind.Demo && demo is not null)
        {
            answer["picks"] = demo.Picks;
            answer["helps"] = demo.Helps;
        }
        if (pacer.Ended is { } e)
        {
            answer["ended"] = new JsonObject { ["kind"] = ReplaySummary.EndName(e.End), ["score"] = e.Score, ["time"] = Math.Round(e.ClearTime, 3) };
            answer["asRecorded"] = pacer.ReachedRecordedEnd;
        }
        return answer;
    }
}
