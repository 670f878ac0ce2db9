using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>A forced content scale, as a dense display would give: the window is sized in logical pixels, drawn and picked at the full resolution, with texts drawn from glyphs of their real size.</summary>
public sealed class ContentScaleWindowTests
{
    private const string EasyButton = "MenuPanel/Canvas/MainMenu/PbEasy";

    [WindowFact]
    public void At_a_scale_of_two_the_window_has_twice_the_pixels_each_way_and_texts_stay_as_crisp()
    {
        string display = VirtualDisplay.Require(3840, 2160);
        var plain = Menu(display, null);
        var dense = Menu(display, "2");
        Assert.Equal((540, 960, 1.0), (plain.Width, plain.Height, plain.Scale));
        Assert.Equal((1080, 1920, 2.0), (dense.Width, dense.Height, dense.Scale));
        Assert.Equal(plain.Texts.Keys.Order(), dense.Texts.Keys.Order());
        foreach (var (path, pixels) in plain.Texts)
        {
            // Each text is drawn at twice its pixels, from glyphs rendered at least that large (a face is
            // chosen down to nine tenths of the size), so no glyph is blown up beyond what scale 1 does.
            Assert.InRange(dense.Texts[path], pixels * 1.98, pixels * 2.02);
            Assert.True(dense.GlyphSizes.Max() >= dense.Texts[path] * 0.9, $"{path} at {dense.Texts[path]} pixels has no glyphs of its size");
        }
    }

    [WindowFact]
    public void At_a_scale_of_two_a_click_lands_on_the_button_under_it()
    {
        using var game = Start(VirtualDisplay.Require(3840, 2160), "2");
        var at = game.SendOk(new JsonObject { ["cmd"] = "click", ["path"] = EasyButton });
        var rect = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().First(e => e!["path"]!.GetValue<string>() == EasyButton)!["rect"]!.AsArray()
            .Select(v => v!.GetValue<double>()).ToArray();
        // The button stands where the game's canvas puts it at full resolution.
        Assert.InRange(at["x"]!.GetValue<double>(), rect[0], rect[2]);
        Assert.InRange(at["y"]!.GetValue<double>(), rect[1], rect[3]);
        Assert.True(rect[2] - rect[0] > 200, $"the button is {rect[2] - rect[0]} pixels wide in a 1080-pixel window");
        Assert.Equal("MainGame", game.SendOk(Commands.Step(1))["scene"]!.GetValue<string>());
    }

    private static DriverProcess Start(string display, string? scale) =>
        DriverProcess.InWindow(display, 540, 960, new Dictionary<string, string?> { ["HEXTRIO_SCALE"] = scale }, "--scene", "Menu");

    private static (int Width, int Height, double Scale, Dictionary<string, double> Texts, int[] GlyphSizes) Menu(string display, string? scale)
    {
        using var game = Start(display, scale);
        game.SendOk(Commands.Step(2));
        var w = game.SendOk(Commands.Plain("window"));
        var texts = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray()
            .Where(e => e!["kind"]!.GetValue<string>() == "text")
            .ToDictionary(e => e!["path"]!.GetValue<string>(), e => e!["textPixels"]!.GetValue<double>());
        Assert.NotEmpty(texts);
        return (w["width"]!.GetValue<int>(), w["height"]!.GetValue<int>(), w["contentScale"]!.GetValue<double>(), texts,
            w["glyphSizes"]!.AsArray().Select(v => v!.GetValue<int>()).ToArray());
    }
}
