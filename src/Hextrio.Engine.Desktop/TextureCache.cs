using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>One texture per picture file, loaded on first use and kept for the run.</summary>
/// <remarks>
/// Textures are stored with premultiplied alpha and mipmaps: scaled-down tiles and texts then stay
/// crisp and their edges do not pick up the dark fringe that filtering plain alpha leaves.
/// </remarks>
internal sealed class TextureCache : IDisposable
{
    private readonly Dictionary<string, Texture2D?> textures = new(StringComparer.Ordinal);
    private readonly Action<string>? report;

    /// <summary>Creates an empty cache; load failures are reported once per file.</summary>
    public TextureCache(Action<string>? report) => this.report = report;

    /// <summary>Pictures loaded so far.</summary>
    public int Count => textures.Count;

    /// <summary>The texture of a picture, or null when its file cannot be read.</summary>
    public Texture2D? Get(Picture picture)
    {
        if (textures.TryGetValue(picture.FilePath, out var known)) return known;
        var loaded = Load(picture.FilePath);
        if (loaded is null) report?.Invoke($"picture '{picture.Path}' cannot be read from {picture.FilePath}");
        textures[picture.FilePath] = loaded;
        return loaded;
    }

    /// <summary>Makes a premultiplied, mipmapped texture from an image file; null when it cannot be read.</summary>
    public static Texture2D? Load(string file)
    {
        if (!File.Exists(file)) return null;
        var image = Raylib.LoadImage(file);
        if (!Raylib.IsImageValid(image)) return null;
        return FromImage(ref image);
    }

    /// <summary>Makes a premultiplied, mipmapped texture from an image, which is unloaded.</summary>
    public static Texture2D FromImage(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
        return texture;
    }

    /// <inheritdoc />
    public void Dispose()
    {
        foreach (var t in textures.Values)
        {
            if (t is { } texture) Raylib.UnloadTexture(texture);
        }
        textures.Clear();
    }
}
