/*
 * Boots the game headless inside the test process and sends JSON commands to a driver session,
 * checking what the advertising commands answer and what they do to the game. xUnit builds a new
 * instance for each test, so every test starts with its own game, ad clock and log. Commands that
 * must succeed go through Run; those expected to fail call the session directly. Time passes by
 * the step and advance commands, which is why they stand between a cause and the check of its
 * effect.
 */
using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Hosting;

namespace Hextrio.Desktop.Tests.Ads;

public class AdDriverCommandTests
{
    private readonly GameApp app;
    private readonly DriverSession session;

    /// <summary>
    /// The host, the added commands and the tests share one app, so a test can compare an answer
    /// with the game's own state. With a fixed frame of 1/60 second, one second of play is 60
    /// frames.
    /// </summary>
    public AdDriverCommandTests()
    {
        app = GameLauncher.Boot(new LaunchOptions { Headless = true }, new GameOptions { Seed = 3 });
        session = new DriverSession(new HeadlessHost(app, 1f / 60f));
        GameDriverCommands.Add(session, app);
    }

    [Fact]
    public void The_ads_command_shows_the_card_and_a_click_anywhere_dismisses_the_app_open_ad()
    {
        Run("""{"cmd":"advance","seconds":1}""");
        var before = Run("""{"cmd":"ads"}""");
        Assert.Equal("loaded", (string?)before["placements"]!["appOpenAd"]);
        Assert.Null(before["fullScreen"]);
        Assert.False((bool)before["neverFill"]!);

        Run("""{"cmd":"focus","state":"background"}""");
        // The game has to run some frames in the background before it returns, so that it meets
        // two separate changes of state.
        Run("""{"cmd":"step","frames":2}""");
        Run("""{"cmd":"focus","state":"foreground"}""");
        Run("""{"cmd":"step","frames":3}""");
        var shown = Run("""{"cmd":"ads"}""");
        Assert.Equal("AppOpen", (string?)shown["fullScreen"]!["kind"]);
        Assert.True((bool)shown["paused"]!);
        // This card has no close button, which is why the click below, at an arbitrary point, is
        // enough to dismiss it.
        Assert.Null(shown["fullScreen"]!["closeButton"]);

        Assert.True((bool)Run("""{"cmd":"adClick","x":30,"y":700}""")["handled"]!);
        Run("""{"cmd":"step","frames":2}""");
        var after = Run("""{"cmd":"ads"}""");
        Assert.Null(after["fullScreen"]);
        Assert.False((bool)after["paused"]!);
        var lines = Run("""{"cmd":"log"}""")["lines"]!.AsArray().Select(n => (string?)n).ToList();
        Assert.Contains("App Open ad dismissed.", lines);
    }

    [Fact]
    public void A_click_the_ads_do_not_take_reaches_the_game_and_closing_nothing_is_an_error()
    {
        Run("""{"cmd":"step","frames":1}""");
        Assert.False((bool)Run("""{"cmd":"adClick","x":120,"y":340}""")["handled"]!);
        Run("""{"cmd":"step","frames":1}""");
        // The click was answered with handled false, so after one frame the game's own pointer
        // must stand at the same 120, 340.
        Assert.Equal(new System.Numerics.Vector2(120, 340), app.Input.PointerPosition);

        // Run would fail the test on an answer that is not ok, so the session is called directly
        // here.
        var answer = JsonNode.Parse(session.Execute("""{"cmd":"adClose"}"""))!;
        Assert.False((bool)answer["ok"]!);
        Assert.Equal("no advertisement covers the window", (string?)answer["error"]);
    }

