using System.Numerics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// A button drawn as a plain coloured rectangle, in high contrast: a black face inside a white rim inside a black
/// edge, opaque whatever its colour's opacity, so it stands on any background and its label's plate on its face.
/// </summary>
internal static class ContrastPlainButton
{
    private static readonly (byte R, byte G, byte B, byte A) Black = (0, 0, 0, 255);

    /// <summary>Draws the button over its screen corners, with its rim as a share of its shorter side; a button that cannot be pressed takes the dimmed ink.</summary>
    public static void Draw(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, float rim, bool dimmed)
    {
        float side = MathF.Min(Vector2.Distance(tl, bl), Vector2.Distance(tl, tr));
        float edge = MathF.Max(1f, side * HighContrast.PlainButtonEdge);
        float width = MathF.Max(1f, side * rim);
        byte ink = (byte)MathF.Round(255f * (dimmed ? UiRenderer.DimLight : 1f));
        uint plain = Raylib_cs.Rlgl.GetTextureIdDefault();
        QuadPainter.Draw2D(plain, tl, tr, br, bl, QuadPainter.FullUv, Black);
        Inset(tl, tr, br, bl, edge, out var a, out var b, out var c, out var d);
        QuadPainter.Draw2D(plain, a, b, c, d, QuadPainter.FullUv, (ink, ink, ink, 255));
        Inset(tl, tr, br, bl, edge + width, out a, out b, out c, out d);
        QuadPainter.Draw2D(plain, a, b, c, d, QuadPainter.FullUv, Black);
    }

    // The corners moved inwards by a distance in pixels along the rectangle's own sides.
    private static void Inset(Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, float by, out Vector2 a, out Vector2 b, out Vector2 c, out Vector2 d)
    {
        var across = Direction(tr - tl) * by;
        var down = Direction(bl - tl) * by;
        a = tl + across + down;
        b = tr - across + down;
        c = br - across - down;
        d = bl + across - down;
    }

    private static Vector2 Direction(Vector2 v) => v.LengthSquared() < 1e-9f ? Vector2.Zero : Vector2.Normalize(v);
}
