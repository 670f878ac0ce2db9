using System.Numerics;
using System.Runtime.InteropServices;
using Hextrio.Engine.Ui;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The typeface rendered once at a few pixel sizes into mipmapped textures; it also measures texts, so layout matches drawing.</summary>
/// <remarks>
/// A text is drawn from the rendering nearest above its size on screen, so small interface texts are
/// not squeezed out of a large one (which leaves them soft) and large ones are not blown up.
/// Layout always uses the largest rendering's advances, so it does not change with the window size.
/// </remarks>
public sealed unsafe partial class GlyphAtlas : IFontMetrics, IDisposable
{
    /// <summary>Pixel size of the largest rendering, the one layout is measured with.</summary>
    public const int DefaultBaseSize = 96;

    /// <summary>The characters the atlas holds besides printable ASCII.</summary>
    public const string ExtraCharacters = "×—–·•…’‘“”€£°±÷«»¡¿ÀÁÂÄÇÈÉÊËÌÍÎÏÑÒÓÔÖÙÚÛÜßàáâäçèéêëìíîïñòóôöùúûüÿ";

    private const int Padding = 8;
    private readonly Face[] faces;
    private readonly HashSet<char> missing = new();
    private bool prefetched;

    private GlyphAtlas(Face[] faces, string? fontFile)
    {
        this.faces = faces;
        FontFile = fontFile;
    }

    /// <summary>Where the glyphs came from: the shipped sheets' metrics file or the typeface file; null for the library's built-in font.</summary>
    public string? FontFile { get; }

    /// <summary>Told once for each character that has no glyph and is drawn as the placeholder.</summary>
    public Action<string>? MissingGlyph { get; set; }

    /// <summary>True when the glyphs come from the sheets shipped with the program.</summary>
    public bool Shipped => Largest.Shipped;

    /// <summary>True when the glyphs come from single-channel sheets (sampled as premultiplied white, or through the alpha text shader).</summary>
    public bool SingleChannel => Largest.Shipped && (CoverageSwizzle.Available || AlphaTextShader.Available);

    /// <summary>How the glyphs are drawn: "swizzle" (one channel sampled as premultiplied white, by the default shader), "shader" (the alpha text shader) or "colour" (white RGBA sheets).</summary>
    public string Sampling => !SingleChannel ? "colour" : CoverageSwizzle.Available ? "swizzle" : "shader";

    /// <summary>The pixel sizes whose textures are on the graphics card so far.</summary>
    public IReadOnlyList<int> UploadedSizes => AllFaces.Where(f => f.Uploaded).Select(f => f.BaseSize).Distinct().Order().ToArray();

    /// <summary>The textures on the graphics card so far; reading them uploads nothing.</summary>
    internal IEnumerable<Texture2D> UploadedTextures => AllFaces.Where(f => f.Uploaded).Select(f => f.Texture);

    private IEnumerable<Face> AllFaces => faces.Concat(scripts.SelectMany(s => s.Faces));

    /// <summary>The characters drawn so far that have no glyph.</summary>
    public IReadOnlyCollection<char> Missing => missing;

    /// <summary>Pixel size of the rendering layout is measured with.</summary>
    public int BaseSize => Largest.BaseSize;

    /// <summary>The pixel sizes rendered, smallest first.</summary>
    public IReadOnlyList<int> Sizes => faces.Select(f => f.BaseSize).ToArray();

    internal Face Largest => faces[^1];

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

