/*
 * Checks the order of work inside a frame and what pausing does to it. Awake runs when a behaviour
 * is attached, then a frame runs the pending starts, the updates, the main thread queue and last
 * the GUI pass. Probes write entries such as "a.start@1" to a shared Journal, the number being the
 * frame count, and the tests compare the whole sequence. The last tests cover pausing, host ticks
 * and focus notifications on the app itself.
 */
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

public class FrameOrderTests
{
    [Fact]
    public void Every_start_runs_before_any_frame_step_and_awake_runs_on_attach()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        app.CreateObject("A").AddComponent(new Probe("a", journal));
        app.CreateObject("B").AddComponent(new Probe("b", journal));
        // No frame has run yet, so both entries carry frame 0.
        Assert.Equal(new[] { "a.awake@0", "b.awake@0" }, journal.Entries);

        app.Frames(2);

        Assert.Equal(
            new[] { "a.awake@0", "b.awake@0", "a.start@1", "b.start@1", "a.update@1", "b.update@1", "a.update@2", "b.update@2" },
            journal.Entries);
    }

    /// <summary>
    /// Each name picks a moment within frame 1 at which the test below attaches a new behaviour.
    /// They have to match its case labels, or nothing gets attached.
    /// </summary>
    public static TheoryData<string> AttachPhases => new() { "start", "update", "mainThread", "gui" };

    [Theory]
    [MemberData(nameof(AttachPhases))]
    public void A_behaviour_attached_during_a_frame_starts_before_its_first_frame_step(string phase)
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        bool attached = false;
        void Attach(Behaviour host)
        {
            // Update and GUI hooks fire in each of the three frames, so the flag keeps Late to a
            // single instance.
            if (attached) return;
            attached = true;
            host.App.CreateObject("Late").AddComponent(new Probe("late", journal));
        }
        var host = new GuiProbe("host", journal);
        switch (phase)
        {
            case "start": host.OnStart = Attach; break;
            case "update": host.OnUpdate = Attach; break;
            // The queued action runs later in the same frame, after the updates, so awake still
            // falls in frame 1.
            case "mainThread": host.OnUpdate = h => h.App.MainThread.Enqueue(() => Attach(h)); break;
            case "gui": host.OnGuiPass = Attach; break;
        }
        app.CreateObject("Host").AddComponent(host);

        app.Frames(3);

        // Even when attached during the start phase, Late is not started in frame 1. Its start
        // waits for frame 2 and comes before its first update there.
        Assert.Equal(new[] { "late.awake@1", "late.start@2", "late.update@2", "late.update@3" }, journal.Of("late"));
    }

    [Fact]
    public void The_gui_pass_runs_after_every_frame_step_and_after_the_main_thread_queue()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        // The GUI behaviour is created first, so creation order alone would put its pass first.
        app.CreateObject("G").AddComponent(new GuiProbe("g", journal));
        var plain = new Probe("p", journal);
        // Queued during p's update, the action still runs in the same frame, between the last
        // update and the GUI pass.
        plain.OnUpdate = p => p.App.MainThread.Enqueue(() => journal.Add($"queue@{p.App.Time.FrameCount}"));
        app.CreateObject("P").AddComponent(plain);

        app.Frames(1);

        Assert.Equal(new[] { "g.awake@0", "p.awake@0", "g.start@1", "p.start@1", "g.update@1", "p.update@1", "queue@1", "g.gui@1" }, journal.Entries);
    }

    [Fact]
    public void Behaviours_without_a_gui_pass_get_none()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        app.CreateObject("P").AddComponent(new Probe("p", journal));
        app.Frames(3);
        Assert.DoesNotContain(journal.Entries, e => e.Contains(".gui", StringComparison.Ordinal));
    }

    public static TheoryData<string> Switches => new() { "behaviour disabled", "object inactive", "parent inactive" };

    [Theory]
    [MemberData(nameof(Switches))]
    public void A_switched_off_behaviour_waits_for_its_start_until_it_is_switched_on(string how)
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        var parent = app.CreateObject("Parent");
        var obj = app.CreateObject("Obj", parent);
        var probe = obj.AddComponent(new Probe("p", journal));
        // Turns the three ways of switching off into one on/off action, so the steps below are the
        // same for each. The last arm takes any other name as the parent case.
        Action<bool> set = how switch
        {
            "behaviour disabled" => on => probe.Enabled = on,
            "object inactive" => obj.SetActive,
            _ => parent.SetActive,
        };
        set(false);
        // Awake already ran on attach. Frames 1 and 2 pass without a start, but they are counted,
        // so the start comes in frame 3 once the behaviour is on.
        app.Frames(2);
        Assert.Equal(new[] { "p.awake@0" }, journal.Entries);

        set(true);
        app.Frames(1);
        Assert.Equal(new[] { "p.awake@0", "p.start@3", "p.update@3" }, journal.Entries);
    }

    [Fact]
    public void A_paused_application_runs_no_frame_and_its_clock_stands_still()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        app.CreateObject("P").AddComponent(new Probe("p", journal));
        app.Frames(1);
        double clock = app.Time.Clock;

        app.SetForeground(false);
        Assert.False(app.RunFrame(TestApps.Frame));
        // Back in the foreground before the second check, so that ExternallyPaused alone has to
        // stop the frame.
        app.SetForeground(true);
        app.ExternallyPaused = true;
        Assert.False(app.Tick(TestApps.Frame));
        app.ExternallyPaused = false;

        // Exact comparison is right here, since a refused frame must add nothing to the clock.
        Assert.Equal(clock, app.Time.Clock);
        Assert.Equal(1, app.Time.FrameCount);
        Assert.Equal(1, journal.Of("p").Count(e => e.StartsWith("p.update", StringComparison.Ordinal)));
    }

    [Fact]
    public void Host_work_runs_while_paused_but_the_frame_does_not()
    {
        var app = TestApps.Empty();
        var hostTicks = new List<float>();
        app.HostTick += dt => hostTicks.Add(dt);
        app.SetForeground(false);

        // The return value tells whether a frame ran. The host event still receives the 0.25, but
        // the clock does not, so it ends at 0.5 and not 0.75.
        Assert.False(app.Tick(0.25f));
        app.SetForeground(true);
        Assert.True(app.Tick(0.5f));

        Assert.Equal(new[] { 0.25f, 0.5f }, hostTicks);
        Assert.Equal(0.5, app.Time.Clock, 6);
    }

    [Fact]
    public void The_focus_notification_reaches_listeners_once_per_change()
    {
        var app = TestApps.Empty();
        var seen = new List<bool>();
        app.ForegroundChanged += seen.Add;
        app.SetForeground(false);
        // Repeating the current state raises nothing. The first call counts as a change because
        // the app starts in the foreground.
        app.SetForeground(false);
        app.SetForeground(true);
        Assert.Equal(new[] { false, true }, seen);
    }
}
