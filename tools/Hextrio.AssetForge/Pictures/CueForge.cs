using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the low-time cue: a clock whose shape, not its colour, says the time is nearly out.</summary>
internal static class CueForge
{
    // As large as the play canvas draws it, no larger.
    private const int Size = 84;

    /// <summary>Writes the cue's picture.</summary>
    public static void Write(ForgeOutput output) => output.Png("Hud/clock_low", Size, Size, Clock);

    // A light face in a thick black ring, two black hands at a few minutes to twelve and a black wedge of
    // the last minutes, so it reads on the dark bar, on a light card and to any colour vision.
    private static void Clock(SKCanvas canvas)
    {
        float c = Size / 2f, r = Size * 0.40f;
        using (var ring = Paints.Fill(Ink.Hex("#0B0B0F")))
        {
            canvas.DrawCircle(c, c, r + (Size * 0.08f), ring);
        }
        using (var face = Paints.Fill(Ink.Hex("#FFE14D")))
        {
            canvas.DrawCircle(c, c, r, face);
        }
        using var ink = Paints.Fill(Ink.Hex("#0B0B0F"));
        using (var wedge = new SKPath())
        {
            wedge.MoveTo(c, c);
            wedge.ArcTo(new SKRect(c - r, c - r, c + r, c + r), -90f - 60f, 60f, false);
            wedge.Close();
            canvas.DrawPath(wedge, ink);
        }
        using var hands = new SKPath();
        hands.MoveTo(c, c);
        hands.LineTo(c, c - (r * 0.78f));
        hands.MoveTo(c, c);
        hands.LineTo(c + (r * 0.48f), c + (r * 0.12f));
        using var handShape = Shapes.Outline(hands, Size * 0.075f);
        canvas.DrawPath(handShape, ink);
        canvas.DrawCircle(c, c, Size * 0.06f, ink);
    }
}
