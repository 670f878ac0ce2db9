using System.Globalization;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// The high-contrast tile style, the sixth: flat white faces with a thick black rim, and every symbol as
/// its own silhouette in solid black, so that a face is told from another by its shape alone and the
/// symbol stands far above 7:1 against its face. Face down it is black with a yellow border and letter.
/// </summary>
internal static class ContrastTiles
{
    /// <summary>The style's number, after the five looks of the style button.</summary>
    public const int StyleNumber = 5;

    /// <summary>The face every symbol stands on.</summary>
    public static readonly SKColor Face = SKColors.White;

    /// <summary>The ink of every symbol and of the rim.</summary>
    public static readonly SKColor Ink = SKColors.Black;

    /// <summary>The back's drawing colour, on black.</summary>
    public static readonly SKColor BackInk = new(0xFF, 0xD4, 0x00);

    // Where the sticker's soft shadow ends and its outline begins, in the symbol's opacity.
    private const float ShadowTop = 0.45f;
    private const float InkFull = 0.6f;

    private const float RimWidth = 14f;

    /// <summary>The folder of the style's pictures.</summary>
    public static string Folder => string.Create(CultureInfo.InvariantCulture, $"Tiles/Style{StyleNumber}/");

    /// <summary>Writes the style's body, back and the 19 faces.</summary>
    public static void Write(ForgeOutput output)
    {
        output.Png(Folder + "body", Hex.TileWidth, Hex.TileHeight, DrawBody);
        output.Png(Folder + "back", Hex.TileWidth, Hex.TileHeight, DrawBack);
        for (var i = 0; i < SymbolPainter.Count; i++)
        {
            var index = i;
            output.Png(Folder + SymbolPainter.FileNames[i], Hex.TileWidth, Hex.TileHeight, canvas => DrawFace(canvas, index));
        }
    }

    /// <summary>The face-up body: a black hexagon with a white face inside a thick rim.</summary>
    public static void DrawBody(SKCanvas canvas)
    {
        var c = Hex.TileCentre;
        using var outer = Hex.Path(c, TilePainter.OuterWidth, 18);
        using var face = Hex.Path(c, TilePainter.OuterWidth - (2 * RimWidth), 12);
        using (var edge = Paints.Fill(Ink))
        {
            canvas.DrawPath(outer, edge);
        }

        using (var paint = Paints.Fill(Face))
        {
            canvas.DrawPath(face, paint);
        }
    }

    /// <summary>The face-down back: black, a thick yellow border and the monogram.</summary>
    public static void DrawBack(SKCanvas canvas)
    {
        var c = Hex.TileCentre;
        using var outer = Hex.Path(c, TilePainter.OuterWidth, 18);
        using (var edge = Paints.Fill(Ink))
        {
            canvas.DrawPath(outer, edge);
        }

        using (var border = Paints.Stroke(BackInk, 10f))
        {
            canvas.DrawPath(Hex.Path(c, TilePainter.OuterWidth - 44, 10), border);
        }

        using var letter = TextArt.CentredOn("H", Fonts.Latin, 76, c);
        using var ink = Paints.Fill(BackInk);
        canvas.DrawPath(letter, ink);
    }

    /// <summary>A face: the symbol's silhouette, outline included and soft shadow left out, in solid ink.</summary>
    public static void DrawFace(SKCanvas canvas, int index)
    {
        using var symbol = ForgeOutput.Render(Hex.TileWidth, Hex.TileHeight, s => SymbolPainter.Draw(s, index, Hex.TileCentre));
        using var silhouette = new SKBitmap(new SKImageInfo(Hex.TileWidth, Hex.TileHeight, SKColorType.Rgba8888, SKAlphaType.Premul));
        for (var y = 0; y < Hex.TileHeight; y++)
        {
            for (var x = 0; x < Hex.TileWidth; x++)
            {
                float a = symbol.GetPixel(x, y).Alpha / 255f;
                float k = Math.Clamp((a - ShadowTop) / (InkFull - ShadowTop), 0f, 1f);
                silhouette.SetPixel(x, y, Ink.WithAlpha((byte)MathF.Round(k * 255f)));
            }
        }

        canvas.DrawBitmap(silhouette, 0, 0);
    }
}
