using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// How a picture is drawn on the window: its quad's corners in window pixels as the picture reads (top-left,
/// top-right, bottom-right, bottom-left), and how much finer than its corners say it may be sampled inside.
/// </summary>
/// <remarks>
/// A quad in perspective is magnified more towards its nearer side than the straight lines between its corners
/// show; <see cref="Margin"/> covers that (1 for a quad at one depth).
/// </remarks>
internal readonly record struct DrawnExtent(Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight, Vector2 BottomLeft, float Margin)
{
    /// <summary>A draw whose place on the window is not known: it may need every level.</summary>
    public static readonly DrawnExtent Unknown = new(default, default, default, default, float.PositiveInfinity);

    /// <summary>A quad at one depth, by its window corners.</summary>
    public static DrawnExtent Of(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl) => new(tl, tr, br, bl, 1f);

    /// <summary>An upright rectangle of window pixels.</summary>
    public static DrawnExtent Of(ScreenRect r) =>
        Of(new Vector2(r.X, r.Y), new Vector2(r.Right, r.Y), new Vector2(r.Right, r.Bottom), new Vector2(r.X, r.Bottom));

    /// <summary>
    /// The fewest texels per window pixel any pixel of the quad samples with, by the largest of the rate's four
    /// parts (each texture axis along each window axis): a picture of that many texels across and down.
    /// </summary>
    /// <remarks>
    /// A renderer takes the level from a rate at least as large as the largest part, so the level is at least the
    /// logarithm of this. The rate is read at each corner from its two edges, and the least is taken.
    /// </remarks>
    public float LeastTexelRate(float texelsWide, float texelsHigh)
    {
        if (!float.IsFinite(Margin) || Margin <= 0f) return 0f;
        float least = MathF.Min(MathF.Min(RateAt(TopRight - TopLeft, BottomLeft - TopLeft, texelsWide, texelsHigh), RateAt(TopRight - TopLeft, BottomRight - TopRight, texelsWide, texelsHigh)),
            MathF.Min(RateAt(BottomRight - BottomLeft, BottomRight - TopRight, texelsWide, texelsHigh), RateAt(BottomRight - BottomLeft, BottomLeft - TopLeft, texelsWide, texelsHigh)));
        return least / Margin;
    }

    // The texture's derivatives where the picture's width runs along `across` and its height along `down`: the inverse
    // of the map from texels to pixels. A quad seen edge-on samples no texel finely.
    private static float RateAt(Vector2 across, Vector2 down, float texelsWide, float texelsHigh)
    {
        float det = MathF.Abs((across.X * down.Y) - (across.Y * down.X));
        if (det <= float.Epsilon) return float.PositiveInfinity;
        return MathF.Max(texelsWide * MathF.Max(MathF.Abs(down.X), MathF.Abs(down.Y)), texelsHigh * MathF.Max(MathF.Abs(across.X), MathF.Abs(across.Y))) / det;
    }
}
