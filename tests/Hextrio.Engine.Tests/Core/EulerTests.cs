using System.Numerics;
using Hextrio.Engine.Core;

namespace Hextrio.Engine.Tests.Core;

public class EulerTests
{
    // written (x, y, z)                 read back (x, y, z)
    [Theory]
    [InlineData(180f, 180f, 0f, /**/ 0f, 0f, 180f)]  // face down is a half turn about z
    [InlineData(0f, 180f, 0f, /**/ 0f, 180f, 0f)]    // face up
    [InlineData(180f, 0f, -180f, /**/ 0f, 180f, 0f)] // the same orientation as face up
    [InlineData(0f, 0f, 0f, /**/ 0f, 0f, 0f)]
    [InlineData(30f, 40f, 50f, /**/ 30f, 40f, 50f)]
    [InlineData(-30f, -40f, -50f, /**/ 330f, 320f, 310f)]
    [InlineData(400f, 0f, 0f, /**/ 40f, 0f, 0f)]
    [InlineData(100f, 0f, 0f, /**/ 80f, 180f, 180f)] // x is brought within a quarter turn of 0
    [InlineData(260f, 10f, 20f, /**/ 280f, 190f, 200f)]
    [InlineData(90f, 0f, 0f, /**/ 90f, 0f, 0f)]
    [InlineData(-90f, 0f, 0f, /**/ 270f, 0f, 0f)]
    [InlineData(89.9f, 30f, 40f, /**/ 89.9f, 30f, 40f)] // close to looking straight down, y and z are still apart
    [InlineData(-89.9f, 30f, 40f, /**/ 270.1f, 30f, 40f)]
    [InlineData(0f, 359.9f, 0.1f, /**/ 0f, 359.9f, 0.1f)]
    public void Euler_angles_read_back_in_the_documented_form(float x, float y, float z, float ex, float ey, float ez)
    {
        var read = Rotation.ToEuler(Rotation.FromEuler(x, y, z));

        Angles.AssertEuler(new Vector3(ex, ey, ez), read, 0.01f);
        AssertCanonical(read);
    }

    [Fact]
    public void The_convention_is_z_then_x_then_y_on_column_vectors()
    {
        // R = Ry(90) · Rx(90) · Rz(90): z first takes +x to +y, x then takes +y to +z, y then takes +z to +x.
        var q = Rotation.FromEuler(90f, 90f, 90f);
        var v = Vector3.Transform(Vector3.UnitX, q);
        Assert.True(Vector3.Distance(Vector3.UnitX, v) < 1e-5f, $"got {v}");
        var w = Vector3.Transform(Vector3.UnitZ, Rotation.FromEuler(0f, 90f, 0f));
        Assert.True(Vector3.Distance(Vector3.UnitX, w) < 1e-5f, $"a quarter turn about y takes +z to +x; got {w}");
    }

    // Face down, then turned about the tile's own negative x axis: the flip of a tile.
    // degrees turned   read back (x, y, z)
    [Theory]
    [InlineData(10f, /**/ 10f, 0f, 180f)]
    [InlineData(45f, /**/ 45f, 0f, 180f)]
    [InlineData(80f, /**/ 80f, 0f, 180f)]
    [InlineData(89f, /**/ 89f, 0f, 180f)]
    [InlineData(89.9f, /**/ 89.9f, 0f, 180f)]
    [InlineData(90f, /**/ 90f, 180f, 0f)]
    [InlineData(90.1f, /**/ 89.9f, 180f, 0f)]
    [InlineData(91f, /**/ 89f, 180f, 0f)]
    [InlineData(100f, /**/ 80f, 180f, 0f)]
    [InlineData(170f, /**/ 10f, 180f, 0f)]
    [InlineData(180f, /**/ 0f, 180f, 0f)]
    public void Turning_face_down_about_the_own_negative_x_axis_reads_z_180_until_the_quarter_turn_and_0_from_it(float degrees, float ex, float ey, float ez)
    {
        var app = TestApps.Empty();
        var tile = app.CreateObject("Tile");
        tile.EulerAngles = new Vector3(180f, 180f, 0f);

        tile.RotateAboutOwnAxis(-Vector3.UnitX, degrees);

        var read = tile.EulerAngles;
        Angles.AssertEuler(new Vector3(ex, ey, ez), read, 0.01f);
        AssertCanonical(read);
    }

