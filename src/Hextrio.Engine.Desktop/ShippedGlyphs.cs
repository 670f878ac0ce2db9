using System.Text.Json;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Glyph sheets rendered ahead of time: a metrics file naming one single-channel sheet per pixel size with each glyph's place, offset and advance.</summary>
/// <remarks>
/// Shipping the glyphs, not a typeface, makes every machine draw the same letters, with no font
/// installed and no font lookup, and keeps to the characters the game actually writes.
/// </remarks>
internal sealed class ShippedGlyphs
{
    /// <summary>The metrics file's name inside its folder.</summary>
    public const string MetricsName = "glyphs.json";

    private ShippedGlyphs(string metricsFile, int placeholder, IReadOnlyList<(int Size, string SheetFile, Dictionary<int, GlyphAtlas.Glyph> Glyphs)> faces)
    {
        MetricsFile = metricsFile;
        Placeholder = placeholder;
        Faces = faces;
    }

    /// <summary>The metrics file.</summary>
    public string MetricsFile { get; }

    /// <summary>The character whose glyph stands for any character a sheet lacks.</summary>
    public int Placeholder { get; }

    /// <summary>The renderings, smallest first.</summary>
    public IReadOnlyList<(int Size, string SheetFile, Dictionary<int, GlyphAtlas.Glyph> Glyphs)> Faces { get; }

    /// <summary>Reads the metrics of a folder; null when there are none or they do not parse, so the caller can fall back to a typeface.</summary>
    public static ShippedGlyphs? Read(string folder)
    {
        string file = Path.Combine(folder, MetricsName);
        if (!File.Exists(file)) return null;
        try
        {
            using var doc = JsonDocument.Parse(Hextrio.Engine.Resources.RegularFile.ReadAll(file, Hextrio.Engine.Resources.RegularFile.MaxGlyphMetricsBytes, out _) ?? []);
            var root = doc.RootElement;
            if (root.GetProperty("format").GetString() != "glyph-sheets" || root.GetProperty("version").GetInt32() != 1) return null;
            int placeholder = root.GetProperty("placeholder").GetInt32();
            var faces = new List<(int, string, Dictionary<int, GlyphAtlas.Glyph>)>();
            foreach (var face in root.GetProperty("faces").EnumerateArray())
            {
                var glyphs = new Dictionary<int, GlyphAtlas.Glyph>();
                foreach (var row in face.GetProperty("glyphs").EnumerateArray())
                {
                    float V(int i) => row[i].GetSingle();
                    glyphs[(int)V(0)] = new GlyphAtlas.Glyph(new Rectangle(V(1), V(2), V(3), V(4)), V(5), V(6), V(7));
                }
                string sheet = Path.Combine(folder, face.GetProperty("picture").GetString()!);
                faces.Add((face.GetProperty("size").GetInt32(), sheet, glyphs));
            }
            if (faces.Count == 0) return null;
            return new ShippedGlyphs(file, placeholder, faces.OrderBy(f => f.Item1).ToArray());
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }
}
