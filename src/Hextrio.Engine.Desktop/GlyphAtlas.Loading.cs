using Raylib_cs;

namespace Hextrio.Engine.Desktop;

// Making an atlas: from the shipped sheets, from a typeface rendered off the window's thread, or the library's built-in font.
public sealed unsafe partial class GlyphAtlas
{
    /// <summary>Loads a typeface file rendered at the given pixel sizes (default 12 to 96 in close steps); without a usable file, the library's built-in font.</summary>
    /// <remarks>Needs the window (the textures live on its graphics context).</remarks>
    public static GlyphAtlas Load(string? fontFile, IReadOnlyList<int>? sizes = null) => Prepare(fontFile, sizes).Finish();

    /// <summary>The shipped glyph sheets when a folder holds them, else the glyphs rendered from a typeface file; needs no window.</summary>
    public static Prepared Prepare(string? sheetFolder, Func<string?> fontFile, IReadOnlyList<int>? sizes = null)
    {
        ArgumentNullException.ThrowIfNull(fontFile);
        if (sheetFolder is not null && ShippedGlyphs.Read(sheetFolder) is { } shipped) return new Prepared(shipped);
        var drawn = Prepare(fontFile(), sizes);
        if (sheetFolder is not null) drawn.Problem = $"no glyph sheets can be read from {Path.Combine(sheetFolder, ShippedGlyphs.MetricsName)} (missing, damaged or not a file); texts are drawn from a typeface instead";
        return drawn;
    }

    /// <summary>Renders the glyphs into images, which needs no window, so it can run while the window opens; <see cref="Prepared.Finish"/> makes the textures.</summary>
    public static Prepared Prepare(string? fontFile, IReadOnlyList<int>? sizes = null)
    {
        // Close steps keep every text within a small scale of a rendering made for it: small captions
        // squeezed out of a much larger rendering come out speckled.
        sizes ??= AtlasSizes.For(1f);
        if (fontFile is null || Hextrio.Engine.Resources.RegularFile.ReadAll(fontFile, Hextrio.Engine.Resources.RegularFile.MaxTypefaceBytes, out _) is not { } data) return new Prepared(null, Array.Empty<(Image, int, Dictionary<int, Glyph>)>());
        var wanted = sizes.Where(s => s > 0).Distinct().Order().ToArray();
        var rendered = new (Image Image, int Size, Dictionary<int, Glyph> Glyphs)?[wanted.Length];
        Parallel.For(0, wanted.Length, i => rendered[i] = Render(data, wanted[i]));
        if (rendered.Any(r => r is null))
        {
            foreach (var r in rendered) if (r is { } ok) Raylib.UnloadImage(ok.Image);
            return new Prepared(null, Array.Empty<(Image, int, Dictionary<int, Glyph>)>());
        }
        return new Prepared(fontFile, rendered.Select(r => r!.Value).ToArray());
    }

    /// <summary>Glyph images rendered from a typeface, waiting for their textures.</summary>
    public sealed class Prepared
    {
        private readonly string? fontFile;
        private readonly (Image Image, int Size, Dictionary<int, Glyph> Glyphs)[] faces;
        private readonly ShippedGlyphs? shipped;

        internal Prepared(string? fontFile, (Image Image, int Size, Dictionary<int, Glyph> Glyphs)[] faces)
        {
            this.fontFile = fontFile;
            this.faces = faces;
        }

        /// <summary>Why the shipped sheets were passed over, for the log; null when they were taken or none were asked for.</summary>
        public string? Problem { get; internal set; }

        internal Prepared(ShippedGlyphs shipped)
        {
            this.shipped = shipped;
            fontFile = shipped.MetricsFile;
            faces = Array.Empty<(Image, int, Dictionary<int, Glyph>)>();
        }

        /// <summary>Makes the textures (on the window's thread, after it opened); the built-in font when the typeface could not be rendered.</summary>
        /// <remarks>Shipped sheets are uploaded only when a text first needs their size.</remarks>
        public GlyphAtlas Finish()
        {
            if (shipped is not null)
            {
                var lazy = shipped.Faces.Select(f => new Face(f.Size, f.Glyphs, f.SheetFile, shipped.Placeholder)).ToArray();
                var atlas = new GlyphAtlas(lazy, fontFile);
                atlas.AddScripts(shipped);
                return atlas;
            }
            if (faces.Length == 0) return new GlyphAtlas(new[] { LoadBuiltIn() }, null);
            var made = new Face[faces.Length];
            for (int i = 0; i < faces.Length; i++)
            {
                made[i] = new Face(TextureCache.Upload(faces[i].Image), faces[i].Size, faces[i].Glyphs);
            }
            return new GlyphAtlas(made, fontFile);
        }
    }

    private static (Image Image, int Size, Dictionary<int, Glyph> Glyphs)? Render(byte[] data, int baseSize)
    {
        int[] codepoints = Codepoints();
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            infos = Raylib.LoadFontData(d, data.Length, baseSize, cp, codepoints.Length, FontType.Default);
        }
        if (infos is null) return null;
        Rectangle* recs = null;
        // Mipmaps of small glyphs need room around them, or neighbours bleed in.
        int padding = Math.Max(4, Padding * baseSize / DefaultBaseSize + 2);
        var image = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, baseSize, padding, 0);
        var map = new Dictionary<int, Glyph>();
        for (int i = 0; i < codepoints.Length; i++)
        {
            var info = infos[i];
            var rec = recs[i];
            float advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width;
            // A glyph the typeface lacks comes back empty; leave it to the fallback.
            if (info.Value != ' ' && rec.Width <= 0 && info.AdvanceX <= 0) continue;
            map[info.Value] = new Glyph(rec, info.OffsetX, info.OffsetY, advance);
        }
        Raylib.UnloadFontData(infos, codepoints.Length);
        Raylib.MemFree(recs);
        if (!Raylib.IsImageValid(image)) return null;
        TextureCache.Prepare(ref image);
        return (image, baseSize, map);
    }

    private static Face LoadBuiltIn()
    {
        var font = Raylib.GetFontDefault();
        var map = new Dictionary<int, Glyph>();
        for (int i = 0; i < font.GlyphCount; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            // The built-in font has no advances; its own drawing adds one pixel of spacing.
            float advance = info.AdvanceX > 0 ? info.AdvanceX : rec.Width + 1f;
            map[info.Value] = new Glyph(rec, info.OffsetX, info.OffsetY, advance);
        }
        var image = Raylib.LoadImageFromTexture(font.Texture);
        return new Face(TextureCache.FromImage(ref image), font.BaseSize, map);
    }
}
