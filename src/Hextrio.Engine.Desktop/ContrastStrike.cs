using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// The mark of a button that cannot be pressed in its high-contrast look: a bar across it from its lower left to
/// its upper right, in the dimmed ink, so the state reads from a shape and not from the lighter grey alone.
/// </summary>
internal static class ContrastStrike
{
    // Where the bar starts and ends along the button's diagonal, and its thickness as a share of the shorter side.
    private const float Reach = 0.2f;
    private const float Thickness = 0.07f;

    /// <summary>Draws the bar over a button's picture given by three of its screen corners.</summary>
    public static void Draw(Vector2 tl, Vector2 tr, Vector2 bl, (byte R, byte G, byte B, byte A) color)
    {
        var from = Vector2.Lerp(bl, tr, Reach);
        var to = Vector2.Lerp(bl, tr, 1f - Reach);
        var along = to - from;
        if (along.LengthSquared() < 1e-6f) return;
        float side = MathF.Min(Vector2.Distance(tl, bl), Vector2.Distance(tl, tr));
        var d = Vector2.Normalize(along);
        var half = new Vector2(-d.Y, d.X) * (side * Thickness / 2f);
        QuadPainter.Draw2D(Raylib_cs.Rlgl.GetTextureIdDefault(), from - half, to - half, to + half, from + half, QuadPainter.FullUv, color);
    }
}
