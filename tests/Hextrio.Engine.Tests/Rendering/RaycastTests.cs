/*
 * Checks which box collider app.Raycast reports and at what distance. Most cases shoot from z =
 * -10 along +z at boxes built by Box, so a unit box at the origin has its near face at 9.5. The
 * cases cover nearest-first choice, misses, ray length, switched-off or removed colliders, and the
 * transforms of the object and its parent. Rays can be cast straight after a collider is attached,
 * but a destroyed one needs a frame to end before it is gone.
 */
using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Tests.Rendering;

public class RaycastTests
{
    private static readonly Ray Forward = new(new Vector3(0f, 0f, -10f), Vector3.UnitZ);

    /// <summary>
    /// The collider keeps its default centre and size, which the expected distances take as a unit
    /// cube around the object, reaching 0.5 each way.
    /// </summary>
    private static SceneObject Box(GameApp app, string name, Vector3 position, SceneObject? parent = null)
    {
        var obj = app.CreateObject(name, parent);
        obj.Position = position;
        obj.AddComponent(new BoxCollider());
        return obj;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_nearest_of_overlapping_colliders_is_hit_whatever_the_creation_order(bool nearFirst)
    {
        var app = TestApps.Empty();
        if (nearFirst)
        {
            Box(app, "Near", new Vector3(0f, 0f, 0f));
            // Far spans x from -0.3 to 0.7 and z from 0.1 to 1.1, so the ray at x = 0 crosses both
            // boxes, entering Far at 10.1 and Near at 9.5.
            Box(app, "Far", new Vector3(0.2f, 0f, 0.6f));
        }
        else
        {
            Box(app, "Far", new Vector3(0.2f, 0f, 0.6f));
            Box(app, "Near", new Vector3(0f, 0f, 0f));
        }

        var hit = app.Raycast(Forward, 100f);

        Assert.NotNull(hit);
        Assert.Equal("Near", hit.Value.Object.Name);
        Assert.Equal(9.5f, hit.Value.Distance, 4);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -0.5f), hit.Value.Point) < 1e-4f);
    }

    // ray origin x   ray direction (x, y, z)   hit?
    [Theory]
    [InlineData(0f, 0f, 0f, 1f, true)]
    [InlineData(0.49f, 0f, 0f, 1f, true)]
    [InlineData(0.51f, 0f, 0f, 1f, false)]
    [InlineData(0f, 0f, 0f, -1f, false)] // the box lies behind the origin
    [InlineData(0f, 0f, 1f, 0f, false)]  // parallel to the box, above it
    [InlineData(-2f, 0.2f, 0f, 1f, true)] // slanted onto the box's face
    public void A_ray_that_passes_by_or_points_away_misses(float originX, float dx, float dy, float dz, bool expected)
    {
        var app = TestApps.Empty();
        Box(app, "Box", Vector3.Zero);
        // Normalising matters for the slanted row: (0.2, 0, 1) is longer than 1. From x = -2 that
        // ray reaches the face plane z = -0.5 at x = -2 + 0.2 * 9.5 = -0.1, inside the box.
        var ray = new Ray(new Vector3(originX, 0f, -10f), Vector3.Normalize(new Vector3(dx, dy, dz)));

        Assert.Equal(expected, app.Raycast(ray, 100f) is not null);
    }

    // the box's near face is 9.5 away
    [Theory]
    [InlineData(9.4f, false)]
    [InlineData(9.5f, true)]
    [InlineData(20f, true)]
    [InlineData(0f, false)]
    public void A_ray_only_reaches_as_far_as_its_length(float length, bool expected)
    {
        var app = TestApps.Empty();
        Box(app, "Box", Vector3.Zero);
        Assert.Equal(expected, app.Raycast(Forward, length) is not null);
    }

    /// <summary>
    /// These strings must match the case labels in the test below. One without a label would leave
    /// Front in place and fail the last assertion.
    /// </summary>
    public static TheoryData<string> Exclusions => new()
    {
        "object inactive", "parent inactive", "collider disabled", "collider destroyed", "object destroyed", "parent destroyed",
    };

    [Theory]
    [MemberData(nameof(Exclusions))]
    public void Switched_off_and_removed_colliders_let_the_ray_through_to_the_next(string how)
    {
        var app = TestApps.Empty();
        var parent = app.CreateObject("Parent");
        var front = Box(app, "Front", Vector3.Zero, parent);
        Box(app, "Back", new Vector3(0f, 0f, 3f));
        // Proves that Front blocks the ray beforehand; otherwise hitting Back later would show
        // nothing. Back's near face is at 12.5.
        Assert.Equal("Front", app.Raycast(Forward, 100f)?.Object.Name);

        switch (how)
        {
            case "object inactive": front.SetActive(false); break;
            case "parent inactive": parent.SetActive(false); break;
            case "collider disabled": front.GetComponent<BoxCollider>()!.Enabled = false; break;
            case "collider destroyed": front.GetComponent<BoxCollider>()!.Destroy(); break;
            case "object destroyed": front.Destroy(); break;
            case "parent destroyed": parent.Destroy(); break;
        }
        // Removal waits for the end of a frame, so the destroy cases need this step before the
        // second cast.
        app.Frames(1);

        Assert.Equal("Back", app.Raycast(Forward, 100f)?.Object.Name);
    }

    // position (x, y, z)   scale (x, y, z)    Euler y   ray x   distance (NaN: miss)
    [Theory]
    [InlineData(0f, 0f, 0f, 3f, 1f, 1f, 0f, 1.4f, 9.5f)]
    [InlineData(0f, 0f, 0f, 3f, 1f, 1f, 90f, 1.4f, float.NaN)] // turned a quarter: the long side runs along z
    [InlineData(0f, 0f, 0f, 3f, 1f, 1f, 90f, 0.4f, 8.5f)]
    [InlineData(0f, 0f, 0f, 1f, 1f, 4f, 0f, 0f, 8f)]
    [InlineData(2f, 0f, 5f, 1f, 1f, 1f, 0f, 2.3f, 14.5f)]
    [InlineData(0f, 0f, 0f, 0.2f, 0.2f, 0.2f, 0f, 0.05f, 9.9f)]
    public void Scaled_and_turned_boxes_are_hit_at_their_true_distance(float px, float py, float pz, float sx, float sy, float sz, float eulerY, float rayX, float distance)
    {
        var app = TestApps.Empty();
        var box = Box(app, "Box", new Vector3(px, py, pz));
        box.LocalScale = new Vector3(sx, sy, sz);
        box.EulerAngles = new Vector3(0f, eulerY, 0f);

        var hit = app.Raycast(new Ray(new Vector3(rayX, 0f, -10f), Vector3.UnitZ), 100f);

        // NaN equals nothing, itself included, so the miss marker has to be tested with IsNaN.
        if (float.IsNaN(distance))
        {
            Assert.Null(hit);
            return;
        }
        Assert.NotNull(hit);
        Assert.Equal(distance, hit.Value.Distance, 3);
    }

    [Fact]
    public void A_collider_on_a_child_follows_its_parent_and_its_own_centre_and_size()
    {
        var app = TestApps.Empty();
        var parent = app.CreateObject("Parent");
        parent.Position = new Vector3(3f, 0f, 0f);
        parent.LocalScale = new Vector3(2f, 2f, 2f);
        var child = app.CreateObject("Child", parent);
        child.AddComponent(new BoxCollider { Center = new Vector3(0f, 1f, 0f), Size = new Vector3(0.5f, 0.5f, 0.5f) });

        // World box: centre (3, 2, 0), half size 0.5.
        Assert.Null(app.Raycast(new Ray(new Vector3(3f, 0f, -10f), Vector3.UnitZ), 100f));
        // The parent doubles the child's centre offset to 2 and its size to 1. This point is 0.4
        // off the centre both ways, so it hits only if position, scale, centre and size are all
        // applied.
        var hit = app.Raycast(new Ray(new Vector3(3.4f, 2.4f, -10f), Vector3.UnitZ), 100f);
        // A miss becomes NaN, which fails the comparison without an exception.
        Assert.Equal(9.5f, hit?.Distance ?? float.NaN, 4);
    }
}
