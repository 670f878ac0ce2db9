using Hextrio.Desktop.Tests.Driver;
using StbImageSharp;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A decoded screenshot: its size and its pixels, row by row from the top-left.</summary>
internal sealed class ScreenImage
{
    private readonly byte[] rgba;

    private ScreenImage(int width, int height, byte[] rgba)
    {
        Width = width;
        Height = height;
        this.rgba = rgba;
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }

    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Reads a PNG file.</summary>
    public static ScreenImage Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
        return new ScreenImage(image.Width, image.Height, image.Data);
    }

    /// <summary>Takes the game's screen as it stands, through a picture in its data folder.</summary>
    public static ScreenImage Take(DriverProcess game, string name)
    {
        string file = game.FilePath(name + ".png");
        game.SendOk(Commands.Screenshot(file));
        return Load(file);
    }

    /// <summary>The WCAG relative luminance of a colour.</summary>
    public static double Luminance(byte r, byte g, byte b) => (0.2126 * Linear(r)) + (0.7152 * Linear(g)) + (0.0722 * Linear(b));

    private static double Linear(byte channel)
    {
        double c = channel / 255.0;
        return c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);
    }

    /// <summary>The colour at a pixel.</summary>
    public (byte R, byte G, byte B) At(int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    /// <summary>How many different colours appear, each channel reduced to 32 levels.</summary>
    public int DistinctColours()
    {
        var seen = new HashSet<int>();
        for (int i = 0; i < rgba.Length; i += 4) seen.Add((rgba[i] >> 3) << 10 | (rgba[i + 1] >> 3) << 5 | rgba[i + 2] >> 3);
        return seen.Count;
    }

    /// <summary>The pixels that differ from another picture of the same size by more than a threshold in any channel: their count, centre and bounds.</summary>
    public (int Count, double CenterX, double CenterY, int MinX, int MinY, int MaxX, int MaxY) DifferenceFrom(ScreenImage other, int threshold = 24)
    {
        Assert.Equal(Width, other.Width);
        Assert.Equal(Height, other.Height);
        int count = 0, minX = int.MaxValue, minY = int.MaxValue, maxX = -1, maxY = -1;
        double sx = 0, sy = 0;
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                int i = (y * Width + x) * 4;
                int d = Math.Max(Math.Abs(rgba[i] - other.rgba[i]), Math.Max(Math.Abs(rgba[i + 1] - other.rgba[i + 1]), Math.Abs(rgba[i + 2] - other.rgba[i + 2])));
                if (d <= threshold) continue;
                count++;
                sx += x;
                sy += y;
                minX = Math.Min(minX, x);
                minY = Math.Min(minY, y);
                maxX = Math.Max(maxX, x);
                maxY = Math.Max(maxY, y);
            }
        }
        return count == 0 ? (0, double.NaN, double.NaN, 0, 0, 0, 0) : (count, sx / count, sy / count, minX, minY, maxX, maxY);
    }

    /// <summary>The opacity (0-255) at a pixel.</summary>
    public byte AlphaAt(int x, int y) => rgba[(y * Width + x) * 4 + 3];

    /// <summary>How much a pixel differs from the same pixel of another picture, the largest channel difference.</summary>
    public int DifferenceAt(ScreenImage other, int x, int y)
    {
        var (r, g, b) = At(x, y);
        var (r2, g2, b2) = other.At(x, y);
        return Math.Max(Math.Abs(r - r2), Math.Max(Math.Abs(g - g2), Math.Abs(b - b2)));
    }

    /// <summary>Mean brightness (0-255) over a rectangle.</summary>
    public double MeanBrightness(int x0, int y0, int x1, int y1)
    {
        double sum = 0;
        int n = 0;
        for (int y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
        {
            for (int x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
            {
                var (r, g, b) = At(x, y);
                sum += 0.299 * r + 0.587 * g + 0.114 * b;
                n++;
            }
        }
        return n == 0 ? 0 : sum / n;
    }
}
