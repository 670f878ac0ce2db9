/*
 * Checks the arithmetic that places UI elements on a canvas, from the window's size down to nested
 * children. The canvas has a reference area of 1080 x 1920 and grows along one axis when the
 * window has another shape; its origin is the bottom-left corner and y points up. UiFixture builds
 * the canvas for a given window, elements are added with anchor, pivot, position and size, and
 * UiRect.CanvasRect gives the resulting rectangle in canvas pixels. Expected values are worked out
 * by hand in the tables.
 */
using System.Numerics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Ui;

public class CanvasLayoutTests
{
    // screen          scale            canvas size
    [Theory]
    [InlineData(540f, 960f, 0.5f, 1080f, 1920f)]
    [InlineData(1280f, 800f, 0.4166667f, 3072f, 1920f)]
    [InlineData(450f, 1000f, 0.4166667f, 1080f, 2400f)]
    [InlineData(1080f, 1920f, 1f, 1080f, 1920f)]
    public void The_reference_area_fits_the_window_whole(float w, float h, float scale, float cw, float ch)
    {
        // The scale is the smaller of width / 1080 and height / 1920. For 1280 x 800 these are
        // 1.185 and 0.4167, so the height decides and the canvas is 1280 / 0.4167 = 3072 wide. For
        // 450 x 1000 the width decides and the height grows to 2400.
        var f = new UiFixture(w, h);
        Assert.Equal(scale, f.Canvas.ScaleFactor, 5);
        Assert.Equal(cw, f.Canvas.Size.X, 2);
        Assert.Equal(ch, f.Canvas.Size.Y, 2);
        // Screen y runs downwards and canvas y upwards, so the canvas origin lands at the bottom
        // of the window, at y = h, and the opposite corner at y = 0.
        AssertNear(new Vector2(0f, h), f.Canvas.ToScreen(Vector3.Zero));
        AssertNear(new Vector2(w, 0f), f.Canvas.ToScreen(new Vector3(cw, ch, 0f)));
        AssertNear(new Vector2(cw / 2f, ch / 2f), f.Canvas.FromScreen(new Vector2(w / 2f, h / 2f)));
        // The canvas object itself stands at the middle of the canvas, not at its origin.
        AssertNear(new Vector3(cw / 2f, ch / 2f, 0f), f.CanvasObject.Position);
    }

    // screen        anchor      pivot       position    size         rectangle's bottom-left corner
    [Theory]
    [InlineData(540f, 960f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 20f, 1790f)]
    [InlineData(1280f, 800f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 20f, 1790f)]
    [InlineData(450f, 1000f, 0f, 1f, 0f, 1f, 20f, -30f, 200f, 100f, 20f, 2270f)]
    [InlineData(540f, 960f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f)]
    [InlineData(1280f, 800f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 1436f, 910f)]
    [InlineData(450f, 1000f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 1150f)]
    [InlineData(540f, 960f, 1f, 0f, 1f, 0f, -10f, 10f, 200f, 100f, 870f, 10f)]
    [InlineData(1280f, 800f, 1f, 0f, 1f, 0f, -10f, 10f, 200f, 100f, 2862f, 10f)]
    [InlineData(450f, 1000f, 1f, 0f, 1f, 0f, -10f, 10f, 200f, 100f, 870f, 10f)]
    [InlineData(540f, 960f, 0.5f, 1f, 0.5f, 1f, 0f, -100f, 400f, 150f, 340f, 1670f)]
    [InlineData(1280f, 800f, 0.5f, 1f, 0.5f, 1f, 0f, -100f, 400f, 150f, 1336f, 1670f)]
    [InlineData(450f, 1000f, 0.5f, 1f, 0.5f, 1f, 0f, -100f, 400f, 150f, 340f, 2150f)]
    [InlineData(540f, 960f, 0f, 0.5f, 1f, 0f, 300f, 50f, 100f, 80f, 200f, 1010f)]
    [InlineData(1280f, 800f, 0f, 0.5f, 1f, 0f, 300f, 50f, 100f, 80f, 200f, 1010f)]
    [InlineData(450f, 1000f, 0f, 0.5f, 1f, 0f, 300f, 50f, 100f, 80f, 200f, 1250f)]
    public void Anchors_and_pivots_place_elements_on_the_canvas(
        float w, float h, float ax, float ay, float px, float py, float x, float y, float sw, float sh, float minX, float minY)
    {
        var f = new UiFixture(w, h);
        // The corner is anchor x canvas size + position - pivot x element size. For the 1280 x 800
        // row with anchor and pivot (0.5, 1), x is 1536 + 0 - 200 = 1336 and y is 1920 - 100 - 150
        // = 1670. The last three rows give anchor and pivot different values, so mixing up the two
        // would show.
        var e = f.Element("E", new Vector2(ax, ay), new Vector2(px, py), new Vector2(x, y), new Vector2(sw, sh));

        var (min, size) = e.GetComponent<UiRect>()!.CanvasRect();

        AssertNear(new Vector2(minX, minY), min);
        AssertNear(new Vector2(sw, sh), size);
        // An element's Position is its pivot point, so it lies px and py of the size away from the
        // corner.
        AssertNear(new Vector3(minX + px * sw, minY + py * sh, 0f), e.Position);
    }

