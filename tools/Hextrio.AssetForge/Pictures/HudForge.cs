using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the play scene's interface pictures: bar, buttons, badge, time bar, cards and glow.</summary>
internal static class HudForge
{
    /// <summary>Writes every HUD picture.</summary>
    public static void Write(ForgeOutput output)
    {
        output.Png("Hud/topbar", 1080, 250, canvas => TopBar(canvas, 1080, 250));
        output.Png("Hud/button_hint", 170, 170, canvas => IconButton(canvas, 170, IconPainter.Bulb));
        output.Png("Hud/button_reshuffle", 170, 170, canvas => IconButton(canvas, 170, IconPainter.Reshuffle));
        output.Png("Hud/button_home", 170, 170, canvas => IconButton(canvas, 170, IconPainter.House));
        output.Png("Hud/badge", 70, 70, Badge);
        output.Png("Hud/bar_back", 880, 36, canvas => BarBack(canvas, 880, 36));
        output.Png("Hud/bar_fill", 880, 36, canvas => BarFill(canvas, 880, 36));
        // The win panel and the pause card are tall enough for their buttons to stand a focus ring's room apart.
        output.Png("Hud/panel", 860, 980, canvas =>
            UiPainter.Card(canvas, new SKRect(0, 0, 860, 980), 56, 170, Ink.Hex("#FFD978"), Ink.Hex("#E39A2F")));
        output.Png("Hud/panel_over", 860, 760, canvas =>
            UiPainter.Card(canvas, new SKRect(0, 0, 860, 760), 56, 150, Ink.Hex("#FF8F7A"), Ink.Hex("#C9405A")));
        // A card's one expected action is teal; other ways on are muted slate; a choice that leaves or loses
        // something is dark with a red rim, so it never reads as the button to press without a thought.
        output.Png("Hud/button_wide", 520, 130, canvas =>
            UiPainter.PillButton(canvas, new SKRect(8, 6, 512, 118), Theme.TealTop, Theme.TealBottom));
        output.Png("Hud/button_wide_secondary", 520, 130, canvas =>
            UiPainter.PillButton(canvas, new SKRect(8, 6, 512, 118), Theme.SlateTop, Theme.SlateBottom));
        output.Png("Hud/button_wide_danger", 520, 130, canvas => DangerButton(canvas, new SKRect(8, 6, 512, 118)));
        // The same two looks at the size of the statistics card's bottom row, so no picture is shipped larger than drawn.
        output.Png("Hud/button_row", 440, 110, canvas =>
            UiPainter.PillButton(canvas, new SKRect(7, 5, 433, 100), Theme.TealTop, Theme.TealBottom));
        output.Png("Hud/button_row_danger", 440, 110, canvas => DangerButton(canvas, new SKRect(7, 5, 433, 100)));
        output.Png("Hud/glow", 1000, 1000, canvas => Glow(canvas, 1000));
        output.Png("Hud/panel_pause", 860, 1040, canvas =>
            UiPainter.Card(canvas, new SKRect(0, 0, 860, 1040), 56, 170, Ink.Hex("#8FD8FF"), Ink.Hex("#3B7FD0")));
        output.Png("Hud/panel_question", 860, 620, canvas =>
            UiPainter.Card(canvas, new SKRect(0, 0, 860, 620), 56, 150, Ink.Hex("#FF8F7A"), Ink.Hex("#C9405A")));
        output.Png("Hud/panel_keys", 980, 1640, canvas =>
            UiPainter.Card(canvas, new SKRect(0, 0, 980, 1640), 56, 170, Ink.Hex("#B9A7FF"), Ink.Hex("#6A4FD0")));
        // The keys card's wide form, for wide windows: the same card, its header band as tall as the tall card's.
        output.Png("Hud/panel_keys_wide", 1900, 1100, canvas =>
            UiPainter.Card(canvas, new SKRect(0, 0, 1900, 1100), 56, 170, Ink.Hex("#B9A7FF"), Ink.Hex("#6A4FD0")));
        // The settings card, in the teal of the game's expected actions, and its small buttons: the volume's
        // steps, the switches' value, and the keys card's lines in rebinding mode.
        output.Png("Hud/panel_settings", 980, 1200, canvas =>
            UiPainter.Card(canvas, new SKRect(0, 0, 980, 1200), 56, 170, Ink.Hex("#8FE8D0"), Ink.Hex("#2E9C8A")));
        output.Png("Hud/button_step", 120, 120, canvas =>
            UiPainter.PillButton(canvas, new SKRect(6, 5, 114, 112), Theme.SlateTop, Theme.SlateBottom));
        output.Png("Hud/button_toggle", 260, 110, canvas =>
            UiPainter.PillButton(canvas, new SKRect(6, 5, 254, 102), Theme.SlateTop, Theme.SlateBottom));
        output.Png("Hud/button_line", 620, 92, canvas =>
            UiPainter.PillButton(canvas, new SKRect(6, 4, 614, 86), Theme.SlateTop, Theme.SlateBottom));
        output.Png("Hud/focus_wide", 580, 190, canvas => FocusRing(canvas, new SKRect(0, 0, 580, 190), 74));
        output.Png("Hud/focus_round", 230, 230, canvas => FocusRing(canvas, new SKRect(0, 0, 230, 230), 104));
    }

