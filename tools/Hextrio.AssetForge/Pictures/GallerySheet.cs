using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// A proof sheet, not a game asset: the interface pictures just written, laid out over the menu
/// background at half size, to judge them against the colours they will be seen on.
/// </summary>
internal static class GallerySheet
{
    private static readonly string[] Files =
    [
        "Hud/topbar", "Hud/button_hint", "Hud/button_reshuffle", "Hud/button_home", "Hud/badge", "Hud/bar_back",
        "Hud/bar_fill", "Hud/button_wide", "Menu/button_play", "Menu/sound_on", "Menu/sound_off", "Menu/button_help", "Menu/button_stats", "Menu/button_daily", "Menu/switch_timed", "Menu/switch_relaxed",
        "Menu/style0", "Menu/style1", "Menu/style2", "Menu/style3", "Menu/style4", "BonusScore/BonusAdd50",
        "BonusScore/BonusAdd100", "BonusScore/BonusAdd200", "BonusScore/BonusAdd300", "BonusScore/BonusAdd500",
        "Menu/title", "Menu/title_zh", "Hud/panel", "Hud/panel_over", "Hud/glow",
        "MyParticles/bubble",
    ];

    /// <summary>Writes the sheet as a PNG file, reading the pictures from the resource root.</summary>
    public static void Write(string resourceRoot, string file)
    {
        const int width = 2200;
        const float scale = 0.5f;
        var pictures = Files.Select(f => SKBitmap.Decode(Path.Combine(resourceRoot, f + ".png"))).ToList();

        // Shelf packing in the order above.
        var places = new List<SKRect>();
        float x = 20, y = 20, shelf = 0;
        foreach (var p in pictures)
        {
            var w = p.Width * scale;
            var h = p.Height * scale;
            if (x + w > width - 20)
            {
                x = 20;
                y += shelf + 20;
                shelf = 0;
            }

            places.Add(new SKRect(x, y, x + w, y + h));
            x += w + 20;
            shelf = MathF.Max(shelf, h);
        }

        var height = (int)(y + shelf + 20);
        using var sheet = ForgeOutput.Render(width, height, canvas =>
        {
            BackgroundPainter.DrawMenu(canvas, width, height);
            using var paint = new SKPaint { IsAntialias = true };
            for (var i = 0; i < pictures.Count; i++)
            {
                using var image = SKImage.FromBitmap(pictures[i]);
                canvas.DrawImage(image, places[i], new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.Linear), paint);
            }
        });
        foreach (var p in pictures)
        {
            p.Dispose();
        }

        File.WriteAllBytes(file, ForgeOutput.EncodePng(sheet));
    }
}
