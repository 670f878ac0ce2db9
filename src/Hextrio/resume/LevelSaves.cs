using System.Globalization;
using Hextrio.Board;
using Hextrio.Engine;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Resume;

/// <summary>
/// Saves the running level as it is played: between two frames, whenever an input was taken, a tile removed, a hint
/// or a reshuffle used, the score changed, and at least every <see cref="SavePeriod"/> seconds of the clock; and at
/// once when the game quits or the system ends it. A level's end removes the save.
/// </summary>
public static class LevelSaves
{
    /// <summary>Seconds of the clock after which a running level is saved even when nothing else changed.</summary>
    public const double SavePeriod = 1.0;

    /// <summary>How long a signal's thread waits for the frame loop to take a last save before it writes the one it has.</summary>
    public static readonly TimeSpan SignalWait = TimeSpan.FromMilliseconds(500);

    internal static ResumeShared S(GameApp app) => app.Shared<ResumeShared>();

    /// <summary>The application's save slot, or null when the run keeps none.</summary>
    public static LevelSaveSlot? Slot(GameApp app) => app.GetService<LevelSaveSlot>();

    /// <summary>Lets the application save its levels in the slot and offer the one found there.</summary>
    public static void Attach(GameApp app, LevelSaveSlot slot)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(slot);
        app.SetService(slot);
        slot.Load();
        var s = S(app);
        s.MainThread = Environment.CurrentManagedThreadId;
        if (s.HookAttached) return;
        s.HookAttached = true;
        app.HostTick += _ => BetweenFrames(app);
    }

    /// <summary>The level has ended (won, timed out, out of moves, or left): its save goes.</summary>
    public static void Ended(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        var s = S(app);
        s.SavedRecording = null;
        if (s.Pending is null) Slot(app)?.Clear();
    }

    /// <summary>Saves the running level now and waits for the disk; for the quit, on the frame loop's thread.</summary>
    public static void SaveAndFlush(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Slot(app) is not { } slot) return;
        Save(app, slot);
        slot.Flush();
    }

    /// <summary>The system is ending the game (a signal, the display gone): the frame loop is asked for a last save, then the disk is waited for.</summary>
    public static void SaveFromSignal(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Slot(app) is not { } slot) return;
        var s = S(app);
        if (Environment.CurrentManagedThreadId == s.MainThread)
        {
            SaveAndFlush(app);
            return;
        }
        s.SaveTaken.Reset();
        s.SaveAsked = true;
        // A loop that does not tick (a driven run between commands) keeps the save it last wrote.
        s.SaveTaken.Wait(SignalWait);
        slot.Flush();
    }

    private static void BetweenFrames(GameApp app)
    {
        if (Slot(app) is not { } slot) return;
        var s = S(app);
        if (s.Pending is not null)
        {
            LevelResume.CatchUp(app, s);
            return;
        }
        if (app.SceneName != MainGameScene.Name) return;
        var recording = app.Shared<ReplayShared>().Recording;
        if (recording is null) return;
        var mark = (recording.Events.Count, MakeCube.CardDefAmount, PlayScript.HintCount, PlayScript.ReshuffleCount, PlayScript.CurrentScore);
        bool due = s.SaveAsked || !ReferenceEquals(recording, s.SavedRecording) || mark != s.SavedMark || app.Time.Clock - s.SavedClock >= SavePeriod;
        if (!due) return;
        Save(app, slot);
        if (s.SaveAsked)
        {
            s.SaveAsked = false;
            s.SaveTaken.Set();
        }
    }

    private static void Save(GameApp app, LevelSaveSlot slot)
    {
        // The board's figures are class-wide per application: read with this one current, as the quit reads them outside a frame.
        using var current = app.Enter();
        var s = S(app);
        var recording = app.Shared<ReplayShared>().Recording;
        if (s.Pending is not null || recording is null || recording.Overflowed || app.SceneName != MainGameScene.Name) return;
        if (LevelRecorder.Current(app) is not { } replay) return;
        var board = app.Find(LevelState.BoardObjectName)?.GetComponent<MakeCube>();
        if (board is null || LevelState.Take(app, replay.Frames) is not { } state) return;
        s.SavedRecording = recording;
        s.SavedMark = (recording.Events.Count, MakeCube.CardDefAmount, PlayScript.HintCount, PlayScript.ReshuffleCount, PlayScript.CurrentScore);
        s.SavedClock = app.Time.Clock;
        slot.Write(new LevelSave(replay with { Layout = board.LayoutIndex }, state));
    }

    /// <summary>Counts a saved level that will not be resumed as played and left, and removes it.</summary>
    public static void CountAsLeft(GameApp app, string why)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (Slot(app) is not { Saved: { } save } slot) return;
        var r = save.Replay;
        var st = save.State;
        StatisticsStore.Add(app.Store, r.Mode, r.Difficulty, new LevelResult(st.Score, 0f, false),
            PlayScript.HintsPerLevel - st.Hints, PlayScript.ReshufflesPerLevel - st.Reshuffles, app.Log);
        if (r.Mode == PlayMode.Daily) DailyRecords.MarkPlayed(app.Store, r.DailyDate, DailyRecords.Today(app));
        app.Log.Write(string.Create(CultureInfo.InvariantCulture,
            $"level save: {ReplaySummary.DifficultyName(r.Difficulty)} {ReplaySummary.ModeName(r.Mode)} {ReplaySummary.DateText(r)} score {st.Score} counted as left ({why})"));
        slot.Clear();
    }
}
