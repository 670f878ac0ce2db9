using System.Numerics;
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
    // Sheets of every atlas uploaded or let go: a texture a placed glyph names may have gone.
    private static long sheetChanges;
    private long languageChanges;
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

    /// <summary>The shipped sheet files whose textures are on the graphics card so far.</summary>
    public IEnumerable<string> UploadedSheetFiles => AllFaces.Where(f => f.Uploaded && f.SheetFile is not null).Select(f => f.SheetFile!);

    private IEnumerable<Face> AllFaces => faces.Concat(scripts.SelectMany(s => s.Faces));

    /// <summary>The characters drawn so far that have no glyph.</summary>
    public IReadOnlyCollection<char> Missing => missing;

    /// <summary>Pixel size of the rendering layout is measured with.</summary>
    public int BaseSize => Largest.BaseSize;

    /// <summary>The pixel sizes rendered, smallest first.</summary>
    public IReadOnlyList<int> Sizes => faces.Select(f => f.BaseSize).ToArray();

    internal Face Largest => faces[^1];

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

    /// <summary>
    /// Counts what can change where a character is drawn from: a sheet uploaded or let go, the language shown.
    /// Glyphs placed when the count stood where it stands now still name live textures and the same glyphs.
    /// </summary>
    internal long Changes => languageChanges + Interlocked.Read(ref sheetChanges);

    private static void SheetChanged() => Interlocked.Increment(ref sheetChanges);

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

}