    [Fact]
    public void Turning_in_small_steps_matches_one_turn()
    {
        var app = TestApps.Empty();
        var stepped = app.CreateObject("Stepped");
        var once = app.CreateObject("Once");
        stepped.EulerAngles = once.EulerAngles = new Vector3(180f, 180f, 0f);
        for (int i = 0; i < 36; i++) stepped.RotateAboutOwnAxis(-Vector3.UnitX, 5f);
        once.RotateAboutOwnAxis(-Vector3.UnitX, 180f);
        Assert.True(Angles.Between(stepped.Rotation, once.Rotation) < 0.01f);
        Angles.AssertEuler(new Vector3(0f, 180f, 0f), stepped.EulerAngles, 0.01f);
    }

    [Fact]
    public void Turning_about_an_own_axis_multiplies_on_the_right()
    {
        var app = TestApps.Empty();
        var obj = app.CreateObject("Obj");
        obj.EulerAngles = new Vector3(0f, 180f, 0f);

        obj.RotateAboutOwnAxis(Vector3.UnitZ, 90f);

        // Own z applied first, then the existing y turn: exactly the Euler triple (0, 180, 90).
        Angles.AssertEuler(new Vector3(0f, 180f, 90f), obj.EulerAngles);
        // On the left it would have been a turn about the world's z: (0, 180, 270).
        Assert.True(Angles.Distance(270f, obj.EulerAngles.Z) > 1f);
    }

    public static TheoryData<float, float, float> Grid()
    {
        var data = new TheoryData<float, float, float>();
        float[] xs = { 0f, 15f, 45f, 80f, 89f, 89.5f, 89.9f, 89.99f, 90f, 90.01f, 90.5f, 135f, 180f, 225f, 269.9f, 270f, 270.1f, 315f, 359.9f };
        float[] ys = { 0f, 33f, 180f, 291f };
        float[] zs = { 0f, 72f, 180f, 300f };
        foreach (var x in xs)
            foreach (var y in ys)
                foreach (var z in zs)
                    data.Add(x, y, z);
        return data;
    }

    [Theory]
    [MemberData(nameof(Grid))]
    public void Reading_back_and_writing_again_keeps_the_orientation(float x, float y, float z)
    {
        var q = Rotation.FromEuler(x, y, z);
        var read = Rotation.ToEuler(q);
        var again = Rotation.FromEuler(read);

        AssertCanonical(read);
        Assert.True(Angles.Between(q, again) < 0.01f, $"({x}, {y}, {z}) read back as {read}, which is {Angles.Between(q, again)} degrees off");
    }

    [Fact]
    public void A_child_reads_its_world_angles_through_its_parent()
    {
        var app = TestApps.Empty();
        var parent = app.CreateObject("Parent");
        parent.EulerAngles = new Vector3(0f, 180f, 0f);
        var child = app.CreateObject("Child", parent);
        child.LocalEulerAngles = new Vector3(0f, 0f, 90f);

        Angles.AssertEuler(new Vector3(0f, 180f, 90f), child.EulerAngles);

        child.EulerAngles = new Vector3(180f, 180f, 0f);
        Angles.AssertEuler(new Vector3(0f, 0f, 180f), child.EulerAngles);
        Angles.AssertEuler(new Vector3(0f, 180f, 180f), child.LocalEulerAngles);
    }

    private static void AssertCanonical(Vector3 e)
    {
        foreach (var a in new[] { e.X, e.Y, e.Z }) Assert.InRange(a, 0f, 359.99999f);
        Assert.True(e.X <= 90f || e.X >= 270f, $"x = {e.X} lies beyond a quarter turn of 0");
    }
}
