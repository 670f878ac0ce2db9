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

    /// <summary>The characters, sorted, without line breaks.</summary>
    public static IReadOnlyList<int> Collect(string resourceRoot)
    {
        var found = new SortedSet<int>();
        for (int c = 0x20; c < 0x7F; c++) found.Add(c);
        for (int c = 0xC0; c <= 0xFF; c++) found.Add(c);
        foreach (char c in Signs) found.Add(c);
        var folder = Path.Combine(resourceRoot, "Text");
        if (!Directory.Exists(folder)) throw new ForgeException("no catalogues under " + folder);
        foreach (var file in Directory.EnumerateFiles(folder, "*.json").Order(StringComparer.Ordinal))
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(file));
            Add(doc.RootElement.GetProperty("texts"), found);
            if (doc.RootElement.TryGetProperty("culture", out var culture)) AddDates(CultureInfo.GetCultureInfo(culture.GetString()!), found);
        }
        found.Remove('\n');
        found.Remove(Placeholder);
        return found.ToArray();
    }

    // Dates are written in the language's culture: its names of days and months, and its digits.
    private static void AddDates(CultureInfo culture, SortedSet<int> found)
    {
        var f = culture.DateTimeFormat;
        foreach (var name in f.AbbreviatedDayNames.Concat(f.DayNames).Concat(f.AbbreviatedMonthNames).Concat(f.AbbreviatedMonthGenitiveNames).Concat(f.MonthNames))
        {
            foreach (char c in name) found.Add(c);
        }
        foreach (char c in culture.NumberFormat.NegativeSign + culture.NumberFormat.NumberDecimalSeparator + culture.NumberFormat.NumberGroupSeparator + culture.NumberFormat.PercentSymbol) found.Add(c);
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
