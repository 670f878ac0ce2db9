using System.Numerics;
using System.Runtime.InteropServices;
using Hextrio.Engine.Ui;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The typeface rendered once at a large size into a mipmapped texture; it also measures texts, so layout matches drawing.</summary>
public sealed unsafe class GlyphAtlas : IFontMetrics, IDisposable
{
    /// <summary>Pixel size the glyphs are rendered at; smaller texts use the mipmaps.</summary>
    public const int DefaultBaseSize = 96;

    /// <summary>The characters the atlas holds besides printable ASCII.</summary>
    public const string ExtraCharacters = "×—–·•…’‘“”€£°±÷«»¡¿ÀÁÂÄÇÈÉÊËÌÍÎÏÑÒÓÔÖÙÚÛÜßàáâäçèéêëìíîïñòóôöùúûüÿ";

    private const int Padding = 8;
    private readonly Dictionary<int, Glyph> glyphs;
    private readonly Glyph fallback;
    private Texture2D texture;

    private GlyphAtlas(Texture2D texture, int baseSize, Dictionary<int, Glyph> glyphs, string? fontFile)
    {
        this.texture = texture;
        BaseSize = baseSize;
        this.glyphs = glyphs;
        FontFile = fontFile;
        fallback = glyphs.TryGetValue('?', out var q) ? q : new Glyph(default, 0f, 0f, baseSize * 0.5f);
    }

    /// <summary>The file the typeface came from; null for the library's built-in font.</summary>
    public string? FontFile { get; }

    /// <summary>Pixel size of the rendered glyphs.</summary>
    public int BaseSize { get; }

    /// <summary>The atlas texture.</summary>
    internal Texture2D Texture => texture;

    /// <summary>Loads a typeface file at a pixel size; without a usable file, the library's built-in font.</summary>
    public static GlyphAtlas Load(string? fontFile, int baseSize = DefaultBaseSize)
    {
        if (fontFile is not null && File.Exists(fontFile))
        {
            var atlas = TryLoadFile(fontFile, baseSize);
            if (atlas is not null) return atlas;
        }
        return LoadBuiltIn();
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
        return Find(c).Advance * size / BaseSize;
    }

    /// <inheritdoc />
    public float LineHeight(float size) => 1.2f * size;

    /// <summary>Width and height of a single-line text at a pixel size.</summary>
    public Vector2 Measure(string text, float size)
    {
        ArgumentNullException.ThrowIfNull(text);
        float w = 0f;
        foreach (char c in text) w += Advance(c, size);
        return new Vector2(w, size);
    }

    /// <summary>True when the character has a glyph of its own.</summary>
    public bool Covers(char c) => glyphs.ContainsKey(c);

    internal Glyph Find(char c) => glyphs.TryGetValue(c, out var g) ? g : fallback;

    /// <inheritdoc />
    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadTexture(texture);
        texture = default;
    }

    private static GlyphAtlas? TryLoadFile(string fontFile, int baseSize)
    {
        byte[] data = File.ReadAllBytes(fontFile);
        int[] codepoints = Codepoints();
        GlyphInfo* infos;
        fixed (byte* d = data)
        fixed (int* cp = codepoints)
        {
            infos = Raylib.LoadFontData(d, data.Length, baseSize, cp, codepoints.Length, FontType.Default);
        }
        if (infos is null) return null;
        Rectangle* recs = null;
        var image = Raylib.GenImageFontAtlas(infos, &recs, codepoints.Length, baseSize, Padding, 0);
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
        var tex = TextureCache.FromImage(ref image);
        return new GlyphAtlas(tex, baseSize, map, fontFile);
    }

    private static GlyphAtlas LoadBuiltIn()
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
        var tex = TextureCache.FromImage(ref image);
        return new GlyphAtlas(tex, font.BaseSize, map, null);
    }

    /// <summary>One glyph: its rectangle in the atlas, its offset from the top-left of its cell, and its advance, in atlas pixels.</summary>
    [StructLayout(LayoutKind.Auto)]
    internal readonly record struct Glyph(Rectangle Source, float OffsetX, float OffsetY, float Advance);
}
