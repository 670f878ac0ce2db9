using System.Globalization;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// Writes the high-contrast look of every interface picture a button, the time bar, the focus rings or the tile
/// cursor is drawn with, under "Contrast/" at the normal picture's own path and size, so the game can take one
/// for the other while the option is on. Faces are black, symbols and rims white (21:1), and a black edge outside
/// every white rim keeps the button's outline clear of light and dark backgrounds alike. The kinds of button
/// differ by their rims' shape, not by colour: the expected action has a thick rim, other ways on a thin one,
/// and a choice that loses something a thick rim with a second line inside it.
/// </summary>
internal static class ContrastUiForge
{
    /// <summary>The folder the high-contrast pictures are written under, before the normal picture's path.</summary>
    public const string Folder = "Contrast/";

    // Rim widths as shares of a button's height; the black edge outside the rim is the same for every kind.
    private const float ThickRim = 0.10f;
    private const float ThinRim = 0.045f;
    private const float EdgeShare = 0.035f;
    private const float LeastEdge = 3f;

    // A symbol's painted pixels turn white and its soft dark shadow black: the sum of the three channels (0..3)
    // ramps from black to white around this level, well above the shadow's and below any colour of a symbol.
    private const float SymbolLevel = 0.9f;
    private const float SymbolRamp = 4f;

    /// <summary>The kinds of button, told apart by their rims.</summary>
    private enum Look
    {
        Primary,
        Secondary,
        Destructive,
    }

    /// <summary>Writes every high-contrast interface picture.</summary>
    public static void Write(ForgeOutput output)
    {
        Round(output, "Hud/button_hint", 170, IconPainter.Bulb);
        Round(output, "Hud/button_reshuffle", 170, IconPainter.Reshuffle);
        Round(output, "Hud/button_home", 170, IconPainter.House);
        Round(output, "Menu/sound_on", 150, (c, p, s) => IconPainter.Speaker(c, p, s, true));
        Round(output, "Menu/sound_off", 150, (c, p, s) => IconPainter.Speaker(c, p, s, false));
        Round(output, "Menu/button_help", 150, IconPainter.Question);
        Round(output, "Menu/button_stats", 150, IconPainter.Chart);
        Round(output, "Menu/button_settings", 150, IconPainter.Sliders);
        for (var s = 0; s < TileStyle.All.Length; s++)
        {
            var style = s;
            output.Png(Folder + string.Create(CultureInfo.InvariantCulture, $"Menu/style{s}"), 150, 150, canvas => StyleButton(canvas, style));
        }

        Pill(output, "Menu/button_play", 640, 170, new SKRect(8, 6, 632, 158), Look.Primary);
        Pill(output, "Menu/button_daily", 860, 170, new SKRect(8, 6, 852, 158), Look.Primary);
        Pill(output, "Menu/switch_timed", 250, 130, new SKRect(6, 5, 244, 122), Look.Secondary);
        Pill(output, "Menu/switch_relaxed", 250, 130, new SKRect(6, 5, 244, 122), Look.Primary);
        Pill(output, "Hud/button_wide", 520, 130, new SKRect(8, 6, 512, 118), Look.Primary);
        Pill(output, "Hud/button_wide_secondary", 520, 130, new SKRect(8, 6, 512, 118), Look.Secondary);
        Pill(output, "Hud/button_wide_danger", 520, 130, new SKRect(8, 6, 512, 118), Look.Destructive);
        Pill(output, "Hud/button_row", 440, 110, new SKRect(7, 5, 433, 100), Look.Primary);
        Pill(output, "Hud/button_row_danger", 440, 110, new SKRect(7, 5, 433, 100), Look.Destructive);
        Pill(output, "Hud/button_step", 120, 120, new SKRect(6, 5, 114, 112), Look.Secondary);
        Pill(output, "Hud/button_toggle", 260, 110, new SKRect(6, 5, 254, 102), Look.Secondary);
        Pill(output, "Hud/button_line", 860, 92, new SKRect(6, 4, 854, 86), Look.Secondary);
        output.Png(Folder + "Menu/button_language", 580, 104, canvas =>
        {
            PillFace(canvas, new SKRect(6, 5, 574, 95), Look.Secondary);
            Symbol(canvas, c => IconPainter.Globe(c, new SKPoint(52, 50), 84));
        });
        output.Png(Folder + "Hud/badge", 70, 70, canvas => RoundFace(canvas, 70, Look.Primary));
        output.Png(Folder + "Hud/bar_back", 880, 36, canvas => Bar(canvas, new SKRect(1, 1, 879, 35), SKColors.Black, SKColors.White, 3f));
        output.Png(Folder + "Hud/bar_fill", 880, 36, canvas => Bar(canvas, new SKRect(3, 3, 877, 33), SKColors.White, SKColors.Black, 2f));
        output.Png(Folder + "Hud/focus_wide", 580, 190, canvas => Ring(canvas, UiPainter.Inset(new SKRect(0, 0, 580, 190), 14), 74));
        output.Png(Folder + "Hud/focus_round", 230, 230, canvas => Ring(canvas, UiPainter.Inset(new SKRect(0, 0, 230, 230), 14), 104));
        output.Png(Folder + "CellsSprite/cube_cursor", Hex.TileWidth, Hex.TileHeight, Cursor);
    }

