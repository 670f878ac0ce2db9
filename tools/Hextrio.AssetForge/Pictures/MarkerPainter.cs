using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// The two tile markers. The selection is a solid gold ring; the hint is a beaded cyan ring with
/// sparkles, so the two differ in pattern as well as colour.
/// </summary>
internal static class MarkerPainter
{
    /// <summary>Selection marker: glowing gold hexagon ring with small jewels at the corners.</summary>
    public static void DrawSelection(SKCanvas canvas)
    {
        var c = Hex.TileCentre;
        using var ring = Hex.Path(c, 206, 16);
        using (var glow = Paints.BlurredStroke(Ink.Hex("#FFC640").WithAlpha(210), 18, 6))
        {
            canvas.DrawPath(ring, glow);
        }

        using (var inner = Paints.BlurredStroke(Ink.Hex("#FFE7A0").WithAlpha(90), 34, 12))
        {
            canvas.DrawPath(Hex.Path(c, 180, 14), inner);
        }

        // Dark at 12 under gold at 9 leaves an edge of 1.5 on each side, which sets the ring off
        // from what lies below.
        using (var dark = Paints.Stroke(Ink.Hex("#6B4308"), 12))
        {
            canvas.DrawPath(ring, dark);
        }

        using (var gold = Paints.Stroke(SKColors.White, 9))
        {
            gold.Shader = Paints.Vertical(c.Y - 120, c.Y + 120, Ink.Hex("#FFF3C4"), Ink.Hex("#F6BE3E"), Ink.Hex("#D0891C"));
            canvas.DrawPath(ring, gold);
        }

        using (var shine = Paints.Stroke(SKColors.White.WithAlpha(200), 2.4f))
        {
            canvas.DrawPath(Hex.Path(c, 204, 15), shine);
        }

        // The corners are taken from a hexagon 14 smaller than the ring and then moved 2 percent
        // towards the centre, so the jewels sit on the ring's inner side.
        foreach (var corner in Hex.Corners(c, 206 - 14))
        {
            DrawJewel(canvas, Lerp(corner, c, 0.02f), 7f);
        }
    }

    /// <summary>Hint marker: a ring of cyan beads on a faint ring, a cool glow and two sparkles.</summary>
    public static void DrawHint(SKCanvas canvas)
    {
        var c = Hex.TileCentre;
        using var ring = Hex.Path(c, 200, 16);
        using (var glow = Paints.BlurredStroke(Ink.Hex("#3FE6FF").WithAlpha(200), 16, 7))
        {
            canvas.DrawPath(ring, glow);
        }

        using (var thin = Paints.Stroke(Ink.Hex("#BFF8FF").WithAlpha(190), 3f))
        {
            canvas.DrawPath(ring, thin);
        }

        using (var beads = Paints.Stroke(Ink.Hex("#0B5A73"), 13))
        {
            // Dashes of 0.1 every 20 units are almost points, so the pen's width and cap give each
            // bead its form. The second pass uses the same paint and so the same dashes; its beads
            // of 9.5 land on the dark ones of 13 and leave a rim of 1.75.
            beads.PathEffect = SKPathEffect.CreateDash([0.1f, 19.9f], 0);
            canvas.DrawPath(ring, beads);
            beads.Color = SKColors.White;
            beads.StrokeWidth = 9.5f;
            beads.Shader = Paints.Radial(c, 130, Ink.Hex("#FFFFFF"), Ink.Hex("#8CF3FF"));
            canvas.DrawPath(ring, beads);
        }

        DrawSparkle(canvas, new SKPoint(c.X + 64, c.Y - 92), 30);
        DrawSparkle(canvas, new SKPoint(c.X - 70, c.Y + 88), 19);
        DrawSparkle(canvas, new SKPoint(c.X + 88, c.Y + 40), 12);
    }

    /// <summary>
    /// Keyboard cursor: six bold gold corner brackets standing outside the tile, open between them, each a
    /// thick dark stroke under a light one, so one of the two tones stands out on every tile colour and style
    /// (the light on the dark slate and walnut, the dark on porcelain and candy); apart from the closed gold
    /// selection ring and the cyan hint beads by its open corners.
    /// </summary>
    public static void DrawCursor(SKCanvas canvas)
    {
        using var brackets = CursorBrackets();
        using (var glow = Paints.BlurredStroke(Theme.Gold.WithAlpha(170), 30, 7))
        {
            canvas.DrawPath(brackets, glow);
        }

        // Dark, then light, then a gold core: each tone a stroke wide enough to see at the smallest board.
        (SKColor Colour, float Width)[] tones = [(Theme.DeepInk, 26), (Theme.Cream, 16), (Theme.Gold, 8)];
        foreach (var (colour, width) in tones)
        {
            using var stroke = Paints.Stroke(colour, width);
            stroke.StrokeJoin = SKStrokeJoin.Round;
            stroke.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(brackets, stroke);
        }
    }

