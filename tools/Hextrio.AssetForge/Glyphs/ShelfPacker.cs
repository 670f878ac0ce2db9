namespace Hextrio.AssetForge.Glyphs;

/// <summary>Places rectangles in rows of a sheet of fixed width, tallest first, so little space goes unused.</summary>
internal static class ShelfPacker
{
    /// <summary>The top-left corner of each rectangle (by its index) and the sheet's height.</summary>
    public static ((int X, int Y)[] Places, int Height) Pack(IReadOnlyList<(int W, int H)> sizes, int width, int gap)
    {
        var places = new (int X, int Y)[sizes.Count];
        var order = Enumerable.Range(0, sizes.Count).OrderByDescending(i => sizes[i].H).ThenBy(i => i).ToArray();
        int x = gap, y = gap, row = 0;
        foreach (int i in order)
        {
            var (w, h) = sizes[i];
            if (x + w + gap > width && x > gap)
            {
                y += row + gap;
                x = gap;
                row = 0;
            }
            places[i] = (x, y);
            x += w + gap;
            row = Math.Max(row, h);
        }
        return (places, y + row + gap);
    }
}
