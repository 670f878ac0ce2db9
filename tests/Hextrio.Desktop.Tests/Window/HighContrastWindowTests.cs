using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// The interface's high-contrast colours, measured from the screen: on every screen of the menu and of a
/// level with the option on, each text's letters stand at least 7:1 (WCAG contrast) against what is drawn
/// around them, at a tall and a wide window.
/// </summary>
[Trait("Category", "Slow")]
public sealed class HighContrastWindowTests
{
    private const double LeastContrast = 7.0;

    // Share of a text's pixels taken as its ink (the lightest) and as what is behind it (the darkest),
    // so that a few edge pixels of a neighbour or the focus ring do not decide.
    private const double InkShare = 0.03;

    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1280, 800 } };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Every_text_of_the_menu_s_screens_stands_7_to_1_against_its_background(int width, int height)
    {
        using var game = Start(width, height, "--scene", "Menu");
        Check(game, "menu", null);
        CardSteps.Press(game, "F1");
        Check(game, "help", MenuScene.HelpPath);
        // The help card closes once its short input lock has run out.
        CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        if (CardSteps.Shown(game, MenuScene.HelpPath)) CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        CardSteps.Click(game, MenuScene.MainMenuPath + "/" + MenuScript.StatsButtonName);
        Check(game, "statistics", StatisticsCardParts.CardPath);
        CardSteps.Click(game, StatisticsCardParts.CardPath + "/PbReset");
        Check(game, "reset question", StatisticsCardParts.ConfirmPath);
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Every_text_of_a_level_s_screens_stands_7_to_1_against_its_background(int width, int height)
    {
        using var game = Start(width, height, "--scene", "MainGame", "--level", "0", "--dt", "0.05");
        game.SendOk(Commands.Advance(3));
        CardSteps.WalkLevel(game, (what, card, textsOf) => Check(game, what, textsOf ?? card));
    }

    private static DriverProcess Start(int width, int height, params string[] extra)
    {
        var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, extra);
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.ContrastKey, ["value"] = 1 });
        game.SendOk(Commands.Advance(2));
        return game;
    }

    // Each shown text of the screen (of its card, when one is up): the lightest of its pixels against the darkest.
    private static void Check(DriverProcess game, string what, string? textsOf)
    {
        var image = ScreenImage.Take(game, "contrast");
        var texts = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject())
            .Where(e => e["kind"]!.GetValue<string>() == "text")
            .Where(e => textsOf is null || e["path"]!.GetValue<string>().StartsWith(textsOf + "/", StringComparison.Ordinal))
            .ToList();
        Assert.True(texts.Count > 0, $"{what}: no text shown");
        foreach (var e in texts)
        {
            var g = e["glyphRect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
            var light = Luminances(image, g);
            if (light.Count < 20) continue;
            light.Sort();
            int cut = Math.Max(1, (int)(light.Count * InkShare));
            double back = light[cut], ink = light[light.Count - 1 - cut];
            double ratio = (ink + 0.05) / (back + 0.05);
            Assert.True(ratio >= LeastContrast, $"{what}: {e["path"]} stands {ratio:F1}:1 against what is behind it");
        }
    }

    // The WCAG relative luminance of every pixel of a screen rectangle that lies in the window.
    private static List<double> Luminances(ScreenImage image, double[] rect)
    {
        var list = new List<double>();
        for (int y = Math.Max(0, (int)rect[1]); y < Math.Min(image.Height, (int)Math.Ceiling(rect[3])); y++)
        {
            for (int x = Math.Max(0, (int)rect[0]); x < Math.Min(image.Width, (int)Math.Ceiling(rect[2])); x++)
            {
                var (r, gr, b) = image.At(x, y);
                list.Add(ScreenImage.Luminance(r, gr, b));
            }
        }
        return list;
    }
}
