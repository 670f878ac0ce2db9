using System.Globalization;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the menu's pictures: titles, play button base, icon buttons and the style buttons.</summary>
internal static class MenuForge
{
    // A face per style button that suits the look: porcelain orb, jade clover, slate crown, candy heart, walnut anchor.
    internal static readonly int[] StyleSymbols = [0, 10, 17, 1, 18];

    /// <summary>Writes every menu picture.</summary>
    public static void Write(ForgeOutput output)
    {
        output.Png("Menu/title", 980, 420, Title);
        output.Png("Menu/title_zh", 980, 420, TitleChinese);
        output.Png("Menu/button_play", 640, 170, canvas =>
            UiPainter.PillButton(canvas, new SKRect(8, 6, 632, 158), Theme.TealTop, Theme.TealBottom));
        output.Png("Menu/button_daily", 860, 170, canvas =>
            UiPainter.PillButton(canvas, new SKRect(8, 6, 852, 158), Theme.Coral, Theme.CoralDark));
        output.Png("Menu/switch_timed", 250, 130, canvas =>
            UiPainter.PillButton(canvas, new SKRect(6, 5, 244, 122), Theme.PanelTop, Theme.PanelBottom));
        output.Png("Menu/switch_relaxed", 250, 130, canvas =>
            UiPainter.PillButton(canvas, new SKRect(6, 5, 244, 122), Ink.Hex("#7FD86B"), Ink.Hex("#2E8B46")));
        output.Png("Menu/sound_on", 150, 150, canvas => HudForge.IconButton(canvas, 150, (c, p, s) => IconPainter.Speaker(c, p, s, true)));
        output.Png("Menu/sound_off", 150, 150, canvas => HudForge.IconButton(canvas, 150, (c, p, s) => IconPainter.Speaker(c, p, s, false)));
        output.Png("Menu/button_help", 150, 150, canvas => HudForge.IconButton(canvas, 150, IconPainter.Question));
        output.Png("Menu/button_language", LanguageButtonWidth, 104, LanguageButton);
        output.Png("Menu/button_stats", 150, 150, canvas => HudForge.IconButton(canvas, 150, IconPainter.Chart));
        output.Png("Menu/button_settings", 150, 150, canvas => HudForge.IconButton(canvas, 150, IconPainter.Sliders));
        for (var s = 0; s < TileStyle.All.Length; s++)
        {
            var style = s;
            output.Png(string.Create(CultureInfo.InvariantCulture, $"Menu/style{s}"), 150, 150, canvas => StyleButton(canvas, style));
        }
    }

    private static void Title(SKCanvas canvas)
    {
        LogoPainter.Trio(canvas, new SKPoint(490, 128), 0.5f, 0, 4);
        using var glyphs = TextArt.Centred("Hextrio", Fonts.Latin, 164, 490, 384);
        LogoPainter.Wordmark(canvas, glyphs, 14);
    }

    private static void TitleChinese(SKCanvas canvas)
    {
        // The trio is smaller and higher than in the Latin title, because two lines of text,
        // centred at 262 and 378, must fit below it.
        LogoPainter.Trio(canvas, new SKPoint(490, 92), 0.36f, 0, 4);
        using (var glyphs = TextArt.CentredOn("六角三消", Fonts.Chinese, 150, new SKPoint(490, 262)))
        {
            LogoPainter.Wordmark(canvas, glyphs, 14);
        }

        using var latin = TextArt.CentredOn("Hextrio", Fonts.Latin, 54, new SKPoint(490, 378));
        TextArt.Display(canvas, latin, SKColors.White, Theme.Cream, Theme.DeepInk, 8);
    }

    // Wide enough that "System: <language>" in the longest catalogue keeps its margin right of the globe at the
    // smallest window's text floor; the game's button is as wide, so the globe is never stretched.
    private const int LanguageButtonWidth = 580;

    // A slim dark pill with the globe at its left end; the language's name is written on it by the game.
    private static void LanguageButton(SKCanvas canvas)
    {
        UiPainter.PillButton(canvas, new SKRect(6, 5, LanguageButtonWidth - 6, 95), Ink.Hex("#2B3A73"), Ink.Hex("#141A42"));
        IconPainter.Globe(canvas, new SKPoint(52, 50), 84);
    }

    /// <summary>
    /// The style number also indexes StyleSymbols, so a style added to TileStyle.All needs an entry
    /// there too.
    /// </summary>
    private static void StyleButton(SKCanvas canvas, int style)
    {
        var dome = UiPainter.RoundButton(canvas, 150, Ink.Hex("#2B3A73"), Ink.Hex("#141A42"));
        var c = new SKPoint(75, 75);
        canvas.Save();
        // The tiles are larger than the button; this circle, 6 px wider than the radius
        // RoundButton returns, trims them.
        using var clip = Shapes.Circle(c.X, c.Y, dome + 6);
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        LogoPainter.Back(canvas, new SKPoint(c.X + 22, c.Y - 14), 0.35f, style, 14f);
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 10, 140), 5))
        {
            // Drawn between the two tiles so that it falls on the back one. It uses the front
            // tile's scale, 0.41, and sits 5 px lower (13 against 8), so move or resize both
            // together.
            using var hex = Hex.Path(new SKPoint(c.X - 10, c.Y + 13), 224 * 0.41f, 6);
            canvas.DrawPath(hex, shadow);
        }

        LogoPainter.Tile(canvas, new SKPoint(c.X - 10, c.Y + 8), 0.41f, style, StyleSymbols[style]);
        canvas.Restore();
    }
}
