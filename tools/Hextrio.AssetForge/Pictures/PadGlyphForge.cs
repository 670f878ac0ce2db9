using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// Writes the pad's button pictures for the keys card: generic ones that fit any maker's pad. The face buttons are
/// a letter in a circle beside a small diamond of the four with the one meant filled in, so the place reads even
/// where the letters differ; the shoulders, triggers, start, back, directional pad and stick are their shapes.
/// </summary>
internal static class PadGlyphForge
{
    /// <summary>Size of the square pictures, in pixels: the size the keys card draws them at on its reference canvas.</summary>
    public const int Picture = 52;

    // The shapes are laid out on a square of this many units, scaled to the picture.
    private const int Size = 112;

    private static readonly SKColor Body = Ink.Hex("#2B2F45");
    private static readonly SKColor Rim = Ink.Hex("#F4F1FF");
    private static readonly SKColor Mark = Ink.Hex("#FFD978");

    /// <summary>Writes every pad picture under "Hud/Pad".</summary>
    public static void Write(ForgeOutput output)
    {
        // Where each face button sits in the diamond: 0 top, 1 right, 2 bottom, 3 left.
        Png(output, "south", 1, c => Face(c, "A", 2));
        Png(output, "east", 1, c => Face(c, "B", 1));
        Png(output, "west", 1, c => Face(c, "X", 3));
        Png(output, "north", 1, c => Face(c, "Y", 0));
        Png(output, "shoulders", 2, c => Pair(c, "LB", "RB", 18f));
        Png(output, "triggers", 2, c => Pair(c, "LT", "RT", 34f));
        Png(output, "start", 1, Start);
        Png(output, "back", 1, Back);
        Png(output, "dpad", 1, Dpad);
        Png(output, "stick", 1, Stick);
    }

    // One picture, one or two squares wide, drawn in layout units.
    private static void Png(ForgeOutput output, string name, int squares, Action<SKCanvas> draw)
    {
        output.Png("Hud/Pad/" + name, Picture * squares, Picture, canvas =>
        {
            canvas.Scale(Picture / (float)Size);
            draw(canvas);
        });
    }

    private static void Face(SKCanvas canvas, string letter, int place)
    {
        var centre = new SKPoint(Size * 0.42f, Size * 0.5f);
        Disc(canvas, centre, Size * 0.36f);
        using (var text = TextArt.CentredOn(letter, Fonts.Latin, Size * 0.42f, centre))
        using (var ink = Paints.Fill(Rim))
        {
            canvas.DrawPath(text, ink);
        }
        // The diamond of the four, to the right: the meant one filled.
        var at = new SKPoint(Size * 0.88f, Size * 0.5f);
        float step = Size * 0.085f, dot = Size * 0.045f;
        var places = new[] { new SKPoint(0, -step), new SKPoint(step, 0), new SKPoint(0, step), new SKPoint(-step, 0) };
        for (int i = 0; i < places.Length; i++)
        {
            var p = new SKPoint(at.X + places[i].X, at.Y + places[i].Y);
            using var paint = i == place ? Paints.Fill(Mark) : Paints.Stroke(Rim.WithAlpha(170), 2.5f);
            canvas.DrawCircle(p, dot, paint);
        }
    }

    // Two shoulder (rounded top edge) or trigger (taller, curved) shapes with their labels.
    private static void Pair(SKCanvas canvas, string left, string right, float radius)
    {
        for (int side = 0; side < 2; side++)
        {
            var rect = new SKRect(8 + (side * Size), Size * 0.2f, (side + 1) * Size - 8, Size * 0.8f);
            using (var fill = Paints.Fill(Body))
            {
                canvas.DrawRoundRect(rect, radius, radius * 0.6f, fill);
            }
            using (var rim = Paints.Stroke(Rim, 4f))
            {
                canvas.DrawRoundRect(rect, radius, radius * 0.6f, rim);
            }
            using var text = TextArt.CentredOn(side == 0 ? left : right, Fonts.Latin, Size * 0.32f, new SKPoint(rect.MidX, rect.MidY));
            using var ink = Paints.Fill(Rim);
            canvas.DrawPath(text, ink);
        }
    }

