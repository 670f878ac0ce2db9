/*
 * Formats the same values twice, once with the game's own culture object and once with the
 * system's for the same name, and requires identical text. Cultures supplies the pair. The tests
 * cover plain figures, then the placeholder formats and date patterns found in the catalogues, so
 * a new format used in a translation is picked up without editing the tests. Mismatches are
 * collected and asserted together, and a last test checks that the culture objects are read-only
 * and shared.
 */
using System.Globalization;
using Hextrio.Lang;

namespace Hextrio.Tests.Lang;

/// <summary>
/// The game's own number and date forms against the system's culture data for the same culture: every way the
/// game writes a number or a date a player reads, over a spread of values, must come out the same.
/// </summary>
/// <remarks>This test process keeps the culture data (the shipped program does not) to have something to compare with.</remarks>
public sealed class LanguageCulturesTests
{
    /// <summary>
    /// Chosen for the edges: values that round at the first decimal or into a new digit group
    /// (999.5, 99999.95), negatives, large magnitudes, and the NaN and infinity symbols that a
    /// culture also defines.
    /// </summary>
    private static readonly double[] Values =
    [
        0, 0.04, 0.05, 0.45, 0.5, 1, 1.25, -1, -0.5, 7.95, 12.5, 999, 999.5, 1000, 1234.5, -1234.56, 27090, 99999.95,
        1_000_000, 123_456_789, -987_654_321, int.MaxValue, 1e15, double.NaN, double.PositiveInfinity, double.NegativeInfinity,
    ];

    private static readonly double[] Shares = [0, 0.005, 0.0049, 0.125, 0.5, 2.0 / 3.0, 1, 12.345, 123.4, -0.25];

    /// <summary>
    /// Includes long.MinValue, whose magnitude has no positive long counterpart.
    /// </summary>
    private static readonly long[] Counts = [0, 1, -1, 7, 42, -42, 1000, 27090, -123456, int.MaxValue, long.MinValue];

    // Every day of one year: each month, each weekday and one- and two-digit days are all among them.
    private static IEnumerable<DateOnly> Days() => Enumerable.Range(0, 366).Select(i => new DateOnly(2028, 1, 1).AddDays(i));

