using Hextrio.Board;
using Hextrio.Engine.Input;

namespace Hextrio.Play;

/// <summary>Where the arrow keys take the tile cursor over the visible board's tiles.</summary>
/// <remarks>
/// Cells are (column, row) in the board's doubled coordinates: places within a row are two columns apart
/// and neighbouring rows are offset by one. A run of Up or Down keeps to the column it started from, so the
/// cursor climbs one straight line of the board instead of drifting to one side with every row's offset.
/// </remarks>
public static class TileCursor
{
    /// <summary>The last row of the visible board.</summary>
    public const int LastVisibleRow = 13;

    // A row lies this many column steps above the next in display units (0.388 against 0.224).
    private const float RowWeight = BoardGeometry.RowStep / BoardGeometry.ColumnStep;

    /// <summary>
    /// The cell an arrow moves to from a cell: Left and Right the nearest tile along the row, Up and Down the
    /// tile of the nearest row in that direction that has any, closest to <paramref name="lineColumn"/> (the
    /// left one of two equally close); holes are passed over; null when nothing lies that way.
    /// </summary>
    public static (int Column, int Row)? Step((int Column, int Row) from, int lineColumn, Key direction, IReadOnlyCollection<(int Column, int Row)> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        switch (direction)
        {
            case Key.Left:
                return Best(tiles.Where(t => t.Row == from.Row && t.Column < from.Column), t => from.Column - t.Column);
            case Key.Right:
                return Best(tiles.Where(t => t.Row == from.Row && t.Column > from.Column), t => t.Column - from.Column);
            case Key.Up:
            case Key.Down:
                int dir = direction == Key.Up ? 1 : -1;
                for (int row = from.Row + dir; row >= 0 && row <= LastVisibleRow; row += dir)
                {
                    var inRow = tiles.Where(t => t.Row == row).ToList();
                    if (inRow.Count > 0) return Best(inRow, t => Math.Abs(t.Column - lineColumn) * 2 + (t.Column < lineColumn ? 0 : 1));
                }
                return null;
            default:
                return null;
        }
    }

    /// <summary>The tile nearest a cell on screen (the cell itself when it holds one), or null on an empty board.</summary>
    public static (int Column, int Row)? Nearest((int Column, int Row) to, IReadOnlyCollection<(int Column, int Row)> tiles)
    {
        ArgumentNullException.ThrowIfNull(tiles);
        return Best(tiles, t =>
        {
            float dx = t.Column - to.Column;
            float dy = (t.Row - to.Row) * RowWeight;
            // Whole thousandths keep the order exact and ties go to the lower row, then the left column.
            return (long)MathF.Round((dx * dx + dy * dy) * 1000f) * 10000 + t.Row * 100 + t.Column;
        });
    }

    private static (int Column, int Row)? Best(IEnumerable<(int Column, int Row)> candidates, Func<(int Column, int Row), long> cost)
    {
        (int Column, int Row)? best = null;
        long bestCost = long.MaxValue;
        foreach (var t in candidates)
        {
            long c = cost(t);
            if (c >= bestCost) continue;
            best = t;
            bestCost = c;
        }
        return best;
    }
}
