/*
 * Draws the help screen on one fixed pixel grid, in three languages and once without words, then
 * as separate pieces. Write hands each picture's drawing callback to the output, and Draw stacks
 * the card, title, rule rows, limits heading, pills and closing line from top to bottom. DrawBlank
 * repeats that layout for a null text, so its offsets have to stay equal to Draw's. WritePieces
 * reuses the same ground and picture painters on smaller canvases. Rule rows and pictures are
 * matched by index alone, so the order of the text's items must follow the cases in DrawPicture.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>Writes the help pictures: a card of five rules with small drawings, the time limits and how to close.</summary>
internal static class HelpForge
{
    private const int Width = 960;
    private const int Height = 1400;
    private const float Header = 150;
    /// <summary>
    /// Vertical centre of the first row; with the step below, the five rows centre on 255, 433,
    /// 611, 789 and 967.
    /// </summary>
    private const float FirstRow = 255;
    private const float RowStep = 178;
    private const float DrawingX = 160;
    private const float TextX = 300;
    /// <summary>
    /// Comes to 610, which leaves a 50 pixel margin at the right edge; DrawLines shrinks a row's
    /// text to fit it.
    /// </summary>
    private const float TextWidth = Width - TextX - 50;

    /// <summary>Writes the English, the Simplified and the Traditional Chinese help, and the card without words.</summary>
    public static void Write(ForgeOutput output)
    {
        output.Png("Menu/help", Width, Height, canvas => Draw(canvas, HelpText.English));
        output.Png("Menu/help_zh", Width, Height, canvas => Draw(canvas, HelpText.Chinese));
        output.Png("Menu/help_zh_hant", Width, Height, canvas => Draw(canvas, HelpText.TraditionalChinese));
        output.Png("Menu/help_card", Width, Height, canvas => Draw(canvas, null));
        WritePieces(output);
    }

    // The card at larger text is laid out by the game, page by page: its ground with a header of one title
    // line or of two, each rule's drawing on its own, and the three time pills wide enough for one line each.
    // A drawing's piece is cut close around it, so the rules' lines stand as near as they can.
    private const int PieceWidth = 260;
    /// <summary>
    /// DrawPicture places its parts around a centre point, here (130, 70). The buttons of the last
    /// two drawings reach 110 pixels left of it, so a narrower piece would soon clip them.
    /// </summary>
    private const int PieceHeight = 140;
    private const float TallHeader = 260;
    private const int PillPieceWidth = 580;
    private const int PillPieceHeight = 116;
    private const float PillPieceMargin = 10;

    /// <summary>
    /// One top and bottom colour pair per time limit, in the order of the limits. Pills holds the
    /// same pairs for the whole card, so a colour change has to be made in both places to keep card
    /// and pieces alike.
    /// </summary>
    private static readonly SKColor[][] PillColours =
    [
        [Theme.TealTop, Theme.TealBottom],
        [Ink.Hex("#6C7FE0"), Ink.Hex("#34409A")],
        [Theme.Coral, Theme.CoralDark],
    ];

    private static void WritePieces(ForgeOutput output)
    {
        output.Png("Menu/help_ground", Width, Height, canvas => Ground(canvas, Header));
        output.Png("Menu/help_ground_tall", Width, Height, canvas => Ground(canvas, TallHeader));
        for (var i = 0; i < 5; i++)
        {
            // A for loop has one variable shared by its callbacks; the copy gives each callback
            // its own index, whenever it is run.
            var item = i;
            output.Png("Menu/help_drawing" + i, PieceWidth, PieceHeight, canvas => DrawPicture(canvas, item, new SKPoint(PieceWidth / 2f, PieceHeight / 2f)));
        }

        for (var k = 0; k < 3; k++)
        {
            var colours = PillColours[k];
            // The pill spans 10 to 570 across and 10 to 102 down, so 14 pixels stay free below it
            // against 10 on the other sides.
            output.Png("Menu/help_pill" + k, PillPieceWidth, PillPieceHeight, canvas => UiPainter.PillButton(canvas,
                new SKRect(PillPieceMargin, PillPieceMargin, PillPieceWidth - PillPieceMargin, PillPieceHeight - PillPieceMargin - 4), colours[0], colours[1]));
        }
    }

    private static void Ground(SKCanvas canvas, float header) =>
        UiPainter.Card(canvas, new SKRect(0, 0, Width, Height), 60, header, Ink.Hex("#FFD978"), Ink.Hex("#E39A2F"));

    // Without words, the card is the ground the game writes its catalogue's help on, at the same places.
    private static void Draw(SKCanvas canvas, HelpText? text)
    {
        UiPainter.Card(canvas, new SKRect(0, 0, Width, Height), 60, Header, Ink.Hex("#FFD978"), Ink.Hex("#E39A2F"));
        if (text is null)
        {
            DrawBlank(canvas);
            return;
        }

        // The title may take up to 700 pixels, 130 clear of each edge, at a size of 72 at most.
        var titleSize = TextArt.Fit(text.Title, text.Face, 72, Width - 260);
        using (var title = TextArt.CentredOn(text.Title, text.Face, titleSize, new SKPoint(Width / 2f, 14 + (Header / 2f))))
        {
            using var ink = Paints.Fill(Theme.DeepInk);
            using var lift = Paints.Fill(SKColors.White.WithAlpha(110));
            // The pale copy goes down first, 2.5 pixels lower, so it shows as a light edge under
            // the dark letters. Restore undoes the shift before the dark copy is drawn.
            canvas.Save();
            canvas.Translate(0, 2.5f);
            canvas.DrawPath(title, lift);
            canvas.Restore();
            canvas.DrawPath(title, ink);
        }

        for (var i = 0; i < text.Items.Length; i++)
        {
            var y = FirstRow + (i * RowStep);
            // The divider lies halfway between two rows, so the first row has none; for the second
            // it covers 343 to 345.
            if (i > 0)
            {
                using var rule = Paints.Fill(Paints.Linear(new SKPoint(60, 0), new SKPoint(Width - 60, 0),
                    Theme.Gold.WithAlpha(0), Theme.Gold.WithAlpha(90), Theme.Gold.WithAlpha(0)));
                canvas.DrawRect(new SKRect(60, y - (RowStep / 2f) - 1, Width - 60, y - (RowStep / 2f) + 1), rule);
            }

            DrawPicture(canvas, i, new SKPoint(DrawingX, y));
            DrawLines(canvas, text.Face, text.Items[i], y);
        }

        // Follows the number of rows: five give 255 + 890 - 30 = 1115, the value DrawBlank reaches
        // with its fixed five. A text with another count would no longer line up with the wordless
        // card.
        var limitsY = FirstRow + (text.Items.Length * RowStep) - 30;
        using (var rule = Paints.Fill(Paints.Linear(new SKPoint(60, 0), new SKPoint(Width - 60, 0),
                   Theme.Gold.WithAlpha(0), Theme.Gold.WithAlpha(90), Theme.Gold.WithAlpha(0))))
        {
            canvas.DrawRect(new SKRect(60, limitsY - 56, Width - 60, limitsY - 54), rule);
        }

        // The heading is centred by itself and the icon's centre hangs 40 pixels left of its
        // start. The width is measured at 44, so that size must match the one the heading is drawn
        // with.
        IconPainter.Stopwatch(canvas, new SKPoint((Width / 2f) - (TextArt.Width(text.LimitsTitle, text.Face, 44) / 2f) - 40, limitsY - 14), 56);
        TextArt.Plain(canvas, text.LimitsTitle, text.Face, 44, Width / 2f, limitsY, Theme.GoldLight);

        var labelSize = 40f;
        foreach (var limit in text.Limits)
        {
            // Keeps the smallest fitting size, so the three labels share one size; 268 is the pill
            // width in Pills, less 28 pixels of room at each end.
            labelSize = MathF.Min(labelSize, TextArt.Fit(limit, text.Face, 40, 268 - 56));
        }

        Pills(canvas, limitsY + 34, text, labelSize);

        TextArt.Plain(canvas, text.Close, text.Face, 38, Width / 2f, Height - 70, Theme.Cream.WithAlpha(170));
    }

    private static void DrawBlank(SKCanvas canvas)
    {
        for (var i = 0; i < 5; i++)
        {
            var y = FirstRow + (i * RowStep);
            if (i > 0) Rule(canvas, y - (RowStep / 2f) - 1);
            DrawPicture(canvas, i, new SKPoint(DrawingX, y));
        }

        var limitsY = FirstRow + (5 * RowStep) - 30;
        Rule(canvas, limitsY - 56);
        // A size of 0 is harmless here, since Pills skips the labels before using it when the text
        // is null.
        Pills(canvas, limitsY + 34, null, 0);
    }

    private static void Rule(SKCanvas canvas, float top)
    {
        using var rule = Paints.Fill(Paints.Linear(new SKPoint(60, 0), new SKPoint(Width - 60, 0),
            Theme.Gold.WithAlpha(0), Theme.Gold.WithAlpha(90), Theme.Gold.WithAlpha(0)));
        canvas.DrawRect(new SKRect(60, top, Width - 60, top + 2), rule);
    }

    private static void Pills(SKCanvas canvas, float pillTop, HelpText? text, float labelSize)
    {
        SKColor[][] pills =
        [
            [Theme.TealTop, Theme.TealBottom],
            [Ink.Hex("#6C7FE0"), Ink.Hex("#34409A")],
            [Theme.Coral, Theme.CoralDark],
        ];
        const float pillW = 268;
        const float pillH = 96;
        const float gap = 22;
        // Three pills and two gaps take 848 pixels, leaving 56 on each side; the pills start at
        // 56, 346 and 636.
        var left = (Width - ((3 * pillW) + (2 * gap))) / 2f;
        for (var k = 0; k < 3; k++)
        {
            var rect = new SKRect(left + (k * (pillW + gap)), pillTop, left + (k * (pillW + gap)) + pillW, pillTop + pillH);
            UiPainter.PillButton(canvas, rect, pills[k][0], pills[k][1]);
            if (text is null) continue;
            // Reads the limits by pill index, so a text must supply at least three.
            using var label = TextArt.CentredByCaps(text.Limits[k], text.Face, labelSize, new SKPoint(rect.MidX, rect.MidY));
            TextArt.Display(canvas, label, SKColors.White, Theme.Cream, Theme.DeepInk.WithAlpha(200), 6);
        }
    }

    private static void DrawLines(SKCanvas canvas, SKTypeface face, string[] lines, float centreY)
    {
        // Three lines are set closer together so that the block stays within its row.
        var lineStep = lines.Length > 2 ? 47f : 54f;
        var size = 40f;
        foreach (var line in lines)
        {
            // The longest line decides the size for the whole row, so its lines never differ in
            // size.
            size = MathF.Min(size, TextArt.Fit(line, face, 40, TextWidth));
        }

        // Centres the block on the row, then lowers it by 0.36 of the size because text is placed
        // by its baseline, not its middle. Two lines at size 40 around 255 get baselines 242.4 and
        // 296.4.
        var baseline = centreY - ((lines.Length - 1) * lineStep / 2f) + (size * 0.36f);
        for (var i = 0; i < lines.Length; i++)
        {
            var colour = i == 0 ? SKColors.White : Theme.Cream.WithAlpha(215);
            TextArt.PlainLeft(canvas, lines[i], face, size, TextX, baseline + (i * lineStep), colour);
        }
    }

    private static void DrawPicture(SKCanvas canvas, int item, SKPoint c)
    {
        switch (item)
        {
            case 0:
                // Three alike, far apart: position does not matter.
                SelectedTile(canvas, new SKPoint(c.X - 78, c.Y + 18), 0.3f, 1);
                SelectedTile(canvas, new SKPoint(c.X, c.Y - 22), 0.3f, 1);
                SelectedTile(canvas, new SKPoint(c.X + 78, c.Y + 22), 0.3f, 1);
                break;
            case 1:
                SmallButton(canvas, new SKPoint(c.X - 52, c.Y), 104, IconPainter.Bulb);
                HintedTile(canvas, new SKPoint(c.X + 62, c.Y), 0.34f, 12);
                break;
            case 2:
                SmallButton(canvas, new SKPoint(c.X - 52, c.Y), 104, IconPainter.Reshuffle);
                LogoPainter.Back(canvas, new SKPoint(c.X + 66, c.Y - 8), 0.3f, 0, -10f);
                LogoPainter.Back(canvas, new SKPoint(c.X + 54, c.Y + 10), 0.3f, 0, 8f);
                break;
            case 3:
                SmallButton(canvas, new SKPoint(c.X - 62, c.Y), 96, IconPainter.Stopwatch);
                using (var glyphs = TextArt.CentredOn("+50", Fonts.Latin, 56, new SKPoint(c.X + 50, c.Y)))
                {
                    TextArt.Display(canvas, glyphs, Ink.Hex("#FFF4B0"), Ink.Hex("#FFC53D"), Ink.Hex("#4A2407"), 8);
                }

                break;
            // Serves the fifth rule, index 4, and would also catch any higher index instead of
            // failing.
            default:
                SmallButton(canvas, new SKPoint(c.X - 62, c.Y), 96, IconPainter.Stopwatch);
                using (var arrow = Paints.Stroke(Theme.GoldLight, 7))
                {
                    canvas.DrawLine(c.X - 6, c.Y, c.X + 22, c.Y, arrow);
                    canvas.DrawLine(c.X + 12, c.Y - 11, c.X + 23, c.Y, arrow);
                    canvas.DrawLine(c.X + 12, c.Y + 11, c.X + 23, c.Y, arrow);
                }

                SymbolPainter.Draw(canvas, 4, new SKPoint(c.X + 72, c.Y), 0.62f);
                break;
        }
    }

    private static void SelectedTile(SKCanvas canvas, SKPoint at, float scale, int symbol)
    {
        LogoPainter.Tile(canvas, at, scale, 0, symbol);
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.Scale(scale);
        // The marker painter takes no position, so the canvas is moved instead. Transforms reach
        // the points in reverse order: the tile's centre goes to the origin, is scaled there, then
        // lands on the given point. The marker is drawn after the tile so that it lies on top.
        canvas.Translate(-Hex.TileCentre.X, -Hex.TileCentre.Y);
        MarkerPainter.DrawSelection(canvas);
        canvas.Restore();
    }

    private static void HintedTile(SKCanvas canvas, SKPoint at, float scale, int symbol)
    {
        LogoPainter.Tile(canvas, at, scale, 0, symbol);
        canvas.Save();
        canvas.Translate(at.X, at.Y);
        canvas.Scale(scale);
        // Same mapping as in SelectedTile; scaling before the centre is at the origin would push
        // the hint off its tile.
        canvas.Translate(-Hex.TileCentre.X, -Hex.TileCentre.Y);
        MarkerPainter.DrawHint(canvas);
        canvas.Restore();
    }

    private static void SmallButton(SKCanvas canvas, SKPoint at, float size, Action<SKCanvas, SKPoint, float> icon)
    {
        canvas.Save();
        // IconButton draws from the canvas origin with its icon at half the size, so the origin
        // moves to the button's upper left corner. A button of 104 centred at x 108 starts at 56.
        canvas.Translate(at.X - (size / 2f), at.Y - (size / 2f));
        HudForge.IconButton(canvas, size, icon);
        canvas.Restore();
    }
}
