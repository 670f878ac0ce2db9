/*
 * Checks the play scene's geometry in portrait and landscape windows, partly through the static
 * formulas of PlayScript and partly on a running scene from PlayFixture. Scene tests create a
 * level, start play where the opening matters, change the screen size or tile positions, and run
 * at least a frame before reading the result. Anything that touches the application's class-wide
 * state goes through the fixture's With, which makes the application current. Snapshot and the gap
 * measurement turn the scene into plain values that can be compared.
 */
using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Ui;
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>The play scene's two layouts, the switch between them in the middle of a level, the veil over the entry rows, and the final panel's buttons.</summary>
public class PlayLayoutTests
{
    [Theory]
    // level, whether "Next" is offered
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, false)]
    public void The_final_panel_offers_each_way_once(int level, bool next)
    {
        var f = PlayFixture.Create(level);
        f.StartPlay();
        f.With(() => f.Play.ShowFinalPanel());
        // Only active direct children that carry a button count, so a hidden "Next" drops out of
        // the list.
        var buttons = f.With(() => f.App.Find(PlaySceneParts.FinalPanelPath)!.Children
            .Where(c => c.ActiveSelf && c.GetComponent<UiButton>() is not null)
            .Select(c => (Label: c.Find("Text")!.GetComponent<UiText>()!.Text, Y: c.LocalPosition.Y)).ToList());
        Assert.Equal(buttons.Count, buttons.Select(b => b.Label).Distinct().Count());
        // Any label that mentions the menu, in any case, must read exactly "Menu", so a second way
        // there under another wording fails.
        Assert.DoesNotContain(buttons, b => b.Label.Contains("menu", StringComparison.OrdinalIgnoreCase) && b.Label != "Menu");
        Assert.Equal(next, buttons.Any(b => b.Label.StartsWith("Next", StringComparison.Ordinal)));
        Assert.Equal(next ? 3 : 2, buttons.Count);
        // The buttons keep their even spacing.
        var gaps = buttons.Select(b => b.Y).Order().Zip(buttons.Select(b => b.Y).Order().Skip(1), (a, b) => b - a).ToList();
        Assert.All(gaps, g => Assert.Equal(gaps[0], g, 3));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void A_level_turned_wide_and_back_keeps_its_portrait_layout_exactly(int level)
    {
        var f = PlayFixture.Create(level);
        f.StartPlay();
        // Taken after play has begun and before the first resize, since it is the reference the
        // restored layout must match.
        var portrait = Snapshot(f);
        float portraitView = f.App.MainCamera!.FieldOfView;

        // 1280 / 800 is 1.6, past the landscape threshold of 1.2 and the same rate passed to
        // LandscapeFieldOfView below. The layout follows on the next frame, hence the Frame call
        // before each reading.
        f.App.ScreenSize = new Vector2(1280f, 800f);
        f.Frame();
        var wide = Snapshot(f);
        Assert.True(f.With(() => f.App.Find(PlaySceneParts.ControllerName)!.GetComponent<PlayLayout>()!.Landscape));
        Assert.True(wide[PlaySceneParts.CanvasPath + "/" + PlayLayout.SidePanelName].Active);
        Assert.NotEqual(portrait[PlaySceneParts.HintPath].Position, wide[PlaySceneParts.HintPath].Position);
        Assert.Equal(PlayScript.LandscapeFieldOfView(1.6f, level), f.App.MainCamera!.FieldOfView, 3);
        // The clock ran on: the level was not started again.
        Assert.True(f.Play.StartRunFlag);

        f.App.ScreenSize = new Vector2(540f, 960f);
        f.Frame();
        // Compared without a tolerance: the portrait view has to come back as the same value, so
        // small errors cannot build up over repeated turns.
        Assert.Equal(portraitView, f.App.MainCamera!.FieldOfView);
        var back = Snapshot(f);
        Assert.Equal(portrait.Keys.Order(), back.Keys.Order());
        // Position, scale, size and active state are compared exactly, and a failure names the
        // element that moved.
        foreach (var (path, was) in portrait) Assert.True(was == back[path], $"{path} was {was}, is {back[path]}");
    }

    [Theory]
    // the window's shape, landscape
    [InlineData(540f, 960f, false)]
    [InlineData(1150f, 1000f, false)]
    [InlineData(1200f, 1000f, true)]
    [InlineData(1920f, 1080f, true)]
    public void Windows_from_a_fifth_wider_than_tall_take_the_landscape_layout(float width, float height, bool landscape)
    {
        // 1150 / 1000 is 1.15 and stays portrait, while 1200 / 1000 is 1.2 and already counts as
        // landscape, so the threshold itself is included.
        Assert.Equal(landscape, PlayScript.IsLandscape(width / height));
    }

    [Theory]
    // width, height, level
    [InlineData(1280f, 800f, 2)]
    [InlineData(1920f, 1080f, 2)]
    [InlineData(1366f, 768f, 0)]
    [InlineData(1200f, 1000f, 2)] // nearly square: the width binds
    public void The_landscape_view_holds_the_widest_board_large_and_whole(float width, float height, int level)
    {
        float rate = width / height;
        float fov = PlayScript.LandscapeFieldOfView(rate, level);
        // The angle is in degrees, and fov * PI / 360 is half of it in radians. At 60 degrees the
        // tangent is about 0.577, which gives a half view of about 6.24.
        float halfView = 10.8f * MathF.Tan(fov * MathF.PI / 360f);
        float heightShare = PlayScript.BoardHalfHeight(level) / halfView;
        float widthShare = PlayScript.BoardWidthShareFor(fov, rate, level);
        // One dimension is enough, because the tighter one decides the view: a wide window fills
        // its height, a nearly square one its width. The ranges below cap both, so the board is
        // never cut off in height and leaves at least 38% of the width for the panel and buttons.
        Assert.True(heightShare >= 0.85f || widthShare >= 0.6f, $"height share {heightShare}, width share {widthShare}");
        Assert.InRange(heightShare, 0f, 1f);
        Assert.InRange(widthShare, 0f, 0.62f);
    }

    [Fact]
    public void Tiles_above_the_board_are_hidden_until_they_drop_in_and_the_board_s_own_switch_is_kept()
    {
        var f = PlayFixture.Create(0);
        // Three cases: a tile above the entry line, one already below it, and one above it whose
        // sprite was switched off beforehand. They hang under the object named by
        // EntryVeil.TilesName, as children of which the veil handles them.
        var (waiting, dropped, flying) = f.With(() =>
        {
            var parent = f.App.CreateObject(EntryVeil.TilesName);
            Sprite Tile(string name, float y, bool enabled)
            {
                var o = f.App.CreateObject(name, parent);
                o.Position = new Vector3(0f, y, 0f);
                return o.AddComponent(new Sprite { Enabled = enabled });
            }
            return (Tile("MK:1:8:22", PlayScript.EntryLine + 3f, true), Tile("MK:2:8:5", 0f, true), Tile("MK:3:8:23", PlayScript.EntryLine + 2f, false));
        });
        f.Frame(2);
        Assert.False(waiting.Enabled);
        Assert.True(dropped.Enabled);
        // Just 0.01 below the line is enough for the tile to show again on the next frame.
        f.With(() => waiting.Owner.Position = new Vector3(0f, PlayScript.EntryLine - 0.01f, 0f));
        // This tile crosses the line as well, so the veil has its chance to switch it on and must
        // not take it.
        f.With(() => flying.Owner.Position = new Vector3(0f, 0f, 0f));
        f.Frame();
        Assert.True(waiting.Enabled);
        // Switched off by the board, not by the veil: it stays off.
        Assert.False(flying.Enabled);
    }

    /// <summary>
    /// Keyed by path, so two elements with the same path would make ToDictionary throw. Only
    /// objects with a UiRect are taken, and the active state is the object's own, not that of its
    /// parents.
    /// </summary>
    private static Dictionary<string, (Vector3 Position, Vector3 Scale, Vector2 Size, bool Active)> Snapshot(PlayFixture f) => f.With(() =>
        f.App.Find("MenuPanel")!.Descendants().Concat(f.App.Find("FinalPanel")!.Descendants())
            // The time bar's fill drains with the clock; everything else stands still between frames.
            .Where(o => o.GetComponent<UiRect>() is not null && o.GetComponent<ProgressShowBar>() is null)
            .ToDictionary(o => o.Path, o => (o.Position, o.LocalScale, o.GetComponent<UiRect>()!.Size, o.ActiveSelf)));

    [Theory]
    // width, height, level
    [InlineData(1280f, 800f, 2)]
    [InlineData(1366f, 768f, 2)]
    [InlineData(1920f, 1080f, 2)]
    [InlineData(1920f, 1080f, 0)]
    public void In_landscape_the_panel_the_board_and_the_buttons_stand_at_one_gap_from_each_other_and_the_edges(float width, float height, int level)
    {
        var f = PlayFixture.Create(level);
        f.StartPlay();
        // The board stands where the portrait camera looks; landscape moves the camera, not the board.
        float middle = f.App.MainCamera!.Owner.Position.X;
        // The resize comes after the board's middle was read, because the landscape camera no
        // longer stands over it.
        f.App.ScreenSize = new Vector2(width, height);
        f.Frame();
        var (panel, buttons, board) = f.With(() =>
        {
            (float Left, float Right) Across(params string[] paths)
            {
                // Starting from the opposite extremes lets the first element set both edges, and
                // several paths merge into one span from the leftmost to the rightmost edge.
                float l = float.MaxValue, r = float.MinValue;
                foreach (var path in paths)
                {
                    var o = f.App.Find(path)!;
                    var canvas = f.App.Find(PlaySceneParts.CanvasPath)!.GetComponent<Canvas>()!;
                    var (min, size) = o.GetComponent<UiRect>()!.CanvasRect();
                    float a = canvas.ToScreen(new Vector3(min, 0f)).X, b = canvas.ToScreen(new Vector3(min + size, 0f)).X;
                    // Both corners go into the minimum and maximum, so the result holds whichever
                    // of them lands further left on the screen.
                    l = MathF.Min(l, MathF.Min(a, b));
                    r = MathF.Max(r, MathF.Max(a, b));
                }
                return (l, r);
            }
            var camera = f.App.MainCamera!;
            // The board's edges are points in the plane z = 0, half a board to either side of the
            // middle, projected through the landscape camera.
            float half = PlayScript.BoardHalfWidth(level);
            return (Across(PlaySceneParts.CanvasPath + "/" + PlayLayout.SidePanelName),
                Across(PlaySceneParts.ReshufflePath, PlaySceneParts.HintPath, PlaySceneParts.HomePath),
                (camera.WorldToScreenPoint(new Vector3(middle - half, 0f, 0f)).X, camera.WorldToScreenPoint(new Vector3(middle + half, 0f, 0f)).X));
        });
        // From left to right: window edge to panel, panel to board, board to buttons, buttons to
        // window edge. An overlap makes its gap negative, which the lower bound below rejects.
        float[] gaps = { panel.Left, board.Item1 - panel.Right, buttons.Left - board.Item2, width - buttons.Right };
        string all = string.Join(", ", gaps.Select(g => g.ToString("F1", System.Globalization.CultureInfo.InvariantCulture)));
        // Each gap may differ from the first by 1.5 pixels. The smallest must be 3% of the height,
        // which is 24 pixels in a window 800 high.
        Assert.True(gaps.All(g => MathF.Abs(g - gaps[0]) <= 1.5f), $"gaps {all} in a {width} x {height} window");
        Assert.True(gaps.Min() >= 0.03f * height, $"gaps {all} in a {width} x {height} window");
    }
}
