using SkiaSharp;

namespace Hextrio.AssetForge.Drawing;

/// <summary>Colour arithmetic used throughout the pictures.</summary>
internal static class Ink
{
    /// <summary>Parses "#rrggbb" or "#aarrggbb".</summary>
    public static SKColor Hex(string text) => SKColor.Parse(text);

    /// <summary>Blends from a to b by t in [0, 1], alpha included.</summary>
    public static SKColor Mix(SKColor a, SKColor b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new SKColor(
            Lerp(a.Red, b.Red, t),
            Lerp(a.Green, b.Green, t),
            Lerp(a.Blue, b.Blue, t),
            Lerp(a.Alpha, b.Alpha, t));
    }

    /// <summary>Moves a colour towards white, keeping its alpha.</summary>
    public static SKColor Lighter(SKColor c, float t) => Mix(c, SKColors.White.WithAlpha(c.Alpha), t);

    /// <summary>Moves a colour towards black, keeping its alpha.</summary>
    public static SKColor Darker(SKColor c, float t) => Mix(c, SKColors.Black.WithAlpha(c.Alpha), t);

    /// <summary>The colour with an opacity in [0, 1].</summary>
    public static SKColor Fade(SKColor c, float opacity) => c.WithAlpha((byte)MathF.Round(Math.Clamp(opacity, 0f, 1f) * 255f));

    private static byte Lerp(byte a, byte b, float t) => (byte)MathF.Round(a + ((b - a) * t));
}
