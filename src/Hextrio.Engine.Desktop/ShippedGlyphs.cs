using System.Text.Json;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Glyph sheets rendered ahead of time: a metrics file naming one single-channel sheet per pixel size with each glyph's place, offset and advance, and such sheets for each script that has its own.</summary>
/// <remarks>
/// Shipping the glyphs, not a typeface, makes every machine draw the same letters, with no font
/// installed and no font lookup, and keeps to the characters the game actually writes. The sheets
/// every language shares are the main ones; a script's own (Japanese, Korean, either Chinese) holds
/// the characters of the languages written in it, in the forms their readers know.
/// </remarks>
internal sealed class ShippedGlyphs
{
    /// <summary>The metrics file's name inside its folder.</summary>
    public const string MetricsName = "glyphs.json";

    private ShippedGlyphs(string metricsFile, int placeholder, IReadOnlyList<(int Size, string SheetFile, Dictionary<int, GlyphAtlas.Glyph> Glyphs)> faces, IReadOnlyList<Script> scripts)
    {
        MetricsFile = metricsFile;
        Placeholder = placeholder;
        Faces = faces;
        Scripts = scripts;
    }

    /// <summary>The metrics file.</summary>
    public string MetricsFile { get; }

    /// <summary>The character whose glyph stands for any character a sheet lacks.</summary>
    public int Placeholder { get; }

    /// <summary>The renderings, smallest first.</summary>
    public IReadOnlyList<(int Size, string SheetFile, Dictionary<int, GlyphAtlas.Glyph> Glyphs)> Faces { get; }

    /// <summary>The scripts with sheets of their own.</summary>
    public IReadOnlyList<Script> Scripts { get; }

    /// <summary>Reads the metrics of a folder; null when there are none or they do not parse, so the caller can fall back to a typeface.</summary>
    public static ShippedGlyphs? Read(string folder)
    {
        string file = Path.Combine(folder, MetricsName);
        if (!File.Exists(file)) return null;
        try
        {
            using var doc = JsonDocument.Parse(Hextrio.Engine.Resources.RegularFile.ReadAll(file, Hextrio.Engine.Resources.RegularFile.MaxGlyphMetricsBytes, out _) ?? []);
            var root = doc.RootElement;
            if (root.GetProperty("format").GetString() != "glyph-sheets" || root.GetProperty("version").GetInt32() is not (1 or 2)) return null;
            int placeholder = root.GetProperty("placeholder").GetInt32();
            var faces = ReadFaces(folder, root.GetProperty("faces"));
            if (faces.Length == 0) return null;
            var scripts = new List<Script>();
            if (root.TryGetProperty("scripts", out var all))
            {
                foreach (var script in all.EnumerateArray())
                {
                    var own = ReadFaces(folder, script.GetProperty("faces"));
                    // A script's sheets stand beside the shared ones size for size; any other shape is a broken file.
                    if (!own.Select(f => f.Size).SequenceEqual(faces.Select(f => f.Size))) return null;
                    var languages = script.GetProperty("languages").EnumerateArray().Select(l => l.GetString()!).ToArray();
                    scripts.Add(new Script(script.GetProperty("name").GetString()!, languages, own));
                }
            }
            return new ShippedGlyphs(file, placeholder, faces, scripts);
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IndexOutOfRangeException)
        {
            return null;
        }
    }

    private static (int Size, string SheetFile, Dictionary<int, GlyphAtlas.Glyph> Glyphs)[] ReadFaces(string folder, JsonElement list)
    {
        var faces = new List<(int, string, Dictionary<int, GlyphAtlas.Glyph>)>();
        foreach (var face in list.EnumerateArray())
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
        return faces.OrderBy(f => f.Item1).ToArray();
    }

    /// <summary>A script's own sheets: its name, the languages written in it (catalogue codes), and its renderings, smallest first.</summary>
    public sealed record Script(string Name, IReadOnlyList<string> Languages, IReadOnlyList<(int Size, string SheetFile, Dictionary<int, GlyphAtlas.Glyph> Glyphs)> Faces);
}
