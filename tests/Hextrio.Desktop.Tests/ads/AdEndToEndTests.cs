/*
 * Takes the real game process through a start, a spell in the background and a return, once with
 * ads and once with --no-ads. Both runs follow the same steps, and the table's row decides which
 * log line and which card to expect. Each TakeLog returns only the lines since the one before, so
 * the order of these calls matters.
 */
namespace Hextrio.Desktop.Tests.Ads;

public class AdEndToEndTests
{
    [Theory]
    // ads switched off   the app-open load's line                                                       shown on return
    [InlineData(false, "App Open ad loaded. Please background the app and return.", true)]
    [InlineData(true, "App Open ad failed to load with error: No fill: ads are switched off.", false)]
    public void The_start_object_requests_an_app_open_ad_and_shows_it_when_the_game_comes_back(bool noAds, string loadLine, bool shown)
    {
        using var game = noAds ? new AdGameProcess("--no-ads") : new AdGameProcess();
        game.Advance(1.0);
        Assert.Equal(["Requesting App Open ad.", loadLine], game.TakeLog());

        game.Send("""{"cmd":"focus","state":"background"}""");
        game.Step(2);
        game.Send("""{"cmd":"focus","state":"foreground"}""");
        game.Step(3);
        var ads = game.Ads();
        Assert.Equal(noAds, ads["neverFill"]!.GetValue<bool>());
        Assert.Equal(shown ? "AppOpen" : null, ads["fullScreen"]?["kind"]?.GetValue<string>());
        Assert.Equal(shown, ads["paused"]!.GetValue<bool>());
        Assert.Null(ads["banner"]);

        if (shown)
        {
            Assert.True(game.Send("""{"cmd":"adClick","x":270,"y":480}""")["handled"]!.GetValue<bool>());
            game.Step(1);
            Assert.Null(game.Ads()["fullScreen"]);
        }
        var lines = game.TakeLog();
        // The load lines were taken earlier, so this batch must open with the two state changes,
        // in that order.
        Assert.Equal(["App State is Background", "App State is Foreground"], lines.Take(2));
        Assert.Equal(shown, lines.Contains("App Open ad dismissed."));
    }
}
