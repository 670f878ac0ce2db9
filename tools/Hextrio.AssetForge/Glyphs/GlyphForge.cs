using System.Globalization;
using System.Text;
using System.Text.Json;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Glyphs;

/// <summary>Renders the game's characters into single-channel glyph sheets at the sizes texts are drawn at, with their metrics.</summary>
/// <remarks>
/// Latin letters come from DejaVu Sans Bold, in one set of sheets every language shares. The
/// Chinese, Japanese and Korean characters of each language come from its region's face of Noto Sans
/// CJK Bold, in a set of sheets of that script alone: a Japanese reader sees Japanese forms, and a
/// menu in one language reads no sheet of another. Both are set on one baseline and one em, so a mixed
/// line sits together. A glyph's cell is as tall as the pixel size (ascent plus descent of the Latin
/// face) with its top at the ascender, the way the window's text painter places glyphs.
/// </remarks>
internal static class GlyphForge
{
    /// <summary>The resource folder of the sheets, the metrics and the licences.</summary>
    public const string Folder = "Fonts";

    /// <summary>Pixel sizes of the sheets: close enough steps that a text drawn from the next larger one stays sharp, up to the play buttons' labels on a display of twice the density.</summary>
    public static readonly int[] Sizes = [14, 20, 28, 40, 56, 76, 96, 128];

    /// <summary>The scripts with sheets of their own: name, the face they are drawn in and the languages written in them.</summary>
    public static readonly (string Name, CjkRegion Face, string[] Languages)[] Scripts =
    [
        ("jpan", CjkRegion.Jp, ["ja"]),
        ("hans", CjkRegion.Sc, ["zh-Hans"]),
        // Taiwan's standard forms, as the catalogue's culture (zh-TW) is; Hong Kong's differ in a few strokes.
        ("hant", CjkRegion.Tc, ["zh-Hant"]),
        ("kore", CjkRegion.Kr, ["ko"]),
    ];

    /// <summary>Pixel size of the reference renderings of <see cref="GlyphSet.RegionProbes"/> written for the checks.</summary>
    public const int ProbeSize = 56;

    private const int SheetWidthAt96 = 2048;

    /// <summary>Writes the sheets, the metrics file and the fonts' licences; with a probe folder, also each regional face's rendering of the region probes.</summary>
    public static void Write(ForgeOutput output, string? probeFolder = null)
    {
        var byLanguage = GlyphSet.ByLanguage(output.Root);
        var all = GlyphSet.Collect(output.Root);
        var latinOnly = all.Where(Fonts.Latin.ContainsGlyph).ToArray();
        var inScripts = Scripts.SelectMany(s => s.Languages).ToHashSet(StringComparer.Ordinal);
        foreach (var (language, characters) in byLanguage)
        {
            if (inScripts.Contains(language)) continue;
            int lacking = characters.FirstOrDefault(c => !Fonts.Latin.ContainsGlyph(c));
            if (lacking != 0) throw new ForgeException(string.Create(CultureInfo.InvariantCulture, $"catalogue '{language}' writes U+{lacking:X4}, which only a script's sheets could hold"));
        }

        var faces = Sizes.Select(size => WriteSheet(output, latinOnly, size, "", Fonts.Latin, withPlaceholder: true)).ToList();
        var scripts = new List<object>();
        foreach (var (name, region, languages) in Scripts)
        {
            var own = languages.SelectMany(l => byLanguage.TryGetValue(l, out var c) ? c : throw new ForgeException("no catalogue for " + l))
                .Concat(GlyphSet.RegionProbes.Select(c => (int)c))
                .Where(c => !Fonts.Latin.ContainsGlyph(c)).Distinct().Order().ToArray();
            scripts.Add(new Dictionary<string, object>
            {
                ["name"] = name,
                ["languages"] = languages,
                ["faces"] = Sizes.Select(size => WriteSheet(output, own, size, name + "_", Fonts.Cjk(region), withPlaceholder: false)).ToList(),
            });
            if (probeFolder is not null) WriteProbes(probeFolder, region);
        }

        var metrics = new Dictionary<string, object>
        {
            ["format"] = "glyph-sheets",
            ["version"] = 2,
            ["placeholder"] = GlyphSet.Placeholder,
            ["faces"] = faces,
            ["scripts"] = scripts,
        };
        output.Save(Folder + "/glyphs.json", JsonSerializer.SerializeToUtf8Bytes(metrics));
        CopyLicence(output, "/usr/share/doc/fonts-dejavu-core/copyright", "LICENSE-DejaVu.txt");
        CopyLicence(output, "/usr/share/doc/fonts-noto-cjk/copyright", "LICENSE-NotoSansCJK.txt");
    }