    // The keyboard's focus: a warm gold outline with a light core and a dark edge around the focused button,
    // in the interface's own gold, the tile cursor's colours, so the two read as one kind of thing.
    private static void FocusRing(SKCanvas canvas, SKRect bounds, float radius)
    {
        var rect = UiPainter.Inset(bounds, 14);
        using (var glow = Paints.BlurredStroke(Theme.Gold.WithAlpha(170), 14, 5))
        {
            canvas.DrawRoundRect(rect, radius, radius, glow);
        }

        using (var dark = Paints.Stroke(Theme.DeepInk, 11))
        {
            canvas.DrawRoundRect(rect, radius, radius, dark);
        }

        using (var gold = Paints.Stroke(Theme.Gold, 7))
        {
            canvas.DrawRoundRect(rect, radius, radius, gold);
        }

        using (var core = Paints.Stroke(Theme.GoldLight, 2.5f))
        {
            canvas.DrawRoundRect(rect, radius, radius, core);
        }
    }

    // A pill of deep night with a red rim and a thin red inner line: it reads as a different kind of choice.
    private static void DangerButton(SKCanvas canvas, SKRect rect)
    {
        var radius = rect.Height / 2f;
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 12, 140), rect.Height * 0.06f))
        {
            canvas.DrawRoundRect(UiPainter.Shift(rect, 0, rect.Height * 0.06f), radius, radius, shadow);
        }

        using (var rim = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, Theme.DangerLight, Theme.Danger, Theme.CoralDark)))
        {
            canvas.DrawRoundRect(rect, radius, radius, rim);
        }

        var body = UiPainter.Inset(rect, MathF.Max(6f, rect.Height * 0.08f));
        var r2 = body.Height / 2f;
        using (var fill = Paints.Fill(Paints.Vertical(body.Top, body.Bottom, Theme.PanelTop, Theme.PanelBottom)))
        {
            canvas.DrawRoundRect(body, r2, r2, fill);
        }

        using (var line = Paints.Stroke(Theme.Danger.WithAlpha(150), 2f))
        {
            canvas.DrawRoundRect(UiPainter.Inset(body, 5), r2 - 5, r2 - 5, line);
        }
    }

    /// <summary>A round night-blue button with an icon drawn by the given painter.</summary>
    public static void IconButton(SKCanvas canvas, float size, Action<SKCanvas, SKPoint, float> icon)
    {
        // RoundButton paints the button and returns a measure of its dome, which sizes the icon's
        // box so that both scale together. The icon comes second because it lies on top.
        var dome = UiPainter.RoundButton(canvas, size);
        icon(canvas, new SKPoint(size / 2f, size / 2f), dome * 1.45f);
    }

    private static void TopBar(SKCanvas canvas, int w, int h)
    {
        // The margin is 14 above and 22 below; the extra 8 is the distance by which the shadow is
        // shifted down.
        var rect = new SKRect(18, 14, w - 18, h - 22);
        const float r = 44;
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 10, 120), 10))
        {
            canvas.DrawRoundRect(UiPainter.Shift(rect, 0, 8), r, r, shadow);
        }

        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, new SKColor(30, 44, 86, 215), new SKColor(14, 20, 48, 225))))
        {
            canvas.DrawRoundRect(rect, r, r, fill);
        }

        using (var sheen = Paints.Fill(Paints.Vertical(rect.Top, rect.MidY, SKColors.White.WithAlpha(26), SKColors.White.WithAlpha(0))))
        {
            canvas.DrawRoundRect(new SKRect(rect.Left + 6, rect.Top + 4, rect.Right - 6, rect.MidY), r - 6, r - 6, sheen);
        }

        using (var border = Paints.Stroke(SKColors.White, 2.5f))
        {
            border.Shader = Paints.Vertical(rect.Top, rect.Bottom, Theme.Gold.WithAlpha(220), Theme.GoldDark.WithAlpha(90));
            canvas.DrawRoundRect(UiPainter.Inset(rect, 1.5f), r - 1.5f, r - 1.5f, border);
        }

        // Thin gold hexagon studs at the two ends, for a touch of the game's motif.
        foreach (var x in new[] { rect.Left + 24, rect.Right - 24 })
        {
            using var stud = Hex.Path(new SKPoint(x, rect.MidY), 18, 3);
            using var studFill = Paints.Fill(Theme.Gold.WithAlpha(170));
            canvas.DrawPath(stud, studFill);
        }
    }

    /// <summary>
    /// The coordinates are fixed for a 70 px square. The rim's radius of 31 spans 4 to 66, the
    /// range of its gradient, and the coral disc of 26.5 leaves 4.5 px of gold around it.
    /// </summary>
    private static void Badge(SKCanvas canvas)
    {
        var c = new SKPoint(35, 35);
        using (var shadow = Paints.Blurred(new SKColor(0, 0, 10, 140), 2.5f))
        {
            canvas.DrawCircle(c.X, c.Y + 2, 31, shadow);
        }

        using (var rim = Paints.Fill(Paints.Vertical(4, 66, Theme.GoldLight, Theme.GoldDark)))
        {
            canvas.DrawCircle(c, 31, rim);
        }

        using (var fill = Paints.Fill(Paints.Vertical(8, 62, Theme.Coral, Theme.CoralDark)))
        {
            canvas.DrawCircle(c, 26.5f, fill);
        }

        using (var gloss = Paints.Fill(Paints.Vertical(9, 35, SKColors.White.WithAlpha(100), SKColors.White.WithAlpha(0))))
        {
            canvas.DrawOval(new SKRect(16, 10, 54, 35), gloss);
        }
    }

    private static void BarBack(SKCanvas canvas, int w, int h)
    {
        var rect = new SKRect(1, 1, w - 1, h - 1);
        var r = rect.Height / 2f;
        using (var fill = Paints.Fill(Paints.Vertical(rect.Top, rect.Bottom, new SKColor(4, 8, 24, 200), new SKColor(22, 30, 64, 200))))
        {
            canvas.DrawRoundRect(rect, r, r, fill);
        }

        // The clip cuts off the outer half of the blurred stroke, so that it darkens only the
        // inside of the bar, and the shift of 2 makes the top edge darker than the bottom. Restore
        // has to come before the border, or the clip would cut that stroke as well.
        canvas.Save();
        using var clip = Shapes.RoundRect(rect, r);
        canvas.ClipPath(clip, SKClipOperation.Intersect, true);
        using (var inner = Paints.BlurredStroke(new SKColor(0, 0, 0, 160), 6, 3))
        {
            canvas.DrawRoundRect(UiPainter.Shift(rect, 0, 2), r, r, inner);
        }

        canvas.Restore();
        using var border = Paints.Stroke(new SKColor(255, 232, 168, 90), 2f);
        canvas.DrawRoundRect(rect, r, r, border);
    }

    private static void BarFill(SKCanvas canvas, int w, int h)
    {
        // The fill starts 3 px in, against 1 px in BarBack, so when the two pictures lie over each
        // other a 2 px rim of the back shows around it.
        var rect = new SKRect(3, 3, w - 3, h - 3);
        var r = rect.Height / 2f;
        using (var fill = Paints.Fill(SKShader.CreateLinearGradient(new SKPoint(rect.Left, 0), new SKPoint(rect.Right, 0),
                   [Ink.Hex("#FFE17A"), Ink.Hex("#FFB845"), Ink.Hex("#FF8A5B"), Ink.Hex("#FF6670")], [0f, 0.4f, 0.75f, 1f], SKShaderTileMode.Clamp)))
        {
            canvas.DrawRoundRect(rect, r, r, fill);
        }

        using (var gloss = Paints.Fill(Paints.Vertical(rect.Top, rect.MidY, SKColors.White.WithAlpha(140), SKColors.White.WithAlpha(20))))
        {
            canvas.DrawRoundRect(new SKRect(rect.Left + r * 0.6f, rect.Top + 2, rect.Right - r * 0.6f, rect.MidY), r * 0.4f, r * 0.4f, gloss);
        }

        using var edge = Paints.Stroke(new SKColor(150, 60, 20, 110), 1.5f);
        canvas.DrawRoundRect(rect, r, r, edge);
    }

    private static void Glow(SKCanvas canvas, int size)
    {
        var c = new SKPoint(size / 2f, size / 2f);
        var outer = size / 2f;
        using var rays = new SKPath();
        const int count = 16;
        for (var i = 0; i < count; i++)
        {
            // Sixteen rays stand 22.5 degrees apart. Even ones are 12.96 degrees wide and odd ones
            // 7.92, so about 12 degrees stay open between neighbours.
            var a = i * 2f * MathF.PI / count;
            var spread = (i % 2 == 0 ? 0.036f : 0.022f) * MathF.PI;
            rays.MoveTo(c);
            rays.LineTo(c.X + (outer * MathF.Cos(a - spread)), c.Y + (outer * MathF.Sin(a - spread)));
            rays.LineTo(c.X + (outer * MathF.Cos(a + spread)), c.Y + (outer * MathF.Sin(a + spread)));
            rays.Close();
        }

        // The gradient reaches alpha 0 at the radius where the rays end, so their outer edges do
        // not show as hard lines.
        using (var paint = Paints.Fill(Paints.Radial(c, outer,
                   [new SKColor(255, 244, 200, 230), new SKColor(255, 210, 110, 140), new SKColor(255, 190, 80, 0)],
                   [0f, 0.45f, 1f])))
        {
            paint.MaskFilter = SKMaskFilter.CreateBlur(SKBlurStyle.Normal, 12);
            canvas.DrawPath(rays, paint);
        }

        using var core = Paints.Fill(Paints.Radial(c, outer * 0.55f,
            [new SKColor(255, 246, 214, 190), new SKColor(255, 214, 120, 70), new SKColor(255, 200, 90, 0)], [0f, 0.5f, 1f]));
        canvas.DrawCircle(c, outer * 0.55f, core);
    }
}
