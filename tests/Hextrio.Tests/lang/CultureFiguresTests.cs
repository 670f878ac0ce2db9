/*
 * Feeds made-up game results into LevelStatistics and checks the text that StatisticsCard produces
 * for each language's culture, then checks percentage rounding by itself. Figures are picked by
 * their position in the card's list, so reordering the card means changing the indexes here.
 */
using Hextrio.Lang;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Tests.Lang;

/// <summary>The statistics card's figures as each language's reader writes numbers.</summary>
public sealed class CultureFiguresTests
{
    /// <summary>
    /// Written as escapes because both look like an ordinary space in the source, yet the
    /// comparison tells them apart.
    /// </summary>
    private const string Nbsp = "\u00a0";
    private const string NarrowNbsp = "\u202f";

    [Theory]
    // language | best score (five digits) | hints per game | reshuffles per game | win rate of all, of half
    [InlineData("en", "27,090", "0.5", "1.5", "100%", "50%")]
    [InlineData("de", "27.090", "0,5", "1,5", "100" + Nbsp + "%", "50" + Nbsp + "%")]
    [InlineData("fr", "27" + NarrowNbsp + "090", "0,5", "1,5", "100" + NarrowNbsp + "%", "50" + NarrowNbsp + "%")]
    [InlineData("es", "27.090", "0,5", "1,5", "100" + Nbsp + "%", "50" + Nbsp + "%")]
    [InlineData("ja", "27,090", "0.5", "1.5", "100%", "50%")]
    [InlineData("ko", "27,090", "0.5", "1.5", "100%", "50%")]
    [InlineData("zh-Hans", "27,090", "0.5", "1.5", "100%", "50%")]
    [InlineData("zh-Hant", "27,090", "0.5", "1.5", "100%", "50%")]
    public void The_card_writes_scores_decimals_and_win_rates_in_the_culture_of_its_language(string code, string score, string hints, string reshuffles, string all, string half)
    {
        var culture = GameLanguage.FromCode(code)!.Culture;
        var won = new LevelStatistics();
        // Two wins with 1 and 0 hints and 2 and 1 reshuffles: the averages are 1/2 = 0.5 and 3/2 =
        // 1.5, and the win rate is 2/2.
        won.Add(new LevelResult(27090, 61.2f, true), 1, 2);
        won.Add(new LevelResult(12000, 75f, true), 0, 1);
        var figures = StatisticsCard.Figures(won, culture);
        Assert.Equal([score, hints, reshuffles, all], new[] { figures[3], figures[8], figures[9], figures[2] });

        var split = new LevelStatistics();
        split.Add(new LevelResult(900, 70f, true), 0, 0);
        split.Add(new LevelResult(300, 0f, false), 0, 0);
        Assert.Equal(half, StatisticsCard.Figures(split, culture)[2]);
    }

    /// <summary>
    /// The first two rows are exact halves, 12.5 and 0.5, where rounding to even would give 12 and
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0.125, "13%")]
    [InlineData(0.005, "1%")]
    [InlineData(2.0 / 3.0, "67%")]
    public void A_win_rate_rounds_half_away_from_zero_to_a_whole_percentage(double share, string shown) =>
        Assert.Equal(shown, CultureFigures.Percent(share, GameLanguage.English.Culture));
}
