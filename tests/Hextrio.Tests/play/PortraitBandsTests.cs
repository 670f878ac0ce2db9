using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>Tall and square windows: how much of the window the board takes, and the bands between the heads-up display, the board and the buttons.</summary>
public class PortraitBandsTests
{
    private static readonly string[] TopParts = { "TopBar", "LevelText", "TileText", "ScoreText", "TimeText", "PbReshuffle", "Progress" };
    private static readonly string[] BottomParts = { "PbHint", "PbHome" };

    [Theory]
    //  width height level  least share of the width  least share of the height  largest band (share of the height)
    // Taller than the reference shape: the display and the buttons are drawn to one clearance from the board.
    [InlineData(450, 1000, 0, 0.85f, 0.35f, 0.035f)]
    [InlineData(450, 1000, 1, 0.85f, 0.40f, 0.035f)]
    [InlineData(450, 1000, 2, 0.85f, 0.40f, 0.035f)]
    [InlineData(1080, 2340, 2, 0.85f, 0.35f, 0.035f)]
    // The reference shape keeps the layout it was built with.
    [InlineData(540, 960, 0, 0.80f, 0.40f, 0.18f)]
    [InlineData(540, 960, 2, 0.90f, 0.50f, 0.12f)]
    [InlineData(360, 640, 2, 0.90f, 0.50f, 0.12f)]
    // Square windows, short of the landscape layout.
    [InlineData(800, 800, 0, 0.50f, 0.45f, 0.14f)]
    [InlineData(800, 800, 2, 0.55f, 0.55f, 0.10f)]
    [InlineData(1000, 1000, 1, 0.60f, 0.60f, 0.08f)]
    [InlineData(1000, 1000, 2, 0.55f, 0.55f, 0.10f)]
    public void The_board_is_large_and_the_display_and_buttons_stand_close_to_it_but_clear(int width, int height, int level, float widthShare, float heightShare, float band)
    {
        var f = PlayFixture.Create(level, screen: new Vector2(width, height));
        f.StartPlay();
        var (boardWidth, boardTop, boardBottom, topGroup, bottomGroup) = f.With(() => Measure(f, level));
        Assert.True(boardWidth >= widthShare * width, $"the board is {boardWidth / width:P0} of the width");
        Assert.True(boardBottom - boardTop >= heightShare * height, $"the board is {(boardBottom - boardTop) / height:P0} of the height");
        float above = boardTop - topGroup, below = bottomGroup - boardBottom;
        // Clear of the board, and no wider band than the table allows.
        Assert.InRange(above, 0f, band * height);
        Assert.InRange(below, 0f, band * height);
    }

    [Fact]
    public void The_groups_only_ever_move_towards_the_board()
    {
        // A board taller than the space between the groups leaves them where they are.
        Assert.Equal((0f, 0f), PortraitBands.Shifts(2000f, 0.9f, 1900f, 100f));
        var (down, up) = PortraitBands.Shifts(2000f, 0.5f, 1900f, 100f);
        // The board spans 500 to 1500; the clearance is 60.
        Assert.Equal(340f, down, 3);
        Assert.Equal(340f, up, 3);
    }

    // Screen pixels, y down: the widest board's width, the tallest board's top and bottom, the lowest
    // edge of the heads-up display and the highest edge of the buttons.
    private static (float Width, float Top, float Bottom, float TopGroup, float BottomGroup) Measure(PlayFixture f, int level)
    {
        var camera = f.App.MainCamera!;
        var screen = f.App.ScreenSize;
        float halfView = PlayScript.HalfViewHeight(camera.FieldOfView);
        float boardWidth = PlayScript.BoardWidthShareFor(camera.FieldOfView, screen.X / screen.Y, level) * screen.X;
        float halfBoard = PlayScript.BoardHalfHeight(level) / halfView * screen.Y / 2f;
        var canvasObj = f.App.Find(PlaySceneParts.CanvasPath)!;
        var canvas = canvasObj.GetComponent<Canvas>()!;
        float Edge(string name, bool lowest)
        {
            var (min, size) = canvasObj.Find(name)!.GetComponent<UiRect>()!.CanvasRect();
            float y = lowest ? MathF.Min(min.Y, min.Y + size.Y) : MathF.Max(min.Y, min.Y + size.Y);
            return canvas.ToScreen(new Vector3(0f, y, 0f)).Y;
        }
        float topGroup = TopParts.Where(p => Shown(canvasObj, p)).Max(p => Edge(p, lowest: true));
        float bottomGroup = BottomParts.Min(p => Edge(p, lowest: false));
        return (boardWidth, screen.Y / 2f - halfBoard, screen.Y / 2f + halfBoard, topGroup, bottomGroup);
    }

    private static bool Shown(SceneObject canvas, string name) => canvas.Find(name) is { ActiveSelf: true };
}
