using System.Numerics;
using Hextrio.Engine.Desktop;
using Raylib_cs;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Which first mipmap levels a draw never samples, and the image of the levels that are left.</summary>
public sealed unsafe class MipTrimTests
{
    [Theory]
    // region texels (w, h), drawn pixels (w, h), upright, texture (w, h, levels), levels that can be left out
    [InlineData(256, 256, 128, 128, true, 256, 256, 9, 0)] // exactly half: the renderer's rounding may still touch level zero
    [InlineData(256, 256, 126, 126, true, 256, 256, 9, 1)]
    [InlineData(256, 256, 63, 63, true, 256, 256, 9, 2)]
    [InlineData(256, 256, 60, 130, true, 256, 256, 9, 0)] // over half one way
    [InlineData(256, 256, 130, 60, true, 256, 256, 9, 0)]
    [InlineData(255, 256, 60, 60, true, 255, 256, 9, 0)] // an odd side does not halve exactly
    [InlineData(258, 256, 60, 60, true, 258, 256, 9, 1)] // halves once, not twice
    [InlineData(256, 256, 126, 126, false, 256, 256, 9, 0)] // turned: seen smaller along the window's axes
    [InlineData(256, 256, 88, 88, false, 256, 256, 9, 1)]
    [InlineData(4, 4, 0.1f, 0.1f, true, 4, 4, 3, 1)] // two levels are always kept
    [InlineData(4, 4, 0.1f, 0.1f, true, 4, 4, 1, 0)] // a texture without mipmaps
    [InlineData(200, 300, 90, 140, true, 1536, 1152, 11, 1)] // a sheet's cell: its own texels count, not the sheet's
    [InlineData(200, 300, 98, 140, true, 1536, 1152, 11, 1)]
    [InlineData(200, 300, 90, 149, true, 1536, 1152, 11, 0)]
    public void A_draw_leaves_out_the_levels_finer_than_it_samples(float texelsW, float texelsH, float drawnW, float drawnH, bool upright,
        int width, int height, int levels, int expected) =>
        Assert.Equal(expected, MipTrim.Droppable(texelsW, texelsH, new DrawnExtent(drawnW, drawnH, upright), width, height, levels));

    [Fact]
    public void A_draw_of_unknown_size_keeps_every_level() =>
        Assert.Equal(0, MipTrim.Droppable(256, 256, DrawnExtent.Unknown, 256, 256, 9));

    [Theory]
    // corners top-left, top-right, bottom-right, bottom-left; the edges' longest lengths and whether the quad is upright
    [InlineData(0, 0, 40, 0, 40, 20, 0, 20, 40, 20, true)]
    [InlineData(0, 0, 30, 40, 14, 52, -16, 12, 50, 20, false)] // turned
    [InlineData(0, 0, 40, 0, 30, 20, 10, 20, 40, 22.3607, false)] // narrower at the bottom: the longer edge counts
    public void A_quad_is_measured_along_its_longest_edges(float x0, float y0, float x1, float y1, float x2, float y2, float x3, float y3,
        double width, double height, bool upright)
    {
        var extent = DrawnExtent.Of(new Vector2(x0, y0), new Vector2(x1, y1), new Vector2(x2, y2), new Vector2(x3, y3));
        Assert.Equal(width, extent.Width, 3);
        Assert.Equal(height, extent.Height, 3);
        Assert.Equal(upright, extent.Upright);
    }

    [Theory]
    [InlineData(1, 4, 2, 3)]
    [InlineData(2, 2, 1, 2)]
    [InlineData(3, 1, 1, 1)]
    public void The_image_left_starts_at_the_first_level_kept_and_shares_the_pixels(int dropped, int width, int height, int levels)
    {
        // An 8 x 4 image has levels of 8 x 4, 4 x 2, 2 x 1 and 1 x 1 pixels; each is filled with its own number.
        var image = Raylib.GenImageColor(8, 4, Color.Blank);
        Raylib.ImageMipmaps(ref image);
        try
        {
            Assert.Equal(4, image.Mipmaps);
            int[] pixels = [32, 8, 2, 1];
            var data = (byte*)image.Data;
            for (int level = 0, at = 0; level < pixels.Length; at += pixels[level] * 4, level++) new Span<byte>(data + at, pixels[level] * 4).Fill((byte)(level + 1));

            var left = MipTrim.WithoutLevels(image, dropped);
            Assert.Equal((width, height, levels), (left.Width, left.Height, left.Mipmaps));
            Assert.Equal(PixelFormat.UncompressedR8G8B8A8, left.Format);
            var kept = new ReadOnlySpan<byte>(left.Data, pixels.Skip(dropped).Sum() * 4).ToArray();
            var expected = Enumerable.Range(dropped, pixels.Length - dropped).SelectMany(l => Enumerable.Repeat((byte)(l + 1), pixels[l] * 4)).ToArray();
            Assert.Equal(expected, kept);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Fact]
    public void Every_level_cannot_be_left_out()
    {
        var image = Raylib.GenImageColor(8, 4, Color.Blank);
        Raylib.ImageMipmaps(ref image);
        try
        {
            Assert.Throws<ArgumentOutOfRangeException>(() => MipTrim.WithoutLevels(image, image.Mipmaps));
            Assert.True(image.Data == MipTrim.WithoutLevels(image, 0).Data, "leaving out no level is the image itself");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    [Theory]
    [InlineData(8, 4, 4, 172)] // 128 + 32 + 8 + 4
    [InlineData(8, 4, 1, 128)]
    [InlineData(4, 2, 3, 44)] // a texture made from the 8 x 4 one's levels one to three
    public void A_texture_takes_the_bytes_of_the_levels_it_holds(int width, int height, int mipmaps, long bytes) =>
        Assert.Equal(bytes, MipTrim.Bytes(new Texture2D { Id = 1, Width = width, Height = height, Mipmaps = mipmaps, Format = PixelFormat.UncompressedR8G8B8A8 }));
}
