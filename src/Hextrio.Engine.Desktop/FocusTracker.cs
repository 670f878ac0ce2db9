namespace Hextrio.Engine.Desktop;

/// <summary>Turns the window's focus and minimise state into the application's foreground state.</summary>
/// <remarks>
/// A window under a bare X server (Xvfb without a window manager) may never be given focus at all;
/// until the window has had focus once, the missing focus is not taken as the player leaving.
/// </remarks>
public sealed class FocusTracker
{
    private bool hadFocus;

    /// <summary>True when the application should run in the foreground for this window state.</summary>
    public bool IsForeground(bool focused, bool minimized)
    {
        if (minimized) return false;
        if (focused)
        {
            hadFocus = true;
            return true;
        }
        return !hadFocus;
    }
}
