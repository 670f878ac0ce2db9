/*
 * Checks the mapping between screen points and world rays for a camera at (0, 0, -10.8), in
 * perspective and orthographic mode. Tests build an empty app, add a camera through PlayCamera,
 * then compare ScreenPointToRay and WorldToScreenPoint with worked geometry, with each other, or
 * with app.Raycast. Screen points count pixels from the top-left with y down while world y points
 * up, so the vertical sign flips between the two. The expected numbers rest on a 540 by 960
 * screen, except in the picking test, which asks for 1280 by 800.
 */
using System.Numerics;
using Hextrio.Engine.Rendering;

namespace Hextrio.Engine.Tests.Rendering;

public class CameraTests
{
    /// <summary>
    /// With euler null the object keeps its initial rotation, which the tests take as looking along
    /// +z. The field of view is the full vertical angle in degrees, and the orthographic size is
    /// half the visible height.
    /// </summary>
    private static Camera PlayCamera(GameApp app, bool orthographic = false, Vector3? euler = null)
    {
        var obj = app.CreateObject("Main Camera");
        obj.Position = new Vector3(0f, 0f, -10.8f);
        if (euler is not null) obj.EulerAngles = euler.Value;
        return obj.AddComponent(new Camera { FieldOfView = 35f, OrthographicSize = 2.8f, Orthographic = orthographic });
    }

