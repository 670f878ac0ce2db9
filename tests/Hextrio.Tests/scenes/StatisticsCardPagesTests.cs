/*
 * Drives the statistics card through a running game and checks which of its parts stand on screen.
 * At 150 % text the parts are split over three pages, while at the first entry of the text scales
 * they all stand together. Statistics opens the card at a given scale, the tests turn it by keys,
 * pad or its own buttons, and the result is read from the card's component and from which objects
 * are active. A part's place in PageParts is the number of its page, counted from 0.
 */
using Hextrio.Scenes;
using Hextrio.Settings;
using Hextrio.Tests.Play;

namespace Hextrio.Tests.Scenes;

/// <summary>The statistics card's pages at larger text: which parts each shows, the keys and the pad that turn them, and the one page at 100 %.</summary>
public sealed class StatisticsCardPagesTests
{
    private const string Card = StatisticsCardParts.CardPath;

    // A part that stands for each page: the figures, the charts, the past days.
    private static readonly string[][] PageParts =
    [
        [Card + "/Figures"],
        [Card + "/ScoreChart", Card + "/TimeChart"],
        [Card + "/PastDaysTitle", Card + "/Day1", Card + "/Day7"],
    ];

    // Each step from the first page at 150 %, and the page it leaves the card on: the ends hold.
    public static TheoryData<string, int> Turns() => new()
    {
        { "PageDown", 1 },
        { "PageDown PageDown", 2 },
        { "PageDown PageDown PageDown", 2 },
        { "PageUp", 0 },
        { "PageDown PageDown PageUp", 1 },
        { "pad:RightShoulder", 1 },
        { "pad:RightShoulder pad:RightShoulder pad:LeftShoulder", 1 },
        { "next next", 2 },
        { "next back", 0 },
        { "back", 0 },
    };

    [Theory]
    [MemberData(nameof(Turns))]
    public void Larger_text_turns_the_card_s_pages_and_leaves_the_tabs_alone(string presses, int page)
    {
        var game = Statistics(150);
        foreach (var press in presses.Split(' '))
        {
            // A press is a pad button when it starts with "pad:", so "pad:RightShoulder" presses
            // RightShoulder; "next" and "back" click the card's own buttons, and anything else is
            // sent as a key name.
            if (press.StartsWith("pad:", StringComparison.Ordinal)) game.PadPress(press["pad:".Length..]);
            else if (press is "next" or "back") game.Click(Card + "/" + (press == "next" ? StatisticsCardPages.NextName : StatisticsCardPages.BackName));
            else game.Key(press);
            // Each press gets its own two frames before the next one, so that "PageDown PageDown"
            // counts as two turns.
            game.Step(2);
        }
        var card = StatsCard(game);
        Assert.Equal(page, card.Pages.Page);
        // PageDown moves the level tab when the card is one page, so an unmoved level shows that
        // the presses went to the pages alone.
        Assert.Equal(0, card.ShownLevel);
        AssertShows(game, page);
        Assert.Equal($"{page + 1} / 3", game.Text(Card + "/" + StatisticsCardPages.LabelName));
    }

    [Fact]
    public void Back_at_100_percent_the_card_is_one_page_and_reopens_on_the_first_at_larger_text()
    {
        var game = Statistics(150);
        game.Key("PageDown");
        game.Key("PageDown");
        Assert.Equal(2, StatsCard(game).Pages.Page);
        SetScale(game, PlayerSettings.TextScales[0]);
        // The scale drops while the card stands on its last page, so the parts of the two earlier
        // pages have to come back without the card being reopened.
        foreach (var part in PageParts.SelectMany(p => p)) Assert.True(game.Active(part), part + " is hidden at 100 %");
        foreach (var name in new[] { StatisticsCardPages.BackName, StatisticsCardPages.NextName, StatisticsCardPages.LabelName })
        {
            Assert.False(game.Active(Card + "/" + name), name + " shows at 100 %");
        }
        // With no pages to turn, the same key goes to the level tabs.
        game.Key("PageDown");
        Assert.Equal(1, StatsCard(game).ShownLevel);

        SetScale(game, 150);
        game.Key("PageDown");
        // The card was on page 2 before the scale dropped. Landing on 1 shows that the count began
        // again from 0, as a kept 2 would have held at the end.
        Assert.Equal(1, StatsCard(game).Pages.Page);
        // Closed from page 1, so that page 0 after reopening can only come from a reset.
        game.Key("Escape");
        game.Advance(0.5);
        Assert.False(game.Active(Card), "Escape left the card up");
        game.Click(MenuScene.MainMenuPath + "/" + MenuScript.StatsButtonName);
        game.Advance(0.5);
        Assert.Equal(0, StatsCard(game).Pages.Page);
        AssertShows(game, 0);
    }

    private static void AssertShows(KeyGame game, int page)
    {
        // Goes through the parts of all three pages, so a part left over from another page fails
        // as surely as a missing one.
        for (int p = 0; p < PageParts.Length; p++)
        {
            foreach (var part in PageParts[p]) Assert.True(game.Active(part) == (p == page), $"{part} {(p == page ? "hidden" : "shown")} on page {page + 1}");
        }
    }

    private static StatisticsCard StatsCard(KeyGame game) =>
        game.Read(() => game.App.Find(StatisticsCardParts.RootName)!.GetComponent<StatisticsCard>()!);

    private static void SetScale(KeyGame game, int scale)
    {
        game.Send($$"""{"cmd":"setting","key":"{{PlayerSettings.TextScaleKey}}","value":{{scale}}}""");
        game.Step(2);
    }

    /// <summary>
    /// The scale is set on the menu, before the card opens, so the card is first shown at that
    /// size. The half seconds let the menu and then the card settle, and the last check stops a
    /// test whose click opened nothing.
    /// </summary>
    private static KeyGame Statistics(int scale)
    {
        var game = KeyGame.AtMenu();
        game.Advance(0.5);
        SetScale(game, scale);
        game.Click(MenuScene.MainMenuPath + "/" + MenuScript.StatsButtonName);
        game.Advance(0.5);
        Assert.True(game.Active(Card));
        return game;
    }
}