    // parent pivot   parent scale   child anchor   child pivot   child position   child size   child's bottom-left corner   child's size
    // The parent stands at the canvas centre (540, 960) of a 540x960 window and is 400 x 200.
    [Theory]
    [InlineData(0.5f, 0.5f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 640f, 1010f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 840f, 1110f, 100f, 50f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f, 0f, 10f, 10f, 50f, 50f, 550f, 970f, 50f, 50f)]
    [InlineData(0f, 0f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 690f, 1010f, 100f, 100f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 440f, 910f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 0f, 0f, 0f, 0f, 10f, 10f, 50f, 50f, 150f, 770f, 50f, 50f)]
    [InlineData(1f, 1f, 1f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 100f, 100f, 290f, 810f, 100f, 100f)]
    [InlineData(0.5f, 0.5f, 2f, 1f, 1f, 1f, 1f, 0f, 0f, 100f, 50f, 740f, 1060f, 200f, 100f)]
    [InlineData(0f, 0f, 2f, 0f, 0f, 0f, 0f, 10f, 10f, 50f, 50f, 560f, 980f, 100f, 100f)]
    public void A_child_is_anchored_in_its_parents_rectangle_whatever_the_parents_pivot(
        float ppx, float ppy, float parentScale, float ax, float ay, float px, float py, float x, float y, float sw, float sh,
        float minX, float minY, float width, float height)
    {
        var f = new UiFixture(540f, 960f);
        var parent = f.Element("Parent", new Vector2(0.5f, 0.5f), new Vector2(ppx, ppy), Vector2.Zero, new Vector2(400f, 200f));
        // The scale acts around the parent's pivot and covers the child's offset as well as its
        // size. With pivot 0.5 and scale 2, a 100 x 50 child in the top right corner starts at
        // (100, 50) from the pivot, which becomes (200, 100), hence (740, 1060) on the canvas and
        // a size of 200 x 100.
        parent.LocalScale = new Vector3(parentScale, parentScale, 1f);
        var child = f.Element("Child", new Vector2(ax, ay), new Vector2(px, py), new Vector2(x, y), new Vector2(sw, sh), parent);

        var (min, size) = child.GetComponent<UiRect>()!.CanvasRect();

        AssertNear(new Vector2(minX, minY), min);
        AssertNear(new Vector2(width, height), size);
    }

    [Fact]
    public void Setting_a_position_in_canvas_pixels_reads_back_the_same_under_any_parent()
    {
        var f = new UiFixture(1280f, 800f);
        var parent = f.Element("Parent", new Vector2(1f, 0f), new Vector2(0.25f, 0.75f), new Vector2(-300f, 400f), new Vector2(400f, 200f));
        var child = f.Element("Child", new Vector2(0f, 1f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(10f, 10f), parent);

        // The value is in canvas pixels, while the child is stored relative to its parent, so
        // setting it has to undo the parent's placement. The parent's off-centre pivot and corner
        // anchor make a forgotten term visible.
        child.Position = new Vector3(1000f, 700f, 0f);

        AssertNear(new Vector3(1000f, 700f, 0f), child.Position);
        // The 10 x 10 child has its pivot in the middle, so its corner lies 5 below and left of
        // the position.
        AssertNear(new Vector2(995f, 695f), child.GetComponent<UiRect>()!.CanvasRect().Min);
    }

    [Fact]
    public void A_world_transform_made_from_the_parents_one_walking_down_is_the_same_to_the_bit()
    {
        // Renderers walk down a canvas making each element's transform from its parent's; hit tests read the property.
        var f = new UiFixture(1366f, 768f);
        var parent = f.Element("Parent", new Vector2(0.3f, 0.8f), new Vector2(0.1f, 0.9f), new Vector2(-33.3f, 71.7f), new Vector2(413f, 217f));
        // Uneven scales, a rotation and fractions that floats cannot hold exactly make rounding
        // matter, so a different order of multiplication would show up in the last bits.
        parent.LocalScale = new Vector3(0.87f, 1.13f, 1f);
        parent.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.37f);
        var child = f.Element("Child", new Vector2(0.9f, 0.2f), new Vector2(0.6f, 0.4f), new Vector2(12.1f, -7.9f), new Vector2(91f, 33f), parent);
        child.LocalScale = new Vector3(1.07f, 0.93f, 1f);
        var grandchild = f.Element("Grandchild", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(3.3f, 1.1f), new Vector2(20f, 10f), child);

        var walked = f.CanvasObject.WorldMatrix;
        foreach (var e in new[] { parent, child, grandchild })
        {
            // The local matrix stands on the left because System.Numerics multiplies row vectors:
            // the element's own transform applies first, then its parent's. The comparison is
            // exact, without a tolerance.
            walked = e.LocalMatrix * walked;
            Assert.Equal(e.WorldMatrix, walked);
        }
    }

    /// <summary>
    /// Allows a hundredth of a pixel for float rounding, measured as the distance between the
    /// points and not per axis.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");

    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 0.01f, $"expected {expected}, got {actual}");
}