    [Fact]
    public void The_ad_clock_moves_on_so_a_kept_app_open_ad_expires()
    {
        Run("""{"cmd":"advance","seconds":1}""");
        var moved = Run("""{"cmd":"adClock","seconds":14401}""");
        // The clock starts at 12:00:00. One second of play and 14401 seconds of adClock, which is
        // 4:00:01, bring it to 16:00:02.
        Assert.Equal("2026-01-01 16:00:02.000", (string?)moved["now"]);

        Run("""{"cmd":"focus","state":"background"}""");
        Run("""{"cmd":"step","frames":2}""");
        Run("""{"cmd":"focus","state":"foreground"}""");
        Run("""{"cmd":"step","frames":3}""");
        // The same return shows the card in the first test. Here the loaded ad is over four hours
        // old, so nothing may appear.
        Assert.Null(Run("""{"cmd":"ads"}""")["fullScreen"]);

        // 1e12 seconds is more than 31,000 years, past the last year a DateTime can hold, so the
        // command must answer with an error.
        var wrong = JsonNode.Parse(session.Execute("""{"cmd":"adClock","seconds":1e12}"""))!;
        Assert.False((bool)wrong["ok"]!);
    }

    /// <summary>
    /// The cases cover an absent argument, a number given as a string, which is not converted, and
    /// 1e400, which is valid JSON but too large for a finite double.
    /// </summary>
    [Theory]
    [InlineData("""{"cmd":"adClick","y":700}""", "missing 'x'")]
    [InlineData("""{"cmd":"adClick","x":"30","y":700}""", "'x' must be a number")]
    [InlineData("""{"cmd":"adClick","x":30,"y":1e400}""", "'y' must be a finite number")]
    [InlineData("""{"cmd":"adClock"}""", "missing 'seconds'")]
    public void The_ad_commands_answer_a_bad_argument_in_the_words_of_every_command(string command, string error)
    {
        var answer = JsonNode.Parse(session.Execute(command))!;
        Assert.False((bool)answer["ok"]!);
        Assert.Equal(error, (string?)answer["error"]);
    }

    [Fact]
    public void The_close_buttons_ring_shows_after_a_key_and_hides_on_a_click_and_a_pointer_move()
    {
        Run("""{"cmd":"advance","seconds":2.2}""");
        Run("""{"cmd":"click","path":"MenuPanel/Canvas/MainMenu/PbEasy"}""");
        Run("""{"cmd":"step","frames":2}""");
        // Each call asks the game again, so the ring is read as it stands after the latest
        // command.
        JsonNode Card() => Run("""{"cmd":"ads"}""")["fullScreen"]!;
        Assert.Equal("Interstitial", (string?)Card()["kind"]);
        Assert.False((bool)Card()["closeRing"]!);

        // Tab leaves the card up (its one button keeps the focus) and shows the ring.
        Run("""{"cmd":"key","key":"Tab"}""");
        Assert.True((bool)Card()["closeRing"]!);
        // A click beside the close button is the card's and hides the ring; the card stays.
        Assert.True((bool)Run("""{"cmd":"adClick","x":270,"y":480}""")["handled"]!);
        Assert.False((bool)Card()["closeRing"]!);

        // The window's pointer moves reach the overlay, which hides the ring too.
        Run("""{"cmd":"key","key":"Tab"}""");
        var ring = app.GetService<Hextrio.Ads.AdCloseRing>()!;
        Assert.True(ring.Shown);
        // The overlay is built over the running game's own network and ring, so hiding the ring
        // through it must also show in the driver's next answer.
        var overlay = new WindowAdOverlay(app.GetService<Hextrio.Ads.AdNetwork>()!, Hextrio.Lang.LanguageTexts.Of(app), ring);
        ((Hextrio.Engine.Desktop.IWindowOverlay)overlay).HandleMove(new System.Numerics.Vector2(10f, 10f));
        Assert.False(overlay.RingsCloseButton);
        Assert.False((bool)Card()["closeRing"]!);

        // Enter closes the card although the ring is hidden: hiding the ring does not take the
        // focus from the button.
        Run("""{"cmd":"key","key":"Enter"}""");
        Assert.Null(Run("""{"cmd":"ads"}""")["fullScreen"]);
    }

    /// <summary>
    /// Sends a command that must succeed and returns its answer; on failure the whole answer
    /// becomes the assertion message.
    /// </summary>
    private JsonObject Run(string command)
    {
        var answer = JsonNode.Parse(session.Execute(command))!.AsObject();
        Assert.True((bool)answer["ok"]!, answer.ToJsonString());
        return answer;
    }
}
