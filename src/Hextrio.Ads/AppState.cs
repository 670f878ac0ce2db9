namespace Hextrio.Ads;

/// <summary>Whether the application is in front of the player or hidden (minimised, unfocused).</summary>
public enum AppState
{
    /// <summary>The window has focus and is not minimised.</summary>
    Foreground,

    /// <summary>The window lost focus or was minimised.</summary>
    Background,
}
