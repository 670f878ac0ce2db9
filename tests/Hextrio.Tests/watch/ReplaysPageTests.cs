/*
 * Checks that Escape steps back one layer at a time, from the replays page to the statistics card
 * and from there to the main menu. The test opens both by clicks, with 60 frames after each input,
 * and follows the page's IsOpen beside the menu's MainPage.
 */
using Hextrio.Scenes;
using Hextrio.Tests.Replays;
using Hextrio.Watch;

namespace Hextrio.Tests.Watching;

public sealed class ReplaysPageTests
{
    [Fact]
    public void Escape_on_the_replays_page_goes_back_to_the_card_and_only_a_second_one_closes_the_card()
    {
        var bot = new ReplayBot(seed: 3);
        bot.App.LoadScene(MenuScene.Name);
        bot.Command("""{"cmd":"step","frames":60}""");
        bot.Command($$"""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/{{MenuScript.StatsButtonName}}"}""");
        bot.Command("""{"cmd":"step","frames":60}""");
        bot.Command($$"""{"cmd":"click","path":"{{ReplaysPage.OpenButtonPath}}"}""");
        bot.Command("""{"cmd":"step","frames":60}""");
        var page = bot.App.Find(ReplaysPage.RootName)!.GetComponent<ReplaysPage>()!;
        var menu = bot.App.Find("MenuPanel")!.GetComponent<MenuScript>()!;
        Assert.True(page.IsOpen);

        bot.Command("""{"cmd":"key","key":"Escape"}""");
        bot.Command("""{"cmd":"step","frames":60}""");
        Assert.False(page.IsOpen);
        // Had the first Escape reached the menu as well, the card would have closed together with
        // the page on top of it.
        Assert.Equal(MenuScript.DefStatsPage, menu.MainPage);
        Assert.True(bot.App.Find(StatisticsCardParts.CardPath)!.ActiveInHierarchy);

        bot.Command("""{"cmd":"key","key":"Escape"}""");
        bot.Command("""{"cmd":"step","frames":60}""");
        Assert.Equal(MenuScript.DefMainPage, menu.MainPage);
        Assert.Equal(MenuScene.Name, bot.App.SceneName);
    }
}