    [Fact]
    public void The_ray_through_the_screen_centre_runs_along_the_view()
    {
        var app = TestApps.Empty();
        var cam = PlayCamera(app);
        var ray = cam.ScreenPointToRay(new Vector2(270f, 480f));
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, -10.8f), ray.Origin) < 1e-5f);
        Assert.True(Vector3.Distance(Vector3.UnitZ, ray.Direction) < 1e-5f);
    }

    // screen point (x, y) from the top-left   signs of the ray's x and y
    [Theory]
    [InlineData(0f, 0f, -1, 1)]
    [InlineData(540f, 0f, 1, 1)]
    [InlineData(0f, 960f, -1, -1)]
    [InlineData(540f, 960f, 1, -1)]
    public void Rays_through_the_corners_open_by_the_field_of_view(float sx, float sy, int signX, int signY)
    {
        var app = TestApps.Empty();
        var cam = PlayCamera(app);
        var d = cam.ScreenPointToRay(new Vector2(sx, sy)).Direction;

        // Half of the 35 degree angle gives tan 17.5° ≈ 0.3153 at the top and bottom edges. The
        // sideways slope is that times the aspect 540/960, about 0.1774. Dividing by d.Z below
        // makes the check independent of the ray's unit length.
        float tan = MathF.Tan(35f / 2f * MathF.PI / 180f);
        Assert.Equal(1f, d.Length(), 5);
        Assert.Equal(signY * tan, d.Y / d.Z, 5);
        Assert.Equal(signX * tan * 540f / 960f, d.X / d.Z, 5);
    }

    // world point (x, y, z)   screen half: 1 right/lower, -1 left/upper, 0 on the middle line
    [Theory]
    [InlineData(1f, 0f, 0f, 1, 0)]
    [InlineData(-1f, 0f, 0f, -1, 0)]
    [InlineData(0f, 1f, 0f, 0, -1)]
    [InlineData(0f, -1f, 0f, 0, 1)]
    [InlineData(0.5f, 0.5f, 3f, 1, -1)]
    public void The_world_is_left_handed_plus_x_is_right_and_plus_y_is_up(float x, float y, float z, int right, int lower)
    {
        var app = TestApps.Empty();
        foreach (bool ortho in new[] { false, true })
        {
            var cam = PlayCamera(app, ortho);
            var s = cam.WorldToScreenPoint(new Vector3(x, y, z));
            // Rounding to three decimals comes before Sign, so float noise on a middle line counts
            // as 0 and not as a side.
            Assert.Equal(right, Math.Sign(MathF.Round(s.X - 270f, 3)));
            Assert.Equal(lower, Math.Sign(MathF.Round(s.Y - 480f, 3)));
            // The third component is depth along the view: a point at z = 3 lies 13.8 in front of
            // the camera.
            Assert.Equal(z + 10.8f, s.Z, 4);
            cam.Owner.Destroy();
            // Destroy only takes effect when a frame ends, so one frame must run before the next
            // pass adds its own camera.
            app.Frames(1);
        }
    }

    public static TheoryData<bool, float, float, float> Views => new()
    {
        // orthographic   camera Euler (x, y, z)
        { false, 0f, 0f, 0f },
        { true, 0f, 0f, 0f },
        { false, 10f, 20f, 0f },
        { false, 0f, 180f, 30f },
        { true, 15f, 200f, 5f },
    };

    [Theory]
    [MemberData(nameof(Views))]
    public void Projecting_a_point_on_a_screen_ray_gives_back_the_screen_point(bool orthographic, float ex, float ey, float ez)
    {
        var app = TestApps.Empty(540f, 960f);
        var cam = PlayCamera(app, orthographic, new Vector3(ex, ey, ez));
        foreach (var (sx, sy) in new[] { (270f, 480f), (0f, 0f), (540f, 960f), (100f, 800f), (512f, 37f) })
        {
            foreach (float along in new[] { 0.5f, 10.8f, 40f })
            {
                // The distance along the ray must not matter: near or far, its points project to
                // the same pixel within 0.01.
                var ray = cam.ScreenPointToRay(new Vector2(sx, sy));
                var back = cam.WorldToScreenPoint(ray.At(along));
                Assert.True(MathF.Abs(back.X - sx) < 0.01f && MathF.Abs(back.Y - sy) < 0.01f, $"({sx}, {sy}) at {along} came back as {back}");
            }
        }
    }

    [Fact]
    public void An_orthographic_camera_casts_parallel_rays_from_a_plane_of_its_size()
    {
        var app = TestApps.Empty(540f, 960f);
        var cam = PlayCamera(app, orthographic: true);
        var top = cam.ScreenPointToRay(new Vector2(270f, 0f));
        var rightEdge = cam.ScreenPointToRay(new Vector2(540f, 480f));
        Assert.True(Vector3.Distance(Vector3.UnitZ, top.Direction) < 1e-5f);
        Assert.True(Vector3.Distance(new Vector3(0f, 2.8f, -10.8f), top.Origin) < 1e-4f);
        // Half the height is 2.8, so half the width is 2.8 * 540 / 960 = 1.575.
        Assert.True(Vector3.Distance(new Vector3(2.8f * 540f / 960f, 0f, -10.8f), rightEdge.Origin) < 1e-4f);
    }

    [Fact]
    public void A_tap_ray_through_a_projected_box_picks_that_box()
    {
        var app = TestApps.Empty(1280f, 800f);
        var cam = PlayCamera(app);
        var names = new[] { "A", "B", "C" };
        var positions = new[] { new Vector3(-1.5f, 1f, 0f), new Vector3(0f, 0f, 0f), new Vector3(1.2f, -0.8f, 0.5f) };
        for (int i = 0; i < 3; i++)
        {
            var box = app.CreateObject(names[i]);
            box.Position = positions[i];
            box.LocalScale = new Vector3(0.4f, 0.4f, 0.4f);
            box.AddComponent(new BoxCollider());
        }
        for (int i = 0; i < 3; i++)
        {
            var s = cam.WorldToScreenPoint(positions[i]);
            // The ray goes back through the projected centre of the box, whose half size is 0.2. A
            // miss gives a null name and fails the comparison.
            var hit = app.Raycast(cam.ScreenPointToRay(new Vector2(s.X, s.Y)), 100f);
            Assert.Equal(names[i], hit?.Object.Name);
        }
    }
}
