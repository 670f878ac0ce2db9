using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Tests.Rendering;

public class SpriteTests
{
    private static readonly Picture Face = new("CellsSprite/MainPng/cube_1", "cube_1.png", 224, 258);
    private static readonly Picture Back = new("CellsSprite/Style0/back", "back.png", 224, 258);

    // two-sided   Euler (x, y, z)        side seen by the play camera   mirrored on screen
    [Theory]
    [InlineData(true, 0f, 180f, 0f, true, false)]    // a tile face up
    [InlineData(true, 180f, 180f, 0f, false, false)] // a tile face down shows its back
    [InlineData(true, 0f, 0f, 0f, false, false)]
    [InlineData(true, 0f, 180f, 90f, true, false)]
    [InlineData(false, 0f, 0f, 0f, true, false)]      // a plain sprite faces the camera unturned
    [InlineData(false, 0f, 180f, 0f, false, true)]    // a marker at (0, 180, 0) is seen from behind, mirrored
    [InlineData(false, 180f, 180f, 0f, true, false)]  // a frame at (180, 180, 0) is seen from the front, upside down
    public void The_camera_sees_the_side_and_handedness_the_turn_gives(bool twoSided, float x, float y, float z, bool faceSide, bool mirrored)
    {
        var app = TestApps.Empty();
        var camObj = app.CreateObject("Main Camera");
        camObj.Position = new Vector3(0f, 0f, -10.8f);
        var cam = camObj.AddComponent(new Camera());
        var tile = app.CreateObject("Tile");
        tile.EulerAngles = new Vector3(x, y, z);
        tile.LocalScale = new Vector3(0.2f, 0.2f, 0.2f);
        var sprite = tile.AddComponent(new Sprite { Picture = Face, BackPicture = twoSided ? Back : null });

        var c = sprite.ImageCorners(camObj.Position);
        var tl = cam.WorldToScreenPoint(c.TopLeft);
        var tr = cam.WorldToScreenPoint(c.TopRight);
        var bl = cam.WorldToScreenPoint(c.BottomLeft);
        // With y down on screen, an unmirrored picture has its right edge clockwise from its bottom edge.
        float cross = (tr.X - tl.X) * (bl.Y - tl.Y) - (tr.Y - tl.Y) * (bl.X - tl.X);

        Assert.Equal(faceSide, c.FaceSide);
        Assert.Equal(faceSide, sprite.FacesViewer(camObj.Position));
        Assert.Equal(mirrored, cross < 0f);
        Assert.Equal(0.448f, Vector3.Distance(c.TopLeft, c.TopRight), 4);
        Assert.Equal(0.516f, Vector3.Distance(c.TopLeft, c.BottomLeft), 4);
    }

    // pixels   pixels per unit   units wide
    [Theory]
    [InlineData(224, 100f, 2.24f)]
    [InlineData(224, 200f, 1.12f)]
    [InlineData(100, 50f, 2f)]
    public void The_quad_is_as_wide_as_the_picture_over_its_pixels_per_unit(int pixels, float ppu, float units)
    {
        var app = TestApps.Empty();
        var sprite = app.CreateObject("S").AddComponent(new Sprite { Picture = new Picture("P", "p.png", pixels, pixels), PixelsPerUnit = ppu });
        Assert.Equal(units, sprite.LocalSize.X, 4);
        Assert.Equal(Vector2.Zero, app.CreateObject("Empty").AddComponent(new Sprite()).LocalSize);
    }
}
