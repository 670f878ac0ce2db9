using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>Takes the mouse from the window's coordinates to the framebuffer's pixels, which the game draws and picks in.</summary>
/// <remarks>Where the window system counts in logical pixels (a dense display), the framebuffer has more pixels than the window has coordinates.</remarks>
public static class PointerScale
{
    /// <summary>A mouse position in window coordinates as a framebuffer pixel.</summary>
    public static Vector2 ToDrawing(Vector2 mouse, Vector2 windowSize, Vector2 framebufferSize)
    {
        if (windowSize.X <= 0f || windowSize.Y <= 0f) return mouse;
        return new Vector2(mouse.X * framebufferSize.X / windowSize.X, mouse.Y * framebufferSize.Y / windowSize.Y);
    }
}
