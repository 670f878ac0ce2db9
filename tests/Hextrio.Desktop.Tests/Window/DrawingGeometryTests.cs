using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;

namespace Hextrio.Desktop.Tests.Window;

public sealed class DrawingGeometryTests
{
    [Theory]
    // picture w, h, window w, h, expected x, y, w, h
    [InlineData(1080, 1920, 540, 960, 0, 0, 540, 960)] // same aspect: fits exactly
    [InlineData(1080, 1920, 1280, 800, 0, -737.78, 1280, 2275.56)] // wide window: full width, cut top and bottom
    [InlineData(1080, 1920, 400, 1000, -81.25, 0, 562.5, 1000)] // narrower than the picture: full height, cut at the sides
    [InlineData(100, 100, 300, 200, 0, -50, 300, 300)]
    public void A_background_covers_the_window_keeping_its_aspect(float pw, float ph, float ww, float wh, float x, float y, float w, float h)
    {
        var r = ScreenRect.Cover(new Vector2(pw, ph), new Vector2(ww, wh));
        Assert.Equal(x, r.X, 1);
        Assert.Equal(y, r.Y, 1);
        Assert.Equal(w, r.Width, 1);
        Assert.Equal(h, r.Height, 1);
        Assert.True(r.X <= 0.01f && r.Y <= 0.01f && r.Right >= ww - 0.01f && r.Bottom >= wh - 0.01f);
    }

    [Theory]
    // engine camera position, euler; expected eye, look direction, up in the drawing space
    [InlineData(0, 0, -10.8, 0, 0, 0, 0, 0, 10.8, 0, 0, -1, 0, 1, 0)] // the play camera: from +z looking down -z, x stays right
    [InlineData(2, 3, -5, 0, 0, 0, 2, 3, 5, 0, 0, -1, 0, 1, 0)]
    [InlineData(0, 0, 0, 0, 90, 0, 0, 0, 0, 1, 0, 0, 0, 1, 0)] // turned to look along +x
    [InlineData(0, 0, 0, -90, 0, 0, 0, 0, 0, 0, 1, 0, 0, 0, 1)] // tipped to look up: its up leans back
    public void The_left_handed_camera_becomes_a_right_handed_look_at(float px, float py, float pz, float ex, float ey, float ez,
        float eyeX, float eyeY, float eyeZ, float dx, float dy, float dz, float ux, float uy, float uz)
    {
        var (eye, target, up) = SpaceConversion.CameraFrame(new Vector3(px, py, pz), Rotation.FromEuler(ex, ey, ez));
        AssertNear(new Vector3(eyeX, eyeY, eyeZ), eye);
        AssertNear(new Vector3(dx, dy, dz), target - eye);
        AssertNear(new Vector3(ux, uy, uz), up);
    }

    [Fact]
    public void Drawing_space_keeps_x_and_y_and_turns_z_round()
    {
        Assert.Equal(new Vector3(1.5f, -2f, -3f), SpaceConversion.ToDrawing(new Vector3(1.5f, -2f, 3f)));
        // Handedness flips: the engine's x cross y is its forward +z, which must arrive as the drawing space's -z.
        var x = SpaceConversion.ToDrawing(Vector3.UnitX);
        var y = SpaceConversion.ToDrawing(Vector3.UnitY);
        var z = SpaceConversion.ToDrawing(Vector3.UnitZ);
        Assert.Equal(-1f, Vector3.Dot(Vector3.Cross(x, y), z), 5);
    }

    [Theory]
    // draw order, distance of a and b; expected: is a painted before b
    [InlineData(0, 5f, 0, 3f, true)] // same order: the farther first
    [InlineData(0, 3f, 0, 5f, false)]
    [InlineData(1, 9f, 2, 1f, true)] // the order beats the distance
    [InlineData(2, 1f, 1, 9f, false)]
    public void Sprites_are_painted_by_order_then_far_to_near(int orderA, float distA, int orderB, float distB, bool aFirst)
    {
        var cam = new Vector3(0f, 0f, -10f);
        var a = SpriteOrder.For(orderA, cam + new Vector3(0f, 0f, distA), cam, Vector3.UnitZ, orthographic: false, creationOrder: 1);
        var b = SpriteOrder.For(orderB, cam + new Vector3(0f, 0f, distB), cam, Vector3.UnitZ, orthographic: false, creationOrder: 2);
        Assert.Equal(aFirst, a < b);
        Assert.Equal(!aFirst, b < a);
    }

    [Fact]
    public void Equal_sprites_keep_their_creation_order_and_an_orthographic_eye_sorts_by_depth_only()
    {
        var cam = new Vector3(0f, 0f, -10f);
        var first = SpriteOrder.For(0, new Vector3(0f, 0f, 0f), cam, Vector3.UnitZ, false, 1);
        var second = SpriteOrder.For(0, new Vector3(0f, 0f, 0f), cam, Vector3.UnitZ, false, 2);
        Assert.True(first < second);
        // Far to the side but at the same depth: the same distance to an orthographic eye, nearer to nothing.
        var side = SpriteOrder.For(0, new Vector3(50f, 0f, 0f), cam, Vector3.UnitZ, true, 0);
        var centre = SpriteOrder.For(0, new Vector3(0f, 0f, 0f), cam, Vector3.UnitZ, true, 1);
        Assert.Equal(side.Distance, centre.Distance, 4);
        var perspectiveSide = SpriteOrder.For(0, new Vector3(50f, 0f, 0f), cam, Vector3.UnitZ, false, 0);
        Assert.True(perspectiveSide < centre);
    }

    [Theory]
    // picture w, h on a quad made for 2 x 2 units; expected half width and half height
    [InlineData(2f, 2f, 1f, 1f)]
    [InlineData(1f, 2f, 0.5f, 1f)]
    [InlineData(4f, 1f, 2f, 0.5f)]
    public void A_picture_of_another_size_keeps_its_own_proportions_on_the_quad(float w, float h, float halfW, float halfH)
    {
        // A quad centred at (1, 2, 3), image running along -x (a tile's face seen from its front).
        var c = new Vector3(1f, 2f, 3f);
        var (tl, tr, br, bl) = PictureCorners.Fit(c + new Vector3(1, 1, 0), c + new Vector3(-1, 1, 0), c + new Vector3(-1, -1, 0), c + new Vector3(1, -1, 0),
            new Vector2(2f, 2f), new Vector2(w, h));
        AssertNear(c + new Vector3(halfW, halfH, 0), tl);
        AssertNear(c + new Vector3(-halfW, halfH, 0), tr);
        AssertNear(c + new Vector3(-halfW, -halfH, 0), br);
        AssertNear(c + new Vector3(halfW, -halfH, 0), bl);
    }

    private static void AssertNear(Vector3 expected, Vector3 actual)
    {
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
    }
}
