using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>Places a picture of its own size on a sprite's quad, centred on it.</summary>
public static class PictureCorners
{
    /// <summary>The corners of a picture of size <paramref name="picture"/> on a quad laid out for <paramref name="reference"/> (both in local units).</summary>
    /// <remarks>The body, symbol and back of a tile share one size; a picture of another size keeps its own proportions instead of being stretched.</remarks>
    public static (Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft) Fit(
        Vector3 topLeft, Vector3 topRight, Vector3 bottomRight, Vector3 bottomLeft, Vector2 reference, Vector2 picture)
    {
        if (reference.X <= 0f || reference.Y <= 0f || picture == reference) return (topLeft, topRight, bottomRight, bottomLeft);
        var center = (topLeft + topRight + bottomRight + bottomLeft) / 4f;
        var halfAcross = (topRight - topLeft) / 2f * (picture.X / reference.X);
        var halfDown = (bottomLeft - topLeft) / 2f * (picture.Y / reference.Y);
        return (center - halfAcross - halfDown, center + halfAcross - halfDown, center + halfAcross + halfDown, center - halfAcross + halfDown);
    }
}
