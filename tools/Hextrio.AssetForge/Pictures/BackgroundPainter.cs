/*
 * Builds each night background as a stack of layers on a canvas of a given size. Base must come
 * first, since it fills the whole canvas, and Vignette last, since it darkens what lies below it;
 * the glows, hexagon outlines and specks between them are translucent and add up. Centres and
 * widths are mostly fractions of w and h, so the play background also serves the contact sheet at
 * another size, while stroke widths, honeycomb cells and specks stay in pixels.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>The night backgrounds: teal at the top to indigo below, with a few faint large hexagons.</summary>
internal static class BackgroundPainter
{
    /// <summary>Deep teal, the top of every background.</summary>
    public static readonly SKColor Teal = Ink.Hex("#0E3B4B");

    /// <summary>The middle tone of the backgrounds.</summary>
    public static readonly SKColor Midnight = Ink.Hex("#142B4D");

    /// <summary>Indigo, the bottom of every background.</summary>
    public static readonly SKColor Indigo = Ink.Hex("#1D1843");

    /// <summary>The play background: calm, so the tiles carry the colour.</summary>
    public static void DrawPlay(SKCanvas canvas, int w, int h)
    {
        Base(canvas, w, h);
        Glow(canvas, new SKPoint(w * 0.5f, h * 0.5f), w * 0.75f, new SKColor(70, 170, 190, 34));
        // The centres lie near the edges and the widths are large, so these hexagons run off the
        // canvas and leave only long, faint lines in the picture.
        HexOutline(canvas, new SKPoint(w * 0.12f, h * 0.16f), w * 0.62f, 14, 5);
        HexOutline(canvas, new SKPoint(w * 0.95f, h * 0.62f), w * 0.80f, 12, 4);
        HexOutline(canvas, new SKPoint(w * 0.22f, h * 0.95f), w * 0.55f, 10, 4);
        Vignette(canvas, w, h, 120);
    }

    /// <summary>The menu background: a warm light at the top where the title sits.</summary>
    public static void DrawMenu(SKCanvas canvas, int w, int h)
    {
        Base(canvas, w, h);
        Glow(canvas, new SKPoint(w * 0.5f, h * 0.2f), w * 0.8f, new SKColor(80, 190, 210, 44));
        // This warm light shares its centre with the cooler one before it but has half the radius,
        // so the warmth stays inside a teal halo.
        Glow(canvas, new SKPoint(w * 0.5f, h * 0.2f), w * 0.4f, new SKColor(255, 206, 120, 22));
        Glow(canvas, new SKPoint(w * 0.5f, h * 0.78f), w * 0.9f, new SKColor(80, 120, 220, 30));
        HexOutline(canvas, new SKPoint(w * 0.5f, h * 0.2f), w * 1.05f, 12, 4);
        HexOutline(canvas, new SKPoint(w * 0.5f, h * 0.2f), w * 0.80f, 9, 3);
        HexOutline(canvas, new SKPoint(w * 0.05f, h * 0.7f), w * 0.65f, 12, 4);
        HexOutline(canvas, new SKPoint(w * 1.0f, h * 0.95f), w * 0.7f, 12, 4);
        Bokeh(canvas, w, h, 18, 51u, 0.4f);
        Vignette(canvas, w, h, 130);
    }

    /// <summary>The start background, the richest: nested hexagons around a golden dawn, drifting motes.</summary>
    public static void DrawStart(SKCanvas canvas, int w, int h)
    {
        Base(canvas, w, h);
        var centre = new SKPoint(w * 0.5f, h * 0.42f);
        Glow(canvas, centre, w * 0.95f, new SKColor(60, 185, 205, 62));
        Glow(canvas, centre, w * 0.42f, new SKColor(255, 214, 140, 40));
        Glow(canvas, centre, w * 0.16f, new SKColor(255, 236, 190, 40));
        for (var i = 0; i < 7; i++)
        {
            // Widths grow from 0.36 to 1.56 of the canvas width while alpha falls from 26 to 8, so
            // the rings fade outwards. A further ring would still have alpha 5, but a tenth would
            // go below zero and wrap in the byte cast.
            var width = (w * 0.36f) + (i * w * 0.2f);
            HexOutline(canvas, centre, width, (byte)(26 - (i * 3)), 3 + (i % 2));
        }

        Honeycomb(canvas, w, h);
        Bokeh(canvas, w, h, 46, 97u, 1f);
        Vignette(canvas, w, h, 150);
    }

    private static void Base(SKCanvas canvas, int w, int h)
    {
        // The axis leans to the right by a quarter of the width, so the colour bands tilt
        // slightly. At 1080 by 1920 the top right corner is already about 8 percent along the
        // gradient, and the bottom right corner lies past its end, where Clamp holds Indigo.
        using var paint = Paints.Fill(SKShader.CreateLinearGradient(
            new SKPoint(0, 0), new SKPoint(w * 0.25f, h),
            [Teal, Midnight, Indigo], [0f, 0.5f, 1f], SKShaderTileMode.Clamp));
        canvas.DrawRect(new SKRect(0, 0, w, h), paint);
    }

    private static void Glow(SKCanvas canvas, SKPoint at, float radius, SKColor colour)
    {
        // The outer colour keeps the hue and drops only the alpha, and the circle has the
        // gradient's radius, so the light reaches zero exactly at the rim.
        using var paint = Paints.Fill(Paints.Radial(at, radius, colour, colour.WithAlpha(0)));
        canvas.DrawCircle(at, radius, paint);
    }

    private static void HexOutline(SKCanvas canvas, SKPoint centre, float width, byte alpha, float stroke)
    {
        using var hex = Hex.Path(centre, width, width * 0.08f);
        // The inside gets a third of the outline's alpha by whole-number division: 14 gives 4, and
        // anything below 3 gives no fill.
        using (var fill = Paints.Fill(new SKColor(160, 230, 240, (byte)(alpha / 3))))
        {
            canvas.DrawPath(hex, fill);
        }

        using var line = Paints.Stroke(new SKColor(170, 235, 245, alpha), stroke);
        canvas.DrawPath(hex, line);
    }

    private static void Honeycomb(SKCanvas canvas, int w, int h)
    {
        // A faint honeycomb rising from the bottom, fading out towards the middle.
        var cell = 120f;
        // Rows of touching hexagons lie half the square root of 3 cells apart, about 104 pixels
        // here, with odd rows shifted by half a cell.
        var rowStep = cell * MathF.Sqrt(3f) / 2f;
        using var paint = Paints.Stroke(SKColors.White, 2f);
        for (var row = 0; row < 8; row++)
        {
            var y = h - (row * rowStep);
            // Alpha runs from 22 in the bottom row to 1 in the eighth. Max matters once rows are
            // added: row 8 would give -2, which the byte cast would turn into 254.
            var alpha = (byte)Math.Max(0, 22 - (row * 3));
            paint.Color = new SKColor(170, 235, 245, alpha);
            // One column to the left and some beyond the right edge fill the margins. At a width
            // of 1080, columns -1 to 10 are drawn.
            for (var col = -1; col < (w / cell) + 2; col++)
            {
                var x = (col * cell) + ((row & 1) * cell / 2f);
                using var hex = Hex.Path(new SKPoint(x, y), cell * 0.9f, 8f);
                canvas.DrawPath(hex, paint);
            }
        }
    }

    private static void Bokeh(SKCanvas canvas, int w, int h, int count, uint seed, float strength)
    {
        var noise = new Noise(seed);
        for (var i = 0; i < count; i++)
        {
            // Five values are drawn from one seeded sequence for each speck, so changing the order
            // or number of these calls moves the later specks too.
            var x = noise.Range(0, w);
            var y = noise.Range(0, h);
            var r = noise.Range(3, 16);
            var warm = noise.Next() < 0.45f;
            // A strength of 0.4 turns the range 30 to 110 into 12 to 44. Above about 2.3 the
            // result could pass 255 and no longer fit the byte.
            var alpha = (byte)(noise.Range(30, 110) * strength);
            var colour = warm ? new SKColor(255, 214, 130, alpha) : new SKColor(150, 230, 255, alpha);
            using var paint = Paints.Blurred(colour, r * 0.6f);
            canvas.DrawCircle(x, y, r, paint);
        }
    }

    private static void Vignette(SKCanvas canvas, int w, int h, byte strength)
    {
        var centre = new SKPoint(w * 0.5f, h * 0.45f);
        var radius = h * 0.75f;
        // The first two stops are both clear, so the middle stays untouched up to 0.55 of the
        // radius, 792 pixels at a height of 1920. Beyond that the dark grows; a lower corner at
        // 1080 by 1920 gets about 60 percent of the strength.
        using var paint = Paints.Fill(Paints.Radial(centre, radius,
            [new SKColor(4, 6, 20, 0), new SKColor(4, 6, 20, 0), new SKColor(4, 6, 20, strength)], [0f, 0.55f, 1f]));
        canvas.DrawRect(new SKRect(0, 0, w, h), paint);
    }
}
