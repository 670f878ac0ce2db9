using System.Text.Json;
using Hextrio.Engine.Ui;

namespace Hextrio.Tests.Play;

/// <summary>
/// The widths the window lays texts out with, read from the glyph sheets' metrics file the game ships: the largest
/// rendering's advances, a language's own script first (as the window picks them), then the shared sheets.
/// </summary>
internal sealed class ShippedAdvances : IFontMetrics
{
    private static readonly Lazy<(int Size, Dictionary<int, float> Shared, Dictionary<string, Dictionary<int, float>> ByLanguage, int Placeholder)> Sheets = new(Read);
    private Dictionary<int, float>? script;

    public float Advance(char c, float size)
    {
        if (c is '\n' or '\r') return 0f;
        var (baseSize, shared, _, placeholder) = Sheets.Value;
        float advance = script is not null && script.TryGetValue(c, out float own) ? own
            : shared.TryGetValue(c, out float common) ? common
            : shared[placeholder];
        return advance * size / baseSize;
    }

    public float LineHeight(float size) => 1.2f * size;

    public void UseLanguage(string languageCode) => script = Sheets.Value.ByLanguage.GetValueOrDefault(languageCode);

    private static (int, Dictionary<int, float>, Dictionary<string, Dictionary<int, float>>, int) Read()
    {
        string file = Path.Combine(RepoPaths.Root, "src", "Hextrio", "Resources", "Fonts", "glyphs.json");
        using var doc = JsonDocument.Parse(File.ReadAllBytes(file));
        var root = doc.RootElement;
        (int Size, Dictionary<int, float> Advances) Largest(JsonElement faces)
        {
            var face = faces.EnumerateArray().MaxBy(f => f.GetProperty("size").GetInt32());
            // Each glyph row: codepoint, its place on the sheet (four), its offset (two), its advance.
            var advances = face.GetProperty("glyphs").EnumerateArray().ToDictionary(g => (int)g[0].GetSingle(), g => g[7].GetSingle());
            return (face.GetProperty("size").GetInt32(), advances);
        }
        var (size, shared) = Largest(root.GetProperty("faces"));
        var byLanguage = new Dictionary<string, Dictionary<int, float>>();
        foreach (var s in root.GetProperty("scripts").EnumerateArray())
        {
            var own = Largest(s.GetProperty("faces")).Advances;
            foreach (var language in s.GetProperty("languages").EnumerateArray()) byLanguage[language.GetString()!] = own;
        }
        return (size, shared, byLanguage, root.GetProperty("placeholder").GetInt32());
    }
}
