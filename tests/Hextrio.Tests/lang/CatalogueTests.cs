/*
 * Checks each language's texts, loaded through LanguageTexts.Read, against the English catalogue,
 * which serves as the yardstick. The main test runs once per language code, compares plain texts,
 * then counted texts, then looks for surplus keys and a wrong culture name. Findings go into one
 * list that is asserted at the end, so a single run reports them together. A second test holds the
 * house advertisements' labels to texts that the English catalogue contains.
 */
using Hextrio.Lang;

namespace Hextrio.Tests.Lang;

/// <summary>Every catalogue against the English one: the same keys, no empty text, the same placeholders, every plural form its language needs.</summary>
public class CatalogueTests
{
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
            // A key that turns up here only as a counted text is reported too, since Find gives
            // plain texts.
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
            var wanted = PluralForms.Categories(language.Plural);
            // Both sides are sorted because the order of forms in a catalogue carries no meaning;
            // a surplus form fails just as a missing one does.
            if (!translated.Keys.Order(StringComparer.Ordinal).SequenceEqual(wanted.Order(StringComparer.Ordinal)))
            {
                problems.Add($"'{key}' has the forms [{string.Join(", ", translated.Keys)}], its language needs [{string.Join(", ", wanted)}]");
            }
            // Each form is measured against English "other", so a "one" form that spells out the
            // number and drops the placeholder is reported.
            foreach (var (category, text) in translated) Check($"{key}/{category}", forms[PluralForms.Other], text, problems);
        }
        foreach (var key in catalogue.Keys.Where(k => !english.Has(k))) problems.Add($"'{key}' is not an English key");
        // The asset forge takes the culture from the file to draw the dates' letters; the game formats with the language's.
        using (var stream = typeof(LanguageTexts).Assembly.GetManifestResourceStream($"{LanguageTexts.Folder}/{code}.json")!)
        using (var doc = System.Text.Json.JsonDocument.Parse(stream))
        {
            // A file without the property yields null, which is then reported as a mismatch
            // instead of throwing.
            string? culture = doc.RootElement.TryGetProperty("culture", out var c) ? c.GetString() : null;
            if (culture != language.CultureName) problems.Add($"the file names the culture '{culture}', the language is written in '{language.CultureName}'");
        }

        Assert.True(problems.Count == 0, $"catalogue '{code}':\n" + string.Join("\n", problems));
    }

    [Fact]
    public void Every_house_advertisement_says_its_words_through_the_catalogue()
    {
        var english = LanguageTexts.Read(GameLanguage.English).Texts.Values.ToHashSet(StringComparer.Ordinal);
        var promotions = Hextrio.Scenes.GameHouseAds.Banners.Concat(Hextrio.Scenes.GameHouseAds.Interstitials).Concat(Hextrio.Scenes.GameHouseAds.AppOpens);
        // Titles that are a product's name stay as they are; every sentence is translated.
        var untranslated = promotions.Select(p => p.Label).Where(label => !english.Contains(label)).ToList();
        Assert.Empty(untranslated);
    }

    private static void Check(string key, string english, string translated, List<string> problems)
    {
        if (string.IsNullOrWhiteSpace(translated)) problems.Add($"'{key}' is empty");
        var want = MessageCatalogue.PlaceholderSet(english);
        var got = MessageCatalogue.PlaceholderSet(translated);
        // Compared as sets: a translation may reorder or repeat placeholders, but not drop or add
        // one.
        if (!want.SetEquals(got)) problems.Add($"'{key}' has placeholders [{string.Join(" ", got)}], English has [{string.Join(" ", want)}]");
    }
}
