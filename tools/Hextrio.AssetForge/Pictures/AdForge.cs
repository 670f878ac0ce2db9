/*
 * Paints two advertisement pictures, a wide banner and a tall card, and hands each drawing method
 * to ForgeOutput as a callback with a name and a pixel size. Both methods work from back to front:
 * ground gradients first, then light, logo art, text, a pill button and finally the small "Ad"
 * mark, so the order of the calls decides what covers what. Banner and Card share AdMark, while
 * DrawRays serves the card alone. Positions are fixed pixel values, not fractions of the canvas,
 * so a new size means laying out the picture again.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the house advertisements of the local ad network, for a made-up "Hextrio Deluxe".</summary>
internal static class AdForge
{
    /// <summary>
    /// Plum opens the ground gradient of both pictures; Ocean closes the banner's only.
    /// </summary>
    private static readonly SKColor Plum = Ink.Hex("#3A1D6B");
    private static readonly SKColor Ocean = Ink.Hex("#173E78");

    /// <summary>Writes the banner strip and the full-screen card.</summary>
    public static void Write(ForgeOutput output)
    {
        // The sizes given here are repeated as the constants w and h inside Banner and Card.
        // Change both places together, or the ground no longer matches the canvas.
        output.Png("Ads/house_banner", 1080, 150, Banner);
        output.Png("Ads/house_card", 900, 1300, Card);
    }

    private static void Banner(SKCanvas canvas)
    {
        const int w = 1080;
        const int h = 150;
        using (var fill = Paints.Fill(Paints.Linear(new SKPoint(0, 0), new SKPoint(w, h), Plum, Ink.Hex("#27306F"), Ocean)))
        {
            canvas.DrawRect(new SKRect(0, 0, w, h), fill);
        }

        // The glow ends in the same orange hue with alpha 0, so it melts into the ground instead
        // of showing a rim around the logo.
        using (var glow = Paints.Fill(Paints.Radial(new SKPoint(110, 80), 220, new SKColor(255, 200, 100, 70), new SKColor(255, 200, 100, 0))))
        {
            canvas.DrawRect(new SKRect(0, 0, w, h), glow);
        }

        using (var line = Paints.Fill(Paints.Linear(new SKPoint(0, 0), new SKPoint(w, 0), Theme.GoldDark, Theme.GoldLight, Theme.GoldDark)))
        {
            canvas.DrawRect(new SKRect(0, 0, w, 4), line);
            canvas.DrawRect(new SKRect(0, h - 4, w, h), line);
        }

        LogoPainter.Trio(canvas, new SKPoint(118, 80), 0.24f, 2, 17);
        const string headlineText = "Hextrio Deluxe — 200 new boards";
        // The text starts at x = 210 and is fitted to a width of 640, which ends it at 850 at the
        // latest and leaves 30 pixels before the button at 880.
        using (var headline = TextArt.Left(headlineText, Fonts.Latin, TextArt.Fit(headlineText, Fonts.Latin, 40, 640), 210, 74))
        {
            TextArt.Display(canvas, headline, SKColors.White, Theme.GoldLight, Theme.DeepInk, 6);
        }

        TextArt.PlainLeft(canvas, "Calm new puzzles for every night.", Fonts.Latin, 27, 212, 118, Theme.Cream.WithAlpha(210));

        var cta = new SKRect(880, 40, 1052, 112);
        UiPainter.PillButton(canvas, cta, Ink.Hex("#FFD978"), Ink.Hex("#E39A2F"));
        // The label's centre is taken from the button's rectangle, here (966, 76), so moving the
        // rectangle moves the word with it.
        using (var label = TextArt.CentredByCaps("Play", Fonts.Latin, 34, new SKPoint(cta.MidX, cta.MidY)))
        {
            using var ink = Paints.Fill(Theme.DeepInk);
            canvas.DrawPath(label, ink);
        }

        AdMark(canvas, new SKRect(10, 10, 58, 38), 20);
    }

    /// <summary>
    /// The gold border is not stroked: a full-size gold rounded rectangle is painted first, and the
    /// darker body, inset by 7, covers all but its rim.
    /// </summary>
    private static void Card(SKCanvas canvas)
    {
        const int w = 900;
        const int h = 1300;
        var rect = new SKRect(0, 0, w, h);
        const float r = 48;
        using (var border = Paints.Fill(Paints.Vertical(0, h, Theme.GoldLight, Theme.Gold, Theme.GoldDark)))
        {
            canvas.DrawRoundRect(rect, r, r, border);
        }

        var body = UiPainter.Inset(rect, 7);
        // The radius shrinks by the same 7 as the inset, from 48 to 41, which keeps the rim
        // equally thick around the corners.
        using var bodyPath = Shapes.RoundRect(body, r - 7);
        using (var fill = Paints.Fill(Paints.Vertical(body.Top, body.Bottom, Plum, Ink.Hex("#23296A"), Ink.Hex("#101640"))))
        {
            canvas.DrawPath(bodyPath, fill);
        }

        // The rays reach 620 from x = 450, so from -170 to 1070 on a card 900 wide. The clip keeps
        // them off the gold rim, and Restore lifts it before the text and tiles are drawn.
        canvas.Save();
        canvas.ClipPath(bodyPath, SKClipOperation.Intersect, true);
        DrawRays(canvas, new SKPoint(w / 2f, 470), 620);
        canvas.Restore();

        TextArt.Plain(canvas, "ADVERTISEMENT", Fonts.Latin, 30, w / 2f, 74, Theme.Cream.WithAlpha(190));
        using (var rule = Paints.Fill(Theme.Gold.WithAlpha(120)))
        {
            canvas.DrawRect(new SKRect(300, 92, 600, 94), rule);
        }

        // A fan of tiles in all five looks around the trio.
        LogoPainter.Back(canvas, new SKPoint(190, 560), 0.62f, 4, -18f);
        LogoPainter.Back(canvas, new SKPoint(710, 560), 0.62f, 1, 18f);
        LogoPainter.Tile(canvas, new SKPoint(150, 330), 0.55f, 3, 12);
        LogoPainter.Tile(canvas, new SKPoint(750, 330), 0.55f, 1, 9);
        LogoPainter.Trio(canvas, new SKPoint(w / 2f, 450), 0.82f, 2, 17);

        using (var title = TextArt.CentredOn("Hextrio Deluxe", Fonts.Latin, TextArt.Fit("Hextrio Deluxe", Fonts.Latin, 104, w - 130), new SKPoint(w / 2f, 800)))
        {
            LogoPainter.Wordmark(canvas, title, 12);
        }

        TextArt.Plain(canvas, "200 new boards", Fonts.Latin, 62, w / 2f, 930, SKColors.White);
        TextArt.Plain(canvas, "Five fresh tile looks · calm night themes", Fonts.Latin, 32, w / 2f, 990, Theme.Cream.WithAlpha(210));

        var cta = new SKRect(230, 1060, 670, 1176);
        UiPainter.PillButton(canvas, cta, Ink.Hex("#FFD978"), Ink.Hex("#E39A2F"));
        using (var label = TextArt.CentredByCaps("Coming soon", Fonts.Latin, 50, new SKPoint(cta.MidX, cta.MidY)))
        {
            using var ink = Paints.Fill(Theme.DeepInk);
            canvas.DrawPath(label, ink);
        }

        TextArt.Plain(canvas, "A house ad of Hextrio", Fonts.Latin, 24, w / 2f, 1244, Theme.Cream.WithAlpha(130));
        AdMark(canvas, new SKRect(30, 30, 96, 70), 26);
    }

    /// <summary>
    /// The label is centred on the given rectangle, but its size is passed separately, so a caller
    /// that changes the rectangle must choose a fitting size too.
    /// </summary>
    private static void AdMark(SKCanvas canvas, SKRect rect, float size)
    {
        using (var fill = Paints.Fill(Ink.Hex("#FFD54A")))
        {
            canvas.DrawRoundRect(rect, 6, 6, fill);
        }

        using var label = TextArt.CentredOn("Ad", Fonts.Latin, size, new SKPoint(rect.MidX, rect.MidY));
        using var ink = Paints.Fill(Theme.DeepInk);
        canvas.DrawPath(label, ink);
    }

    /// <summary>
    /// Gathers the wedges into one path so that a single gradient fill paints them, then lays a
    /// softer disc of half the radius over their meeting point.
    /// </summary>
    private static void DrawRays(SKCanvas canvas, SKPoint c, float outer)
    {
        using var rays = new SKPath();
        const int count = 18;
        for (var i = 0; i < count; i++)
        {
            var a = i * 2f * MathF.PI / count;
            // This is half a wedge's angle, about 4 degrees. With 18 wedges set 20 degrees apart,
            // each is about 8 degrees wide and leaves a gap of about 12.
            const float spread = 0.022f * MathF.PI;
            rays.MoveTo(c);
            rays.LineTo(c.X + (outer * MathF.Cos(a - spread)), c.Y + (outer * MathF.Sin(a - spread)));
            rays.LineTo(c.X + (outer * MathF.Cos(a + spread)), c.Y + (outer * MathF.Sin(a + spread)));
            rays.Close();
        }

        // The gradient has the same centre and radius as the wedges, so they fade to nothing just
        // where their straight outer edges would show.
        using (var paint = Paints.Fill(Paints.Radial(c, outer, new SKColor(255, 220, 140, 60), new SKColor(255, 200, 100, 0))))
        {
            canvas.DrawPath(rays, paint);
        }

        using var core = Paints.Fill(Paints.Radial(c, outer * 0.5f, new SKColor(255, 226, 150, 90), new SKColor(255, 200, 100, 0)));
        canvas.DrawCircle(c, outer * 0.5f, core);
    }
}
