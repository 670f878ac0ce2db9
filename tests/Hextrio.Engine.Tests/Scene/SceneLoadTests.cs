/*
 * Checks what a change of scene does to objects, behaviours and pending work. Fixture registers
 * two scenes whose builders add journaling probes; StartScene builds First at once, at frame 0,
 * while LoadScene waits for the end of a running frame. The tests then step frames and compare the
 * journal, the object tree and the log.
 */
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

public class SceneLoadTests
{
    private sealed class Fixture
    {
        public Fixture()
        {
            App = TestApps.Empty();
            App.RegisterScene("First", a =>
            {
                var keeper = a.CreateObject("Keeper");
                // Only the root is marked; KeeperChild has to survive through its parent.
                keeper.Persistent = true;
                a.CreateObject("KeeperChild", keeper);
                Keeper = keeper.AddComponent(new Probe("keeper", Journal));
                var local = a.CreateObject("Local");
                a.CreateObject("LocalChild", local);
                Local = local.AddComponent(new Probe("local", Journal));
            });
            App.RegisterScene("Second", a => a.CreateObject("Fresh").AddComponent(new Probe("fresh", Journal)));
        }

        public GameApp App { get; }

        public Journal Journal { get; } = new();

        /// <summary>
        /// Set when the builder of First runs, so a test must call StartScene("First") before it
        /// reads Keeper or Local.
        /// </summary>
        public Probe Keeper { get; private set; } = null!;

        public Probe Local { get; private set; } = null!;
    }

    [Fact]
    public void A_scene_load_happens_at_the_end_of_the_frame_and_keeps_persistent_objects_running()
    {
        var f = new Fixture();
        f.App.StartScene("First");
        var seenDuringFrame = new List<string>();
        f.Keeper.OnUpdate = p =>
        {
            // Asked for during the update of frame 2, so the GUI pass of that same frame must
            // still see First and its objects.
            if (p.App.Time.FrameCount == 2) p.App.LoadScene("Second");
        };
        // The witness is not persistent and goes with First, which is why it is missing from the
        // roots checked below.
        var witness = new GuiProbe("witness", f.Journal)
        {
            OnGuiPass = p => seenDuringFrame.Add($"{p.App.Time.FrameCount}:{p.App.SceneName}:{(p.App.Find("Local") is null ? "-" : "Local")}"),
        };
        f.App.CreateObject("Witness").AddComponent(witness);

        f.App.Frames(2);

        Assert.Equal(new[] { "1:First:Local", "2:First:Local" }, seenDuringFrame);
        Assert.Equal("Second", f.App.SceneName);
        Assert.Null(f.App.Find("Local"));
        Assert.Null(f.App.Find("LocalChild"));
        Assert.False(f.Local.IsAlive());
        Assert.NotNull(f.App.Find("Keeper/KeeperChild"));
        Assert.NotNull(f.App.Find("Fresh"));
        Assert.Equal(new[] { "Keeper", "Fresh" }, f.App.Roots.Select(r => r.Name));

        f.App.Frames(2);

        // One awake and one start over all four frames: the load does not begin the keeper's life
        // again.
        Assert.Equal(new[] { "keeper.awake@0", "keeper.start@1", "keeper.update@1", "keeper.update@2", "keeper.update@3", "keeper.update@4" }, f.Journal.Of("keeper"));
        Assert.Equal(new[] { "local.awake@0", "local.start@1", "local.update@1", "local.update@2" }, f.Journal.Of("local"));
        // Fresh is built at the end of frame 2, so it awakes there and first starts and updates in
        // frame 3.
        Assert.Equal(new[] { "fresh.awake@2", "fresh.start@3", "fresh.update@3", "fresh.update@4" }, f.Journal.Of("fresh"));
    }

    [Fact]
    public void A_pending_delayed_destroy_of_a_persistent_object_survives_the_load()
    {
        var f = new Fixture();
        f.App.StartScene("First");
        var keeper = f.App.Find("Keeper")!;
        // The 0.1 s delay spans two frames of 0.05 s with the load at the end of the first, so the
        // countdown has to carry over into Second.
        keeper.Destroy(0.1f);
        f.App.LoadScene("Second");
        f.App.Frames(1, 0.05f);
        Assert.True(keeper.IsAlive());
        f.App.Frames(1, 0.05f);
        Assert.False(keeper.IsAlive());
    }

    [Fact]
    public void Loading_an_unknown_scene_is_logged_and_changes_nothing()
    {
        var f = new Fixture();
        f.App.StartScene("First");
        f.App.LoadScene("Nowhere");
        f.App.Frames(1);
        Assert.Equal("First", f.App.SceneName);
        Assert.NotNull(f.App.Find("Local"));
        // An unknown name ends in a log line, not an exception, and First stays loaded.
        Assert.Contains("no scene named 'Nowhere'", f.App.Log.TakeNew());
    }
}
