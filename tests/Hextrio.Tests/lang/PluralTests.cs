/*
 * Checks how a counted text gets its form and its number. The first test lets FindCounted choose
 * the form of menu.wins for the count and has Fill write the number into it; the second asks
 * PluralForms for the category alone.
 */
using Hextrio.Lang;

namespace Hextrio.Tests.Lang;

/// <summary>A counted word takes the form its language gives the count.</summary>
public class PluralTests
{
    [Theory]
    // language | wins | the words on the play button
    [InlineData("en", 1, "1 win")]
    [InlineData("en", 0, "0 wins")]
    [InlineData("en", 3, "3 wins")]
    [InlineData("fr", 0, "0 victoire")]
    [InlineData("fr", 1, "1 victoire")]
    [InlineData("fr", 2, "2 victoires")]
    [InlineData("de", 1, "1 Sieg")]
    [InlineData("de", 21, "21 Siege")]
    [InlineData("es", 1, "1 victoria")]
    [InlineData("es", 1250, "1.250 victorias")]
    [InlineData("ja", 1, "1勝")]
    [InlineData("ko", 7, "7승")]
    [InlineData("zh-Hant", 2, "勝 2 局")]
    public void Wins_are_counted_in_the_language_s_own_forms(string code, int wins, string shown)
    {
        // The count is used twice: it picks the form, then is written in the language's own way,
        // so Spanish 1250 gives the plural with 1.250.
        var catalogue = LanguageTexts.Read(GameLanguage.FromCode(code)!);
        Assert.Equal(shown, catalogue.Fill(catalogue.FindCounted("menu.wins", wins)!, wins));
    }

    [Theory]
    // rule | count | category
    [InlineData(PluralRule.OneForSingle, 1, "one")]
    [InlineData(PluralRule.OneForSingle, 0, "other")]
    [InlineData(PluralRule.OneForSingle, -1, "other")]
    [InlineData(PluralRule.OneForZeroAndSingle, 0, "one")]
    [InlineData(PluralRule.OneForZeroAndSingle, 2, "other")]
    [InlineData(PluralRule.NoPlural, 1, "other")]
    public void The_rules_pick_the_category_of_a_count(PluralRule rule, long count, string category)
    {
        // The sign counts: under OneForSingle, -1 falls to "other" just as 0 does.
        Assert.Equal(category, PluralForms.Select(rule, count));
    }
}
