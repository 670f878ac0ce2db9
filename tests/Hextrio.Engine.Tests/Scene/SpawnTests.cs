/*
 * Checks spawning from templates, which are functions registered under a path. Each Spawn runs the
 * function again, then places and turns the object it returns; a path with no template gives null
 * and a log line.
 */
using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Tests.Core;

namespace Hextrio.Engine.Tests.Scene;

public class SpawnTests
{
    [Fact]
    public void A_template_is_spawned_by_its_path_at_a_position_and_angle_and_its_behaviour_starts_next_frame()
    {
        var app = TestApps.Empty();
        var journal = new Journal();
        int built = 0;
        app.Resources.RegisterTemplate("Genal/SpriteBase", a =>
        {
            built++;
            var obj = a.CreateObject("SpriteBase");
            obj.AddComponent(new Sprite());
            a.CreateObject("Shadow", obj).LocalPosition = new Vector3(0f, -0.1f, 0f);
            return obj;
        });

        // Moves to frame 1 first, so the journal can tell awake, in the frame of the spawn, from
        // start, one frame later.
        app.Frames(1);
        var spawned = app.Spawn("Genal/SpriteBase", new Vector3(1f, 2f, 3f), new Vector3(180f, 180f, 0f))!;
        spawned.AddComponent(new Probe("spawned", journal));
        var second = app.Spawn("Genal/SpriteBase", Vector3.Zero, Vector3.Zero)!;
        app.Frames(1);

        // Two spawns ran the template twice, so nothing is cached or shared between them.
        Assert.Equal(2, built);
        Assert.NotSame(spawned, second);
        Assert.Equal(new Vector3(1f, 2f, 3f), spawned.Position);
        // Half turns about x and y together equal a half turn about z, so the angles read back in
        // that form.
        Angles.AssertEuler(new Vector3(0f, 0f, 180f), spawned.EulerAngles);
        // The half turn flips the shadow's offset from -0.1 to +0.1 in y, hence 2 + 0.1.
        Assert.True(Vector3.Distance(new Vector3(1f, 2.1f, 3f), spawned.Find("Shadow")!.Position) < 1e-5f);
        Assert.Equal(new[] { "spawned.awake@1", "spawned.start@2", "spawned.update@2" }, journal.Entries);
    }

    [Fact]
    public void Spawning_a_missing_template_logs_and_gives_null()
    {
        var app = TestApps.Empty();
        Assert.Null(app.Spawn("Genal/Nothing", Vector3.Zero, Vector3.Zero));
        Assert.Equal(new[] { "no template at 'Genal/Nothing'" }, app.Log.TakeNew());
        Assert.False(app.Resources.HasTemplate("Genal/Nothing"));
    }
}
