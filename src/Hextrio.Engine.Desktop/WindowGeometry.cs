namespace Hextrio.Engine.Desktop;

/// <summary>Where the window stands on the desktop: its windowed rectangle in screen pixels, and whether it is maximised or fullscreen.</summary>
/// <remarks>The rectangle is the windowed one even while the window is maximised or fullscreen, so leaving either goes back to it.</remarks>
public readonly record struct WindowGeometry(int X, int Y, int Width, int Height, bool Maximized, bool Fullscreen)
{
    /// <summary>The windowed rectangle.</summary>
    public MonitorArea Rect => new(X, Y, Width, Height);
}
