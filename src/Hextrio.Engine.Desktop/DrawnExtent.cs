using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>How a picture is drawn on the window: the lengths of its quad's edges in pixels, and whether the quad stands upright.</summary>
internal readonly record struct DrawnExtent(float Width, float Height, bool Upright)
{
    // Corners this close in window pixels count as one row or one column.
    private const float UprightTolerance = 1e-3f;

    /// <summary>A draw whose size on the window is not known: it may need every level.</summary>
    public static readonly DrawnExtent Unknown = new(float.PositiveInfinity, float.PositiveInfinity, false);

    /// <summary>The extent of a quad given by its window corners as the picture reads: top-left, top-right, bottom-right, bottom-left.</summary>
    public static DrawnExtent Of(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl) =>
        new(MathF.Max(Vector2.Distance(tl, tr), Vector2.Distance(bl, br)), MathF.Max(Vector2.Distance(tl, bl), Vector2.Distance(tr, br)),
            MathF.Abs(tl.Y - tr.Y) <= UprightTolerance && MathF.Abs(bl.Y - br.Y) <= UprightTolerance
            && MathF.Abs(tl.X - bl.X) <= UprightTolerance && MathF.Abs(tr.X - br.X) <= UprightTolerance);
}
