using SkiaSharp;

namespace Hextrio.AssetForge.Drawing;

/// <summary>Text as paths, so it can carry outlines, gradients and shadows like the other shapes.</summary>
internal static class TextArt
{
    /// <summary>The outline of a line of text whose baseline is centred on (x, y).</summary>
    public static SKPath Centred(string text, SKTypeface face, float size, float x, float y)
    {
        using var font = MakeFont(face, size);
        var width = font.MeasureText(text);
        return font.GetTextPath(text, new SKPoint(x - (width / 2f), y));
    }

    /// <summary>The outline of a line of text whose ink box is centred exactly on a point.</summary>
    public static SKPath CentredOn(string text, SKTypeface face, float size, SKPoint centre)
    {
        var path = Centred(text, face, size, 0, 0);
        var b = path.Bounds;
        path.Offset(centre.X - b.MidX, centre.Y - b.MidY);
        return path;
    }

    /// <summary>
    /// The outline of a line of text centred on a point by its capital height, so labels with and
    /// without descenders sit at the same height on their buttons.
    /// </summary>
    public static SKPath CentredByCaps(string text, SKTypeface face, float size, SKPoint centre)
    {
        using var font = MakeFont(face, size);
        font.GetFontMetrics(out var metrics);
        var cap = metrics.CapHeight > 0 ? metrics.CapHeight : size * 0.72f;
        return Centred(text, face, size, centre.X, centre.Y + (cap / 2f));
    }

    /// <summary>The outline of a line of text starting at (x, y) on its baseline.</summary>
    public static SKPath Left(string text, SKTypeface face, float size, float x, float y)
    {
        using var font = MakeFont(face, size);
        return font.GetTextPath(text, new SKPoint(x, y));
    }

    /// <summary>The width the text takes at the given size.</summary>
    public static float Width(string text, SKTypeface face, float size)
    {
        using var font = MakeFont(face, size);
        return font.MeasureText(text);
    }

    /// <summary>The largest size not above the wanted one at which the text fits the width.</summary>
    public static float Fit(string text, SKTypeface face, float wanted, float maxWidth)
    {
        var width = Width(text, face, wanted);
        return width <= maxWidth ? wanted : wanted * maxWidth / width;
    }

    /// <summary>Plain filled text, centred on (x, y) at the baseline.</summary>
    public static void Plain(SKCanvas canvas, string text, SKTypeface face, float size, float x, float y, SKColor color)
    {
        using var path = Centred(text, face, size, x, y);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>Plain filled text starting at (x, y) on its baseline.</summary>
    public static void PlainLeft(SKCanvas canvas, string text, SKTypeface face, float size, float x, float y, SKColor color)
    {
        using var path = Left(text, face, size, x, y);
        using var paint = Paints.Fill(color);
        canvas.DrawPath(path, paint);
    }

    /// <summary>
    /// Display lettering: a soft drop shadow, a thick dark outline, a vertical gradient fill and a light
    /// upper sheen, the way the logo, bonus numbers and ad headlines are drawn.
    /// </summary>
    public static void Display(SKCanvas canvas, SKPath glyphs, SKColor top, SKColor bottom, SKColor outline, float outlineWidth)
    {
        var bounds = glyphs.Bounds;
        using (var shadow = Paints.Blurred(new SKColor(4, 6, 24, 150), outlineWidth * 0.6f))
        {
            shadow.Style = SKPaintStyle.StrokeAndFill;
            shadow.StrokeWidth = outlineWidth;
            canvas.Save();
            canvas.Translate(0, outlineWidth * 0.55f);
            canvas.DrawPath(glyphs, shadow);
            canvas.Restore();
        }

        using (var edge = Paints.Stroke(outline, outlineWidth))
        {
            edge.Style = SKPaintStyle.StrokeAndFill;
            canvas.DrawPath(glyphs, edge);
        }

        using (var fill = Paints.Fill(Paints.Vertical(bounds.Top, bounds.Bottom, top, bottom)))
        {
            canvas.DrawPath(glyphs, fill);
        }

        canvas.Save();
        canvas.ClipPath(glyphs, SKClipOperation.Intersect, true);
        using (var sheen = Paints.Fill(Paints.Vertical(bounds.Top, bounds.MidY,
                   SKColors.White.WithAlpha(120), SKColors.White.WithAlpha(0))))
        {
            canvas.DrawRect(new SKRect(bounds.Left, bounds.Top, bounds.Right, bounds.MidY), sheen);
        }

        canvas.Restore();
    }

    private static SKFont MakeFont(SKTypeface face, float size) => new(face, size)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.None,
        Subpixel = true,
    };
}