    public static TheoryData<string> Languages()
    {
        var data = new TheoryData<string>();
        foreach (var l in GameLanguage.All) data.Add(l.Code);
        return data;
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Figures_read_as_the_culture_data_writes_them(string code)
    {
        var (ours, system) = Cultures(code);
        var problems = new List<string>();
        // Records a difference rather than failing, so that one run lists all of a language's
        // mismatches.
        void Same(string what, string want, string got)
        {
            if (want != got) problems.Add($"{what}: the culture data writes '{Show(want)}', the game '{Show(got)}'");
        }
        foreach (double v in Values)
        {
            Same($"whole {v}", CultureFigures.Whole(v, system), CultureFigures.Whole(v, ours));
            Same($"one decimal {v}", CultureFigures.OneDecimal(v, system), CultureFigures.OneDecimal(v, ours));
            Same($"plain {v}", v.ToString(system), v.ToString(ours));
        }
        // Each share is also tried negated, because the place of the minus sign and the percent
        // sign depends on the culture. Zero turns into negative zero this way.
        foreach (double s in Shares.Concat(Shares.Select(s => -s))) Same($"percent {s}", CultureFigures.Percent(s, system), CultureFigures.Percent(s, ours));
        foreach (long n in Counts)
        {
            // "D" writes no group separators, which leaves the negative sign as the part a culture
            // can change.
            Same($"digits {n}", n.ToString("D", system), n.ToString("D", ours));
            Same($"plain {n}", n.ToString(system), n.ToString(ours));
        }
        Assert.True(problems.Count == 0, $"'{code}':\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_placeholder_of_the_catalogue_fills_as_with_the_culture_data(string code)
    {
        var (ours, system) = Cultures(code);
        var catalogue = LanguageTexts.Read(GameLanguage.FromCode(code)!);
        // Gathers the distinct placeholder formats from plain and plural texts. Whatever stands
        // before the first colon, comma or closing brace is replaced by 0, so "{count:N0}" becomes
        // "{0:N0}" and string.Format can fill it from a single argument.
        var patterns = catalogue.Texts.Values
            .Concat(catalogue.Counted.Values.SelectMany(forms => forms.Values))
            .SelectMany(MessageCatalogue.Placeholders)
            .Select(p => "{0" + p[(p.IndexOfAny([':', ',', '}']))..])
            .Distinct(StringComparer.Ordinal)
            .ToList();
        // Guards against an empty or wrongly cut list, with which the loop below would pass
        // without comparing anything.
        Assert.Contains("{0:N0}", patterns);
        var problems = new List<string>();
        foreach (string pattern in patterns)
        {
            // The arguments are boxed with their own types, so double, long, int and float
            // formatting are all exercised.
            foreach (object arg in Values.Cast<object>().Concat(Counts.Cast<object>()).Append(27090).Append(-5).Append(61.2f))
            {
                string want = string.Format(system, pattern, arg), got = string.Format(ours, pattern, arg);
                if (want != got) problems.Add($"{pattern} with {arg}: '{Show(want)}' against the game's '{Show(got)}'");
            }
        }
        Assert.True(problems.Count == 0, $"'{code}':\n" + string.Join("\n", problems));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_date_the_catalogue_writes_reads_as_with_the_culture_data(string code)
    {
        var (ours, system) = Cultures(code);
        var catalogue = LanguageTexts.Read(GameLanguage.FromCode(code)!);
        var patterns = catalogue.Keys.Where(k => k.StartsWith("date.", StringComparison.Ordinal)).Select(k => catalogue.Find(k)!)
            // The past days' buttons write the weekday alone; the rest are a reader's fuller names.
            .Concat(["ddd", "dddd", "MMM", "MMMM", "d MMMM", "d. MMM"]).ToList();
        // Six patterns are added by hand above, so more than six proves that the catalogue
        // supplied at least one.
        Assert.True(patterns.Count > 6, "the catalogue has no date patterns");
        var problems = new List<string>();
        foreach (string pattern in patterns)
        {
            foreach (var day in Days())
            {
                string want = day.ToString(pattern, system), got = day.ToString(pattern, ours);
                if (want != got) problems.Add($"'{pattern}' on {day:yyyy-MM-dd}: '{want}' against the game's '{got}'");
            }
        }
        // One wrong name recurs on many days of the year, so only the first 20 mismatches are
        // printed; the check itself counts them all.
        Assert.True(problems.Count == 0, $"'{code}':\n" + string.Join("\n", problems.Take(20)));
    }

    [Fact]
    public void Every_language_has_its_own_forms_and_they_cannot_be_changed()
    {
        foreach (var language in GameLanguage.All)
        {
            Assert.Contains(language.CultureName, LanguageCultures.Names);
            // The culture object is shared between callers, as the next assertion shows, so a
            // writable one would let one caller change the formatting of all.
            Assert.True(language.Culture.IsReadOnly, language.Code);
            Assert.Same(language.Culture, GameLanguage.FromCode(language.Code)!.Culture);
        }
        // An unknown name falls back to the invariant culture instead of throwing.
        Assert.Same(CultureInfo.InvariantCulture, LanguageCultures.For("xx-XX"));
    }

    private static (CultureInfo Ours, CultureInfo System) Cultures(string code)
    {
        var language = GameLanguage.FromCode(code)!;
        // Throws where the process runs without culture data: then there is nothing to compare with.
        return (language.Culture, CultureInfo.GetCultureInfo(language.CultureName, predefinedOnly: true));
    }

    private static string Show(string s) => string.Concat(s.Select(c => c > 0x7e ? $"\\u{(int)c:x4}" : c.ToString()));
}
