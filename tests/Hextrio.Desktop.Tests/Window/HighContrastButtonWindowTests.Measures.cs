using StbImageSharp;

namespace Hextrio.Desktop.Tests.Window;

// How the buttons' looks are measured on the screen: the parts of a look, and a plain button's bands.
public sealed partial class HighContrastButtonWindowTests
{
    // A plain button's lightest band at its edge (the rim), its middle (the face, the label's letters a small share of
    // it) and a ring just outside it, as median luminances, and how many light pixels the rim is wide at its left
    // side's middle row.
    private static (double Rim, double Face, double Behind, int RimWidth) PlainParts(ScreenImage screen, double[] rect)
    {
        int l = (int)Math.Ceiling(rect[0]), t = (int)Math.Ceiling(rect[1]), r = (int)rect[2] - 1, b = (int)rect[3] - 1;
        int side = Math.Min(r - l, b - t), band = Math.Max(2, side / 6), middle = side / 3;
        var rim = new List<double>();
        var face = new List<double>();
        var behind = new List<double>();
        for (int y = t - 4; y <= b + 4; y++)
        {
            for (int x = l - 4; x <= r + 4; x++)
            {
                if (x < 0 || y < 0 || x >= screen.Width || y >= screen.Height) continue;
                var (cr, cg, cb) = screen.At(x, y);
                double lum = ScreenImage.Luminance(cr, cg, cb);
                int inside = Math.Min(Math.Min(x - l, r - x), Math.Min(y - t, b - y));
                if (inside < -1) behind.Add(lum);
                else if (inside >= 0 && inside < band) rim.Add(lum);
                else if (inside >= middle) face.Add(lum);
            }
        }
        rim.Sort();
        int row = (t + b) / 2, width = 0;
        for (int x = l; x < l + band; x++)
        {
            var (cr, cg, cb) = screen.At(x, row);
            if (ScreenImage.Luminance(cr, cg, cb) > 0.5) width++;
        }
        return (rim[rim.Count * 9 / 10], Median(face), Median(behind), width);
    }

    // The screen's luminances under each part of a look laid over a rectangle; a screen pixel counts for a part only
    // when the picture is that part at all four of its corners, so edges blended by scaling count for none, and
    // only outside the rectangles of what is laid over the look, when given.
    private static (List<double> Symbol, List<double> Rim, List<double> Face, List<double> Behind) Measure(ScreenImage screen, Mask mask, double[] rect, IReadOnlyList<double[]>? over = null)
    {
        var parts = (Symbol: new List<double>(), Rim: new List<double>(), Face: new List<double>(), Behind: new List<double>());
        double w = rect[2] - rect[0], h = rect[3] - rect[1];
        for (int y = Math.Max(0, (int)rect[1]); y < Math.Min(screen.Height, (int)Math.Ceiling(rect[3])); y++)
        {
            for (int x = Math.Max(0, (int)rect[0]); x < Math.Min(screen.Width, (int)Math.Ceiling(rect[2])); x++)
            {
                Part at(double sx, double sy) => mask.At((sx - rect[0]) / w, (sy - rect[1]) / h);
                var part = at(x, y);
                if (part == Part.None || at(x + 1, y) != part || at(x, y + 1) != part || at(x + 1, y + 1) != part) continue;
                if (over is not null && over.Any(o => x + 1 >= o[0] && x <= o[2] && y + 1 >= o[1] && y <= o[3])) continue;
                var (r, g, b) = screen.At(x, y);
                double l = ScreenImage.Luminance(r, g, b);
                (part switch { Part.Symbol => parts.Symbol, Part.Rim => parts.Rim, Part.Face => parts.Face, _ => parts.Behind }).Add(l);
            }
        }
        return parts;
    }

    private static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }

    private static double Ratio(double a, double b) => (Math.Max(a, b) + 0.05) / (Math.Min(a, b) + 0.05);

    private enum Part
    {
        None,
        Symbol,
        Rim,
        Face,
        Behind,
    }

    // A look's pixels sorted into its parts: opaque white inside the row's first and last white runs is symbol,
    // those runs are rim, opaque black is face, clear is behind; anything between (blended edges) is none.
    private sealed class Mask
    {
        private static readonly Dictionary<string, Mask> Known = new(StringComparer.Ordinal);
        private readonly Part[] parts;
        private readonly int width;
        private readonly int height;

        private Mask(ImageResult image)
        {
            width = image.Width;
            height = image.Height;
            parts = new Part[width * height];
            for (int y = 0; y < height; y++)
            {
                var runs = new List<(int From, int To)>();
                for (int x = 0; x < width; x++)
                {
                    int i = (y * width + x) * 4;
                    double l = ScreenImage.Luminance(image.Data[i], image.Data[i + 1], image.Data[i + 2]);
                    byte a = image.Data[i + 3];
                    var part = a == 0 ? Part.Behind : a < 250 ? Part.None : l > 0.9 ? Part.Symbol : l < 0.01 ? Part.Face : Part.None;
                    parts[y * width + x] = part;
                    if (part != Part.Symbol) continue;
                    if (runs.Count > 0 && runs[^1].To == x - 1) runs[^1] = (runs[^1].From, x);
                    else runs.Add((x, x));
                }
                foreach (var run in runs.Count > 1 ? [runs[0], runs[^1]] : runs)
                {
                    for (int x = run.From; x <= run.To; x++) parts[y * width + x] = Part.Rim;
                }
            }
        }

        public static Mask Of(string picture)
        {
            lock (Known)
            {
                if (!Known.TryGetValue(picture, out var mask))
                {
                    var image = ImageResult.FromMemory(File.ReadAllBytes(Path.Combine(Resources, picture + ".png")), ColorComponents.RedGreenBlueAlpha);
                    Known[picture] = mask = new Mask(image);
                }
                return mask;
            }
        }

        // The part at a point of the picture given as shares of its width and height from the top-left.
        public Part At(double u, double v)
        {
            int x = (int)(u * width), y = (int)(v * height);
            return x < 0 || y < 0 || x >= width || y >= height ? Part.None : parts[y * width + x];
        }
    }
}