    private static void Round(ForgeOutput output, string path, int size, Action<SKCanvas, SKPoint, float> icon) =>
        output.Png(Folder + path, size, size, canvas =>
        {
            var dome = RoundFace(canvas, size, Look.Primary);
            Symbol(canvas, c => icon(c, new SKPoint(size / 2f, size / 2f), dome * 1.45f));
        });

    private static void Pill(ForgeOutput output, string path, int width, int height, SKRect rect, Look look) =>
        output.Png(Folder + path, width, height, canvas => PillFace(canvas, rect, look));

    // A round button: a black disc, its white rim inside a black edge; answers the radius a symbol is sized by,
    // the same as the normal button's dome so the symbol keeps its size.
    private static float RoundFace(SKCanvas canvas, float size, Look look)
    {
        var c = new SKPoint(size / 2f, size / 2f);
        var r = (size / 2f) - (size * 0.02f);
        using (var black = Paints.Fill(SKColors.Black))
        {
            canvas.DrawCircle(c, r, black);
        }

        var edge = MathF.Max(LeastEdge, size * EdgeShare);
        var rim = size * (look == Look.Primary ? ThickRim * 0.7f : ThinRim);
        using (var white = Paints.Stroke(SKColors.White, rim))
        {
            canvas.DrawCircle(c, r - edge - (rim / 2f), white);
        }

        return ((size / 2f) - (size * 0.07f)) * 0.86f;
    }

    // A pill: black, with the rim of its kind inside a black edge.
    private static void PillFace(SKCanvas canvas, SKRect rect, Look look)
    {
        var h = rect.Height;
        using (var black = Paints.Fill(SKColors.Black))
        {
            canvas.DrawRoundRect(rect, h / 2f, h / 2f, black);
        }

        var edge = MathF.Max(LeastEdge, h * EdgeShare);
        var rim = h * (look == Look.Secondary ? ThinRim : ThickRim);
        var line = UiPainter.Inset(rect, edge + (rim / 2f));
        using (var white = Paints.Stroke(SKColors.White, rim))
        {
            canvas.DrawRoundRect(line, line.Height / 2f, line.Height / 2f, white);
        }

        if (look != Look.Destructive) return;
        // Close inside the rim, so a label's plate leaves the second line standing.
        var inner = UiPainter.Inset(line, (rim / 2f) + (h * ThinRim * 0.9f));
        using var second = Paints.Stroke(SKColors.White, h * ThinRim);
        canvas.DrawRoundRect(inner, inner.Height / 2f, inner.Height / 2f, second);
    }

    // A symbol drawn by its normal painter, on a layer that turns what is painted white and its shadow black.
    private static void Symbol(SKCanvas canvas, Action<SKCanvas> paint)
    {
        float k = SymbolRamp, t = -SymbolRamp * SymbolLevel;
        float[] matrix =
        [
            k, k, k, 0, t,
            k, k, k, 0, t,
            k, k, k, 0, t,
            0, 0, 0, 1, 0,
        ];
        using var filter = SKColorFilter.CreateColorMatrix(matrix);
        using var layer = new SKPaint { ColorFilter = filter };
        canvas.SaveLayer(layer);
        paint(canvas);
        canvas.Restore();
    }

    // A style button: the high-contrast round face with the style's sample tile inside it, as in the normal button.
    private static void StyleButton(SKCanvas canvas, int style)
    {
        const float size = 150;
        var dome = RoundFace(canvas, size, Look.Secondary);
        var c = new SKPoint(size / 2f, size / 2f);
        canvas.Save();
        using var clip = Shapes.Circle(c.X, c.Y, dome + 2);
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        LogoPainter.Tile(canvas, new SKPoint(c.X - 4, c.Y + 6), 0.41f, style, MenuForge.StyleSymbols[style]);
        canvas.Restore();
    }

    private static void Bar(SKCanvas canvas, SKRect rect, SKColor fill, SKColor border, float width)
    {
        var r = rect.Height / 2f;
        using (var body = Paints.Fill(fill))
        {
            canvas.DrawRoundRect(rect, r, r, body);
        }

        using var line = Paints.Stroke(border, width);
        canvas.DrawRoundRect(UiPainter.Inset(rect, width / 2f), r - (width / 2f), r - (width / 2f), line);
    }

    // The keyboard's focus: a wide white line between two black ones, seen on any face or background.
    private static void Ring(SKCanvas canvas, SKRect rect, float radius)
    {
        using (var dark = Paints.Stroke(SKColors.Black, 17))
        {
            canvas.DrawRoundRect(rect, radius, radius, dark);
        }

        using var white = Paints.Stroke(SKColors.White, 9);
        canvas.DrawRoundRect(rect, radius, radius, white);
    }

    // The tile cursor's corner brackets, white between black edges, without the normal gold glow.
    private static void Cursor(SKCanvas canvas)
    {
        using var brackets = MarkerPainter.CursorBrackets();
        foreach (var (colour, width) in new[] { (SKColors.Black, 30f), (SKColors.White, 16f) })
        {
            using var stroke = Paints.Stroke(colour, width);
            stroke.StrokeJoin = SKStrokeJoin.Round;
            stroke.StrokeCap = SKStrokeCap.Round;
            canvas.DrawPath(brackets, stroke);
        }
    }
}
