/*
 * Checks the mesh a text element builds: its vertex count, where alignment, line breaks and pivot
 * put the glyphs, what modifier components do to it, and which font size is left after shrinking
 * and the readable floor. The tests take a text from the `Text` helper on a `UiFixture`, in
 * several cases change something, then read `Mesh` or `FittedFontSize`. No test asks for a
 * rebuild, so reading the property has to notice the change by itself. `Lift` is the modifier used
 * here; it records what it was handed before moving the vertices.
 */
using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Ui;

public class TextMeshTests
{
    /// <summary>
    /// Moves the whole mesh up by 10, an offset that is easy to tell from layout, and keeps a
    /// record of its last run so a test can see both when it ran and on what.
    /// </summary>
    private sealed class Lift : Component, IMeshModifier
    {
        /// <summary>
        /// Counts the rebuilds: it goes up by one per `ModifyMesh` call, so a second read of an
        /// unchanged mesh must leave it alone.
        /// </summary>
        public int Runs { get; private set; }

        public string SeenText { get; private set; } = "";

        public int SeenVertices { get; private set; }

        /// <summary>
        /// The record is taken before the loop, so it describes the mesh as layout left it. The
        /// loop replaces only the position of a vertex; `with` carries its other values, such as
        /// the colour, over unchanged.
        /// </summary>
        public void ModifyMesh(TextMesh mesh)
        {
            Runs++;
            SeenText = mesh.Text;
            SeenVertices = mesh.VertexCount;
            for (int i = 0; i < mesh.VertexCount; i++)
            {
                var v = mesh.GetVertex(i);
                mesh.SetVertex(v with { Position = v.Position + new Vector3(0f, 10f, 0f) }, i);
            }
        }
    }

    /// <summary>
    /// Puts a 400 by 200 element with its pivot in the middle on the fixture's canvas, so local x
    /// runs from -200 to 200. The expected positions in the tests below rest on this size and on
    /// font size 50.
    /// </summary>
    private static UiText Text(UiFixture f, string text, TextAlignment alignment = TextAlignment.Center)
    {
        var e = f.Element("T", new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(400f, 200f));
        return e.AddComponent(new UiText { Text = text, FontSize = 50f, Alignment = alignment });
    }

    // text        vertices
    [Theory]
    [InlineData("", 0)]
    [InlineData("A", 4)]
    [InlineData("AB\nCD", 20)]
    [InlineData("\n", 4)]
    [InlineData("a\n\nb", 16)]
    [InlineData("Score: 120", 40)]
    [InlineData("时间到", 12)]
    [InlineData("line\n", 20)]
    public void Every_character_gets_four_vertices_line_breaks_included(string text, int vertices)
    {
        var f = new UiFixture();
        var mesh = Text(f, text).Mesh;

        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(text, mesh.Text);
        var stream = new List<TextVertex>();
        mesh.GetTriangleStream(stream);
        // A quad of four vertices is drawn as two triangles, six stream entries: "AB\nCD" has 5
        // characters, 20 vertices and 30 entries. The division is exact because the counts in the
        // table are multiples of 4.
        Assert.Equal(vertices / 4 * 6, stream.Count);
    }

    [Fact]
    public void A_modifier_sees_the_fresh_mesh_each_time_it_is_rebuilt_and_its_change_is_kept()
    {
        var f = new UiFixture();
        var text = Text(f, "AB");
        var lift = text.Owner.AddComponent(new Lift());
        // The same text in a fixture of its own, without a modifier, gives the heights to compare
        // with.
        var plain = Text(new UiFixture(), "AB").Mesh;

        var mesh = text.Mesh;
        // A second read with nothing changed in between must return the mesh already built; a
        // rebuild here would make `Runs` 2.
        _ = text.Mesh;
        Assert.Equal(1, lift.Runs);
        Assert.Equal("AB", lift.SeenText);
        Assert.Equal(8, lift.SeenVertices);
        for (int i = 0; i < 8; i++) Assert.Equal(plain.GetVertex(i).Position.Y + 10f, mesh.GetVertex(i).Position.Y, 3);

        // Only heights are compared after this change: a third letter widens the centred line and
        // moves vertex 0 sideways, but the single line stays at the same height.
        text.Text = "ABC";
        mesh = text.Mesh;
        Assert.Equal(2, lift.Runs);
        Assert.Equal(12, lift.SeenVertices);
        // Lifted once from a fresh layout, not once more on top of the last one.
        Assert.Equal(plain.GetVertex(0).Position.Y + 10f, mesh.GetVertex(0).Position.Y, 3);
    }

