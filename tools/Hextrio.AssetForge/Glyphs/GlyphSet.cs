using System.Globalization;
using System.Text.Json;

namespace Hextrio.AssetForge.Glyphs;

/// <summary>The characters the game draws: printable ASCII, the Latin letters and marks of its languages, and every character of its catalogues.</summary>
internal static class GlyphSet
{
    /// <summary>Stands for a character the atlas lacks, drawn as an empty box.</summary>
    public const int Placeholder = 0xFFFD;

    // Signs the interface writes outside the catalogues (the ad card's close cross, the record line's dot)
    // and the spaces and quotes the languages' typography asks for.
    private const string Signs = "×—–·•…’‘“”«»€°\u00a0\u202f";

    /// <summary>
    /// Characters whose forms differ between the regional faces of Chinese, Japanese and Korean
    /// (直 説 語 今 骨 角 全 內 化 草): every sheet of those scripts holds them, whether its catalogue
    /// writes them or not, so that a sheet can be told by its glyphs to come from its own face.
    /// </summary>
    public const string RegionProbes = "直説語今骨角全內化草";

    /// <summary>The characters of every catalogue and of the interface, sorted, without line breaks.</summary>
    public static IReadOnlyList<int> Collect(string resourceRoot) =>
        ByLanguage(resourceRoot).Values.SelectMany(c => c).Concat(Common()).Distinct().Order().ToArray();

    /// <summary>The characters each catalogue writes, with its dates' names and number signs, by language code; without line breaks.</summary>
    public static IReadOnlyDictionary<string, IReadOnlyList<int>> ByLanguage(string resourceRoot)
    {
        var folder = Path.Combine(resourceRoot, "Text");
        if (!Directory.Exists(folder)) throw new ForgeException("no catalogues under " + folder);
        var all = new SortedDictionary<string, IReadOnlyList<int>>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            var found = new SortedSet<int>();
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            Add(doc.RootElement.GetProperty("texts"), found);
            if (doc.RootElement.TryGetProperty("culture", out var culture)) AddDates(CultureInfo.GetCultureInfo(culture.GetString()!), found);
            found.Remove('\n');
            found.Remove(Placeholder);
            all[Path.GetFileNameWithoutExtension(file)] = found.ToArray();
        }
        return all;
    }

    // Printable ASCII, the Latin letters and the interface's signs, which any language may show.
    private static IEnumerable<int> Common()
    {
        for (int c = 0x20; c < 0x7F; c++) yield return c;
        for (int c = 0xC0; c <= 0xFF; c++) yield return c;
        foreach (char c in Signs) yield return c;
    }

    // Dates are written in the language's culture: its names of days and months, and its digits.
    private static void AddDates(CultureInfo culture, SortedSet<int> found)
    {
        var f = culture.DateTimeFormat;
        foreach (var name in f.AbbreviatedDayNames.Concat(f.DayNames).Concat(f.AbbreviatedMonthNames).Concat(f.AbbreviatedMonthGenitiveNames).Concat(f.MonthNames))
        {
            foreach (char c in name) found.Add(c);
        }
        var n = culture.NumberFormat;
        foreach (char c in n.NegativeSign + n.NumberDecimalSeparator + n.NumberGroupSeparator + n.PercentSymbol + 1.ToString("P0", culture)) found.Add(c);
    }

    private static void Add(JsonElement element, SortedSet<int> found)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                var text = element.GetString()!;
                for (int i = 0; i < text.Length; i++)
                {
                    if (char.IsSurrogate(text[i])) throw new ForgeException("a catalogue text leaves the basic plane: " + text);
                    found.Add(text[i]);
                }

                break;
            case JsonValueKind.Object:
                foreach (var p in element.EnumerateObject()) Add(p.Value, found);
                break;
        }
    }
}
