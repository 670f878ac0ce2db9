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
    public void The_field_of_view_follows_the_screen_shape_and_the_difficulty(int width, int height, int level, float fov)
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
}