    [Fact]
    public void A_modifier_attached_after_the_mesh_was_built_still_changes_it()
    {
        var f = new UiFixture();
        var text = Text(f, "AB");
        // This read builds the mesh without the modifier, so attaching one has to make that mesh
        // out of date.
        float before = text.Mesh.GetVertex(0).Position.Y;

        var lift = text.Owner.AddComponent(new Lift());

        Assert.Equal(before + 10f, text.Mesh.GetVertex(0).Position.Y, 3);
        Assert.Equal(1, lift.Runs);
    }

    [Fact]
    public void A_modifier_that_is_removed_no_longer_changes_the_mesh()
    {
        var f = new UiFixture();
        var text = Text(f, "AB");
        var lift = text.Owner.AddComponent(new Lift());
        float lifted = text.Mesh.GetVertex(0).Position.Y;

        lift.Destroy();
        // A frame is run between destroying the component and reading the mesh, so the test asks
        // for the change after that frame and not at once.
        f.App.Frames(1);

        Assert.Equal(lifted - 10f, text.Mesh.GetVertex(0).Position.Y, 3);
    }

    [Fact]
    public void The_vertices_carry_the_texts_current_colour()
    {
        var f = new UiFixture();
        var text = Text(f, "AB");
        // Builds the mesh in the old colour first; otherwise the test would pass even if a later
        // colour change never reached a built mesh.
        _ = text.Mesh;

        text.Color = new Color(1f, 0.5f, 0f, 0.25f);

        var mesh = text.Mesh;
        for (int i = 0; i < mesh.VertexCount; i++) Assert.Equal(text.Color, mesh.GetVertex(i).Color);
    }

    // alignment                x of the first glyph's left edge (rect 400 wide around its pivot, "AB" is 60 wide at size 50)
    [Theory]
    [InlineData(TextAlignment.Left, -200f)]
    [InlineData(TextAlignment.Center, -30f)]
    [InlineData(TextAlignment.Right, 140f)]
    public void Lines_are_placed_by_their_alignment(TextAlignment alignment, float left)
    {
        var f = new UiFixture();
        var mesh = Text(f, "AB", alignment).Mesh;
        Assert.Equal(left, mesh.GetVertex(0).Position.X, 3);
        Assert.Equal(left + 60f, mesh.GetVertex(7).Position.X, 3);
    }

    [Fact]
    public void Later_lines_lie_below_earlier_ones_and_the_block_is_centred_vertically()
    {
        var f = new UiFixture();
        var mesh = Text(f, "A\nB").Mesh;
        // Quads: "A", the line break, "B". Vertex 0 is a glyph's bottom-left, vertex 1 its top-left.
        float firstTop = mesh.GetVertex(1).Position.Y, firstBottom = mesh.GetVertex(0).Position.Y;
        // The line break owns vertices 4 to 7, so "B" starts at vertex 8.
        float secondTop = mesh.GetVertex(9).Position.Y, secondBottom = mesh.GetVertex(8).Position.Y;
        Assert.True(secondTop < firstTop);
        Assert.Equal(60f, firstTop - secondTop, 3); // one line height at size 50
        // The block is 60 + 50 = 110 high, so it runs from 55 to -55 around the pivot: "A" from 55
        // to 5, "B" from -5 to -55.
        Assert.Equal(0f, (firstTop + secondBottom) / 2f, 3);
        Assert.Equal(50f, firstTop - firstBottom, 3);
    }

    [Fact]
    public void Moving_the_pivot_after_the_mesh_was_built_moves_the_glyphs_with_it()
    {
        var f = new UiFixture();
        var text = Text(f, "AB", TextAlignment.Left);
        Assert.Equal(-200f, text.Mesh.GetVertex(0).Position.X, 3);

        // Positions are relative to the pivot: with the pivot on the left edge the rect runs from
        // 0 to 400, so the left-aligned line starts at 0.
        text.Owner.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 0.5f);

