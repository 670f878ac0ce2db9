/*
 * Checks how the network takes in foreground and background notices: NotifyAppState updates the
 * AppState property at once, while the AppStateChanged event waits for the next Pump. The tests
 * drive this by hand: they call NotifyAppState, then Pump(0f), and compare what their handler
 * recorded. Each test that needs a network makes its own, so no state passes between them.
 */
namespace Hextrio.Ads.Tests;

public sealed class AppStateTests
{
    [Theory]
    [InlineData(AppState.Background, "Background")]
    [InlineData(AppState.Foreground, "Foreground")]
    public void States_print_by_name(AppState state, string name) => Assert.Equal(name, state.ToString());

    [Fact]
    public void A_change_is_known_at_once_and_raised_in_the_next_pump()
    {
        AdNetwork network = TestNetwork.Create();
        var raised = new List<AppState>();
        network.AppStateChanged += raised.Add;
        Assert.Equal(AppState.Foreground, network.AppState);

        network.NotifyAppState(AppState.Background);
        Assert.Equal(AppState.Background, network.AppState);
        Assert.Empty(raised);

        network.Pump(0f);
        Assert.Equal([AppState.Background], raised);

        network.NotifyAppState(AppState.Foreground);
        network.Pump(0f);
        Assert.Equal([AppState.Background, AppState.Foreground], raised);
    }

    [Fact]
    public void A_repeated_state_is_not_a_change()
    {
        // Losing focus and then minimising both report the background; the game hears it once.
        AdNetwork network = TestNetwork.Create();
        var raised = new List<AppState>();
        network.AppStateChanged += raised.Add;

        // A network starts in the foreground, so this first notice changes nothing. Of the five
        // notices, just the first Background and the last Foreground differ from the state before
        // them, which gives the two entries expected below.
        network.NotifyAppState(AppState.Foreground);
        network.NotifyAppState(AppState.Background);
        network.NotifyAppState(AppState.Background);
        network.Pump(0f);
        network.NotifyAppState(AppState.Background);
        network.NotifyAppState(AppState.Foreground);
        network.Pump(0f);

        Assert.Equal([AppState.Background, AppState.Foreground], raised);
    }

    [Fact]
    public void An_action_queued_by_the_handler_runs_in_a_later_pump()
    {
        AdNetwork network = TestNetwork.Create();
        var order = new List<string>();
        network.AppStateChanged += s =>
        {
            order.Add("changed " + s);
            // Queued from inside a pump, this must wait for the next one. A pump that went on
            // until its queue was empty would run it at once and fail the first check.
            network.RunOnMainThread(() => order.Add("queued"));
        };
        network.NotifyAppState(AppState.Background);

        network.Pump(0f);
        Assert.Equal(["changed Background"], order);
        network.Pump(0f);
        Assert.Equal(["changed Background", "queued"], order);
    }

    [Fact]
    public async Task Notifications_from_another_thread_are_raised_on_the_pumping_thread()
    {
        AdNetwork network = TestNetwork.Create();
        int raisedOn = -1;
        network.AppStateChanged += _ => raisedOn = Environment.CurrentManagedThreadId;

        await Task.Run(() => network.NotifyAppState(AppState.Background));
        // Read after the await, because the test may resume on another thread than it began on. No
        // await stands between this line and Pump, so both run on the same thread.
        int pumping = Environment.CurrentManagedThreadId;
        network.Pump(0f);

        Assert.Equal(pumping, raisedOn);
    }

    [Fact]
    public void An_undefined_state_is_refused()
    {
        AdNetwork network = TestNetwork.Create();
        // C# lets any integer be cast to an enum, so the network has to check the value itself.
        Assert.Throws<ArgumentOutOfRangeException>(() => network.NotifyAppState((AppState)7));
    }

    // pause option, state, expected pause
    [Theory]
    [InlineData(false, AppState.Foreground, false)]
    [InlineData(false, AppState.Background, false)]
    [InlineData(true, AppState.Foreground, false)]
    [InlineData(true, AppState.Background, true)]
    public void The_pause_option_holds_the_game_while_in_the_background(bool pauseOption, AppState state, bool paused)
    {
        AdNetwork network = TestNetwork.Create();
        network.PauseWhenInBackground = pauseOption;
        network.NotifyAppState(state);

        // No card is up in this test; a full-window card makes ShouldPauseGame true as well,
        // whatever the option says.
        Assert.Equal(paused, network.ShouldPauseGame);
    }
}
