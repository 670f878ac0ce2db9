using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>The game's logo pieces: the trio of matching tiles and the gold wordmark.</summary>
internal static class LogoPainter
{
    /// <summary>Three touching tiles with the same face, the game's idea in one picture; centred on a point.</summary>
    public static void Trio(SKCanvas canvas, SKPoint centre, float scale, int style, int symbol)
    {
        var w = Hex.TileWidth * scale;
        var step = w * MathF.Sqrt(3f) / 2f;
        SKPoint[] places =
        [
            new(centre.X, centre.Y - (step / 2f)),
            new(centre.X - (w / 2f), centre.Y + (step / 2f)),
            new(centre.X + (w / 2f), centre.Y + (step / 2f)),
        ];
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 10, 120), 10 * scale * 2))
        {
            foreach (var p in places)
            {
                using var hex = Hex.Path(new SKPoint(p.X, p.Y + (10 * scale)), w * 0.98f, 16 * scale);
                canvas.DrawPath(hex, shadow);
            }
        }

        foreach (var p in places)
        {
            Tile(canvas, p, scale, style, symbol);
        }
    }

    /// <summary>One face-up tile centred on a point at a scale.</summary>
    public static void Tile(SKCanvas canvas, SKPoint centre, float scale, int style, int symbol)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.Scale(scale);
        canvas.Translate(-Hex.TileCentre.X, -Hex.TileCentre.Y);
        TilePainter.DrawBody(canvas, TileStyle.All[style]);
        if (symbol >= 0)
        {
            SymbolPainter.Draw(canvas, symbol, Hex.TileCentre);
        }

        canvas.Restore();
    }

    /// <summary>One face-down tile centred on a point at a scale, turned by degrees.</summary>
    public static void Back(SKCanvas canvas, SKPoint centre, float scale, int style, float degrees)
    {
        canvas.Save();
        canvas.Translate(centre.X, centre.Y);
        canvas.RotateDegrees(degrees);
        canvas.Scale(scale);
        canvas.Translate(-Hex.TileCentre.X, -Hex.TileCentre.Y);
        TilePainter.DrawBack(canvas, TileStyle.All[style], style);
        canvas.Restore();
    }

    /// <summary>Gold display lettering with a warm halo, for titles.</summary>
    public static void Wordmark(SKCanvas canvas, SKPath glyphs, float outline)
    {
        using (var halo = Paints.Blurred(new SKColor(255, 196, 90, 70), outline * 1.6f))
        {
            halo.Style = SKPaintStyle.StrokeAndFill;
            halo.StrokeWidth = outline * 2;
            canvas.DrawPath(glyphs, halo);
        }

        TextArt.Display(canvas, glyphs, Ink.Hex("#FFF4C4"), Ink.Hex("#E7A634"), Theme.DeepInk, outline);
    }
}
