using System.Globalization;
using System.Text.Json;

namespace Hextrio.Lang;

/// <summary>The texts of one language by key: plain texts, and counted texts with one form per plural category.</summary>
/// <remarks>
/// A catalogue is a JSON object whose "texts" map keys to a text or to an object of plural forms
/// ("one", "other"). Placeholders are composite-format items ("{0}", "{0:N0}") filled in the
/// language's culture, so digits and separators follow the language.
/// </remarks>
public sealed class MessageCatalogue
{
    private readonly Dictionary<string, string> texts;
    private readonly Dictionary<string, Dictionary<string, string>> counted;

    private MessageCatalogue(GameLanguage language, Dictionary<string, string> texts, Dictionary<string, Dictionary<string, string>> counted)
    {
        Language = language;
        this.texts = texts;
        this.counted = counted;
    }

    /// <summary>The language of the texts.</summary>
    public GameLanguage Language { get; }

    /// <summary>Every key, plain and counted.</summary>
    public IEnumerable<string> Keys => texts.Keys.Concat(counted.Keys);

    /// <summary>The plain texts by key.</summary>
    public IReadOnlyDictionary<string, string> Texts => texts;

    /// <summary>The counted texts by key, each by plural category.</summary>
    public IReadOnlyDictionary<string, Dictionary<string, string>> Counted => counted;

    /// <summary>Reads a catalogue; throws <see cref="FormatException"/> naming what is wrong with it.</summary>
    public static MessageCatalogue Parse(GameLanguage language, string json)
    {
        ArgumentNullException.ThrowIfNull(language);
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        var counted = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (!doc.RootElement.TryGetProperty("texts", out var all) || all.ValueKind != JsonValueKind.Object)
            {
                throw new FormatException($"catalogue '{language.Code}' has no \"texts\" object");
            }
            foreach (var entry in all.EnumerateObject())
            {
                switch (entry.Value.ValueKind)
                {
                    case JsonValueKind.String:
                        texts[entry.Name] = entry.Value.GetString()!;
                        break;
                    case JsonValueKind.Object:
                        var forms = new Dictionary<string, string>(StringComparer.Ordinal);
                        foreach (var form in entry.Value.EnumerateObject())
                        {
                            if (form.Value.ValueKind != JsonValueKind.String) throw new FormatException($"catalogue '{language.Code}': form '{form.Name}' of '{entry.Name}' is not a text");
                            forms[form.Name] = form.Value.GetString()!;
                        }
                        counted[entry.Name] = forms;
                        break;
                    default:
                        throw new FormatException($"catalogue '{language.Code}': '{entry.Name}' is neither a text nor plural forms");
                }
            }
        }
        catch (JsonException e)
        {
            throw new FormatException($"catalogue '{language.Code}' is not valid JSON: {e.Message}", e);
        }
        return new MessageCatalogue(language, texts, counted);
    }

    /// <summary>True when the catalogue has the key, plain or counted.</summary>
    public bool Has(string key) => texts.ContainsKey(key) || counted.ContainsKey(key);

    /// <summary>A plain text, or null when the catalogue lacks it.</summary>
    public string? Find(string key) => texts.GetValueOrDefault(key);

    /// <summary>The form of a counted text for a count, or null when the catalogue lacks it.</summary>
    public string? FindCounted(string key, long count)
    {
        if (!counted.TryGetValue(key, out var forms)) return null;
        string category = PluralForms.Select(Language.Plural, count);
        return forms.GetValueOrDefault(category) ?? forms.GetValueOrDefault(PluralForms.Other);
    }

    /// <summary>Fills a text's placeholders in the language's culture.</summary>
    public string Fill(string pattern, params object?[] args)
    {
        ArgumentNullException.ThrowIfNull(pattern);
        if (args.Length == 0) return pattern;
        try
        {
            return string.Format(Language.Culture, pattern, args);
        }
        catch (FormatException)
        {
            // A broken placeholder must not take the screen down; the bare text still reads.
            return pattern;
        }
    }

    /// <summary>The placeholders of a text ("{0}", "{1:N0}"), in order of appearance.</summary>
    public static IReadOnlyList<string> Placeholders(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var found = new List<string>();
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{')
            {
                i++;
                continue;
            }
            int end = text.IndexOf('}', i);
            if (end < 0) break;
            found.Add(text[i..(end + 1)]);
            i = end;
        }
        return found;
    }

    /// <summary>The placeholders of a text as a set, for comparing languages whose word order differs.</summary>
    public static IReadOnlySet<string> PlaceholderSet(string text) => new SortedSet<string>(Placeholders(text), StringComparer.Ordinal);

    /// <summary>A count's digits in the language's culture, without grouping: figures on the board keep their width.</summary>
    public string Figure(long value) => value.ToString("D", Language.Culture ?? CultureInfo.InvariantCulture);
}