    // A character's cell: the em that makes the Latin face's ascent plus descent the pixel size, and the ascent.
    private static (float Em, float Ascent) Cell(int size)
    {
        using var latin = new SKFont(Fonts.Latin, 1f);
        float em = size / (latin.Metrics.Descent - latin.Metrics.Ascent);
        using var sized = new SKFont(Fonts.Latin, em);
        return (em, -sized.Metrics.Ascent);
    }

    private static Dictionary<string, object> WriteSheet(ForgeOutput output, IReadOnlyList<int> characters, int size, string prefix, SKTypeface fallbackFace, bool withPlaceholder)
    {
        var (em, ascent) = Cell(size);
        using var latinFont = Font(Fonts.Latin, em);
        using var cjkFont = Font(fallbackFace, em);
        int pad = Math.Max(4, (8 * size / 96) + 2);

        var glyphs = new List<(int Code, SKBitmap? Bitmap, float OffX, float OffY, float Advance)>();
        foreach (int code in characters) glyphs.Add(Render(code, latinFont, cjkFont, ascent));
        if (withPlaceholder) glyphs.Add(Box(em, ascent));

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

        string picture = string.Create(CultureInfo.InvariantCulture, $"{Folder}/glyphs_{prefix}{size}");
        output.Save(picture + ".png", ForgeOutput.EncodePng(sheet));
        return new Dictionary<string, object>
        {
            ["size"] = size,
            ["picture"] = picture[(Folder.Length + 1)..] + ".png",
            ["glyphs"] = rows,
        };
    }

    // Each probe in a cell as tall and as wide as the pixel size, placed as the sheets place it, in a row.
    private static void WriteProbes(string folder, CjkRegion region)
    {
        var (em, ascent) = Cell(ProbeSize);
        using var latinFont = Font(Fonts.Latin, em);
        using var cjkFont = Font(Fonts.Cjk(region), em);
        using var strip = new SKBitmap(new SKImageInfo(ProbeSize * GlyphSet.RegionProbes.Length, ProbeSize, SKColorType.Gray8, SKAlphaType.Opaque));
        strip.Erase(SKColors.Black);
        for (int i = 0; i < GlyphSet.RegionProbes.Length; i++)
        {
            var (_, bitmap, offX, offY, _) = Render(GlyphSet.RegionProbes[i], latinFont, cjkFont, ascent);
            if (bitmap is null) continue;
            for (int gy = 0; gy < bitmap.Height; gy++)
            {
                for (int gx = 0; gx < bitmap.Width; gx++)
                {
                    int x = (i * ProbeSize) + (int)MathF.Round(offX) + gx, y = (int)MathF.Round(offY) + gy;
                    byte a = bitmap.GetPixel(gx, gy).Alpha;
                    if (a != 0 && x >= i * ProbeSize && x < (i + 1) * ProbeSize && y >= 0 && y < ProbeSize) strip.SetPixel(x, y, new SKColor(a, a, a));
                }
            }
            bitmap.Dispose();
        }

        Directory.CreateDirectory(folder);
        File.WriteAllBytes(Path.Combine(folder, region.ToString().ToUpperInvariant() + ".png"), ForgeOutput.EncodePng(strip));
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
