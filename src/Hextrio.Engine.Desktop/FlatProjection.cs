using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// Takes a quad of the 3D pass to window pixels where the picture allows it: a quad at one depth from the eye
/// is drawn with the same pixels by the flat pass, so it can join the frame's one batch of flat quads.
/// </summary>
/// <remarks>
/// The graphics card interpolates a 3D quad's texture in perspective (by its corners' clip w). Where the four
/// w are equal that is the plain linear interpolation of a flat quad; a tilted quad (a tile turning over) or
/// one the near or far plane cuts needs the 3D pass and is refused.
/// </remarks>
public readonly struct FlatProjection
{
    // How far the corners' w may differ, relative to w, for a quad to count as upright: the spread of
    // rounding in w of a quad at one depth, far below what would move a texel.
    private const float DepthSpread = 1e-6f;

    private readonly Matrix4x4 viewProjection;
    private readonly Vector2 window;

    /// <summary>A projection by a view-projection matrix (row vectors: a point times the matrix gives its clip coordinates) onto a window of a size in pixels.</summary>
    public FlatProjection(Matrix4x4 viewProjection, Vector2 window)
    {
        this.viewProjection = viewProjection;
        this.window = window;
    }

    /// <summary>True when both take every point to the same place in the same window.</summary>
    public bool SameAs(in FlatProjection other) => viewProjection == other.viewProjection && window == other.window;

    /// <summary>The four corners (drawing space) in window pixels, y down; false when the quad must be drawn in 3D.</summary>
    public bool TryFlat(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl, out Vector2 wtl, out Vector2 wtr, out Vector2 wbr, out Vector2 wbl)
    {
        var a = Vector4.Transform(new Vector4(tl, 1f), viewProjection);
        var b = Vector4.Transform(new Vector4(tr, 1f), viewProjection);
        var c = Vector4.Transform(new Vector4(br, 1f), viewProjection);
        var d = Vector4.Transform(new Vector4(bl, 1f), viewProjection);
        wtl = wtr = wbr = wbl = default;
        float spread = DepthSpread * MathF.Abs(a.W);
        if (MathF.Abs(b.W - a.W) > spread || MathF.Abs(c.W - a.W) > spread || MathF.Abs(d.W - a.W) > spread) return false;
        if (!Inside(a) || !Inside(b) || !Inside(c) || !Inside(d)) return false;
        wtl = ToWindow(a);
        wtr = ToWindow(b);
        wbr = ToWindow(c);
        wbl = ToWindow(d);
        return true;
    }

    /// <summary>Where a quad of the 3D pass lands on the window, for the texture levels it samples; unknown when a corner is behind the eye.</summary>
    internal DrawnExtent Extent(Vector3 tl, Vector3 tr, Vector3 br, Vector3 bl)
    {
        var a = Vector4.Transform(new Vector4(tl, 1f), viewProjection);
        var b = Vector4.Transform(new Vector4(tr, 1f), viewProjection);
        var c = Vector4.Transform(new Vector4(br, 1f), viewProjection);
        var d = Vector4.Transform(new Vector4(bl, 1f), viewProjection);
        float near = MathF.Min(MathF.Min(a.W, b.W), MathF.Min(c.W, d.W)), far = MathF.Max(MathF.Max(a.W, b.W), MathF.Max(c.W, d.W));
        if (near <= 0f) return DrawnExtent.Unknown;
        // Inside the quad the magnification grows towards the nearer corners by at most the square of their depths' ratio.
        float ratio = far / near;
        return new DrawnExtent(ToWindow(a), ToWindow(b), ToWindow(c), ToWindow(d), ratio * ratio);
    }

    // Between the near and far planes: the 3D pass would clip it there, the flat one would not.
    private static bool Inside(Vector4 p) => p.W > 0f && p.Z >= -p.W && p.Z <= p.W;

    private Vector2 ToWindow(Vector4 p) => new((p.X / p.W + 1f) / 2f * window.X, (1f - p.Y / p.W) / 2f * window.Y);
}
