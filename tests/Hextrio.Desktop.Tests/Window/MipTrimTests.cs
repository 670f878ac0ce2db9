using System.Numerics;
using Hextrio.Engine.Desktop;
using Raylib_cs;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Which first mipmap levels a draw never samples, and the image of the levels that are left.</summary>
public sealed unsafe class MipTrimTests
{
    [Theory]
    // region texels (w, h), upright quad drawn (w, h) pixels, texture (w, h, levels), levels that can be left out
    [InlineData(256, 256, 128, 128, 256, 256, 9, 0)] // exactly half: the renderer's rounding may still touch level zero
    [InlineData(256, 256, 126, 126, 256, 256, 9, 1)]
    [InlineData(256, 256, 63, 63, 256, 256, 9, 2)]
    [InlineData(256, 256, 130, 130, 256, 256, 9, 0)]
    [InlineData(256, 256, 60, 130, 256, 256, 9, 2)] // the level follows the coarser way
    [InlineData(256, 256, 130, 60, 256, 256, 9, 2)]
    [InlineData(255, 256, 60, 60, 255, 256, 9, 0)] // an odd side does not halve exactly
    [InlineData(258, 256, 60, 60, 258, 256, 9, 1)] // halves once, not twice
    [InlineData(4, 4, 0.1f, 0.1f, 4, 4, 3, 1)] // two levels are always kept
    [InlineData(4, 4, 0.1f, 0.1f, 4, 4, 1, 0)] // a texture without mipmaps
    [InlineData(200, 300, 98, 148, 1536, 1152, 11, 1)] // a sheet's cell: its own texels count, not the sheet's
    [InlineData(200, 300, 101, 149, 1536, 1152, 11, 0)]
    public void An_upright_draw_leaves_out_the_levels_finer_than_it_samples(float texelsW, float texelsH, float drawnW, float drawnH,
        int width, int height, int levels, int expected) =>
        Assert.Equal(expected, MipTrim.Droppable(texelsW, texelsH, DrawnExtent.Of(new ScreenRect(10, 20, drawnW, drawnH)), width, height, levels));

    [Theory]
    // a 256-texel square picture drawn as a square of 120 pixels a side turned by an angle: 2.13 texels a pixel
    // along its own axes, as few as 1.51 along the window's at 45 degrees
    [InlineData(0, 1)]
    [InlineData(10, 1)]
    [InlineData(45, 0)]
    [InlineData(90, 1)]
    public void A_turned_draw_counts_the_rate_along_the_window_axes(float degrees, int expected)
    {
        var (sin, cos) = MathF.SinCos(degrees * MathF.PI / 180f);
        var across = new Vector2(cos, sin) * 120f;
        var down = new Vector2(-sin, cos) * 120f;
        var tl = new Vector2(300, 300);
        var drawn = DrawnExtent.Of(tl, tl + across, tl + across + down, tl + down);
        Assert.Equal(expected, MipTrim.Droppable(256, 256, drawn, 256, 256, 9));
    }

    [Theory]
    // corners' depth ratio, levels left out: a 256-texel picture drawn 100 pixels wide, nearer on one side
    [InlineData(1.0f, 1)]
    [InlineData(1.1f, 1)]
    [InlineData(1.4f, 0)]
    public void A_quad_in_perspective_keeps_room_for_its_nearer_side(float depthRatio, int expected)
    {
        var drawn = new DrawnExtent(new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 100), new Vector2(0, 100), depthRatio * depthRatio);
        Assert.Equal(expected, MipTrim.Droppable(256, 256, drawn, 256, 256, 9));
    }

    [Fact]
    public void A_draw_of_unknown_place_or_seen_edge_on_keeps_every_level_or_needs_none()
    {
        Assert.Equal(0, MipTrim.Droppable(256, 256, DrawnExtent.Unknown, 256, 256, 9));
        // Edge-on, nothing of the picture is sampled finely.
        Assert.Equal(7, MipTrim.Droppable(256, 256, DrawnExtent.Of(new Vector2(0, 0), new Vector2(100, 0), new Vector2(100, 0), new Vector2(0, 0)), 256, 256, 9));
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
