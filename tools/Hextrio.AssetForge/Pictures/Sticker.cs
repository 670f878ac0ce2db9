using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// The one way every face symbol is inked: a soft shadow, a dark outline that reads on light and dark
/// tile bodies alike, a top-lit gradient fill and a glossy highlight.
/// </summary>
internal static class Sticker
{
    private static readonly SKColor OutlineBase = Ink.Hex("#16112B");

    /// <summary>The outline colour used for a symbol of the given body colour.</summary>
    public static SKColor OutlineFor(SKColor color) => Ink.Mix(OutlineBase, color, 0.12f);

    /// <summary>Draws a filled shape as a sticker.</summary>
    public static void Draw(SKCanvas canvas, SKPath shape, SKColor color, float outline = 8f, bool gloss = true)
    {
        var bounds = shape.Bounds;

        // The shape grown by half the outline; built with path operations so holes stay open.
        using var ring = Shapes.Outline(shape, outline);
        using var fat = Shapes.Union(shape, ring);

        using (var shadow = Paints.Blurred(new SKColor(12, 8, 34, 105), 3.2f))
        {
            canvas.Save();
            canvas.Translate(2.5f, 4.5f);
            canvas.DrawPath(fat, shadow);
            canvas.Restore();
        }

        using (var edge = Paints.Fill(OutlineFor(color)))
        {
            canvas.DrawPath(fat, edge);
        }

        var fillShader = SKShader.CreateLinearGradient(
            new SKPoint(0, bounds.Top),
            new SKPoint(0, bounds.Bottom),
            [Ink.Lighter(color, 0.30f), color, Ink.Darker(color, 0.20f)],
            [0f, 0.5f, 1f],
            SKShaderTileMode.Clamp);
        using (var fill = Paints.Fill(fillShader))
        {
            canvas.DrawPath(shape, fill);
        }

        if (!gloss)
        {
            return;
        }

        canvas.Save();
        canvas.ClipPath(shape, SKClipOperation.Intersect, true);
        var glossCentre = new SKPoint(bounds.Left + (bounds.Width * 0.36f), bounds.Top + (bounds.Height * 0.26f));
        var glossRadius = MathF.Max(bounds.Width, bounds.Height) * 0.42f;
        using (var shine = Paints.Fill(Paints.Radial(glossCentre, glossRadius,
                   [SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(60), SKColors.White.WithAlpha(0)],
                   [0f, 0.45f, 1f])))
        {
            canvas.Save();
            canvas.Scale(1f, 0.72f, glossCentre.X, glossCentre.Y);
            canvas.DrawCircle(glossCentre, glossRadius, shine);
            canvas.Restore();
        }

        // A thin dark inner edge at the bottom gives the shape some thickness.
        using (var inner = Paints.Stroke(Ink.Darker(color, 0.35f).WithAlpha(110), 3f))
        {
            canvas.Translate(0, -2.5f);
            canvas.DrawPath(shape, inner);
        }

        canvas.Restore();
    }
}
