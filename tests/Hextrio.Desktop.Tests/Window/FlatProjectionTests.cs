using System.Numerics;
using Hextrio.Engine.Desktop;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Quads of the 3D pass taken to window pixels only where the flat pass draws the same pixels.</summary>
public sealed class FlatProjectionTests
{
    private static readonly Vector2 Window = new(540, 960);

    // An eye 10 units before the origin, looking at it, with the game's 35 degree view.
    private static FlatProjection Perspective() => new(
        Matrix4x4.CreateLookAt(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY)
        * Matrix4x4.CreatePerspectiveFieldOfView(35f * MathF.PI / 180f, Window.X / Window.Y, 0.1f, 100f), Window);

    private static FlatProjection Orthographic() => new(
        Matrix4x4.CreateLookAt(new Vector3(0, 0, 10), Vector3.Zero, Vector3.UnitY) * Matrix4x4.CreateOrthographic(5.6f * Window.X / Window.Y, 5.6f, 0.1f, 100f), Window);

    // Corners top-left, top-right, bottom-right, bottom-left.
    public static TheoryData<string, bool, Vector3[], bool> Cases => new()
    {
        { "an upright quad at one depth", true, Square(0f, 0f), true },
        { "an upright quad nearer the eye", true, Square(3f, 3f), true },
        { "a quad turned about the vertical, as a tile turning over", true, Square(-0.5f, 0.5f), false },
        { "a quad behind the eye", true, Square(12f, 12f), false },
        { "a quad past the far plane", true, Square(-120f, -120f), false },
        { "an orthographic view keeps a turned quad linear", false, Square(-0.5f, 0.5f), true },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Only_quads_the_flat_pass_draws_alike_are_taken_to_the_window(string why, bool perspective, Vector3[] c, bool flat)
    {
        var projection = perspective ? Perspective() : Orthographic();
        Assert.True(flat == projection.TryFlat(c[0], c[1], c[2], c[3], out _, out _, out _, out _), why);
    }

    [Fact]
    public void An_upright_quad_lands_where_the_perspective_puts_it_with_y_down()
    {
        var c = Square(0f, 0f);
        Assert.True(Perspective().TryFlat(c[0], c[1], c[2], c[3], out var tl, out var tr, out var br, out var bl));
        // At distance 10 a unit offset is 1 / (10 tan 17.5 degrees) of the half height, and of the half width over the aspect.
        float up = 1f / (10f * MathF.Tan(17.5f * MathF.PI / 180f));
        float across = up / (Window.X / Window.Y);
        Assert.Equal((1f + across) / 2f * Window.X, tr.X, 2);
        Assert.Equal((1f - across) / 2f * Window.X, tl.X, 2);
        Assert.Equal((1f - up) / 2f * Window.Y, tl.Y, 2);
        Assert.Equal((1f + up) / 2f * Window.Y, bl.Y, 2);
        Assert.Equal(tr.X, br.X, 3);
        Assert.Equal(bl.Y, br.Y, 3);
    }

    // A two by two square around the centre line, its left edge at depth zLeft and its right edge at zRight.
    private static Vector3[] Square(float zLeft, float zRight) =>
        new[] { new Vector3(-1, 1, zLeft), new Vector3(1, 1, zRight), new Vector3(1, -1, zRight), new Vector3(-1, -1, zLeft) };
}
