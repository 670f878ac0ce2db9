using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The background: one picture made at the size it covers the window, without mipmaps.</summary>
internal sealed partial class TextureCache
{
    /// <summary>
    /// The texture of a background drawn at a width in pixels: the picture scaled to that width on loading
    /// (never above its own size), without mipmaps since it is drawn at the size it has. Only the last
    /// background asked for is kept: a scene shows one.
    /// </summary>
    public TextureRegion? Background(Picture picture, float drawnWidth)
    {
        ArgumentNullException.ThrowIfNull(picture);
        var (w, h) = picture.Width > 0 ? BackgroundSize(picture.Width, picture.Height, drawnWidth) : (1, 1);
        if (background is { } b && b.File == picture.FilePath && b.Width == w && b.Height == h) return b.Texture is { } t ? TextureRegion.Whole(t) : null;
        if (background?.Texture is { } old) Raylib.UnloadTexture(old);
        background = null;
        Texture2D? made = null;
        if (picture.Problem is null && Early?.TakeBackground(picture.FilePath, w, h) is { } early)
        {
            Decoded(picture.Path, ahead: true);
            made = Upload(early);
        }
        else if (Task.Run(() => DecodeBackground(picture, w, h)).GetAwaiter().GetResult() is { } image)
        {
            // A window grown or shrunk needs the background at its new size: decoded on a worker, as every picture is.
            made = Upload(image);
        }
        if (made is null && picture.Problem is null) report?.Invoke($"picture '{picture.Path}' cannot be read from {picture.FilePath}");
        background = (picture.FilePath, w, h, made);
        return made is { } m ? TextureRegion.Whole(m) : null;
    }

    /// <summary>The size a background of a picture's size is made at when drawn that many pixels wide: never above its own size.</summary>
    public static (int Width, int Height) BackgroundSize(int pictureWidth, int pictureHeight, float drawnWidth)
    {
        float scale = pictureWidth > 0 ? Math.Clamp(drawnWidth / pictureWidth, 0f, 1f) : 1f;
        return (Math.Max(1, (int)MathF.Round(pictureWidth * scale)), Math.Max(1, (int)MathF.Round(pictureHeight * scale)));
    }

    /// <summary>Turns a background's image into premultiplied RGBA at the size it is drawn, without mipmaps; needs no window.</summary>
    public static void PrepareBackground(ref Image image, int width, int height)
    {
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        if (width != image.Width || height != image.Height) Raylib.ImageResize(ref image, width, height);
        Raylib.ImageAlphaPremultiply(ref image);
    }

    private Image? DecodeBackground(Picture picture, int width, int height)
    {
        if (ImageFiles.Load(picture) is not { } loaded) return null;
        var image = loaded;
        Decoded(picture.Path);
        if (picture.Width > 0) PrepareBackground(ref image, width, height);
        else
        {
            Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
            Raylib.ImageAlphaPremultiply(ref image);
        }
        return image;
    }
}
