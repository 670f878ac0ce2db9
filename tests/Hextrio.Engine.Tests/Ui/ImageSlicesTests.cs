using System.Numerics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Ui;

/// <summary>A stretched picture's pieces: corners at the picture's own size, edges stretched along their length only, and the picture's texture covered once without gaps.</summary>
public class ImageSlicesTests
{
    private static readonly Vector2 Picture = new(100f, 80f);
    private static readonly ImageSlices Borders = new(Left: 20f, Top: 30f, Right: 10f, Bottom: 15f);

    public static TheoryData<float, float, float, float> Elements => new()
    {
        // element width, height, and the picture's texture region's u0, v0 (its u1, v1 are 0.5 further)
        { 100f, 80f, 0f, 0f }, // the picture's own size
        { 100f, 300f, 0f, 0f }, // taller: the left and right edges and the middle stretch down
        { 400f, 80f, 0.25f, 0.5f }, // wider, from a region of a shared sheet
        { 250f, 190f, 0.5f, 0.25f },
    };

    [Theory]
    [MemberData(nameof(Elements))]
    public void Corners_keep_their_size_and_the_pieces_tile_the_element_and_the_picture(float width, float height, float u0, float v0)
    {
        var uv = new Vector4(u0, v0, u0 + 0.5f, v0 + 0.5f);
        var min = new Vector2(-width / 2f, -height / 3f);
        var pieces = Borders.Pieces(min, min + new Vector2(width, height), Picture, uv);
        Assert.Equal(9, pieces.Count);
        var (topLeft, bottomRight) = (pieces[0], pieces[8]);
        Assert.Equal(new Vector2(Borders.Left, Borders.Top), topLeft.Max - topLeft.Min);
        Assert.Equal(new Vector2(Borders.Right, Borders.Bottom), bottomRight.Max - bottomRight.Min);
        // A corner shows exactly its border's share of the picture: not stretched, not squeezed.
        Assert.Equal(0.5f * Borders.Left / Picture.X, topLeft.Uv.Z - topLeft.Uv.X, 5);
        Assert.Equal(0.5f * Borders.Bottom / Picture.Y, bottomRight.Uv.W - bottomRight.Uv.Y, 5);
        Assert.Equal(width * height, pieces.Sum(p => (p.Max.X - p.Min.X) * (p.Max.Y - p.Min.Y)), 1);
        Assert.Equal(0.25f, pieces.Sum(p => (p.Uv.Z - p.Uv.X) * (p.Uv.W - p.Uv.Y)), 5);
        // The top row starts at the element's top and the region's top; neighbours meet edge to edge in both.
        Assert.Equal(min.Y + height, topLeft.Max.Y);
        Assert.Equal((u0, v0), (topLeft.Uv.X, topLeft.Uv.Y));
        for (int i = 0; i < 9; i++)
        {
            if (i % 3 < 2) Assert.Equal((pieces[i].Max.X, pieces[i].Uv.Z), (pieces[i + 1].Min.X, pieces[i + 1].Uv.X));
            if (i < 6) Assert.Equal((pieces[i].Min.Y, pieces[i].Uv.W), (pieces[i + 3].Max.Y, pieces[i + 3].Uv.Y));
        }
    }

    [Fact]
    public void An_element_shorter_than_two_borders_gives_them_up_alike_and_drops_the_middle_row()
    {
        var pieces = Borders.Pieces(Vector2.Zero, new Vector2(100f, 30f), Picture, new Vector4(0f, 0f, 1f, 1f));
        // 30 of the 45 the borders ask: each keeps two thirds, and nothing is left to stretch between them.
        Assert.Equal(6, pieces.Count);
        Assert.Equal(20f, pieces[0].Max.Y - pieces[0].Min.Y, 4);
        Assert.Equal(10f, pieces[3].Max.Y - pieces[3].Min.Y, 4);
        Assert.All(pieces, p => Assert.True(p.Max.Y > p.Min.Y && p.Max.X > p.Min.X));
    }

    [Fact]
    public void A_grown_strip_of_the_top_border_takes_its_growth_and_leaves_the_rows_above_and_below_it_unstretched()
    {
        // Picture rows 10 to 20 of the 30 top rows grow by 40; the element is 100 taller than the picture.
        var band = Borders with { BandFrom = 10f, BandTo = 20f, BandGrowth = 40f };
        var pieces = band.Pieces(Vector2.Zero, new Vector2(100f, 180f), Picture, new Vector4(0f, 0f, 1f, 1f));
        float[] heights = pieces.Where((_, i) => i % 3 == 0).Select(p => p.Max.Y - p.Min.Y).ToArray();
        float[] rows = pieces.Where((_, i) => i % 3 == 0).Select(p => (p.Uv.W - p.Uv.Y) * Picture.Y).ToArray();
        // Above the strip, the strip, below it, the middle, the bottom border.
        Assert.Equal(new[] { 10f, 50f, 10f, 95f, 15f }, heights.Select(h => MathF.Round(h, 3)));
        Assert.Equal(new[] { 10f, 10f, 10f, 35f, 15f }, rows.Select(r => MathF.Round(r, 3)));
    }
}
