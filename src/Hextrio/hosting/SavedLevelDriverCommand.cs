using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Replay;
using Hextrio.Resume;

namespace Hextrio.Hosting;

/// <summary>Answers <c>savedLevel</c>: whether a level waits to be resumed, and what it is.</summary>
public static class SavedLevelDriverCommand
{
    /// <summary>The saved level's summary: <c>saved</c>, <c>held</c> and, <c>levelFrame</c> (frames of the level being played, -1 when none), <c>paused</c> and, with a save, its difficulty, mode, date, score, play time, frame, clock, hints and reshuffles left.</summary>
    public static JsonObject Answer(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var slot = LevelSaves.Slot(app);
        slot?.Flush();
        var keys = app.Find(Play.PlaySceneParts.KeysName)?.GetComponent<Play.PlayKeys>();
        var answer = new JsonObject
        {
            ["saved"] = slot?.Saved is not null,
            ["held"] = slot?.Held ?? false,
            ["levelFrame"] = LevelRecorder.Replaying(app) ? -1 : LevelRecorder.Current(app)?.Frames ?? -1,
            ["paused"] = keys?.Paused ?? false,
        };
        if (slot?.Saved is not { } save) return answer;
        var r = save.Replay;
        var s = save.State;
        answer["difficulty"] = ReplaySummary.DifficultyName(r.Difficulty);
        answer["mode"] = ReplaySummary.ModeName(r.Mode);
        answer["date"] = ReplaySummary.DateText(r);
        answer["score"] = s.Score;
        answer["playTime"] = Math.Round(s.RunTime, 3);
        answer["frame"] = s.Frame;
        answer["clock"] = Math.Round(s.Clock, 7);
        answer["hints"] = s.Hints;
        answer["reshuffles"] = s.Reshuffles;
        answer["tilesLeft"] = s.TilesLeft;
        answer["offered"] = LevelResume.Offered(app);
        return answer;
    }
}
