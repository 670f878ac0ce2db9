using System.Numerics;
using Hextrio.Engine.Desktop;
using Raylib_cs;

namespace Hextrio.BareWindow;

/// <summary>How a picture file of a first frame is made into a texture.</summary>
internal enum PictureKind
{
    /// <summary>Premultiplied RGBA with its whole mipmap chain, filtered trilinearly.</summary>
    Picture,

    /// <summary>Premultiplied RGBA at the size it covers the window, no mipmaps, filtered bilinearly.</summary>
    Background,

    /// <summary>A single-channel glyph sheet with mipmaps, sampled as premultiplied white.</summary>
    Glyphs,
}

/// <summary>The pictures a first frame draws: decoded on worker threads while the window opens, uploaded once it is open, each drawn once.</summary>
/// <remarks>
/// Each picture is turned into the texture the game makes of it, by the same library calls: the same decoder, the
/// same pixel formats, premultiplied alpha, mipmaps made on the processor, the same filtering, clamped edges, and the
/// glyph sheets' one channel read as coverage. Each is then drawn once, with premultiplied blending, so that the
/// software renderer's first-use work (uploading, compiling its shader variants for these formats and samplers)
/// is in the floor as it is in the game. A picture the game packs into a sheet is its own texture here: a program
/// showing that frame needs no sheet, and the pixels uploaded are nearly the same.
/// </remarks>
internal sealed class FramePictures
{
    // The part of a glyph sheet drawn: about a word of glyphs, as the first frame's texts are small.
    private const float GlyphPatch = 96f;

    private readonly List<(PictureKind Kind, string File, Task<Image?> Decoding)> pending = new();
    private readonly List<(PictureKind Kind, Texture2D Texture)> textures = new();

    /// <summary>Starts decoding every picture on worker threads; needs no window.</summary>
    public static FramePictures Start(IEnumerable<(PictureKind Kind, string File)> pictures, int width, int height)
    {
        var made = new FramePictures();
        foreach (var (kind, file) in pictures) made.pending.Add((kind, file, Task.Run(() => Decode(kind, file, width, height))));
        return made;
    }

    /// <summary>Makes the textures, on the window's thread once it is open; a picture that cannot be read is an error, since the floor would then do less than the game.</summary>
    public void Upload()
    {
        foreach (var (kind, file, decoding) in pending)
        {
            if (decoding.GetAwaiter().GetResult() is not { } image) throw new InvalidDataException($"cannot read the picture {file}");
            var texture = Raylib.LoadTextureFromImage(image);
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(texture, texture.Mipmaps > 1 ? TextureFilter.Trilinear : TextureFilter.Bilinear);
            Raylib.SetTextureWrap(texture, TextureWrap.Clamp);
            if (kind == PictureKind.Glyphs) CoverageSwizzle.Apply(texture);
            textures.Add((kind, texture));
        }
        pending.Clear();
    }

    /// <summary>Draws every texture once, inside a drawn frame: the background over the window, each picture at its size or smaller, a patch of each glyph sheet.</summary>
    public void Draw(int width, int height)
    {
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        var x = 0f;
        var y = 0f;
        var rowHeight = 0f;
        // The background first, as the game draws it, under everything else.
        foreach (var (kind, texture) in textures.OrderBy(t => t.Kind != PictureKind.Background))
        {
            var source = new Rectangle(0, 0, texture.Width, texture.Height);
            Rectangle target;
            if (kind == PictureKind.Background)
            {
                target = Cover(texture.Width, texture.Height, width, height);
            }
            else
            {
                if (kind == PictureKind.Glyphs) source = new Rectangle(0, 0, MathF.Min(GlyphPatch, texture.Width), MathF.Min(GlyphPatch, texture.Height));
                float scale = MathF.Min(1f, MathF.Min(width / 2f / source.Width, height / 4f / source.Height));
                float w = source.Width * scale, h = source.Height * scale;
                if (x + w > width)
                {
                    x = 0;
                    y = (y + rowHeight) % height;
                    rowHeight = 0;
                }
                target = new Rectangle(x, y, w, h);
                x += w;
                rowHeight = MathF.Max(rowHeight, h);
            }
            Raylib.DrawTexturePro(texture, source, target, Vector2.Zero, 0f, Color.White);
        }
        Raylib.EndBlendMode();
    }

    /// <summary>Lets go of the textures, with the window still open.</summary>
    public void Unload()
    {
        foreach (var (_, texture) in textures) Raylib.UnloadTexture(texture);
        textures.Clear();
    }

    private static Image? Decode(PictureKind kind, string file, int width, int height)
    {
        var image = Raylib.LoadImageFromMemory(Path.GetExtension(file).ToLowerInvariant(), File.ReadAllBytes(file));
        if (!Raylib.IsImageValid(image))
        {
            Raylib.UnloadImage(image);
            return null;
        }
        switch (kind)
        {
            case PictureKind.Glyphs:
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedGrayscale);
                Raylib.ImageMipmaps(ref image);
                break;
            case PictureKind.Background:
                {
                    Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                    // Made at the size it is drawn, never above its own.
                    var cover = Cover(image.Width, image.Height, width, height);
                    float scale = Math.Clamp(cover.Width / image.Width, 0f, 1f);
                    int w = Math.Max(1, (int)MathF.Round(image.Width * scale)), h = Math.Max(1, (int)MathF.Round(image.Height * scale));
                    if (w != image.Width || h != image.Height) Raylib.ImageResize(ref image, w, h);
                    Raylib.ImageAlphaPremultiply(ref image);
                    break;
                }
            default:
                Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
                Raylib.ImageAlphaPremultiply(ref image);
                Raylib.ImageMipmaps(ref image);
                break;
        }
        return image;
    }

    // The rectangle a picture of one shape fills the window with, keeping its shape and centred.
    private static Rectangle Cover(float pictureWidth, float pictureHeight, int width, int height)
    {
        float scale = MathF.Max(width / pictureWidth, height / pictureHeight);
        float w = pictureWidth * scale, h = pictureHeight * scale;
        return new Rectangle((width - w) / 2, (height - h) / 2, w, h);
    }
}
