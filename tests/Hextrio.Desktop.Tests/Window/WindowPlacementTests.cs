using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Desktop;
using Hextrio.Hosting;

namespace Hextrio.Desktop.Tests.Window;

public sealed class WindowPlacementTests
{
    [Theory]
    // monitor x, y, width, height; expected window x, y, width, height
    [InlineData(0, 0, 1366, 768, 69, 38, 1228, 691)] // a shade wider than 16:9: the height binds at 16:9
    [InlineData(0, 0, 1920, 1080, 96, 54, 1728, 972)] // 16:9 itself: nine tenths each way
    [InlineData(0, 0, 2560, 1440, 128, 72, 2304, 1296)]
    [InlineData(0, 0, 1280, 800, 64, 40, 1152, 720)] // 16:10
    [InlineData(0, 0, 1680, 1050, 84, 52, 1512, 945)]
    [InlineData(1920, 0, 3840, 2160, 2112, 108, 3456, 1944)] // a second monitor: centred on it
    [InlineData(0, 0, 3440, 1440, 568, 72, 2304, 1296)] // wider than 16:9: no wider than 16:9
    [InlineData(0, 0, 1280, 1024, 64, 152, 1152, 720)] // 5:4, narrower than 16:10: the width binds at 16:10
    [InlineData(0, 0, 1024, 768, 51, 96, 921, 576)] // 4:3
    [InlineData(0, 0, 800, 600, 16, 60, 768, 480)] // 16:10 within nine tenths would be below the minimum: the minimum height, 16:10
    [InlineData(0, 0, 1080, 1920, 54, 96, 972, 1728)] // a portrait monitor keeps the portrait 9:16; the width binds
    [InlineData(0, 0, 1200, 1920, 114, 96, 972, 1728)]
    [InlineData(0, 0, 1024, 1024, 253, 51, 518, 921)] // a square one counts as portrait
    [InlineData(0, 0, 400, 640, 20, 0, 360, 640)] // smaller than the minimum: the minimum, 9:16, centred
    public void The_first_window_takes_the_monitors_shape_within_nine_tenths_of_it(int mx, int my, int mw, int mh, int x, int y, int w, int h)
    {
        var placed = WindowPlacement.FirstStart(new MonitorArea(mx, my, mw, mh), 360, 480);
        Assert.Equal(new MonitorArea(x, y, w, h), placed);
        if (mw > mh && w > 360 && h > 480)
        {
            Assert.InRange(w / (double)h, 1.6 - 0.005, 16 / 9.0 + 0.005);
            Assert.True(w <= mw * 0.9 + 0.5 && h <= mh * 0.9 + 0.5, $"{w} x {h} is more than nine tenths of {mw} x {mh}");
            // The largest such: one side within a pixel of its nine tenths.
            Assert.True(w >= (int)(mw * 0.9) - 1 || h >= (int)(mh * 0.9) - 1, $"{w} x {h} is not the largest within {mw} x {mh}");
        }
    }

    [Theory]
    // saved x, y, width, height; expected
    [InlineData(100, 50, 500, 800, 100, 50, 500, 800)] // fits: kept
    [InlineData(5000, 3000, 500, 800, 1420, 280, 500, 800)] // off every screen: onto the first, at its nearest corner
    [InlineData(-900, -900, 500, 800, 0, 0, 500, 800)]
    [InlineData(1800, 100, 500, 800, 1920, 100, 500, 800)] // mostly on the second monitor: moved wholly onto it
    [InlineData(100, 0, 3000, 2500, 0, 0, 1920, 1080)] // larger than its monitor: shrunk to it
    [InlineData(2000, 100, 200, 200, 2000, 100, 360, 480)] // below the minimum: grown to it
    public void A_remembered_window_comes_back_wholly_onto_a_monitor_that_exists(int sx, int sy, int sw, int sh, int x, int y, int w, int h)
    {
        var monitors = new[] { new MonitorArea(0, 0, 1920, 1080), new MonitorArea(1920, 0, 1280, 1024) };
        Assert.Equal(new MonitorArea(x, y, w, h), WindowPlacement.Restore(new MonitorArea(sx, sy, sw, sh), monitors, 360, 480));
    }

