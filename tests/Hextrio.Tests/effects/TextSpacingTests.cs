/*
 * Checks that TextSpacing widens the gaps between letters without moving the start of any line.
 * Most tests build the same text twice, once plain and once with the spacing component, and
 * subtract the quad positions, so that font and layout cancel out and only the added shift
 * remains. Reading a text's Mesh is enough to get built geometry; a frame is run only where a
 * hidden text is shown again. The last test covers Line, the helper that turns a run of characters
 * into a range of vertex indices.
 */
using System.Numerics;
using Hextrio.Effects;
using Hextrio.Engine.Ui;

namespace Hextrio.Tests.Effects;

/// <summary>The letter spacing of texts, line by line.</summary>
public class TextSpacingTests
{
    private static UiText TextOn(EffectFixture f, string name, string text)
    {
        var obj = f.App.CreateObject(name, f.Canvas);
        obj.AddComponent(new UiRect { Size = new Vector2(600f, 300f) });
        return obj.AddComponent(new UiText { Text = text, FontSize = 40f });
    }

    /// <summary>
    /// The mesh holds four vertices per character, so vertex 4q is the same corner of each quad q.
    /// A line break has a quad of its own and appears in the result.
    /// </summary>
    private static float[] QuadLefts(TextMesh mesh) =>
        Enumerable.Range(0, mesh.VertexCount / 4).Select(q => mesh.GetVertex(4 * q).Position.X).ToArray();

    /// <summary>
    /// Returns how far each quad moved to the right because of the spacing, in text order.
    /// </summary>
    private static float[] Shifts(string text, float spacing)
    {
        var f = new EffectFixture();
        var plain = TextOn(f, "Plain", text);
        var spaced = TextOn(f, "Spaced", text);
        spaced.Owner.AddComponent(new TextSpacing { _textSpacing = spacing });
        float[] before = QuadLefts(plain.Mesh);
        float[] after = QuadLefts(spaced.Mesh);
        return before.Zip(after, (b, a) => a - b).ToArray();
    }

    [Fact]
    public void Each_line_keeps_its_first_character_and_spreads_the_rest()
    {
        // "ab", its line break, then "cd": b and d move one gap, a and c stay.
        float[] shifts = Shifts("ab\ncd", 5f);
        // The line break is the third character of its line and so moves two gaps, 10; the count
        // then starts again at c.
        Assert.Equal(new[] { 0f, 5f, 10f, 0f, 5f }, shifts);
    }

    /// <summary>
    /// In the text with two breaks, the first break ends "ab" and moves two gaps, while the second
    /// is the first character of an empty line and stays put. The gap of 0 and the single letter
    /// show cases where nothing may move.
    /// </summary>
    [Theory]
    //          text      gap  shifts per quad
    [InlineData("abc", 3f, new[] { 0f, 3f, 6f })]
    [InlineData("a", 3f, new[] { 0f })]
    [InlineData("ab\n\ncd", 2f, new[] { 0f, 2f, 4f, 0f, 0f, 2f })]
    [InlineData("abc", 0f, new[] { 0f, 0f, 0f })]
    public void The_k_th_character_after_a_lines_first_moves_k_gaps(string text, float gap, float[] expected)
    {
        Assert.Equal(expected, Shifts(text, gap));
    }

    [Fact]
    public void Every_corner_of_a_spread_character_moves_together()
    {
        var f = new EffectFixture();
        var plain = TextOn(f, "Plain", "xy");
        var spaced = TextOn(f, "Spaced", "xy");
        spaced.Owner.AddComponent(new TextSpacing { _textSpacing = 7f });
        var a = plain.Mesh;
        var b = spaced.Mesh;
        // Vertices 4 to 7 are the quad of the second character, which is one gap from the line's
        // first. Moving only some of them would stretch the letter.
        for (int v = 4; v < 8; v++)
        {
            Assert.Equal(a.GetVertex(v).Position.X + 7f, b.GetVertex(v).Position.X, 1e-4f);
            Assert.Equal(a.GetVertex(v).Position.Y, b.GetVertex(v).Position.Y);
        }
    }

    [Fact]
    public void Without_a_text_element_it_writes_an_error_line_on_every_rebuild_and_changes_nothing()
    {
        var f = new EffectFixture();
        var source = TextOn(f, "Source", "abc");
        var mesh = source.Mesh;
        float[] before = QuadLefts(mesh);
        var bare = f.App.CreateObject("Bare", f.Canvas);
        var spacing = bare.AddComponent(new TextSpacing { _textSpacing = 9f });
        // ModifyMesh is called directly with another object's mesh, because an object without a
        // text has none of its own. Two calls must give two log lines, so the error is not held
        // back after the first.
        spacing.ModifyMesh(mesh);
        spacing.ModifyMesh(mesh);
        Assert.Equal(new[] { "Missing Text component", "Missing Text component" }, f.Log);
        Assert.Equal(before, QuadLefts(mesh));
    }

    [Fact]
    public void A_switched_off_spacing_changes_nothing_and_an_empty_mesh_is_left_alone()
    {
        Assert.Equal(new[] { 0f, 0f }, ShiftsWhenDisabled("ab"));
        var f = new EffectFixture();
        var empty = TextOn(f, "Empty", "");
        empty.Owner.AddComponent(new TextSpacing { _textSpacing = 4f });
        // An empty text has no vertices, and the spacing must neither fail on that nor log an
        // error.
        Assert.Equal(0, empty.Mesh.VertexCount);
        Assert.Empty(f.Log);
    }

    /// <summary>
    /// Works like Shifts, but with the component switched off, so any difference other than zero
    /// means that a disabled spacing still ran.
    /// </summary>
    private static float[] ShiftsWhenDisabled(string text)
    {
        var f = new EffectFixture();
        var plain = TextOn(f, "Plain", text);
        var spaced = TextOn(f, "Spaced", text);
        spaced.Owner.AddComponent(new TextSpacing { _textSpacing = 5f, Enabled = false });
        return QuadLefts(plain.Mesh).Zip(QuadLefts(spaced.Mesh), (b, a) => a - b).ToArray();
    }

    [Fact]
    public void A_text_built_while_hidden_is_spread_once_it_shows()
    {
        var f = new EffectFixture();
        var plain = TextOn(f, "Plain", "ab");
        var spaced = TextOn(f, "Spaced", "ab");
        spaced.Owner.AddComponent(new TextSpacing { _textSpacing = 5f });
        spaced.Owner.SetActive(false);
        // Reading the mesh here builds it while the object is inactive, so the later check fails
        // if that build is kept without the spacing.
        _ = spaced.Mesh;
        spaced.Owner.SetActive(true);
        f.Frame();
        // Quad 1 is the letter b, one gap after the line's first character.
        Assert.Equal(QuadLefts(plain.Mesh)[1] + 5f, QuadLefts(spaced.Mesh)[1], 1e-4f);
    }

    /// <summary>
    /// The stream has six entries per character, unlike the four vertices of a mesh quad. The end
    /// index is inclusive: start + 6 x characters - 1, so two characters from 18 end at 18 + 12 - 1
    /// = 29.
    /// </summary>
    [Theory]
    //          start  characters  end  entries
    [InlineData(0, 3, 17, 18)]
    [InlineData(18, 2, 29, 12)]
    [InlineData(6, 1, 11, 6)]
    public void A_line_covers_six_stream_entries_per_character(int start, int characters, int end, int entries)
    {
        var line = new Line(start, characters);
        Assert.Equal(start, line.StartVertexIndex);
        Assert.Equal(end, line.EndVertexIndex);
        Assert.Equal(entries, line.VertexCount);
    }
}