    // Start: three lines in a small pill, as the menu buttons of most pads show it.
    private static void Start(SKCanvas canvas)
    {
        Pill(canvas);
        using var line = Paints.Stroke(Rim, 5f);
        for (int i = -1; i <= 1; i++)
        {
            float y = (Size * 0.5f) + (i * Size * 0.12f);
            canvas.DrawLine(Size * 0.34f, y, Size * 0.66f, y, line);
        }
    }

    // Back: two overlapping windows in a small pill.
    private static void Back(SKCanvas canvas)
    {
        Pill(canvas);
        using var stroke = Paints.Stroke(Rim, 4.5f);
        canvas.DrawRoundRect(new SKRect(Size * 0.3f, Size * 0.33f, Size * 0.56f, Size * 0.55f), 4, 4, stroke);
        canvas.DrawRoundRect(new SKRect(Size * 0.44f, Size * 0.45f, Size * 0.7f, Size * 0.67f), 4, 4, stroke);
    }

    private static void Dpad(SKCanvas canvas)
    {
        float arm = Size * 0.15f, reach = Size * 0.44f, c = Size * 0.5f;
        using var cross = new SKPath();
        cross.AddRect(new SKRect(c - arm, c - reach, c + arm, c + reach));
        cross.AddRect(new SKRect(c - reach, c - arm, c + reach, c + arm));
        using var union = cross.Simplify() ?? new SKPath(cross);
        using (var fill = Paints.Fill(Body))
        {
            canvas.DrawPath(union, fill);
        }
        using (var rim = Paints.Stroke(Rim, 4f))
        {
            canvas.DrawPath(union, rim);
        }
        using var mark = Paints.Fill(Mark);
        float tip = Size * 0.08f;
        foreach (var (dx, dy) in new[] { (0f, -1f), (1f, 0f), (0f, 1f), (-1f, 0f) })
        {
            using var arrow = new SKPath();
            var p = new SKPoint(c + (dx * reach * 0.7f), c + (dy * reach * 0.7f));
            arrow.MoveTo(p.X + (dx * tip), p.Y + (dy * tip));
            arrow.LineTo(p.X - (dy * tip) - (dx * tip * 0.3f), p.Y + (dx * tip) - (dy * tip * 0.3f));
            arrow.LineTo(p.X + (dy * tip) - (dx * tip * 0.3f), p.Y - (dx * tip) - (dy * tip * 0.3f));
            arrow.Close();
            canvas.DrawPath(arrow, mark);
        }
    }

    // The left stick: a thumb disc in its ring, marked L.
    private static void Stick(SKCanvas canvas)
    {
        var c = new SKPoint(Size * 0.5f, Size * 0.5f);
        using (var ring = Paints.Stroke(Rim.WithAlpha(150), 4f))
        {
            canvas.DrawCircle(c, Size * 0.44f, ring);
        }
        Disc(canvas, c, Size * 0.32f);
        using var text = TextArt.CentredOn("L", Fonts.Latin, Size * 0.34f, c);
        using var ink = Paints.Fill(Rim);
        canvas.DrawPath(text, ink);
    }

    private static void Disc(SKCanvas canvas, SKPoint centre, float radius)
    {
        using (var fill = Paints.Fill(Body))
        {
            canvas.DrawCircle(centre, radius, fill);
        }
        using var rim = Paints.Stroke(Rim, 4f);
        canvas.DrawCircle(centre, radius, rim);
    }

    private static void Pill(SKCanvas canvas)
    {
        var rect = new SKRect(Size * 0.16f, Size * 0.22f, Size * 0.84f, Size * 0.78f);
        using (var fill = Paints.Fill(Body))
        {
            canvas.DrawRoundRect(rect, Size * 0.28f, Size * 0.28f, fill);
        }
        using var rim = Paints.Stroke(Rim, 4f);
        canvas.DrawRoundRect(rect, Size * 0.28f, Size * 0.28f, rim);
    }
}
