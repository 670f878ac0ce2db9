namespace Hextrio.Ads;

/// <summary>A rectangle in window pixels, origin at the top-left corner.</summary>
/// <param name="X">Left edge.</param>
/// <param name="Y">Top edge.</param>
/// <param name="Width">Width in pixels.</param>
/// <param name="Height">Height in pixels.</param>
public readonly record struct AdRect(float X, float Y, float Width, float Height)
{
    /// <summary>Whether the point lies inside; the left and top edges are inside, the right and bottom are not.</summary>
    public bool Contains(float x, float y) => x >= X && x < X + Width && y >= Y && y < Y + Height;
}
