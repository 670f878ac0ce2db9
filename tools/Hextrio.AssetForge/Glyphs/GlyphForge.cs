using System.Globalization;
using System.Text;
using System.Text.Json;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Glyphs;

/// <summary>Renders the game's characters into single-channel glyph sheets at the sizes texts are drawn at, with their metrics.</summary>
/// <remarks>
/// Latin letters come from DejaVu Sans Bold and the Chinese, Japanese and Korean ones from Noto Sans
/// CJK Bold, both set on one baseline and one em, so a mixed line sits together. A glyph's cell is as
/// tall as the pixel size (ascent plus descent of the Latin face) with its top at the ascender, the
/// way the window's text painter places glyphs.
/// </remarks>
internal static class GlyphForge
{
    /// <summary>The resource folder of the sheets, the metrics and the licences.</summary>
    public const string Folder = "Fonts";

    /// <summary>Pixel sizes of the sheets: close enough steps that a text drawn from the next larger one stays sharp, up to the play buttons' labels on a display of twice the density.</summary>
    public static readonly int[] Sizes = [14, 20, 28, 40, 56, 76, 96, 128];

    private const int SheetWidthAt96 = 2048;

    /// <summary>Writes the sheets, the metrics file and the fonts' licences.</summary>
    public static void Write(ForgeOutput output)
    {
        var characters = GlyphSet.Collect(output.Root);
        var faces = new List<object>();
        foreach (int size in Sizes)
        {
            faces.Add(WriteSheet(output, characters, size));
        }

        var metrics = new Dictionary<string, object>
        {
            ["format"] = "glyph-sheets",
            ["version"] = 1,
            ["placeholder"] = GlyphSet.Placeholder,
            ["faces"] = faces,
        };
        output.Save(Folder + "/glyphs.json", JsonSerializer.SerializeToUtf8Bytes(metrics));
        CopyLicence(output, "/usr/share/doc/fonts-dejavu-core/copyright", "LICENSE-DejaVu.txt");
        CopyLicence(output, "/usr/share/doc/fonts-noto-cjk/copyright", "LICENSE-NotoSansCJK.txt");
    }

    private static Dictionary<string, object> WriteSheet(ForgeOutput output, IReadOnlyList<int> characters, int size)
    {
        using var latin = new SKFont(Fonts.Latin, 1f);
        float emPerCell = latin.Metrics.Descent - latin.Metrics.Ascent;
        float em = size / emPerCell;
        using var latinFont = Font(Fonts.Latin, em);
        using var cjkFont = Font(Fonts.Chinese, em);
        float ascent = -latinFont.Metrics.Ascent;
        int pad = Math.Max(4, (8 * size / 96) + 2);

        var glyphs = new List<(int Code, SKBitmap? Bitmap, float OffX, float OffY, float Advance)>();
        foreach (int code in characters.Append(GlyphSet.Placeholder))
        {
            glyphs.Add(code == GlyphSet.Placeholder ? Box(em, ascent) : Render(code, latinFont, cjkFont, ascent));
        }

        var sizes = glyphs.Select(g => g.Bitmap is null ? (0, 0) : (g.Bitmap.Width, g.Bitmap.Height)).ToArray();
        int width = Math.Max(256, SheetWidthAt96 * size / 96);
        var (places, height) = ShelfPacker.Pack(sizes, width, pad);
        using var sheet = new SKBitmap(new SKImageInfo(width, height, SKColorType.Gray8, SKAlphaType.Opaque));
        sheet.Erase(SKColors.Black);
        var rows = new List<float[]>();
        for (int i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            int w = sizes[i].Item1, h = sizes[i].Item2;
            if (g.Bitmap is not null) Blit(g.Bitmap, sheet, places[i].X, places[i].Y);
            rows.Add([g.Code, w > 0 ? places[i].X : 0, h > 0 ? places[i].Y : 0, w, h, g.OffX, g.OffY, MathF.Round(g.Advance, 3)]);
            g.Bitmap?.Dispose();
        }

        string picture = string.Create(CultureInfo.InvariantCulture, $"{Folder}/glyphs_{size}");
        output.Save(picture + ".png", ForgeOutput.EncodePng(sheet));
        return new Dictionary<string, object>
        {
            ["size"] = size,
            ["picture"] = picture[(Folder.Length + 1)..] + ".png",
            ["glyphs"] = rows,
        };
    }

    private static SKFont Font(SKTypeface face, float em) => new(face, em)
    {
        Edging = SKFontEdging.Antialias,
        Hinting = SKFontHinting.Slight,
        Subpixel = false,
    };

    private static (int, SKBitmap?, float, float, float) Render(int code, SKFont latin, SKFont cjk, float ascent)
    {
        string text = char.ConvertFromUtf32(code);
        var font = latin.Typeface.ContainsGlyph(code) ? latin : cjk;
        if (!font.Typeface.ContainsGlyph(code))
        {
            throw new ForgeException(string.Create(CultureInfo.InvariantCulture, $"neither font has U+{code:X4} '{text}'"));
        }

        float advance = font.MeasureText(text, out var bounds);
        if (bounds.Width <= 0 || bounds.Height <= 0) return (code, null, 0f, 0f, advance);
        int left = (int)MathF.Floor(bounds.Left) - 1, top = (int)MathF.Floor(bounds.Top) - 1;
        int w = (int)MathF.Ceiling(bounds.Right) + 1 - left, h = (int)MathF.Ceiling(bounds.Bottom) + 1 - top;
        var bitmap = new SKBitmap(new SKImageInfo(w, h, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true };
            canvas.DrawText(text, -left, -top, font, paint);
        }

        return (code, bitmap, left, ascent + top, advance);
    }

    // A character no sheet holds shows as this empty box, so a gap in the text is seen, not hidden.
    private static (int, SKBitmap?, float, float, float) Box(float em, float ascent)
    {
        int w = (int)MathF.Ceiling(em * 0.56f), h = (int)MathF.Ceiling(em * 0.74f);
        var bitmap = new SKBitmap(new SKImageInfo(w + 2, h + 2, SKColorType.Alpha8, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            float stroke = MathF.Max(1f, em * 0.07f);
            using var paint = new SKPaint { Color = SKColors.White, IsAntialias = true, Style = SKPaintStyle.Stroke, StrokeWidth = stroke };
            canvas.DrawRect(new SKRect(1 + (stroke / 2f), 1 + (stroke / 2f), w + 1 - (stroke / 2f), h + 1 - (stroke / 2f)), paint);
        }

        return (GlyphSet.Placeholder, bitmap, em * 0.07f, ascent - h, em * 0.7f);
    }

    private static void Blit(SKBitmap glyph, SKBitmap sheet, int x, int y)
    {
        for (int gy = 0; gy < glyph.Height; gy++)
        {
            for (int gx = 0; gx < glyph.Width; gx++)
            {
                byte a = glyph.GetPixel(gx, gy).Alpha;
                if (a != 0) sheet.SetPixel(x + gx, y + gy, new SKColor(a, a, a));
            }
        }
    }

    private static void CopyLicence(ForgeOutput output, string from, string name)
    {
        if (!File.Exists(from)) throw new ForgeException("the licence of a font is missing: " + from);
        output.Save(Folder + "/" + name, Encoding.UTF8.GetBytes(File.ReadAllText(from)));
    }
}
