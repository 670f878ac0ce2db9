using System.Numerics;
using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Packs a sheet's pictures into one premultiplied, mipmapped image, so they draw from one texture.</summary>
/// <remarks>
/// Every picture sits in a cell of its own, its edge pixels repeated into a margin around it, and every
/// mipmap level is made from the cell alone and then placed: a picture's levels are the ones it would
/// have as a texture of its own with clamped edges, so neither filtering nor smaller levels let a
/// neighbour bleed into its edges.
/// </remarks>
internal static unsafe class SheetPacker
{
    /// <summary>Margin in pixels around each picture: clean edges down to the level an eighth of the size.</summary>
    public const int Margin = 14;

    /// <summary>Cells start on multiples of this many pixels, so their corners stay on whole pixels in the first levels.</summary>
    public const int CellAlignment = 32;

    private const int BytesPerPixel = 4;

    /// <summary>The packed image and each picture's region (by picture path) in texture coordinates; null when no picture can be read.</summary>
    /// <remarks>
    /// The pictures are decoded, and their cells made, side by side on worker threads: a sheet is a start's
    /// longest single piece of work. The cells are placed in their pictures' order, so the sheet is the same
    /// however the work was shared out, and <paramref name="decoded"/> hears of the pictures in order.
    /// </remarks>
    public static (Image Image, Dictionary<string, Vector4> Regions)? Pack(IReadOnlyList<Picture> pictures, Action<Picture>? decoded = null)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        var images = new Image?[pictures.Count];
        Parallel.For(0, pictures.Count, i => images[i] = Decoded(pictures[i]));
        var loaded = new List<(Picture Picture, Image Image)>();
        for (int i = 0; i < pictures.Count; i++)
        {
            if (images[i] is not { } image) continue;
            decoded?.Invoke(pictures[i]);
            loaded.Add((pictures[i], image));
        }
        if (loaded.Count == 0) return null;
        int cellW = Align(loaded.Max(l => l.Image.Width) + (2 * Margin));
        int cellH = Align(loaded.Max(l => l.Image.Height) + (2 * Margin));
        var (columns, rows) = Grid(loaded.Count, cellW, cellH);
        int width = columns * cellW, height = rows * cellH;
        var levels = LevelSizes(width, height);
        long total = levels.Sum(l => (long)l.W * l.H * BytesPerPixel);
        var data = (byte*)Raylib.MemAlloc((uint)total);
        new Span<byte>(data, checked((int)total)).Clear();
        // The cells are made side by side; they are placed one after another in order, since in the smallest
        // levels neighbours share pixels and the later one must win, as it always has.
        var cells = new Image[loaded.Count];
        Parallel.For(0, loaded.Count, i =>
        {
            var image = loaded[i].Image;
            int ox = (cellW - image.Width) / 2, oy = (cellH - image.Height) / 2;
            var cell = Extruded(image, cellW, cellH, ox, oy);
            Raylib.ImageAlphaPremultiply(ref cell);
            Raylib.ImageMipmaps(ref cell);
            cells[i] = cell;
        });
        var regions = new Dictionary<string, Vector4>(StringComparer.Ordinal);
        for (int i = 0; i < loaded.Count; i++)
        {
            var (picture, image) = loaded[i];
            int cx = i % columns * cellW, cy = i / columns * cellH;
            int ox = (cellW - image.Width) / 2, oy = (cellH - image.Height) / 2;
            PlaceLevels(cells[i], data, levels, cx, cy);
            Raylib.UnloadImage(cells[i]);
            Raylib.UnloadImage(image);
            regions[picture.Path] = new Vector4((cx + ox) / (float)width, (cy + oy) / (float)height,
                (cx + ox + image.Width) / (float)width, (cy + oy + image.Height) / (float)height);
        }
        var packed = new Image { Data = data, Width = width, Height = height, Mipmaps = levels.Count, Format = PixelFormat.UncompressedR8G8B8A8 };
        return (packed, regions);
    }

    private static Image? Decoded(Picture picture)
    {
        if (ImageFiles.Load(picture) is not { } image) return null;
        Raylib.ImageFormat(ref image, PixelFormat.UncompressedR8G8B8A8);
        return image;
    }

    /// <summary>Columns and rows for a number of cells: the least area among grids no more than twice as long as wide, then the squarest.</summary>
    public static (int Columns, int Rows) Grid(int count, int cellW, int cellH)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        (int Columns, int Rows) best = (0, 0);
        long bestArea = long.MaxValue, bestSkew = long.MaxValue;
        bool bestShapely = false;
        for (int c = 1; c <= count; c++)
        {
            int r = (count + c - 1) / c;
            long w = (long)c * cellW, h = (long)r * cellH;
            long area = w * h, skew = Math.Abs(w - h);
            // A long strip would soon pass the largest texture a graphics driver takes.
            bool shapely = Math.Max(w, h) <= 2 * Math.Min(w, h);
            bool better = shapely != bestShapely ? shapely : area != bestArea ? area < bestArea : skew < bestSkew;
            if (best.Columns == 0 || better)
            {
                best = (c, r);
                bestArea = area;
                bestSkew = skew;
                bestShapely = shapely;
            }
        }
        return best;
    }

    /// <summary>The sizes of an image's mipmap levels down to one pixel, halving as the window library does.</summary>
    public static List<(int W, int H)> LevelSizes(int width, int height)
    {
        var sizes = new List<(int W, int H)> { (width, height) };
        while (width > 1 || height > 1)
        {
            width = Math.Max(1, width / 2);
            height = Math.Max(1, height / 2);
            sizes.Add((width, height));
        }
        return sizes;
    }

    private static int Align(int size) => (size + CellAlignment - 1) / CellAlignment * CellAlignment;

    // The picture in the middle of a cell, its outermost rows and columns stretched out to the cell's border.
    private static Image Extruded(Image picture, int cellW, int cellH, int ox, int oy)
    {
        var cell = Raylib.GenImageColor(cellW, cellH, Color.Blank);
        var src = (uint*)picture.Data;
        var dst = (uint*)cell.Data;
        int w = picture.Width, h = picture.Height;
        for (int y = 0; y < cellH; y++)
        {
            int sy = Math.Clamp(y - oy, 0, h - 1);
            uint* row = src + ((long)sy * w);
            uint* outRow = dst + ((long)y * cellW);
            for (int x = 0; x < cellW; x++) outRow[x] = row[Math.Clamp(x - ox, 0, w - 1)];
        }
        return cell;
    }

    // Copies each mipmap level of a cell to its place in the same level of the sheet; past the cell's last level its last pixel stands in.
    private static void PlaceLevels(Image cell, byte* sheet, List<(int W, int H)> levels, int cx, int cy)
    {
        var cellLevels = LevelSizes(cell.Width, cell.Height);
        long sheetOffset = 0, cellOffset = 0;
        int cellLevel = 0;
        long lastCellOffset = 0;
        for (int level = 0; level < levels.Count; level++)
        {
            var (sw, sh) = levels[level];
            int useLevel = Math.Min(level, Math.Min(cell.Mipmaps, cellLevels.Count) - 1);
            while (cellLevel < useLevel)
            {
                cellOffset += (long)cellLevels[cellLevel].W * cellLevels[cellLevel].H * BytesPerPixel;
                cellLevel++;
            }
            lastCellOffset = cellOffset;
            var (cw, ch) = cellLevels[useLevel];
            int px = cx >> level, py = cy >> level;
            var src = (uint*)((byte*)cell.Data + lastCellOffset);
            var dst = (uint*)(sheet + sheetOffset);
            int copyW = Math.Min(cw, sw - px), copyH = Math.Min(ch, sh - py);
            for (int y = 0; y < copyH && copyW > 0; y++)
            {
                new ReadOnlySpan<uint>(src + ((long)y * cw), copyW).CopyTo(new Span<uint>(dst + ((long)(py + y) * sw) + px, copyW));
            }
            sheetOffset += (long)sw * sh * BytesPerPixel;
        }
    }
}
