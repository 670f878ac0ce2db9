using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Resume;

/// <summary>
/// Resumes a saved level: the level is built from what made it and its recorded inputs are played back at full
/// speed, without a sound or a drawn frame, up to the saved frame; then the board is checked against the save and
/// the level goes on live from there, on the pause card, its recording carrying on from the saved one. Flights and
/// glides under way come back mid-way as they were, and the generator stands where it stood.
/// </summary>
public static class LevelResume
{
    /// <summary>True when a saved level waits to be resumed in this run.</summary>
    public static bool Offered(GameApp app) => LevelSaves.Slot(app)?.Saved is not null && LevelSaves.S(app).Pending is null;

    /// <summary>Starts resuming the saved level: the play scene is loaded with its recording fed to it.</summary>
    public static bool Start(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (LevelSaves.Slot(app)?.Saved is not { } save) return false;
        var s = LevelSaves.S(app);
        var r = save.Replay;
        MenuScript.SelLevel = r.Difficulty;
        MenuScript.SelMode = r.Mode;
        MenuScript.SelDailyDate = r.DailyDate;
        MenuScript.SelStyle = r.Style;
        MenuScript.SelChallDiff = r.ChallengeDifficulty;
        s.Sound = MenuScript.SelSound;
        MenuScript.SelSound = false;
        s.Pending = save;
        LevelRecorder.Feed(app, r);
        app.Log.Write("level save: resuming at frame " + save.State.Frame.ToString(System.Globalization.CultureInfo.InvariantCulture));
        app.LoadScene(MainGameScene.Name);
        return true;
    }

    /// <summary>At the play scene's build: the generator and the clock put where the saved level's build found them.</summary>
    public static void BeforeBuild(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (LevelSaves.S(app).Pending is not { } save) return;
        app.Random.Restore(save.Replay.Random);
        app.Time.Restore(save.Replay.StartClock);
    }

    // Between two frames once the scene is built: every recorded frame is run, with its inputs at their places.
    internal static void CatchUp(GameApp app, ResumeShared s)
    {
        var save = s.Pending!;
        var shared = app.Shared<ReplayShared>();
        if (shared.Feed is not { Started: true } feed || app.SceneName != MainGameScene.Name) return;
        var times = save.Replay.FrameTimes;
        for (int i = 0; i < times.Count && feed.Ended is null; i++)
        {
            LevelRecorder.FeedAt(app, ReplaySite.BetweenFrames);
            app.RunFrame(times[i]);
        }
        LevelRecorder.FeedAt(app, ReplaySite.BetweenFrames);
        s.Pending = null;
        MenuScript.SelSound = s.Sound;
        long frame = times.Count;
        string? wrong = feed.Ended is not null ? "the recording reaches the level's end before its saved frame" : Check(app, save, frame);
        if (wrong is not null)
        {
            shared.Feed = null;
            shared.Recording = null;
            LevelSaves.Slot(app)?.SetAside(wrong);
            app.LoadScene(MenuScene.Name);
            return;
        }
        var script = app.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
        if (script is not null) script.SelSound = s.Sound;
        var keys = app.Find(PlaySceneParts.KeysName)?.GetComponent<PlayKeys>();
        bool pause = keys is { Paused: false } && PlayScript.LevelRunning;
        // Paused while the feed still holds, so the pause is noted below as taken between frames, where a replay gives it back.
        if (pause) keys!.Pause();
        shared.Feed = null;
        var recording = new LevelRecording(save.Replay, app.Time.FrameCount - frame) { Trace = feed.Trace };
        recording.FrameTimes.AddRange(times);
        recording.Events.AddRange(save.Replay.Events);
        shared.Recording = recording;
        if (pause) LevelRecorder.Note(app, ReplayInput.FocusLost);
        app.Log.Write("level save: resumed on the pause card");
    }

    private static string? Check(GameApp app, LevelSave save, long frame)
    {
        var board = app.Find(LevelState.BoardObjectName)?.GetComponent<MakeCube>();
        if (board is null) return "the level was not built";
        if (board.LayoutIndex != save.Replay.Layout) return $"it was saved on layout {save.Replay.Layout} and the level builds layout {board.LayoutIndex}";
        var now = LevelState.Take(app, frame);
        if (now is null) return "the level was not built";
        return save.State.Difference(now) is { } diff ? "played back to its frame, the level differs in " + diff : null;
    }
}
