using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Application;

/// <summary>
/// The three ways a game stops: in the background and covered, where no frame runs at all, and the game's own
/// pause, where frames run but time stands still for every behaviour that does not say it keeps running.
/// </summary>
internal sealed class PauseState(GameApp app)
{
    private bool foreground = true;
    private bool? standStillRequest;

    /// <summary>Raised when the application goes to the background (false) or comes back (true).</summary>
    public event Action<bool>? ForegroundChanged;

    /// <summary>False while the application is in the background.</summary>
    public bool IsInForeground => foreground;

    /// <summary>While set, frames are not run.</summary>
    public bool ExternallyPaused { get; set; }

    /// <summary>True while frames are held back: in the background or covered.</summary>
    public bool HoldsFrames => !foreground || ExternallyPaused;

    /// <summary>While set, the clock stands still and only behaviours that run while it does get their steps.</summary>
    public bool TimeStandsStill { get; private set; }

    /// <summary>Notes the window's state; the listeners hear a change inside the application.</summary>
    public void SetForeground(bool value)
    {
        if (value == foreground) return;
        foreground = value;
        using var _ = CurrentApp.Enter(app);
        ForegroundChanged?.Invoke(value);
    }

    /// <summary>Asks for time to stand still or to run again from the next frame on.</summary>
    public void RequestTimeStandStill(bool value) => standStillRequest = value;

    /// <summary>At a frame's start: the asked-for standstill takes effect.</summary>
    public void ApplyRequest()
    {
        if (standStillRequest is { } still)
        {
            TimeStandsStill = still;
            standStillRequest = null;
        }
    }

    /// <summary>At a scene load: time runs again and a request made in the old scene is dropped.</summary>
    public void EndStandStill()
    {
        TimeStandsStill = false;
        standStillRequest = null;
    }

    /// <summary>Whether a behaviour gets its steps in this frame.</summary>
    public bool RunsNow(Behaviour b) => !TimeStandsStill || b.RunsWhileTimeStandsStill;
}
