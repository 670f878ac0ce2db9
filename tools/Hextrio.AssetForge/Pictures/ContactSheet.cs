/*
 * Lays out one labelled block of 20 cells for each tile style, one more block for the markers, and
 * a small piece of board below them, then saves the result as a single PNG. Write computes the
 * sheet's size from the number of styles before rendering, and moves and scales the canvas for
 * each cell, so DrawStyleCell and DrawMarkerCell can draw in plain tile coordinates. DrawBoard
 * sets up its own transforms and so runs after the cells' state has been restored.
 */
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// A proof sheet, not a game asset: every face on every tile body (with the style's back at the end),
/// and the markers on a tile, over the play background colour, for checking legibility by eye.
/// </summary>
internal static class ContactSheet
{
    private const float Scale = 0.55f;
    private const int Columns = 10;

    /// <summary>Writes the sheet as a PNG file at the given path.</summary>
    public static void Write(string file)
    {
        var cellW = Hex.TileWidth * Scale;
        var cellH = Hex.TileHeight * Scale;
        // A block holds two rows of cells and 40 pixels for the label and spacing: cells start 24
        // below the block's top, which leaves 16 under them.
        var blockH = (cellH * 2) + 40;
        var width = (int)((cellW * Columns) + 40);
        const float boardScale = 0.5f;
        // The extra 1 is the marker block. The blocks start at 20, so the board begins 20 pixels
        // below the last one.
        var boardTop = (blockH * (TileStyle.All.Length + 1)) + 40;
        var height = (int)(boardTop + (Hex.TileHeight * boardScale * 4.2f) + 40);

        using var bitmap = ForgeOutput.Render(width, height, canvas =>
        {
            BackgroundPainter.DrawPlay(canvas, width, height);
            // The bound is inclusive on purpose: the step where s equals the number of styles
            // draws the markers, and must not index TileStyle.All.
            for (var s = 0; s <= TileStyle.All.Length; s++)
            {
                var top = 20 + (s * blockH);
                TextArt.PlainLeft(canvas, s < TileStyle.All.Length ? TileStyle.All[s].Name : "markers", Fonts.Latin, 18, 22, top + 16, SKColors.White);
                for (var k = 0; k < 20; k++)
                {
                    var x = 20 + ((k % Columns) * cellW);
                    var y = top + 24 + ((k / Columns) * cellH);
                    // Save and Restore enclose each cell, so neither its scale nor any move made
                    // inside the cell reaches the next one.
                    canvas.Save();
                    canvas.Translate(x, y);
                    canvas.Scale(Scale);
                    if (s < TileStyle.All.Length)
                    {
                        DrawStyleCell(canvas, s, k);
                    }
                    else
                    {
                        DrawMarkerCell(canvas, k);
                    }

                    canvas.Restore();
                }
            }

            DrawBoard(canvas, new SKPoint(20 + (Hex.TileWidth * boardScale / 2f), boardTop + (Hex.TileHeight * boardScale / 2f)), boardScale);
        });
        File.WriteAllBytes(file, ForgeOutput.EncodePng(bitmap));
    }

    private static void DrawStyleCell(SKCanvas canvas, int style, int k)
    {
        // Cells from SymbolPainter.Count up to 19 show the back, so the back appears only while
        // there are fewer than 20 symbols.
        if (k < SymbolPainter.Count)
        {
            TilePainter.DrawBody(canvas, TileStyle.All[style]);
            SymbolPainter.Draw(canvas, k, Hex.TileCentre);
        }
        else
        {
            TilePainter.DrawBack(canvas, TileStyle.All[style], style);
        }
    }

    /// <summary>A piece of board packed the way the game packs it: slots behind, tiles edge to edge, a few places empty.</summary>
    private static void DrawBoard(SKCanvas canvas, SKPoint origin, float scale)
    {
        var step = Hex.TileWidth * scale;
        var rowStep = step * MathF.Sqrt(3f) / 2f;
        // The slots are finished in a first pass, so that the slot of a later place cannot cover
        // the edge of a tile already drawn.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var row = 0; row < 4; row++)
            {
                // Odd rows hold 9 places instead of 10, because they are shifted right by half a
                // step and would otherwise stick out.
                for (var col = 0; col < 10 - (row & 1); col++)
                {
                    var at = new SKPoint(origin.X + (col * step) + ((row & 1) * step / 2f), origin.Y + (row * rowStep));
                    canvas.Save();
                    canvas.Translate(at.X, at.Y);
                    canvas.Scale(scale);
                    // Skia applies the last transform to the points first: the tile's centre moves
                    // to the origin, is scaled there and then lands on the chosen place.
                    canvas.Translate(-Hex.TileCentre.X, -Hex.TileCentre.Y);
                    var k = (row * 10) + col;
                    if (pass == 0)
                    {
                        // The second pass skips k = 3, 10, 17, 24, 31 and 38, where the slot stays
                        // visible.
                        TilePainter.DrawSlot(canvas);
                    }
                    else if (k % 7 != 3)
                    {
                        // Two neighbouring columns share a style, so columns 0 to 9 need styles 0
                        // to 4 to exist.
                        var style = col / 2;
                        TilePainter.DrawBody(canvas, TileStyle.All[style]);
                        SymbolPainter.Draw(canvas, k % SymbolPainter.Count, Hex.TileCentre);
                    }

                    canvas.Restore();
                }
            }
        }
    }

    private static void DrawMarkerCell(SKCanvas canvas, int k)
    {
        // The first matching case wins, so the bounds must stay in rising order. Cells 0 to 4 show
        // selected tiles, 5 to 9 hinted ones with symbols 10 to 14, 10 to 14 slots, 15 to 18 the
        // bare markers and 19 the bubble.
        switch (k)
        {
            case < 5:
                TilePainter.DrawBody(canvas, TileStyle.All[k]);
                SymbolPainter.Draw(canvas, k, Hex.TileCentre);
                MarkerPainter.DrawSelection(canvas);
                break;
            case < 10:
                TilePainter.DrawBody(canvas, TileStyle.All[k - 5]);
                SymbolPainter.Draw(canvas, k + 5, Hex.TileCentre);
                MarkerPainter.DrawHint(canvas);
                break;
            case < 15:
                TilePainter.DrawSlot(canvas);
                break;
            case < 17:
                MarkerPainter.DrawSelection(canvas);
                break;
            case < 19:
                MarkerPainter.DrawHint(canvas);
                break;
            default:
                canvas.Translate(60, 80);
                MarkerPainter.DrawBubble(canvas, 96);
                break;
        }
    }
}
