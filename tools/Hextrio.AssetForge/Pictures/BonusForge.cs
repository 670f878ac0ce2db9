/*
 * Draws one transparent-ground picture for each entry of Tiers, which ties a point value to its
 * colours; the value also makes up the file name and decides how many sparkles are added.
 */
using System.Globalization;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the streak bonus pictures: a big "+points", warmer as they grow, with room above for the game's cheering word.</summary>
internal static class BonusForge
{
    private const int Width = 440;
    private const int Height = 180;

    private static readonly (int Points, string Top, string Bottom, string Outline)[] Tiers =
    [
        (50, "#FFF4B0", "#FFC53D", "#4A2407"),
        (100, "#FFE69A", "#FF9A2E", "#4A1E06"),
        (200, "#FFD8B0", "#FF6A45", "#4A1208"),
        (300, "#FFD2EA", "#F24D8E", "#45081F"),
        (500, "#FFF8CC", "#FFAE12", "#3A0E5E"),
    ];

    /// <summary>Writes the five bonus pictures.</summary>
    public static void Write(ForgeOutput output)
    {
        foreach (var tier in Tiers)
        {
            var t = tier;
            // The invariant culture keeps the resource name the same on any machine, for example
            // BonusScore/BonusAdd50.
            output.Png(string.Create(CultureInfo.InvariantCulture, $"BonusScore/BonusAdd{t.Points}"), Width, Height,
                canvas => Draw(canvas, t.Points, Ink.Hex(t.Top), Ink.Hex(t.Bottom), Ink.Hex(t.Outline)));
        }
    }

    private static void Draw(SKCanvas canvas, int points, SKColor top, SKColor bottom, SKColor outline)
    {
        var number = "+" + points.ToString(CultureInfo.InvariantCulture);
        var numberSize = TextArt.Fit(number, Fonts.Latin, 122, Width - 60);
        // The baseline at 160 of 180 puts the number low, which leaves the free room at the top.
        using (var glyphs = TextArt.Centred(number, Fonts.Latin, numberSize, Width / 2f, 160))
        {
            TextArt.Display(canvas, glyphs, top, bottom, outline, 12);
        }

        if (points >= 300)
        {
            // 300 points take the first two spots and 500 take all four, so the order of the spots
            // matters. Sizes alternate between 17 and 12.
            var n = points >= 500 ? 4 : 2;
            SKPoint[] spots = [new(46, 70), new(Width - 44, 92), new(78, 156), new(Width - 70, 26)];
            for (var i = 0; i < n; i++)
            {
                MarkerPainter.DrawSparkle(canvas, spots[i], i % 2 == 0 ? 17 : 12);
            }
        }
    }
}
