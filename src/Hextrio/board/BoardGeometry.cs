namespace Hextrio.Board;

/// <summary>The board's grid in scene units: neighbouring columns sit half a tile apart, rows a tile's height apart.</summary>
public static class BoardGeometry
{
    /// <summary>From one column to the next; a tile spans two columns, so a row's tiles alternate columns.</summary>
    public const float ColumnStep = 0.224f;

    /// <summary>From one row to the next.</summary>
    public const float RowStep = 0.388f;

    /// <summary>Half a tile's width: a tile spans two columns.</summary>
    public const float TileHalfWidth = ColumnStep;

    /// <summary>Half a tile's height: a hexagon stands on its point and reaches two thirds of a row step beyond its centre.</summary>
    public const float TileHalfHeight = RowStep * 2f / 3f;
}
