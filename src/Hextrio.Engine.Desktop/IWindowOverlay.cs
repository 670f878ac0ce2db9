using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>Something drawn over the game in window pixels that sees pointer presses before the game does (the house advertisements).</summary>
public interface IWindowOverlay
{
    /// <summary>Draws after the game's world and canvases, every drawn frame, also while the game is paused.</summary>
    void Draw(OverlayPainter painter);

    /// <summary>A press of the pointer at a window point (pixels from the top-left); true swallows it, and its release, from the game.</summary>
    bool HandlePress(Vector2 point, Vector2 windowSize);

    /// <summary>The pointer moved to a window point without a press; the game sees the move too.</summary>
    void HandleMove(Vector2 point)
    {
    }
}
