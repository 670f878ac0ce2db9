/*
 * Checks when destroyed objects and parts really disappear. Destroy only requests removal: the
 * target stays alive and findable until the end of the frame in which its delay has run out, and a
 * destroyed object takes its children and parts with it. The tests step frames by hand and look at
 * the state between or during them through probes.
 */
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

public class DestroyTests
{
    [Fact]
    public void An_object_destroyed_this_frame_is_still_found_until_the_frame_ends()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        var victim = app.CreateObject("Victim");
        var child = app.CreateObject("Child", victim);
        var victimProbe = victim.AddComponent(new Probe("victim", journal));
        var seen = new List<string>();
        // The killer is created before the witness, so in frame 2 the witness updates after the
        // Destroy call and must still see the victim alive.
        var killer = new Probe("killer", journal) { OnUpdate = p => { if (p.App.Time.FrameCount == 2) victim.Destroy(); } };
        var witness = new GuiProbe("witness", journal)
        {
            OnUpdate = p => seen.Add($"update {p.App.Time.FrameCount}: {Describe(p.App)}"),
            OnGuiPass = p => seen.Add($"gui {p.App.Time.FrameCount}: {Describe(p.App)}"),
        };
        app.CreateObject("Killer").AddComponent(killer);
        app.CreateObject("Witness").AddComponent(witness);

        app.Frames(3);

        Assert.Equal(
            new[]
            {
                "update 1: found, child found, alive", "gui 1: found, child found, alive",
                "update 2: found, child found, alive", "gui 2: found, child found, alive",
                "update 3: gone, child gone, dead", "gui 3: gone, child gone, dead",
            },
            seen);
        Assert.False(victim.IsAlive());
        Assert.False(child.IsAlive());
        Assert.False(victimProbe.IsAlive());
        // Removal comes after the updates of frame 2, so the probe ran in frames 1 and 2 only.
        Assert.Equal(2, victimProbe.Updates);
        Assert.DoesNotContain(victim, app.Objects);
        Assert.DoesNotContain(victim, app.Roots);

        string Describe(GameApp a) =>
            $"{(a.Find("Victim") is null ? "gone" : "found")}, {(a.Find("Victim/Child") is null ? "child gone" : "child found")}, {(victim.IsAlive() ? "alive" : "dead")}";
    }

    // dt        delay   frames run before the request   frame at whose end the object goes
    [Theory]
    [InlineData(0.1f, 0.25f, 0, 3)]
    [InlineData(0.25f, 0.5f, 0, 2)]
    [InlineData(0.25f, 0.5f, 3, 5)]
    [InlineData(1f / 60f, 0.5f, 0, 30)]
    [InlineData(1f / 60f, 1.5f, 10, 100)]
    [InlineData(0.1f, 0.01f, 5, 6)]
    public void A_delayed_destroy_removes_the_object_in_the_first_frame_whose_clock_reaches_the_delay(float dt, float delay, int framesBefore, int removalFrame)
    {
        var app = TestApps.Empty();
        var obj = app.CreateObject("Timed");
        app.Frames(framesBefore, dt);
        obj.Destroy(delay);

        int frame = framesBefore;
        // The cap of 1000 ends the loop if the object is never removed, and the frame comparison
        // then fails.
        while (obj.IsAlive() && frame < 1000)
        {
            Assert.Same(obj, app.Find("Timed"));
            app.Frames(1, dt);
            frame++;
        }

        Assert.Equal(removalFrame, frame);
        Assert.Null(app.Find("Timed"));
    }

    [Fact]
    public void A_part_destroyed_with_a_delay_leaves_its_object_in_place()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        var obj = app.CreateObject("Obj");
        var probe = obj.AddComponent(new Probe("p", journal));
        probe.Destroy(0.05f);

        // Two frames bring the clock to 0.04, short of 0.05; the third brings it to 0.06. The
        // probe still gets its update in that third frame and none afterwards.
        app.Frames(2, 0.02f);
        Assert.True(probe.IsAlive());
        app.Frames(1, 0.02f);

        Assert.False(probe.IsAlive());
        Assert.True(obj.IsAlive());
        Assert.Null(obj.GetComponent<Probe>());
        Assert.Equal(3, probe.Updates);
        app.Frames(2, 0.02f);
        Assert.Equal(3, probe.Updates);
    }

    [Fact]
    public void Destroying_twice_or_after_removal_is_harmless()
    {
        var app = TestApps.Empty();
        var obj = app.CreateObject("Obj");
        obj.Destroy(1f);
        // The immediate request wins over the pending one of a second.
        obj.Destroy();
        app.Frames(1);
        Assert.False(obj.IsAlive());
        obj.Destroy();
        // Running on gives leftover requests the chance to come up against an object that is
        // already gone.
        app.Frames(120);
        Assert.Empty(app.Objects);
    }
}
