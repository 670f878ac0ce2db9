using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// Mipmapped textures held without the levels no draw samples: a picture drawn at half its size or less is sampled
/// from level one down, so a texture made of levels one to n alone draws the very same pixels.
/// </summary>
/// <remarks>
/// With trilinear filtering the level is the base-two logarithm of the texels a pixel spans. A texture of exactly
/// half the size under the same texture coordinates spans exactly half as many, one level less, and its level k is
/// the full texture's level k + 1, so every blend of two levels is the same blend. That holds while the level stays
/// at one or above (below it the picture is magnified from level zero instead), with some clearance for the
/// renderer's rounding, and while the sizes halve exactly, so a level is dropped only from sides that divide by
/// two. Only the coarser direction counts: the level follows the larger rate of the two.
/// </remarks>
internal static class MipTrim
{
    private const int BytesPerPixel = 4;

    // A picture drawn at exactly half its size lands on level one only up to the renderer's rounding, which takes a
    // sliver of level zero where it falls just short (a step of one in a colour byte at a few pixels): a level is
    // dropped only where the draw samples this much more coarsely than the level's size needs.
    private const float Clearance = 0.99f;

    /// <summary>How many of a texture's first levels a draw never samples: the picture's region spans that many texels (width and height) and is drawn on that quad.</summary>
    /// <param name="texelsWide">The region's width in texels of the full texture.</param>
    /// <param name="texelsHigh">The region's height in texels of the full texture.</param>
    /// <param name="drawn">Its quad on the window.</param>
    /// <param name="width">The full texture's width.</param>
    /// <param name="height">The full texture's height.</param>
    /// <param name="levels">The full texture's levels, its base included.</param>
    public static int Droppable(float texelsWide, float texelsHigh, DrawnExtent drawn, int width, int height, int levels)
    {
        if (texelsWide <= 0f || texelsHigh <= 0f) return 0;
        // Level k is skipped by every pixel whose rate is 2^(k+1) texels a pixel or more.
        float rate = drawn.LeastTexelRate(texelsWide, texelsHigh) * Clearance;
        // Two levels are always kept, so the texture is filtered between levels as the full one is.
        int dropped = 0;
        while (dropped + 2 < levels && rate >= 1 << (dropped + 1)
            && width % (1 << (dropped + 1)) == 0 && height % (1 << (dropped + 1)) == 0)
        {
            dropped++;
        }
        return dropped;
    }

    /// <summary>The image of a mipmapped RGBA image's levels from <paramref name="dropped"/> on: it shares the image's memory, so only the whole image is ever unloaded.</summary>
    public static unsafe Image WithoutLevels(Image image, int dropped)
    {
        if (dropped <= 0) return image;
        if (dropped >= image.Mipmaps || image.Format != PixelFormat.UncompressedR8G8B8A8) throw new ArgumentOutOfRangeException(nameof(dropped));
        var sizes = SheetPacker.LevelSizes(image.Width, image.Height);
        long offset = 0;
        for (int level = 0; level < dropped; level++) offset += (long)sizes[level].W * sizes[level].H * BytesPerPixel;
        return new Image
        {
            Data = (byte*)image.Data + offset,
            Width = sizes[dropped].W,
            Height = sizes[dropped].H,
            Mipmaps = image.Mipmaps - dropped,
            Format = image.Format,
        };
    }

    /// <summary>Bytes of a texture's levels as held: each level's pixels, four bytes each.</summary>
    public static long Bytes(Texture2D texture)
    {
        if (texture.Id == 0) return 0;
        var sizes = SheetPacker.LevelSizes(texture.Width, texture.Height);
        long total = 0;
        for (int level = 0; level < Math.Max(1, texture.Mipmaps) && level < sizes.Count; level++) total += (long)sizes[level].W * sizes[level].H * BytesPerPixel;
        return total;
    }
}