    /// <summary>The cursor's six corner brackets round the tile's hexagon, as one open path.</summary>
    public static SKPath CursorBrackets()
    {
        var corners = Hex.Corners(Hex.TileCentre, 190);
        var brackets = new SKPath();
        for (int i = 0; i < corners.Length; i++)
        {
            var corner = corners[i];
            var before = corners[(i + corners.Length - 1) % corners.Length];
            var after = corners[(i + 1) % corners.Length];
            brackets.MoveTo(Lerp(corner, before, 0.36f));
            brackets.LineTo(corner);
            brackets.LineTo(Lerp(corner, after, 0.36f));
        }

        return brackets;
    }

    /// <summary>A soft translucent soap bubble with a highlight, for the closing effect.</summary>
    public static void DrawBubble(SKCanvas canvas, float size)
    {
        var c = new SKPoint(size / 2f, size / 2f);
        // The 3 px margin leaves room for the outer half of the rim, and size must be above 6 for
        // r to be positive.
        var r = (size / 2f) - 3f;
        using (var body = Paints.Fill(Paints.Radial(c, r,
                   [new SKColor(200, 240, 255, 8), new SKColor(190, 235, 255, 40), new SKColor(220, 250, 255, 150)],
                   [0f, 0.72f, 1f])))
        {
            canvas.DrawCircle(c, r, body);
        }

        using (var film = Paints.Stroke(SKColors.White, r * 0.14f))
        {
            // The first and last colours are equal, because a sweep starts and ends at the same
            // angle and would show a seam there otherwise.
            film.Shader = SKShader.CreateSweepGradient(c,
                [new SKColor(255, 150, 210, 90), new SKColor(140, 220, 255, 90), new SKColor(255, 240, 150, 90),
                 new SKColor(160, 255, 200, 90), new SKColor(255, 150, 210, 90)]);
            canvas.DrawCircle(c, r * 0.9f, film);
        }

        using (var rim = Paints.Stroke(SKColors.White.WithAlpha(170), 1.6f))
        {
            canvas.DrawCircle(c, r, rim);
        }

        using (var hi = Paints.Blurred(SKColors.White.WithAlpha(225), r * 0.05f))
        {
            canvas.Save();
            // The pivot is the oval's own centre, so it tilts in place; -40 turns it
            // counterclockwise, along the bubble's upper left edge.
            canvas.RotateDegrees(-40, c.X - (r * 0.38f), c.Y - (r * 0.4f));
            canvas.DrawOval(new SKRect(c.X - (r * 0.62f), c.Y - (r * 0.52f), c.X - (r * 0.14f), c.Y - (r * 0.28f)), hi);
            canvas.Restore();
        }

        using (var dot = Paints.Fill(SKColors.White.WithAlpha(150)))
        {
            canvas.DrawCircle(c.X + (r * 0.45f), c.Y + (r * 0.48f), r * 0.08f, dot);
        }
    }

    /// <summary>A four-pointed white sparkle with a cyan halo.</summary>
    public static void DrawSparkle(SKCanvas canvas, SKPoint at, float radius)
    {
        using (var halo = Paints.Blurred(Ink.Hex("#7FF0FF").WithAlpha(170), radius * 0.35f))
        {
            canvas.DrawCircle(at, radius * 0.45f, halo);
        }

        using var star = new SKPath();
        var w = radius * 0.2f;
        star.MoveTo(at.X, at.Y - radius);
        // The control points lie only 0.07 of the radius from the centre on each axis, which pulls
        // the sides inwards. For radius 30 a side's middle is about 12 from the centre, where a
        // straight one would be 21.
        star.QuadTo(at.X + (w * 0.35f), at.Y - (w * 0.35f), at.X + radius, at.Y);
        star.QuadTo(at.X + (w * 0.35f), at.Y + (w * 0.35f), at.X, at.Y + radius);
        star.QuadTo(at.X - (w * 0.35f), at.Y + (w * 0.35f), at.X - radius, at.Y);
        star.QuadTo(at.X - (w * 0.35f), at.Y - (w * 0.35f), at.X, at.Y - radius);
        star.Close();
        using var white = Paints.Fill(SKColors.White);
        canvas.DrawPath(star, white);
    }

    /// <summary>
    /// The dark rim is a fixed 1.6 wide, so r must be larger than that; at the 7 used by
    /// DrawSelection the bright disc has a radius of 5.4.
    /// </summary>
    private static void DrawJewel(SKCanvas canvas, SKPoint at, float r)
    {
        using (var glow = Paints.Blurred(Ink.Hex("#FFF2B0").WithAlpha(200), r * 0.8f))
        {
            canvas.DrawCircle(at, r * 1.2f, glow);
        }

        using (var edge = Paints.Fill(Ink.Hex("#7A4C0A")))
        {
            canvas.DrawCircle(at, r, edge);
        }

        using (var fill = Paints.Fill(Paints.Radial(new SKPoint(at.X - (r * 0.3f), at.Y - (r * 0.3f)), r, Ink.Hex("#FFFFFF"), Ink.Hex("#FFD25A"))))
        {
            canvas.DrawCircle(at, r - 1.6f, fill);
        }
    }

    /// <summary>
    /// A t of 0 gives a and 1 gives b; t is not clamped, so values outside that range go past the
    /// ends.
    /// </summary>
    private static SKPoint Lerp(SKPoint a, SKPoint b, float t) => new(a.X + ((b.X - a.X) * t), a.Y + ((b.Y - a.Y) * t));
}
