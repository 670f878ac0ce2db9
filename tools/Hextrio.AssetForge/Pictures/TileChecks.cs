using System.Globalization;
using Hextrio.AssetForge.Drawing;
using SkiaSharp;

namespace Hextrio.AssetForge.Pictures;

/// <summary>
/// Reads the written tile pictures back and checks what the board relies on: the exact size, bodies and
/// backs reaching the hexagon's flat sides (so packed tiles touch), and faces staying inside the plate.
/// </summary>
internal static class TileChecks
{
    /// <summary>Largest distance from the centre a face may ink, its soft shadow included: the plate's radius.</summary>
    public const float MaxFaceRadius = TilePainter.PlateRadius;

    /// <summary>Throws a <see cref="ForgeException"/> naming the first picture that breaks a rule.</summary>
    public static void Run(string root)
    {
        for (var s = 0; s <= ContrastTiles.StyleNumber; s++)
        {
            foreach (var side in new[] { "body", "back" })
            {
                var name = string.Create(CultureInfo.InvariantCulture, $"Tiles/Style{s}/{side}");
                using var bitmap = Load(root, name);
                CheckSize(name, bitmap);
                CheckTouchesSides(name, bitmap);
            }
        }

        foreach (var name in new[] { "CellsSprite/cube_back", "Genal/MjGemMask", "CellsSprite/cube_hint" })
        {
            using var bitmap = Load(root, name);
            CheckSize(name, bitmap);
        }

        using (var slot = Load(root, "CellsSprite/cube_back"))
        {
            CheckTouchesSides("CellsSprite/cube_back", slot);
        }

        foreach (var name in SymbolPainter.FileNames.Select(f => "CellsSprite/MainPng/" + f).Concat(SymbolPainter.FileNames.Select(f => ContrastTiles.Folder + f)))
        {
            using var bitmap = Load(root, name);
            CheckSize(name, bitmap);
            var reach = InkRadius(bitmap);
            if (reach > MaxFaceRadius)
            {
                throw new ForgeException(string.Create(CultureInfo.InvariantCulture,
                    $"{name}: the face reaches {reach:F1} px from the centre, beyond the plate ({MaxFaceRadius} px)."));
            }
        }
    }

    private static SKBitmap Load(string root, string name) =>
        SKBitmap.Decode(Path.Combine(root, name + ".png"))
        ?? throw new ForgeException(name + ".png could not be read back.");

    private static void CheckSize(string name, SKBitmap bitmap)
    {
        if (bitmap.Width != Hex.TileWidth || bitmap.Height != Hex.TileHeight)
        {
            throw new ForgeException(string.Create(CultureInfo.InvariantCulture,
                $"{name}: {bitmap.Width}x{bitmap.Height}, expected {Hex.TileWidth}x{Hex.TileHeight}."));
        }
    }

    private static void CheckTouchesSides(string name, SKBitmap bitmap)
    {
        // Along the middle row, and on the slanted sides half-way between corners, the picture must be
        // opaque within 3 px of the hexagon's edge.
        var c = Hex.TileCentre;
        var corners = Hex.Corners(c, Hex.TileWidth);
        for (var i = 0; i < 6; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % 6];
            var mid = new SKPoint((a.X + b.X) / 2f, (a.Y + b.Y) / 2f);
            var inward = new SKPoint(c.X - mid.X, c.Y - mid.Y);
            var len = MathF.Sqrt((inward.X * inward.X) + (inward.Y * inward.Y));
            var probe = new SKPoint(mid.X + (inward.X / len * 3.5f), mid.Y + (inward.Y / len * 3.5f));
            var alpha = bitmap.GetPixel((int)probe.X, (int)probe.Y).Alpha;
            if (alpha < 200)
            {
                throw new ForgeException(string.Create(CultureInfo.InvariantCulture,
                    $"{name}: side {i} is not filled 3 px in from the edge (alpha {alpha}); packed tiles would not touch."));
            }
        }
    }

    private static float InkRadius(SKBitmap bitmap)
    {
        var c = Hex.TileCentre;
        var reach = 0f;
        for (var y = 0; y < bitmap.Height; y++)
        {
            for (var x = 0; x < bitmap.Width; x++)
            {
                if (bitmap.GetPixel(x, y).Alpha > 60)
                {
                    var dx = x + 0.5f - c.X;
                    var dy = y + 0.5f - c.Y;
                    reach = MathF.Max(reach, MathF.Sqrt((dx * dx) + (dy * dy)));
                }
            }
        }

        return reach;
    }
}