    /// <summary>The codepoints the atlas covers.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (int c = 32; c < 127; c++) list.Add(c);
        foreach (char c in ExtraCharacters) list.Add(c);
        return list.ToArray();
    }

    /// <inheritdoc />
    public float Advance(char c, float size)
    {
        if (c is '\n' or '\r') return 0f;
        return LayoutGlyph(c).Advance * size / Largest.BaseSize;
    }

    /// <inheritdoc />
    public float LineHeight(float size) => 1.2f * size;

    /// <summary>The glyph a character is drawn with in a rendering; a character without one is reported once and drawn as the placeholder.</summary>
    internal Glyph GlyphOf(Face face, char c)
    {
        if (face.Covers(c) || c is '\n' or '\r') return face.Find(c);
        if (missing.Add(c))
        {
            MissingGlyph?.Invoke(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"font: no glyph for U+{(int)c:X4}, drawn as a box"));
        }
        return face.Find(c);
    }

    /// <summary>Width and height of a single-line text at a pixel size.</summary>
    public Vector2 Measure(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        float w = 0f;
        foreach (char c in text) w += Advance(c, size);
        return new Vector2(w, size);
    }

    /// <summary>True when the character has a glyph of its own.</summary>
    public bool Covers(char c)
    {
        _ = Locate(Largest, c, out _, out bool found);
        return found && c is not ('\n' or '\r');
    }

    /// <summary>Starts reading, on worker threads, the sheet a character drawn at this size on screen will be drawn from.</summary>
    internal void Prefetch(float pixelSize, char c)
    {
        Locate(FaceFor(pixelSize), c, out _, out _).Prefetch();
        prefetched = true;
    }

    /// <summary>Lets go of sheets read ahead that no text has drawn since; nothing to do in a frame after none was.</summary>
    internal void DropPrefetched()
    {
        ReleaseUndrawnScripts();
        if (!prefetched) return;
        prefetched = false;
        foreach (var f in AllFaces) prefetched |= !f.DropPrefetched();
    }

    /// <summary>The rendering a text drawn at a pixel size on screen uses: the smallest one at least about that large.</summary>
    internal Face FaceFor(float pixelSize)
    {
        foreach (var f in faces)
        {
            if (f.BaseSize >= pixelSize * 0.9f) return f;
        }
        return Largest;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var f in AllFaces) f.Dispose();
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

    /// <summary>One rendering of the typeface: its texture and glyphs.</summary>
    internal sealed class Face : IDisposable
    {
        private readonly Dictionary<int, Glyph> glyphs;
        private readonly Glyph fallback;
        private readonly string? sheetFile;
        private readonly int placeholder;
        private Texture2D texture;
        private bool loaded;
        private Task<Image?>? pending;

        public Face(Texture2D texture, int baseSize, Dictionary<int, Glyph> glyphs)
        {
            this.texture = texture;
            loaded = true;
            BaseSize = baseSize;
            this.glyphs = glyphs;
            fallback = glyphs.TryGetValue('?', out var q) ? q : new Glyph(default, 0f, 0f, baseSize * 0.5f);
        }

        /// <summary>A shipped rendering whose single-channel sheet is read and uploaded on first use.</summary>
        public Face(int baseSize, Dictionary<int, Glyph> glyphs, string sheetFile, int placeholder)
        {
            BaseSize = baseSize;
            this.glyphs = glyphs;
            this.sheetFile = sheetFile;
            this.placeholder = placeholder;
            fallback = glyphs.TryGetValue(placeholder, out var box) ? box : new Glyph(default, 0f, 0f, baseSize * 0.5f);
        }

        public int BaseSize { get; }

        /// <summary>True for a rendering shipped as a sheet.</summary>
        public bool Shipped => sheetFile is not null;

        /// <summary>True when the texture holds coverage only: sampled as premultiplied white, or drawn through the alpha text shader.</summary>
        public bool AlphaOnly { get; private set; }

        /// <summary>True once the texture is on the graphics card.</summary>
        public bool Uploaded => loaded && texture.Id != 0;

        public Texture2D Texture
        {
            get
            {
                if (!loaded) Upload();
                return texture;
            }
        }

        public bool Covers(char c) => c != placeholder && glyphs.ContainsKey(c);

        public Glyph Find(char c) => glyphs.TryGetValue(c, out var g) && c != placeholder ? g : fallback;

        /// <summary>True while the sheet is being read ahead or waits to be uploaded.</summary>
        public bool Pending => pending is not null;

        public void Dispose()
        {
            if (TakePending() is { } unused) Raylib.UnloadImage(unused);
            QuadPainter.CoverageTextures.Remove(texture.Id);
            if (texture.Id != 0) Raylib.UnloadTexture(texture);
            texture = default;
        }

        /// <summary>Lets go of a shipped sheet's texture and any reading of it; its next use reads it again.</summary>
        public void Release()
        {
            if (sheetFile is null || (!loaded && pending is null)) return;
            if (pending is { IsCompleted: false }) return;
            Dispose();
            loaded = false;
        }

        /// <summary>Starts reading the sheet on a worker thread, so that its first use only uploads it; asked on the window's thread.</summary>
        public void Prefetch()
        {
            if (loaded || pending is not null || sheetFile is null) return;
            string file = sheetFile;
            bool alphaOnly = CoverageOnly;
            pending = Task.Run(() => Read(file, alphaOnly));
        }

        /// <summary>Frees a sheet read ahead and not uploaded, once its reading is done (the frame does not wait for it); it is read again on its first use. False while a reading is still under way.</summary>
        public bool DropPrefetched()
        {
            if (pending is null) return true;
            if (!pending.IsCompleted) return false;
            if (TakePending() is { } unused) Raylib.UnloadImage(unused);
            return true;
        }

        // Single-channel where the window can draw coverage, else premultiplied white RGBA.
        private static bool CoverageOnly => CoverageSwizzle.Available || AlphaTextShader.Available;

        // Reading and the mipmaps need no window, so they can run on any thread.
        private static Image? Read(string file, bool alphaOnly)
        {
            if (ImageFiles.Load(file) is not { } image) return null;
            if (alphaOnly)
            {
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
            }
            else
            {
                // Without the shader the coverage becomes premultiplied white, four times the memory.
                var coverage = Raylib.ImageCopy(image);
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaMask(ref image, coverage);
                Raylib.UnloadImage(coverage);
            }
            Raylib.ImageMipmaps(ref image);
            return image;
        }

        private Image? TakePending()
        {
            var read = pending;
            pending = null;
            return read?.GetAwaiter().GetResult();
        }

        private void Upload()
        {
            loaded = true;
            var image = pending is not null ? TakePending() : sheetFile is null ? null : Read(sheetFile, CoverageOnly);
            if (image is not { } read) return;
            AlphaOnly = read.Format == PixelFormat.UncompressedGrayscale;
            texture = TextureCache.Upload(read);
            // Sampled as premultiplied white, coverage draws through the default shader like any picture.
            if (AlphaOnly && !CoverageSwizzle.Apply(texture)) QuadPainter.CoverageTextures.Add(texture.Id);
        }
    }

    /// <summary>One glyph: its rectangle in the texture, its offset from the top-left of its cell, and its advance, in that rendering's pixels.</summary>
    [StructLayout(LayoutKind.Auto)]
    internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
}
