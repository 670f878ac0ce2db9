using System.Numerics;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The camera framing for the screen's shape and the difficulty.</summary>
public class CameraFramingTests
{
    [Theory]
    //          width  height  level  field of view
    [InlineData(1080, 2340, 2, 38f)]
    [InlineData(1080, 2340, 1, 35f)]
    [InlineData(1080, 2340, 0, 33f)]
    [InlineData(1536, 2048, 0, 30f)]
    [InlineData(1536, 2048, 1, 30f)]
    [InlineData(1536, 2048, 2, 32f)]
    [InlineData(1080, 1920, 0, 35f)]
    [InlineData(1080, 1920, 1, 35f)]
    [InlineData(1080, 1920, 2, 35f)]
    // The two edges of the middle band belong to it.
    [InlineData(510, 1000, 0, 35f)]
    [InlineData(509, 1000, 0, 33f)]
    [InlineData(730, 1000, 2, 35f)]
    [InlineData(731, 1000, 2, 32f)]
    [InlineData(1280, 800, 0, 30f)]
    public void The_table_gives_the_field_of_view_by_screen_shape_and_difficulty(int width, int height, int level, float fov)
    {
        Assert.Equal(fov, PlayScript.FieldOfViewFor((float)width / height, level));
    }

    [Theory]
    //          width  height  level  field of view
    [InlineData(540, 960, 0, 35f)]
    [InlineData(540, 960, 2, 35f)]
    [InlineData(1080, 1920, 1, 35f)]
    [InlineData(1536, 2048, 0, 30f)]
    [InlineData(1536, 2048, 2, 32f)]
    [InlineData(1150, 1000, 0, 30f)] // wide, short of the landscape layout
    [InlineData(1150, 1000, 2, 32f)]
    public void Where_the_board_fits_the_camera_takes_the_tables_value(int width, int height, int level, float fov)
    {
        var f = PlayFixture.Create(level, screen: new Vector2(width, height));
        f.Frame();
        var cam = f.App.MainCamera!;
        Assert.Equal(fov, cam.FieldOfView);
        Assert.Equal(2.8f, cam.OrthographicSize);
        // The camera keeps its own x and is put level with the board, 10.8 in front of it.
        Assert.Equal(new Vector3(0.5f, 0f, -10.8f), cam.Owner.Position);
        Assert.Equal((float)width / height, f.Play.RateWH);
    }

    [Theory]
    //          width  height  level  widened
    [InlineData(450, 1000, 0, true)]
    [InlineData(450, 1000, 1, true)]
    [InlineData(450, 1000, 2, true)]
    [InlineData(1080, 2340, 2, true)]
    [InlineData(540, 960, 1, false)]
    [InlineData(1150, 1000, 2, false)]
    public void The_widest_board_of_the_difficulty_is_never_cut_at_the_sides(int width, int height, int level, bool widened)
    {
        var f = PlayFixture.Create(level, screen: new Vector2(width, height));
        f.Frame();
        var cam = f.App.MainCamera!;
        Assert.True(cam.FieldOfView >= PlayScript.FieldOfViewFor((float)width / height, level));
        float half = PlayScript.BoardHalfWidth(level);
        // The camera stands at the board's middle for this check, as it does in the game.
        cam.Owner.Position = new Vector3(0f, 0f, -10.8f);
        float left = cam.WorldToScreenPoint(new Vector3(-half, 0f, 0f)).X;
        float right = cam.WorldToScreenPoint(new Vector3(half, 0f, 0f)).X;
        Assert.InRange(left, 0f, width / 2f);
        Assert.InRange(right, width / 2f, width);
        // A widened view opens no further than the board needs.
        if (widened) Assert.True(left < width * 0.05f, $"left edge at {left}");
        Assert.Equal(widened, cam.FieldOfView > PlayScript.FieldOfViewFor((float)width / height, level));
    }

    [Theory]
    //          level  outermost column from the middle
    [InlineData(0, 6)]
    [InlineData(1, 7)]
    [InlineData(2, 7)]
    public void The_widest_board_reaches_the_outermost_tile_place_of_its_layouts(int level, int columns)
    {
        Assert.Equal(Hextrio.Board.BoardGeometry.ColumnStep * columns + Hextrio.Board.BoardGeometry.TileHalfWidth, PlayScript.BoardHalfWidth(level), 1e-5f);
    }
}
