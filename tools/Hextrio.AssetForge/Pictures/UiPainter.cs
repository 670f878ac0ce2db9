/*
 * Paints the shared look of round buttons, pills and cards straight onto the caller's canvas. Each
 * shape is built from the back forwards: a blurred shadow, a gold shape, a slightly smaller body
 * on top so that the gold remains as a rim, and then the gloss. Inset and Shift derive the nested
 * rectangles from the one the caller passes, and corner radii change by the same amount as the
 * inset so that the curves stay parallel. Labels and icons are not drawn here; callers add them
 * afterwards.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Buttons, pills and cards of the interface, all in one consistent look.</summary>
internal static class UiPainter
{
    /// <summary>A round button: soft shadow, gold rim, night-blue dome with a gloss. Returns the dome radius.</summary>
    public static float RoundButton(SKCanvas canvas, float size, SKColor domeTop, SKColor domeBottom)
    {
        var c = new SKPoint(size / 2f, size / 2f);
        // The 7% margin leaves room for the shadow: a 100 px button has a rim radius of 43 and a
        // dome radius of about 37.
        var r = (size / 2f) - (size * 0.07f);
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 12, 130), size * 0.03f))
        {
            canvas.DrawCircle(c.X, c.Y + (size * 0.025f), r + 1, shadow);
        }

        using (var rim = Paints.Fill(Paints.Linear(new SKPoint(c.X - r, c.Y - r), new SKPoint(c.X + r, c.Y + r),
                   Theme.GoldLight, Theme.Gold, Theme.GoldDark)))
        {
            canvas.DrawCircle(c, r, rim);
        }

        var dome = r * 0.86f;
        // The dark ring is 1.5 px wide at any button size, unlike the other measures, which scale.
        using (var edge = Paints.Fill(Ink.Darker(domeBottom, 0.45f)))
        {
            canvas.DrawCircle(c, dome + 1.5f, edge);
        }

        using (var fill = Paints.Fill(Paints.Vertical(c.Y - dome, c.Y + dome, domeTop, domeBottom)))
        {
            canvas.DrawCircle(c, dome, fill);
        }

        using (var gloss = Paints.Fill(Paints.Vertical(c.Y - dome, c.Y, SKColors.White.WithAlpha(90), SKColors.White.WithAlpha(0))))
        {
            // The gradient reaches zero at the centre line and the oval ends just above it, where
            // the alpha is down to about 4, so the gloss shows no hard lower edge.
            canvas.DrawOval(new SKRect(c.X - (dome * 0.78f), c.Y - (dome * 0.96f), c.X + (dome * 0.78f), c.Y - (dome * 0.05f)), gloss);
        }

        // The caller gets the radius of the free area, inside the rim, to fit an icon to.
        return dome;
    }

    /// <summary>The standard night-blue round button.</summary>
    public static float RoundButton(SKCanvas canvas, float size) =>
        RoundButton(canvas, size, Ink.Hex("#3A4C8C"), Ink.Hex("#1B2455"));

    /// <summary>A pill-shaped button: shadow, gold rim, coloured body, gloss on the upper half.</summary>
    public static void PillButton(SKCanvas canvas, SKRect rect, SKColor top, SKColor bottom)
    {
        // Half the height as corner radius turns both ends into half circles.
        var radius = rect.Height / 2f;
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 12, 140), rect.Height * 0.06f))
        {
            canvas.DrawRoundRect(Shift(rect, 0, rect.Height * 0.06f), radius, radius, shadow);
        }

        using (var rim = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, Theme.GoldLight, Theme.Gold, Theme.GoldDark)))
        {
            canvas.DrawRoundRect(rect, radius, radius, rim);
        }

        // The rim is 7% of the height but at least 5 px, so it doesn't vanish on small buttons: a
        // height of 60 would give 4.2 and gets 5, a height of 120 gives 8.4.
        var inset = MathF.Max(5f, rect.Height * 0.07f);
        var body = Inset(rect, inset);
        var r2 = body.Height / 2f;
        using (var edge = Paints.Fill(Ink.Darker(bottom, 0.5f)))
        {
            // A negative inset grows the rectangle, and the radius grows by the same 1.5 px,
            // leaving an even dark line between gold and body.
            canvas.DrawRoundRect(Inset(body, -1.5f), r2 + 1.5f, r2 + 1.5f, edge);
        }

        using (var fill = Paints.Fill(Paints.Vertical(body.Top, body.Bottom, top, bottom)))
        {
            canvas.DrawRoundRect(body, r2, r2, fill);
        }

        // Pulled in by half the end radius on each side so that the gloss stays clear of the round
        // ends.
        var glossRect = new SKRect(body.Left + (r2 * 0.5f), body.Top + 3, body.Right - (r2 * 0.5f), body.MidY);
        using (var gloss = Paints.Fill(Paints.Vertical(glossRect.Top, glossRect.Bottom, SKColors.White.WithAlpha(95), SKColors.White.WithAlpha(8))))
        {
            canvas.DrawRoundRect(glossRect, glossRect.Height / 2f, glossRect.Height / 2f, gloss);
        }

        using (var bottomLight = Paints.Stroke(SKColors.White.WithAlpha(40), 2f))
        {
            // The stroke follows the whole outline 3 px inside the body, not just its lower edge.
            canvas.DrawRoundRect(Inset(body, 3), r2 - 3, r2 - 3, bottomLight);
        }
    }

    /// <summary>A rounded card with a coloured header band and a gold border, for the end-of-level panels.</summary>
    public static void Card(SKCanvas canvas, SKRect rect, float radius, float headerHeight, SKColor headerTop, SKColor headerBottom)
    {
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 10, 160), 16))
        {
            // Inset and shift cancel out at the bottom, so the shadow's lower edge lies on
            // rect.Bottom and its blur spreads beyond; the picture needs some room below the
            // rectangle.
            canvas.DrawRoundRect(Shift(Inset(rect, 10), 0, 10), radius, radius, shadow);
        }

        var card = Inset(rect, 8);
        using (var border = Paints.Fill(Paints.Vertical(card.Top, card.Bottom, Theme.GoldLight, Theme.Gold, Theme.GoldDark)))
        {
            canvas.DrawRoundRect(card, radius, radius, border);
        }

        // The body ends up 14 px inside rect, 8 for the card and 6 for the gold border. The radius
        // shrinks by the same 6, so it must be larger than that.
        var body = Inset(card, 6);
        var r = radius - 6;
        using var bodyPath = Shapes.RoundRect(body, r);
        using (var fill = Paints.Fill(Paints.Vertical(body.Top, body.Bottom, Theme.PanelTop, Theme.PanelBottom)))
        {
            canvas.DrawPath(bodyPath, fill);
        }

        canvas.Save();
        // Everything up to Restore is drawn with square corners; this clip rounds them off to
        // match the body.
        canvas.ClipPath(bodyPath, SKClipOperation.Intersect, true);

        // A faint honeycomb in the body, fading out downwards.
        using (var line = Paints.Stroke(SKColors.White, 2f))
        {
            const float cell = 90f;
            var rowStep = cell * MathF.Sqrt(3f) / 2f;
            // Row 0 is centred on the header's lower edge, and the header painted later covers its
            // upper half. The loop runs one row past the body's height, and the clip trims the
            // excess.
            for (var row = 0; row * rowStep < body.Height + rowStep; row++)
            {
                var y = body.Top + headerHeight + (row * rowStep);
                // Alpha falls by 2 per row: 16, 14, and so on to 0 at row 8. Without the Max, row
                // 9 would give -2, which the cast to byte would turn into 254, almost solid white.
                line.Color = SKColors.White.WithAlpha((byte)Math.Max(0, 16 - (row * 2)));
                for (var col = -1; col * cell < body.Width + cell; col++)
                {
                    var x = body.Left + (col * cell) + ((row & 1) * cell / 2f);
                    using var hex = Hex.Path(new SKPoint(x, y), cell * 0.9f, 8);
                    canvas.DrawPath(hex, line);
                }
            }
        }

        var header = new SKRect(body.Left, body.Top, body.Right, body.Top + headerHeight);
        using (var band = Paints.Fill(Paints.Vertical(header.Top, header.Bottom, headerTop, headerBottom)))
        {
            canvas.DrawRect(header, band);
        }

        using (var gloss = Paints.Fill(Paints.Vertical(header.Top, header.MidY, SKColors.White.WithAlpha(80), SKColors.White.WithAlpha(0))))
        {
            canvas.DrawRect(new SKRect(header.Left, header.Top, header.Right, header.MidY), gloss);
        }

        using (var shadeLine = Paints.Fill(new SKColor(0, 0, 0, 70)))
        {
            canvas.DrawRect(new SKRect(header.Left, header.Bottom, header.Right, header.Bottom + 5), shadeLine);
        }

        // Painted after the shadow line and over its first pixel, so 4 of the shadow's 5 px remain
        // visible below the gold.
        using (var goldLine = Paints.Fill(Theme.Gold))
        {
            canvas.DrawRect(new SKRect(header.Left, header.Bottom - 2, header.Right, header.Bottom + 1), goldLine);
        }

        // Small hexagon studs at the ends of the header band.
        foreach (var x in new[] { header.Left + 56, header.Right - 56 })
        {
            using var stud = Hex.Path(new SKPoint(x, header.MidY), 40, 5);
            // A hexagon 40 px wide is about 46 px tall, so a gradient of 24 px either way just
            // spans the stud.
            using var studFill = Paints.Fill(Paints.Vertical(header.MidY - 24, header.MidY + 24, SKColors.White.WithAlpha(150), SKColors.White.WithAlpha(40)));
            canvas.DrawPath(stud, studFill);
        }

        canvas.Restore();
    }

    /// <summary>A rounded rectangle shrunk on every side.</summary>
    public static SKRect Inset(SKRect r, float by) => new(r.Left + by, r.Top + by, r.Right - by, r.Bottom - by);

    /// <summary>A rectangle moved by an offset.</summary>
    public static SKRect Shift(SKRect r, float dx, float dy) => new(r.Left + dx, r.Top + dy, r.Right + dx, r.Bottom + dy);
}
