using System.Globalization;
using Hextrio.DevTools;
using StbImageSharp;
using Xunit.Abstractions;

namespace Hextrio.Desktop.Tests.Pictures;

/// <summary>
/// The shipped tile pictures as players with weak colour vision see them: each face laid on each style's
/// body, passed through the simulation of a colour-vision deficiency, and the symbol found again as the
/// pixels that still differ from the bare body. Every two faces of a style must then still differ in shape.
/// </summary>
public class TileFaceVisionTests
{
    // The five looks of the style button, then the high-contrast style with faces of its own.
    private const int Styles = 6;
    private const int ContrastStyle = 5;

    // A pixel belongs to the seen symbol when its simulated colour lies this far (0 to sqrt 3, gamma-encoded
    // RGB) from the simulated body under it: about 15 % of one channel's range.
    private const double SeenDistance = 0.15;

    // Two faces count as told apart by shape when their seen symbols overlap by less than this share
    // (intersection over union). The closest shipped pairs, the rounded square beside the orb and beside the
    // clover, overlap about 0.87 to 0.88: they differ at the square's corners, some 10 px of the 224 px picture.
    private const double MaxOverlap = 0.9;

    // A seen symbol keeps at least 40 % of what the face inks (the outline band alone is about a third of a
    // symbol), so no face fades into its body. The lowest shipped shares are the bolt in tritanopia on the
    // walnut and slate styles (about 46 % and 52 %): its yellow fill nears the plate there and its dark
    // outline carries the shape.
    private const double MinSeenShare = 0.4;

    // Machado, Oliveira and Fernandes (2009), severity 1, on linear RGB.
    private static readonly (string Name, double[] M)[] Visions =
    [
        ("typical", [1, 0, 0, 0, 1, 0, 0, 0, 1]),
        ("protanopia", [0.152286, 1.052583, -0.204868, 0.114503, 0.786281, 0.099216, -0.003882, -0.048116, 1.051998]),
        ("deuteranopia", [0.367322, 0.860646, -0.227968, 0.280085, 0.672501, 0.047413, -0.011820, 0.042940, 0.968881]),
        ("tritanopia", [1.255528, -0.076749, -0.178779, -0.078411, 0.930809, 0.147602, 0.004733, 0.691367, 0.303900]),
    ];

    private static readonly string[] Faces =
    [
        "cube_1", "cube_2", "cube_3", "cube_4", "cube_6", "cube_7", "cube_8", "cube_9", "cube_10", "cube_11",
        "cube_12", "cube_13", "cube_14", "cube_15", "cube_16", "cube_17", "cube_18", "cube_19", "cube_20",
    ];

    private readonly ITestOutputHelper output;

    public TileFaceVisionTests(ITestOutputHelper output) => this.output = output;

    [Fact]
    public void Every_high_contrast_symbol_stands_at_least_7_to_1_against_its_face()
    {
        var body = Picture.Load(Resource($"Tiles/Style{ContrastStyle}/body"));
        foreach (var face in Faces)
        {
            var symbol = Picture.Load(Resource($"Tiles/Style{ContrastStyle}/{face}"));
            double worst = double.MaxValue;
            int inked = 0;
            for (int i = 0; i < symbol.Pixels; i++)
            {
                // Anti-aliased edge pixels are the blend of the two, so the ink is what the symbol covers fully.
                if (symbol.Alpha(i) < 0.9) continue;
                inked++;
                worst = Math.Min(worst, Contrast(Luminance(Over(symbol, body, i)), Luminance(body.Rgb(i))));
            }
            Assert.True(inked > 2000, $"{face} inks only {inked} pixels");
            Assert.True(worst >= 7.0, string.Create(CultureInfo.InvariantCulture, $"{face}: a symbol pixel stands only {worst:F2}:1 against the face"));
        }
    }

