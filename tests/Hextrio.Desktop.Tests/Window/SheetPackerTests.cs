/*
 * Checks how pictures are packed into one sheet: the grid of cells, the list of mipmap sizes, the
 * pixels themselves and the order of progress reports. The packing tests write plain coloured PNG
 * files to a temporary folder through Write, pack them and read the sheet's raw memory through
 * pointers. AssertSameTopLevel compares the full-size level with the picture loaded alone, and
 * AssertUniform looks for foreign colour in the smaller levels. Packed images live in unmanaged
 * memory, so each test that gets one must unload it.
 */
using System.Numerics;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The packed sheet against the textures its pictures would have on their own: the same pixels at every level that matters.</summary>
public sealed unsafe class SheetPackerTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the random name gives each case its own
    /// folder, which Dispose deletes with the pictures in it.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "hextrio-sheet-" + Guid.NewGuid().ToString("N"));

    public SheetPackerTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Five cells of 100 by 100 would cover least as a strip, but 500 by 100 is five times as long
    /// as wide, so six cells in a 200 by 300 grid win. For 23 pictures one cell of the 6 by 4 grid
    /// stays empty.
    /// </summary>
    [Theory]
    // pictures, cell width, cell height, expected columns, rows: the least area no more than twice as long as wide, then the squarest
    [InlineData(24, 256, 288, 6, 4)]
    [InlineData(1, 256, 288, 1, 1)]
    [InlineData(5, 100, 100, 2, 3)] // not a strip of five
    [InlineData(23, 256, 288, 6, 4)]
    [InlineData(7, 64, 512, 7, 1)]
    public void Cells_are_laid_out_in_the_least_area_then_the_squarest_grid(int count, int cellW, int cellH, int columns, int rows) =>
        Assert.Equal((columns, rows), SheetPacker.Grid(count, cellW, cellH));

    /// <summary>
    /// Each side is halved and rounded down, but not below 1: 224 by 259 goes 112x129, 56x64,
    /// 28x32, 14x16, 7x8, 3x4, 1x2, 1x1, nine levels with the first.
    /// </summary>
    [Theory]
    [InlineData(1536, 1152, 11, 3, 2)]
    [InlineData(224, 259, 9, 1, 2)]
    [InlineData(1, 1, 1, 1, 1)]
    public void Levels_halve_down_to_one_pixel_as_the_window_library_does(int w, int h, int count, int lastButOneW, int lastButOneH)
    {
        var sizes = SheetPacker.LevelSizes(w, h);
        Assert.Equal(count, sizes.Count);
        Assert.Equal((1, 1), sizes[^1]);
        // A list of one level has no last but one, and indexing it would throw.
        if (count > 1) Assert.Equal((lastButOneW, lastButOneH), sizes[^2]);
    }

    [Fact]
    public void Each_picture_keeps_its_own_pixels_and_its_smaller_levels_take_in_neither_a_neighbour_nor_the_empty_margin()
    {
        // Opaque to the border, in clashing colours, and one half transparent: any bleed shows at once.
        var colours = new[] { new Color(255, 0, 0, 255), new Color(0, 255, 0, 255), new Color(0, 0, 255, 128) };
        var pictures = new[] { Write("red", 40, 52, colours[0]), Write("green", 40, 52, colours[1]), Write("blue", 33, 47, colours[2]) };
        var packed = SheetPacker.Pack(pictures) ?? throw new InvalidOperationException("nothing packed");
        try
        {
            var image = packed.Image;
            // The image must carry the full chain, as AssertUniform finds its levels by the sizes
            // LevelSizes gives.
            Assert.Equal(SheetPacker.LevelSizes(image.Width, image.Height).Count, image.Mipmaps);
            Assert.Equal(0, image.Width % SheetPacker.CellAlignment);
            for (int i = 0; i < pictures.Length; i++)
            {
                // Regions are keyed by the picture's Path, not its file, and hold left, top, right
                // and bottom as fractions of the sheet.
                var uv = packed.Regions[pictures[i].Path];
                var alone = Raylib.LoadImage(pictures[i].FilePath);
                // The lone picture goes through the texture cache's own preparation first, so that
                // its pixels are comparable with the sheet's.
                TextureCache.Prepare(ref alone);
                try
                {
                    AssertSameTopLevel(alone, image, uv, pictures[i].Path);
                }
                finally
                {
                    Raylib.UnloadImage(alone);
                }
                // Down to an eighth of the size, where the margin still covers the filter, the region is the picture's colour alone.
                uint expected = Premultiplied(colours[i]);
                // Level 3 is an eighth of the size: the 33 pixel wide picture is then only about
                // four pixels across.
                for (int level = 1; level <= 3; level++) AssertUniform(image, uv, level, expected, pictures[i].Path);
            }
        }
        finally
        {
            Raylib.UnloadImage(packed.Image);
        }
    }

    [Fact]
    public void Pictures_that_cannot_be_read_are_left_out_and_none_at_all_packs_nothing()
    {
        var good = Write("good", 8, 8, new Color(10, 20, 30, 255));
        var missing = new Picture("missing", Path.Combine(folder, "missing.png"), 8, 8);
        // With nothing readable the result is null, not an empty sheet, so callers have to check
        // for it.
        Assert.Null(SheetPacker.Pack(new[] { missing }));
        var packed = SheetPacker.Pack(new[] { missing, good }) ?? throw new InvalidOperationException("nothing packed");
        Raylib.UnloadImage(packed.Image);
        Assert.Equal(new[] { "good" }, packed.Regions.Keys);
    }

    [Fact]
    public void A_sheet_packed_side_by_side_is_the_same_every_time_and_its_pictures_are_told_in_their_order()
    {
        // Enough pictures of unlike sizes that the workers finish out of order; one unreadable among them.
        var pictures = Enumerable.Range(0, 12)
            .Select(i => i == 5 ? new Picture("gone", Path.Combine(folder, "gone.png"), 8, 8) : Write("p" + i, 20 + (i * 7 % 23), 30 + (i * 11 % 17), new Color(i * 20, 255 - (i * 20), 40, 255)))
            .ToArray();
        // Holds the first round's bytes; the seven later rounds are compared with them.
        byte[]? first = null;
        for (int round = 0; round < 8; round++)
        {
            var told = new List<string>();
            var packed = SheetPacker.Pack(pictures, p => told.Add(p.Path)) ?? throw new InvalidOperationException("nothing packed");
            try
            {
                // The callback must name the pictures in the order they were passed in, whichever
                // worker finishes first, and leave out the unreadable one.
                Assert.Equal(pictures.Where(p => p.Path != "gone").Select(p => p.Path), told);
                // Four bytes per pixel over all levels, so the comparison covers the mipmaps as
                // well as the full-size picture.
                long bytes = SheetPacker.LevelSizes(packed.Image.Width, packed.Image.Height).Sum(z => (long)z.W * z.H * 4);
                // Copied into a managed array because the image is unloaded at the end of the
                // round, while the first round's bytes are needed until the last.
                var data = new ReadOnlySpan<byte>(packed.Image.Data, checked((int)bytes)).ToArray();
                first ??= data;
                Assert.True(first.AsSpan().SequenceEqual(data), $"round {round} packed other bytes");
            }
            finally
            {
                Raylib.UnloadImage(packed.Image);
            }
        }
    }

    private Picture Write(string name, int w, int h, Color color)
    {
        var image = Raylib.GenImageColor(w, h, color);
        string file = Path.Combine(folder, name + ".png");
        Assert.True(Raylib.ExportImage(image, file));
        Raylib.UnloadImage(image);
        return new Picture(name, file, w, h);
    }

    private static uint Premultiplied(Color c)
    {
        // Colour is scaled by opacity: the blue of 255 at alpha 128 becomes 128, and the packed
        // value is 0x80800000.
        uint P(byte v) => (uint)Math.Round(v * c.A / 255.0);
        // Red goes in the lowest byte, matching RGBA bytes in memory when read as a little-endian
        // uint.
        return P(c.R) | (P(c.G) << 8) | (P(c.B) << 16) | ((uint)c.A << 24);
    }

    private static void AssertSameTopLevel(Image alone, Image sheet, Vector4 uv, string name)
    {
        // Rounding, not truncating, recovers the whole pixel when the stored fraction times the
        // width lands a hair below it.
        int x0 = (int)MathF.Round(uv.X * sheet.Width), y0 = (int)MathF.Round(uv.Y * sheet.Height);
        var a = (uint*)alone.Data;
        var s = (uint*)sheet.Data;
        for (int y = 0; y < alone.Height; y++)
        {
            for (int x = 0; x < alone.Width; x++)
            {
                Assert.True(a[(y * alone.Width) + x] == s[((y0 + y) * sheet.Width) + x0 + x], $"{name} differs at {x},{y}");
            }
        }
    }

    private static void AssertUniform(Image sheet, Vector4 uv, int level, uint expected, string name)
    {
        var sizes = SheetPacker.LevelSizes(sheet.Width, sheet.Height);
        var (lw, lh) = sizes[level];
        // Levels lie one after another from the largest, so a level begins after the bytes of all
        // those before it; level 1 starts at width * height * 4.
        var s = (uint*)((byte*)sheet.Data + sizes.Take(level).Sum(z => (long)z.W * z.H * 4));
        // The edges are rounded inwards, so only pixels wholly inside the region are judged: a
        // left edge at 10.5 starts at 11, a right edge at 14.5 stops before 14.
        int x0 = (int)MathF.Ceiling(uv.X * lw), y0 = (int)MathF.Ceiling(uv.Y * lh);
        int x1 = (int)MathF.Floor(uv.Z * lw), y1 = (int)MathF.Floor(uv.W * lh);
        // Without this an empty region would skip both loops and pass unchecked.
        Assert.True(x1 > x0 && y1 > y0, $"{name} has no pixels at level {level}");
        for (int y = y0; y < y1; y++)
        {
            for (int x = x0; x < x1; x++)
            {
                uint actual = s[(y * lw) + x];
                // Channels are compared one by one, since a difference of 1 in alpha would be huge
                // in the whole number; up to 2 is allowed for rounding in the filter.
                for (int shift = 0; shift < 32; shift += 8)
                {
                    int e = (int)((expected >> shift) & 0xFF), g = (int)((actual >> shift) & 0xFF);
                    Assert.True(Math.Abs(e - g) <= 2, $"{name} level {level} at {x},{y}: channel {shift / 8} is {g}, the picture's {e}");
                }
            }
        }
    }
}