        Assert.Equal(0f, text.Mesh.GetVertex(0).Position.X, 3);
    }

    // text                              shrink  fits at its own size
    [Theory]
    [InlineData("Score", true, true)]
    [InlineData("A line far too long for four hundred", true, false)]
    [InlineData("A line far too long for four hundred", false, true)]
    public void The_fitted_size_is_the_size_the_glyphs_are_laid_out_at(string line, bool shrink, bool ownSize)
    {
        var f = new UiFixture();
        var text = Text(f, line);
        text.ShrinkToFit = shrink;

        var mesh = text.Mesh;
        float cellHeight = mesh.GetVertex(1).Position.Y - mesh.GetVertex(0).Position.Y;

        // Vertex 1 lies straight above vertex 0, and their distance is the font size really used.
        // Comparing the two catches a reported size that the layout did not follow. Without
        // shrinking, the long line keeps size 50 although it is too wide.
        Assert.Equal(text.FittedFontSize, cellHeight, 3);
        if (ownSize) Assert.Equal(50f, text.FittedFontSize);
        else Assert.True(text.FittedFontSize < 50f, $"laid out at {text.FittedFontSize}");
    }

    // text of a 400-wide element (the second fits the element, not its margins)   alignment   shrunk
    [Theory]
    [InlineData("A line far too long for four hundred", TextAlignment.Center, true)]
    [InlineData("Best scores 12", TextAlignment.Center, true)]
    [InlineData("Score", TextAlignment.Center, false)]
    [InlineData("A line far too long for four hundred", TextAlignment.Left, true)]
    [InlineData("A line far too long for four hundred", TextAlignment.Right, true)]
    public void A_text_shrunk_to_fit_keeps_the_fit_margin_clear_at_the_sides_it_is_not_aligned_to(string line, TextAlignment alignment, bool shrunk)
    {
        // At the reference size, where the smallest readable height does not stop the shrinking.
        var f = new UiFixture(1080f, 1920f);
        var text = Text(f, line, alignment);
        text.ShrinkToFit = true;

        var mesh = text.Mesh;
        // Opposite extremes as start values, so the first vertex replaces both.
        float left = float.MaxValue, right = float.MinValue;
        for (int i = 0; i < mesh.VertexCount; i++)
        {
            left = MathF.Min(left, mesh.GetVertex(i).Position.X);
            right = MathF.Max(right, mesh.GetVertex(i).Position.X);
        }
        // The margin is a share of the fitted size, not of the 50 asked for, so it shrinks along
        // with the text.
        float margin = UiText.FitMargin * text.FittedFontSize;
        float leftMargin = alignment == TextAlignment.Left ? 0f : margin, rightMargin = alignment == TextAlignment.Right ? 0f : margin;

        // The side a text is aligned to gets no margin, so a left-aligned text may touch -200 but
        // must stop one margin short of 200. The 0.01 allows for float rounding.
        Assert.True(left >= -200f + leftMargin - 0.01f && right <= 200f - rightMargin + 0.01f, $"glyphs from {left} to {right}, margin {margin}");
        Assert.Equal(shrunk, text.FittedFontSize < 50f);
        // A shrunk text is no smaller than the margins need: it reaches them exactly.
        if (shrunk) Assert.Equal(400f - leftMargin - rightMargin, right - left, 2);
    }

    // window       text   shrink  drawn at (screen pixels)
    [Theory]
    [InlineData(540f, 960f, "Score", false, 25f)] // 50 reference pixels at half scale
    [InlineData(360f, 480f, "Score", false, 14f)] // a quarter would be 12.5: the floor holds
    [InlineData(360f, 480f, "A line far too long for four hundred", true, 14f)]
    [InlineData(2160f, 3840f, "A line far too long for four hundred", true, -1f)] // big enough to shrink freely
    public void No_text_is_laid_out_below_the_smallest_readable_height_on_the_screen(float width, float height, string line, bool shrink, float pixels)
    {
        var f = new UiFixture(width, height);
        var text = Text(f, line);
        text.ShrinkToFit = shrink;

        // Font sizes are in reference units and the scale factor turns them into screen pixels. At
        // a quarter scale the floor of 14 pixels means a fitted size of 56, more than the 50 asked
        // for, and it holds even where shrinking wants less. A negative `pixels` marks the row
        // that has no exact height to expect.
        float drawn = text.FittedFontSize * f.Canvas.ScaleFactor;

        if (pixels > 0f) Assert.Equal(pixels, drawn, 2);
        else Assert.True(drawn > Canvas.MinTextPixels && text.FittedFontSize < 50f, $"drawn {drawn} px from {text.FittedFontSize}");
    }

    [Fact]
    public void A_window_made_smaller_lays_the_text_out_anew_at_the_floor()
    {
        var f = new UiFixture();
        var text = Text(f, "Score");
        // Has the size worked out for the first window, so the resize below must replace a known
        // result.
        Assert.Equal(50f, text.FittedFontSize);

        f.App.ScreenSize = new Vector2(360f, 480f);

        // No frame is run after the resize: the size and the mesh must follow the new window on
        // the next read.
        Assert.Equal(Canvas.MinTextPixels, text.FittedFontSize * f.Canvas.ScaleFactor, 2);
        float cellHeight = text.Mesh.GetVertex(1).Position.Y - text.Mesh.GetVertex(0).Position.Y;
        Assert.Equal(text.FittedFontSize, cellHeight, 3);
    }
}