    [Fact]
    public void Every_two_faces_of_every_style_differ_in_shape_under_each_colour_vision()
    {
        double closest = 0;
        string closestPair = "";
        for (int s = 0; s < Styles; s++)
        {
            var body = Picture.Load(Resource($"Tiles/Style{s}/body"));
            var symbols = Faces.Select(f => Picture.Load(Resource(s == ContrastStyle ? $"Tiles/Style{s}/{f}" : "CellsSprite/MainPng/" + f))).ToList();
            foreach (var (vision, m) in Visions)
            {
                var seen = new List<bool[]>();
                for (int k = 0; k < Faces.Length; k++)
                {
                    var mask = Seen(symbols[k], body, m, out double share);
                    Assert.True(share >= MinSeenShare,
                        string.Create(CultureInfo.InvariantCulture, $"style {s}, {vision}: only {share:P0} of {Faces[k]} stands out from its body"));
                    seen.Add(mask);
                }
                for (int a = 0; a < Faces.Length; a++)
                {
                    for (int b = a + 1; b < Faces.Length; b++)
                    {
                        double overlap = Overlap(seen[a], seen[b]);
                        if (overlap > closest)
                        {
                            closest = overlap;
                            closestPair = $"style {s}, {vision}: {Faces[a]} and {Faces[b]}";
                        }
                        Assert.True(overlap < MaxOverlap,
                            string.Create(CultureInfo.InvariantCulture, $"style {s}, {vision}: {Faces[a]} and {Faces[b]} overlap {overlap:F3}"));
                    }
                }
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"closest pair: {closestPair}, overlap {closest:F3}"));
    }

    // The pixels where the face, laid on the body and simulated, still differs from the simulated bare body.
    private static bool[] Seen(Picture symbol, Picture body, double[] m, out double share)
    {
        var mask = new bool[symbol.Pixels];
        int inked = 0, seenInk = 0;
        for (int i = 0; i < symbol.Pixels; i++)
        {
            var withSymbol = Simulate(Over(symbol, body, i), m);
            var bare = Simulate(body.Rgb(i), m);
            double d = Math.Sqrt(Square(withSymbol.R - bare.R) + Square(withSymbol.G - bare.G) + Square(withSymbol.B - bare.B));
            mask[i] = d > SeenDistance;
            if (symbol.Alpha(i) < 0.5) continue;
            inked++;
            if (mask[i]) seenInk++;
        }
        share = inked == 0 ? 0 : seenInk / (double)inked;
        return mask;
    }

    private static double Overlap(bool[] a, bool[] b)
    {
        int both = 0, either = 0;
        for (int i = 0; i < a.Length; i++)
        {
            if (a[i] && b[i]) both++;
            if (a[i] || b[i]) either++;
        }
        return either == 0 ? 1 : both / (double)either;
    }

    private static (double R, double G, double B) Simulate((double R, double G, double B) c, double[] m)
    {
        double r = Linear(c.R), g = Linear(c.G), b = Linear(c.B);
        return (Encode(m[0] * r + m[1] * g + m[2] * b), Encode(m[3] * r + m[4] * g + m[5] * b), Encode(m[6] * r + m[7] * g + m[8] * b));
    }

    // The renderer blends in the pictures' own (gamma-encoded) values.
    private static (double R, double G, double B) Over(Picture top, Picture under, int i)
    {
        double a = top.Alpha(i);
        var t = top.Rgb(i);
        var u = under.Rgb(i);
        return (t.R * a + u.R * (1 - a), t.G * a + u.G * (1 - a), t.B * a + u.B * (1 - a));
    }

    private static double Luminance((double R, double G, double B) c) => 0.2126 * Linear(c.R) + 0.7152 * Linear(c.G) + 0.0722 * Linear(c.B);

    private static double Contrast(double l1, double l2) => (Math.Max(l1, l2) + 0.05) / (Math.Min(l1, l2) + 0.05);

    private static double Linear(double c) => c <= 0.04045 ? c / 12.92 : Math.Pow((c + 0.055) / 1.055, 2.4);

    private static double Encode(double l)
    {
        l = Math.Clamp(l, 0, 1);
        return l <= 0.0031308 ? l * 12.92 : 1.055 * Math.Pow(l, 1 / 2.4) - 0.055;
    }

    private static double Square(double v) => v * v;

    private static string Resource(string name) =>
        Path.Combine(RepoRoot.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("no repository above the tests"),
            "src", "Hextrio", "Resources", name + ".png");

    private sealed class Picture
    {
        private readonly byte[] rgba;

        private Picture(byte[] rgba) => this.rgba = rgba;

        public int Pixels => rgba.Length / 4;

        public static Picture Load(string path)
        {
            var image = ImageResult.FromMemory(File.ReadAllBytes(path), ColorComponents.RedGreenBlueAlpha);
            Assert.Equal((224, 259), (image.Width, image.Height));
            return new Picture(image.Data);
        }

        public double Alpha(int i) => rgba[i * 4 + 3] / 255.0;

        public (double R, double G, double B) Rgb(int i) => (rgba[i * 4] / 255.0, rgba[i * 4 + 1] / 255.0, rgba[i * 4 + 2] / 255.0);
    }
}
