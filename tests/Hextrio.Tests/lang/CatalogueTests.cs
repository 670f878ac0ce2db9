/*
 * Compares the text catalogue of each game language with the English one and searches the texts
 * for words about touching a screen. The main test walks the plain texts, then the counted ones,
 * then looks for surplus keys and finally reads the raw JSON for its culture. Check handles a
 * single text. Findings go into a list that is asserted once at the end, so one run reports
 * everything wrong with a language.
 */
using Hextrio.Lang;

namespace Hextrio.Tests.Lang;

/// <summary>Every catalogue against the English one: the same keys, no empty text, the same placeholders, every plural form its language needs.</summary>
public class CatalogueTests
{
    /// <summary>
    /// Rows come from GameLanguage.All, so a language added there is tested without a change here.
    /// </summary>
    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in GameLanguage.All) data.Add(l.Code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void The_catalogue_says_everything_English_says_and_nothing_else(string code)
    {
        var english = LanguageTexts.Read(GameLanguage.English);
        var language = GameLanguage.FromCode(code)!;
        var catalogue = LanguageTexts.Read(language);
        var problems = new List<string>();

        foreach (var (key, text) in english.Texts)
        {
            // Find gives nothing for a key that holds no plain text, so a key wrongly written with
            // plural forms is reported here as well. Skipping on avoids comparing placeholders
            // with no text.
            if (catalogue.Find(key) is not { } translated)
            {
                problems.Add($"'{key}' is missing or not a plain text");
                continue;
            }
            Check(key, text, translated, problems);
        }
        foreach (var (key, forms) in english.Counted)
        {
            if (!catalogue.Counted.TryGetValue(key, out var translated))
            {
                problems.Add($"'{key}' is missing or has no plural forms");
                continue;
            }
            // The required forms follow the language's own plural rule, not the forms English has.
            // Both sides are sorted first because only membership matters: "other, one" equals
            // "one, other".
            var wanted = PluralForms.Categories(language.Plural);
            if (!translated.Keys.Order(StringComparer.Ordinal).SequenceEqual(wanted.Order(StringComparer.Ordinal)))
            {
                problems.Add($"'{key}' has the forms [{string.Join(", ", translated.Keys)}], its language needs [{string.Join(", ", wanted)}]");
            }
            // Each form is measured against the English "other" form, since a language may have
            // categories that English lacks. A singular form must therefore carry the same
            // placeholders too.
            foreach (var (category, text) in translated) Check($"{key}/{category}", forms[PluralForms.Other], text, problems);
        }
        // The loops above start from English keys and cannot see extra ones, so this goes the
        // other way.
        foreach (var key in catalogue.Keys.Where(k => !english.Has(k))) problems.Add($"'{key}' is not an English key");
        // The asset forge takes the culture from the file to draw the dates' letters; the game formats with the language's.
        using (var stream = typeof(LanguageTexts).Assembly.GetManifestResourceStream($"{LanguageTexts.Folder}/{code}.json")!)
        using (var doc = System.Text.Json.JsonDocument.Parse(stream))
        {
            // A missing culture property becomes null and is reported as a mismatch instead of
            // throwing.
            string? culture = doc.RootElement.TryGetProperty("culture", out var c) ? c.GetString() : null;
            if (culture != language.CultureName) problems.Add($"the file names the culture '{culture}', the language is written in '{language.CultureName}'");
        }

        Assert.True(problems.Count == 0, $"catalogue '{code}':\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_house_advertisement_says_its_words_through_the_catalogue()
    {
        // The comparison is ordinal, so an advertisement whose wording differs from the catalogue
        // even in case counts as untranslated.
        var english = LanguageTexts.Read(GameLanguage.English).Texts.Values.ToHashSet(StringComparer.Ordinal);
        var promotions = Hextrio.Scenes.GameHouseAds.Banners.Concat(Hextrio.Scenes.GameHouseAds.Interstitials).Concat(Hextrio.Scenes.GameHouseAds.AppOpens);
        // Each promotes a part of the game by the menu's own name for it, so titles and sentences alike are translated.
        var untranslated = promotions.SelectMany(p => new[] { p.Title, p.Label }).Where(text => !english.Contains(text)).ToList();
        Assert.Empty(untranslated);
    }

    // The words each language uses for touching a screen; the game is played with a mouse.
    [Theory]
    [InlineData("en", @"\btap|\btouch")]
    [InlineData("de", @"tipp(e|en|t)\b|antipp|\bberühr")]
    [InlineData("fr", @"\btouche[rz]\b|\btapez\b|\bappuyez\b")]
    [InlineData("es", @"\btoca\b|\btocar\b|\btoque\b|\bpulsa\b")]
    [InlineData("ja", "タップ|タッチ")]
    [InlineData("ko", "탭|터치|눌러서")]
    [InlineData("zh-Hans", "轻点|点按|触摸|点一下")]
    [InlineData("zh-Hant", "點一下|輕點|點按|觸控")]
    public void No_text_speaks_of_tapping(string code, string tapping)
    {
        var catalogue = LanguageTexts.Read(GameLanguage.FromCode(code)!);
        // The invariant culture keeps case-insensitive matching the same whatever culture the test
        // machine runs under.
        var pattern = new System.Text.RegularExpressions.Regex(tapping, System.Text.RegularExpressions.RegexOptions.IgnoreCase | System.Text.RegularExpressions.RegexOptions.CultureInvariant);
        // Plural forms are searched along with plain texts, each reported under its key.
        var texts = catalogue.Texts.Select(t => (t.Key, t.Value)).Concat(catalogue.Counted.SelectMany(c => c.Value.Select(f => (c.Key, f.Value))));
        var tapped = texts.Where(t => pattern.IsMatch(t.Item2)).Select(t => $"{t.Item1}: {t.Item2}").ToList();
        Assert.True(tapped.Count == 0, $"catalogue '{code}' speaks of tapping:\n" + string.Join("\n", tapped));
    }

    /// <summary>
    /// Adds to the shared list instead of asserting. Placeholders are compared as sets, so a
    /// translation may reorder or repeat them, but dropping or adding one is reported.
    /// </summary>
    private static void Check(string key, string english, string translated, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(translated)) problems.Add($"'{key}' is empty");
        var want = MessageCatalogue.PlaceholderSet(english);
        var got = MessageCatalogue.PlaceholderSet(translated);
        if (!want.SetEquals(got)) problems.Add($"'{key}' has placeholders [{string.Join(" ", got)}], English has [{string.Join(" ", want)}]");
    }
}
