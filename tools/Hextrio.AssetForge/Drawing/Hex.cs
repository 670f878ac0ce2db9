using SkiaSharp;

namespace Hextrio.AssetForge.Drawing;

/// <summary>Pointy-top hexagons, the shape of every tile, slot and marker.</summary>
internal static class Hex
{
    /// <summary>Width of a tile picture: the hexagon's flat-to-flat width.</summary>
    public const int TileWidth = 224;

    /// <summary>Height of a tile picture: the hexagon's point-to-point height, 224 * 2 / sqrt(3), rounded up.</summary>
    public const int TileHeight = 259;

    /// <summary>The centre of a tile picture.</summary>
    public static readonly SKPoint TileCentre = new(TileWidth / 2f, TileHeight / 2f);

    /// <summary>Point-to-point height of a pointy-top hexagon of the given flat-to-flat width.</summary>
    public static float HeightFor(float width) => width * 2f / MathF.Sqrt(3f);

    /// <summary>The six corners, starting at the top point and going clockwise.</summary>
    public static SKPoint[] Corners(SKPoint centre, float width) =>
        Shapes.RegularCorners(centre, width / MathF.Sqrt(3f), 6, -90f);

    /// <summary>A pointy-top hexagon of the given flat-to-flat width with rounded corners.</summary>
    public static SKPath Path(SKPoint centre, float width, float cornerRadius) =>
        Shapes.RoundedPolygon(Corners(centre, width), cornerRadius);
}
