using System.Globalization;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// Writes the application icon at the sizes desktops ask for (the title's three tiles, one tile where three
/// would blur), and the same pictures packed the way Windows and macOS want an application's icon.
/// </summary>
internal static class IconForge
{
    /// <summary>The icon sizes in pixels, square.</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    // Below this size three tiles merge into a smudge; a single tile still reads as the game.
    private const int SmallestTrio = 48;

    // The title's look: porcelain style, the orb face.
    private const int IconStyle = 0;
    private const int IconSymbol = 4;

    // Shares of the icon's side the drawing fills, leaving room for the shadow.
    private const float TrioTileShare = 0.46f;
    private const float SingleTileShare = 0.94f;

    /// <summary>The Windows icon: every size a frame can hold. Not one of the game's pictures, it goes into the executable.</summary>
    public const string WindowsIconFile = "Icons/hextrio.ico";

    /// <summary>The macOS icon, for the application bundle's Resources folder.</summary>
    public const string MacIconFile = "Icons/hextrio.icns";

    /// <summary>Writes "Icons/hextrio_N" for every size, then the Windows and macOS icon files made of the same pictures.</summary>
    public static void Write(ForgeOutput output)
    {
        var pngs = new Dictionary<int, byte[]>();
        foreach (var size in Sizes)
        {
            pngs[size] = Render(size);
            output.Save(string.Create(CultureInfo.InvariantCulture, $"Icons/hextrio_{size}.png"), pngs[size]);
        }

        byte[] Png(int size) => pngs.TryGetValue(size, out var png) ? png : pngs[size] = Render(size);
        output.Save(WindowsIconFile, IcoFile.Encode([.. Sizes.Where(s => s <= IcoFile.LargestSide).Select(s => (s, Png(s)))]));
        output.Save(MacIconFile, IcnsFile.Encode([.. IcnsFile.Entries.Select(e => (e.Type, Png(e.Side)))]));
    }

    private static byte[] Render(int size)
    {
        using var bitmap = ForgeOutput.Render(size, size, canvas => Draw(canvas, size));
        return ForgeOutput.EncodePng(bitmap);
    }

    private static void Draw(SKCanvas canvas, int size)
    {
        var centre = new SKPoint(size / 2f, size / 2f);
        if (size < SmallestTrio)
        {
            LogoPainter.Tile(canvas, centre, size * SingleTileShare / Hex.TileHeight, IconStyle, IconSymbol);
            return;
        }

        LogoPainter.Trio(canvas, new SKPoint(centre.X, centre.Y - (size * 0.02f)), size * TrioTileShare / Hex.TileWidth, IconStyle, IconSymbol);
    }
}