    [Fact]
    public void Without_monitors_nothing_is_restored() => Assert.Null(WindowPlacement.Restore(new MonitorArea(0, 0, 500, 800), [], 360, 480));

    public static TheoryData<float[]?, float?, WindowGeometry?, int, int> OpeningCases => new()
    {
        // asked size, forced scale, remembered geometry; the size the window opens at
        { [540, 960], null, null, 540, 960 }, // the display's scale is not known yet: 1
        { [540, 960], 1.5f, null, 810, 1440 },
        { [333, 501], 1.25f, null, 416, 626 }, // rounded as the placing rounds it
        { [540, 960], null, new WindowGeometry(0, 0, 700, 800, false, false), 540, 960 }, // an asked size wins over a remembered one
        { null, null, new WindowGeometry(10, 20, 700, 800, false, false), 700, 800 },
        { null, null, new WindowGeometry(10, 20, 700, 800, true, false), 360, 480 }, // maximised or fullscreen: the size is the monitor's, not known yet
        { null, null, new WindowGeometry(10, 20, 700, 800, false, true), 360, 480 },
        { null, null, null, 360, 480 }, // a first start is fitted to a monitor not known yet
    };

    [Theory]
    [MemberData(nameof(OpeningCases))]
    public void The_window_opens_at_the_size_it_will_be_placed_at_when_that_is_known_before_any_monitor(float[]? asked, float? scale, WindowGeometry? remembered, int w, int h) =>
        Assert.Equal((w, h), WindowPlacement.Opening(asked is null ? null : new Vector2(asked[0], asked[1]), scale, remembered, new Vector2(360, 480)));

    [Fact]
    public void The_geometry_goes_through_the_store_and_comes_back_whole()
    {
        var store = new MemoryStore();
        Assert.Null(WindowGeometryStore.Read(store));
        var geometry = new WindowGeometry(-40, 25, 600, 900, Maximized: false, Fullscreen: true);
        WindowGeometryStore.Write(store, geometry);
        Assert.False(store.HasPendingChanges);
        Assert.Equal(geometry, WindowGeometryStore.Read(store));
    }

    [Theory]
    [InlineData("WindowHeight", 0)] // a size that cannot be
    [InlineData("WindowWidth", -5)]
    public void A_geometry_that_cannot_be_is_not_restored(string key, int value)
    {
        var store = new MemoryStore();
        WindowGeometryStore.Write(store, new WindowGeometry(10, 10, 600, 900, false, false));
        store.SetInt(key, value);
        Assert.Null(WindowGeometryStore.Read(store));
    }

    [Theory]
    [InlineData(null, true, null)]
    [InlineData("", true, null)]
    [InlineData("2", true, 2f)]
    [InlineData("1.25", true, 1.25f)]
    [InlineData("0.1", false, null)]
    [InlineData("9", false, null)]
    [InlineData("-2", false, null)]
    [InlineData("two", false, null)]
    [InlineData("NaN", false, null)]
    public void A_forced_content_scale_is_a_number_in_range(string? text, bool valid, float? scale)
    {
        Assert.Equal(valid, WindowHost.TryContentScale(n => n == WindowHost.ScaleVariable ? text : null, out float? read));
        Assert.Equal(scale, read);
    }

    [Theory]
    [InlineData(1f, 96)]
    [InlineData(1.5f, 144)]
    [InlineData(2f, 192)]
    public void Dense_displays_get_glyphs_rendered_at_their_own_size(float scale, int largest)
    {
        var sizes = AtlasSizes.For(scale);
        Assert.Equal(largest, sizes.Max());
        // The usual sizes stay, for the small texts.
        Assert.Contains(12, sizes);
        Assert.True(AtlasSizes.Covers(2f, 1.5f));
        Assert.Equal(scale <= 1f, AtlasSizes.Covers(1f, scale));
    }
}
