using Hextrio.Engine.Core;

namespace Hextrio.Engine.Application;

/// <summary>
/// One frame, in the order the game's timing relies on: the standstill asked for, the clock, input, buttons, the
/// start steps, the frame steps, the queued main-thread actions, the GUI pass, the destructions, a requested scene
/// load, then the store and the log. The host draws after it.
/// </summary>
internal sealed class FrameLoop(GameApp app, SceneObjectTable table, DestroyQueue destroys, ButtonDispatch buttons, SceneLoader scenes, PauseState pause)
{
    /// <summary>Work that runs once per host iteration even while the game is paused.</summary>
    public event Action<float>? HostTick;

    /// <summary>Raised in each frame once the buttons have taken the pointer, before the start and frame steps.</summary>
    public event Action? InputDispatched;

    /// <summary>One host iteration: the host-level work, then a frame unless paused; true when a frame ran.</summary>
    public bool Tick(float dt)
    {
        if (HostTick is not null)
        {
            using var _ = CurrentApp.Enter(app);
            HostTick(dt);
        }
        return RunFrame(dt);
    }

    /// <summary>One host iteration under a pacer: the input polled for it alone, then the frames it gives, each a whole iteration.</summary>
    public bool TickPaced(float dt, IFramePacer pacer)
    {
        using (CurrentApp.Enter(app))
        {
            app.Input.Poll(dt);
            pacer.BeginIteration(dt, app.Input);
        }
        bool any = false;
        // A pacer that lets go in the middle (its recording has ended) leaves the rest of the iteration to the host.
        while (app.FramePacer == pacer && pacer.TryNextFrame(out float seconds))
        {
            bool ran = Tick(seconds);
            pacer.FrameRan(ran);
            if (!ran) return any;
            any = true;
        }
        if (!any && HostTick is not null)
        {
            using var _ = CurrentApp.Enter(app);
            HostTick(dt);
        }
        return any;
    }

    /// <summary>Runs one frame of the given length; false when the application is paused and nothing ran.</summary>
    public bool RunFrame(float dt)
    {
        if (pause.HoldsFrames) return false;
        using var _ = CurrentApp.Enter(app);
        pause.ApplyRequest();
        app.Time.Advance(pause.TimeStandsStill ? 0f : dt);
        app.Input.Poll(dt);
        buttons.Dispatch();
        InputDispatched?.Invoke();
        RunStarts();
        RunUpdates();
        app.MainThread.RunPending();
        RunGui();
        destroys.RunDue();
        scenes.LoadRequested();
        // A store that saves in the background is only asked to; no frame waits on the disk.
        var store = app.Store;
        if (store is IBackgroundSaving saver) saver.SaveSoon();
        else if (store.HasPendingChanges) store.Commit();
        app.Log.Flush();
        return true;
    }

    /// <summary>The end of the run: every live behaviour that started hears it, then the store saves what is left and the log is flushed.</summary>
    public void Shutdown()
    {
        using var _ = CurrentApp.Enter(app);
        foreach (var b in table.Behaviours.ToArray())
        {
            if (b.Started && !b.IsRemoved && !b.Owner.IsRemoved) b.Quitting();
        }
        var store = app.Store;
        if (store is IBackgroundSaving saver) saver.Flush();
        else if (store.HasPendingChanges) store.Commit();
        app.Log.Flush();
    }

    // Each pass takes the count first: a behaviour attached during the pass waits for the next frame's passes.

    private void RunStarts()
    {
        var behaviours = table.Behaviours;
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Started || !b.ShouldRun || !pause.RunsNow(b)) continue;
            b.Started = true;
            b.Start();
        }
    }

    private void RunUpdates()
    {
        var behaviours = table.Behaviours;
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.Started && b.ShouldRun && pause.RunsNow(b)) b.Update();
        }
    }

    private void RunGui()
    {
        var behaviours = table.Behaviours;
        int n = behaviours.Count;
        for (int i = 0; i < n; i++)
        {
            var b = behaviours[i];
            if (b.HasGui && b.Started && b.ShouldRun && pause.RunsNow(b)) b.OnGui();
        }
    }
}
