/*
 * Checks that OnDestroy comes exactly once, in the frame of the removal, for four ways to go. A
 * Leaver on a child object starts the removal from its own Update in frame 2 and records the frame
 * number of each OnDestroy call.
 */
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Scene;

/// <summary>A behaviour hears once that it goes, however it goes, so it can let go of what outlives its scene.</summary>
public class OnDestroyTests
{
    [Theory]
    [InlineData("component")]
    [InlineData("object")]
    [InlineData("parent")]
    [InlineData("scene")]
    public void A_removed_behaviour_is_told_once_at_the_end_of_the_frame_it_goes(string how)
    {
        var app = TestApps.Empty();
        app.RegisterScene("Other", _ => { });
        var parent = app.CreateObject("Parent");
        var holder = app.CreateObject("Holder", parent);
        var probe = holder.AddComponent(new Leaver());
        probe.OnUpdate = p =>
        {
            if (p.App.Time.FrameCount != 2) return;
            switch (how)
            {
                case "component": p.Destroy(); break;
                case "object": holder.Destroy(); break;
                case "parent": parent.Destroy(); break;
                // Neither object is marked persistent, so the load takes both away.
                default: p.App.LoadScene("Other"); break;
            }
        };

        // Frames 3 and 4 are there to expose a late or repeated call, which would change the list.
        app.Frames(4);

        Assert.Equal(new long[] { 2 }, probe.Destroyed);
        Assert.True(probe.IsRemoved);
    }

    private sealed class Leaver : Behaviour
    {
        public Action<Leaver>? OnUpdate { get; set; }

        /// <summary>
        /// A list rather than a flag, so one comparison checks both the number of calls and their
        /// frame.
        /// </summary>
        public List<long> Destroyed { get; } = new();

        protected internal override void Update() => OnUpdate?.Invoke(this);

        protected internal override void OnDestroy() => Destroyed.Add(App.Time.FrameCount);
    }
}
