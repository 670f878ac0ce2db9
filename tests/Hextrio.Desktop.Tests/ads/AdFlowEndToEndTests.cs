/*
 * Plays one round in the real game process, from menu to play, time-out and menu again, and checks
 * which ad lines are logged at each moment. Moment empties the log into a shared list under a
 * heading, so a line belongs to the first moment taken after it was written. The whole list is
 * compared at the end, which checks order as well as content. Along the way the driver's answers
 * confirm which ads are on screen.
 */
namespace Hextrio.Desktop.Tests.Ads;

public class AdFlowEndToEndTests
{
    private const string OverPanel = "FinalPanel/Canvas/OverPanel";

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Menu_play_time_out_and_menu_again_ask_for_the_ads_in_the_order_of_the_moments(bool noAds)
    {
        using var game = noAds ? new AdGameProcess("--no-ads") : new AdGameProcess();
        var seen = new List<string>();

        // The menu starts: interstitial reload, banner reload.
        game.Advance(1.6);
        Assert.Equal("Menu", game.SceneName());
        // The extra time lets the loads finish before the log is taken; a late "loaded" line would
        // fall under the next heading.
        game.Advance(0.6);
        Moment(game, seen, "menu");
        Assert.Equal(noAds, game.Ads()["banner"] is null);

        // A play button: interstitial show; the card holds the game until the player closes it.
        game.Click("MenuPanel/Canvas/MainMenu/PbEasy");
        game.Step(1);
        var card = game.Ads();
        Assert.Equal(noAds ? null : "Interstitial", card["fullScreen"]?["kind"]?.GetValue<string>());
        Assert.Equal(!noAds, card["paused"]!.GetValue<bool>());
        if (!noAds)
        {
            // Steps of 10, 0 and 10 frames must all report the same frame number, which shows that
            // the card really holds the game.
            long frame = game.Step(10)["frame"]!.GetValue<long>();
            Assert.Equal(frame, game.Step(0)["frame"]!.GetValue<long>());
            Assert.Equal(frame, game.Step(10)["frame"]!.GetValue<long>());
        }
        Moment(game, seen, "play button");
        // Closing comes after the moment is taken, so "Interstitial ad closed." is listed under
        // "play start:".
        if (!noAds) game.Send("""{"cmd":"adClose"}""");

        // The play scene starts: interstitial show (nothing left to show), then banner close.
        game.Step(3);
        Assert.Equal("MainGame", game.SceneName());
        var playing = game.Ads();
        Assert.Null(playing["banner"]);
        Assert.Null(playing["fullScreen"]);
        Assert.Equal("destroyed", playing["placements"]!["bannerView"]!.GetValue<string>());
        Moment(game, seen, "play start");

        // The time runs out: interstitial reload, banner reload.
        for (int i = 0; i < 120 && !Active(game, OverPanel); i++) game.Advance(1.0);
        // The loop also ends after 120 seconds of play without the panel, so this tells a real
        // time-out from giving up.
        Assert.True(Active(game, OverPanel));
        game.Advance(1.0);
        Moment(game, seen, "time-out");
        Assert.Equal(noAds, game.Ads()["banner"] is null);

        // Back to the menu: interstitial reload, banner reload again.
        game.Click(OverPanel + "/PbMenu");
        game.Step(2);
        Assert.Equal("Menu", game.SceneName());
        game.Advance(1.0);
        Moment(game, seen, "menu again");
        var last = game.Ads();
        Assert.Equal(noAds, last["banner"] is null);
        Assert.Null(last["fullScreen"]);

        string interstitialLoad = noAds ? "Interstitial ad failed to load with error: No fill: ads are switched off." : "Interstitial ad loaded.";
        string bannerLoad = noAds ? "Banner ad failed to load with error: No fill: ads are switched off." : "Banner ad loaded.";
        // The text is compared exactly, with its double space and its trailing space.
        string[] reloads = ["Reload  Interstitial ", interstitialLoad, bannerLoad];
        var expected = new List<string> { "menu:" };
        expected.AddRange(reloads);
        expected.Add("play button:");
        // Without ads nothing is logged here, so "play button:" is followed directly by "play
        // start:".
        if (!noAds) expected.AddRange(["Interstitial ad opening.", "Interstitial ad recorded an impression."]);
        expected.Add("play start:");
        if (!noAds) expected.Add("Interstitial ad closed.");
        expected.Add("time-out:");
        expected.AddRange(reloads);
        expected.Add("menu again:");
        expected.AddRange(reloads);
        Assert.Equal(expected, seen);
    }

    // The placements' lines since the previous moment (paid events aside), after the moment's own name.
    private static void Moment(AdGameProcess game, List<string> seen, string name)
    {
        seen.Add(name + ":");
        // "Interstitial" is looked for anywhere because the reload line has it in the middle,
        // while the banner lines have to begin with their word.
        seen.AddRange(game.TakeLog().Where(l =>
            (l.Contains("Interstitial", StringComparison.Ordinal) || l.StartsWith("Banner", StringComparison.Ordinal))
            && !l.Contains("paid event", StringComparison.Ordinal)));
    }

    /// <summary>
    /// A path that is not in the current scene gives an empty list and counts as inactive, so the
    /// time-out loop can ask before the panel exists.
    /// </summary>
    private static bool Active(AdGameProcess game, string path)
    {
        var objects = game.Send($$"""{"cmd":"scene","under":"{{path}}"}""")["objects"]!.AsArray();
        return objects.Count > 0 && objects[0]!["active"]!.GetValue<bool>();
    }
}
