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
        // The scan has already said why a damaged file is left out.
        if (picture.Problem is not null) return null;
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
        Prepare(ref image);
        return Upload(image);
    }

    /// <summary>Turns an image into premultiplied RGBA with its whole mipmap chain; needs no window, so it can run on any thread.</summary>
    /// <remarks>Mipmaps made here are far cheaper than the graphics driver's on a software renderer, where they cost a tenth of a second for a background.</remarks>
    public static void Prepare(ref Image image)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref image);
        Raylib.ImageMipmaps(ref image);
    }

    /// <summary>Uploads a prepared image as a texture with trilinear filtering and clamped edges, and unloads the image; on the window's thread.</summary>
    public static Texture2D Upload(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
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
