/*
 * Checks what stops and what goes on while time stands still. A request does not act at once but
 * with the frames that follow; then the clock, the delayed destructions and ordinary updates hold,
 * while behaviours that override RunsWhileTimeStandsStill go on. The update counters of the probes
 * show who was stepped.
 */
namespace Hextrio.Engine.Tests.Scene;

public class StandStillTests
{
    private sealed class Keeper(string who, Journal journal) : Probe(who, journal)
    {
        protected internal override bool RunsWhileTimeStandsStill => true;
    }

    [Fact]
    public void While_time_stands_still_only_the_behaviours_that_keep_running_step_and_the_clock_keeps_its_reading()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        var plain = app.CreateObject("A").AddComponent(new Probe("a", journal));
        var keeper = app.CreateObject("B").AddComponent(new Keeper("b", journal));
        app.Frames(2);
        double clock = app.Time.Clock;

        app.RequestTimeStandStill(true);
        Assert.False(app.TimeStandsStill);
        app.Frames(10);

        Assert.True(app.TimeStandsStill);
        Assert.Equal(clock, app.Time.Clock);
        Assert.Equal(0f, app.Time.DeltaTime);
        Assert.Equal(2, plain.Updates);
        // Two frames before the stop and ten during it; the plain probe has only the first two.
        Assert.Equal(12, keeper.Updates);

        app.RequestTimeStandStill(false);
        app.Frames(1);
        Assert.Equal(3, plain.Updates);
        // The clock goes on from its old reading by a single frame, so the ten still frames are
        // not made up for.
        Assert.Equal(clock + TestApps.Frame, app.Time.Clock, 9);
    }

    [Fact]
    public void A_delayed_destruction_waits_for_time_to_run_again()
    {
        var app = TestApps.Empty();
        var doomed = app.CreateObject("Doomed");
        doomed.Destroy(0.1f);
        app.RequestTimeStandStill(true);
        // Ten running frames are enough for the delay below, so sixty would be more than enough if
        // it counted down now.
        app.Frames(60);
        Assert.False(doomed.IsRemoved);
        app.RequestTimeStandStill(false);
        app.Frames(10);
        Assert.True(doomed.IsRemoved);
    }

    [Fact]
    public void A_scene_load_lets_time_run_again()
    {
        var app = TestApps.Empty();
        app.RegisterScene("Next", _ => { });
        app.RequestTimeStandStill(true);
        app.Frames(1);
        // No request to resume is made; the load alone ends the standstill.
        app.LoadScene("Next");
        app.Frames(1);
        Assert.False(app.TimeStandsStill);
    }
}
