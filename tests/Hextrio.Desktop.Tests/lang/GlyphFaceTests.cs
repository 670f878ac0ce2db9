using Hextrio.Engine.Desktop;
using Hextrio.DevTools;
using StbImageSharp;

namespace Hextrio.Desktop.Tests.Lang;

/// <summary>The shipped glyph sheets of each Chinese, Japanese and Korean language against each regional face of Noto Sans CJK, as the asset forge rendered them.</summary>
public sealed class GlyphFaceTests
{
    private static readonly string Root = RepoRoot.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("the repository root was not found");

    // Forms differ between the regions in these: 説 語 (the dot on 言), 直 今 骨 角 全 內 化 草.
    private const string Probes = "直説語今骨角全內化草";

    // The size the forge renders the reference strips at (one cell as wide and tall as it, per character).
    private const int ProbeSize = 56;

    // Mean difference per pixel (0 to 255) over a 56 x 56 cell below which two renderings are one form.
    // Sheets and strips come from the same renderer, so a glyph of its own face differs by 0.00, and so
    // do two regions that share a form (Japanese and Korean agree on eight of the ten); where the
    // forms differ, the smallest difference measured is 4.9 (內 between SC and TC, a changed inner
    // stroke) and most are 10 to 38. 2 lies well clear of both: it takes a different stroke to cross
    // it, and it tolerates a slight change of antialiasing in a later SkiaSharp.
    private const double SameFace = 2.0;

    public static TheoryData<string, string> Languages() => new()
    {
        { "ja", "JP" },
        { "zh-Hans", "SC" },
        { "zh-Hant", "TC" },
        { "ko", "KR" },
    };

    [Theory]
    [MemberData(nameof(Languages))]
    public void Each_language_draws_the_probes_in_its_own_regional_face_and_in_no_other(string language, string face)
    {
        var shipped = ShippedGlyphs.Read(Path.Combine(Root, "src", "Hextrio", "Resources", "Fonts"));
        Assert.NotNull(shipped);
        var script = Assert.Single(shipped.Scripts, s => s.Languages.Contains(language));
        var rendering = script.Faces.Single(f => f.Size == ProbeSize);
        var sheet = Gray(File.ReadAllBytes(rendering.SheetFile));
        var strips = Languages().Select(row => (string)row[1]).ToDictionary(f => f, f => Gray(File.ReadAllBytes(Path.Combine(Root, "tests", "Hextrio.Desktop.Tests", "lang", "FaceProbes", f + ".png"))));

        var wrong = new List<string>();
        var toldApart = new HashSet<string>();
        for (int i = 0; i < Probes.Length; i++)
        {
            Assert.True(rendering.Glyphs.TryGetValue(Probes[i], out var glyph), $"the {language} sheet has no {Probes[i]}");
            var cell = new byte[ProbeSize * ProbeSize];
            var s = glyph.Source;
            for (int y = 0; y < (int)s.Height; y++)
            {
                for (int x = 0; x < (int)s.Width; x++)
                {
                    int cx = (int)MathF.Round(glyph.OffsetX) + x, cy = (int)MathF.Round(glyph.OffsetY) + y;
                    if (cx >= 0 && cx < ProbeSize && cy >= 0 && cy < ProbeSize) cell[cy * ProbeSize + cx] = sheet.At((int)s.X + x, (int)s.Y + y);
                }
            }
            var distances = strips.ToDictionary(p => p.Key, p => Distance(cell, p.Value, i));
            if (distances[face] >= SameFace) wrong.Add($"{Probes[i]} differs from {face} by {distances[face]:F2}");
            foreach (var (other, d) in distances.Where(p => p.Key != face && Differs(strips[p.Key], strips[face], i)))
            {
                if (d < SameFace) wrong.Add($"{Probes[i]} matches {other} ({d:F2})");
                else toldApart.Add(other);
            }
        }
        Assert.True(wrong.Count == 0, string.Join("\n", wrong));
        Assert.Equal(strips.Keys.Where(k => k != face).Order(), toldApart.Order());
    }

    [Fact]
    public void The_regional_faces_differ_in_most_probes_so_the_check_above_can_tell_them_apart()
    {
        var strips = Languages().Select(row => (string)row[1]).Select(f => Gray(File.ReadAllBytes(Path.Combine(Root, "tests", "Hextrio.Desktop.Tests", "lang", "FaceProbes", f + ".png")))).ToArray();
        var few = new List<string>();
        for (int a = 0; a < strips.Length; a++)
        {
            for (int b = a + 1; b < strips.Length; b++)
            {
                var distances = Enumerable.Range(0, Probes.Length).Select(i => Distance(Cell(strips[a], i), strips[b], i)).ToArray();
                int differing = distances.Count(d => d >= SameFace);
                if (differing < 2) few.Add($"faces {a} and {b} differ in {differing} of the probes: {string.Join(" ", distances.Select(d => d.ToString("F2", System.Globalization.CultureInfo.InvariantCulture)))}");
            }
        }
        Assert.True(few.Count == 0, string.Join("\n", few));
    }

    private static bool Differs(Image a, Image b, int i) => Distance(Cell(a, i), b, i) >= SameFace;

    private static byte[] Cell(Image strip, int i)
    {
        var cell = new byte[ProbeSize * ProbeSize];
        for (int y = 0; y < ProbeSize; y++)
        {
            for (int x = 0; x < ProbeSize; x++) cell[y * ProbeSize + x] = strip.At(i * ProbeSize + x, y);
        }
        return cell;
    }

    private static double Distance(byte[] cell, Image strip, int i)
    {
        long sum = 0;
        for (int y = 0; y < ProbeSize; y++)
        {
            for (int x = 0; x < ProbeSize; x++) sum += Math.Abs(cell[y * ProbeSize + x] - strip.At(i * ProbeSize + x, y));
        }
        return (double)sum / (ProbeSize * ProbeSize);
    }

    private static Image Gray(byte[] png)
    {
        var image = ImageResult.FromMemory(png, ColorComponents.Grey);
        return new Image(image.Width, image.Data);
    }

    private sealed record Image(int Width, byte[] Data)
    {
        public byte At(int x, int y) => Data[y * Width + x];
    }
}
