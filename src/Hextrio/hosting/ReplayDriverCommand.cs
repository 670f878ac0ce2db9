using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Replay;

namespace Hextrio.Hosting;

/// <summary>The driver's <c>replays</c>: the replays kept in the data folder, the latest first.</summary>
public static class ReplayDriverCommand
{
    /// <summary>Answers <c>folder</c> and <c>replays</c>, each with its file name, difficulty, mode, date, score, time and end, or the problem that keeps it from being read.</summary>
    public static JsonObject List(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (app.GetService<IReplayKeeper>() is not ReplayShelf shelf) throw new DriverException("this run keeps no replays");
        // The levels just ended may still be on their way to the disk.
        shelf.Flush();
        var list = new JsonArray();
        foreach (var kept in shelf.List())
        {
            var entry = new JsonObject { ["file"] = kept.Name, ["bytes"] = kept.Bytes };
            if (kept.Replay is { } r)
            {
                entry["difficulty"] = ReplaySummary.DifficultyName(r.Difficulty);
                entry["mode"] = ReplaySummary.ModeName(r.Mode);
                entry["date"] = ReplaySummary.DateText(r);
                entry["score"] = r.Score;
                entry["time"] = Math.Round(r.ClearTime, 3);
                entry["kind"] = ReplaySummary.EndName(r.End);
            }
            else
            {
                entry["problem"] = kept.Problem;
            }
            list.Add((JsonNode)entry);
        }
        return new JsonObject { ["folder"] = shelf.Folder, ["replays"] = list };
    }
}
