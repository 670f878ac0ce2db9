using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Engine.Desktop;
using Hextrio.Play;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Every card of the menu and of play, at window sizes from the smallest the game allows to a large monitor: readable letters, none outside its card.</summary>
[Trait("Category", "Slow")]
public sealed class EverySizeWindowTests
{
    private const string MainMenu = MenuScene.MainMenuPath + "/";

    public static TheoryData<int, int> Sizes => new()
    {
        { (int)WindowSizeLimits.DragMinimum.X, (int)WindowSizeLimits.DragMinimum.Y },
        { 388, 691 }, // the first window on a 1366 x 768 screen, as it opened in portrait
        { 540, 960 },
        { 450, 1000 },
        { 800, 800 },
        { 1280, 800 },
        { 1366, 768 },
        { 1920, 1080 },
        { 2560, 1440 },
    };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Every_card_of_the_menu_has_readable_texts_inside_it(int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, "--scene", "Menu");
        game.SendOk(Commands.Advance(2));
        Check(game, "menu", null);
        CardSteps.Press(game, "F1");
        // The help card's Keys button stands beside the card, so only the card's own words are held to it.
        Check(game, "help", MenuScene.HelpPath, MenuScene.HelpPath + "/" + HelpCard.TextsName);
        CardSteps.Click(game, MenuScene.HelpPath + "/" + MenuScript.HelpKeysButtonName);
        Check(game, "keys card", KeysCard.RootName + "/Canvas/Card");
        // Closing the keys card goes back to the help card it was opened from, which closes once its
        // short input lock has run out; the menu takes clicks again after its own.
        CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        if (CardSteps.Shown(game, MenuScene.HelpPath)) CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        CardSteps.Click(game, MainMenu + MenuScript.SettingsButtonName);
        Check(game, "settings card", SettingsCard.PanelPath);
        CardSteps.Click(game, SettingsCard.PanelPath + "/PbKeys");
        Check(game, "key-binding card", KeyBindingCard.PanelPath);
        // Escape takes the key-binding card back to the settings card, and a second closes that.
        CardSteps.Press(game, "Escape");
        CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        CardSteps.Click(game, MainMenu + MenuScript.StatsButtonName);
        Check(game, "statistics", StatisticsCardParts.CardPath + "/Back", StatisticsCardParts.CardPath);
        CardSteps.Click(game, StatisticsCardParts.CardPath + "/PbReset");
        Check(game, "reset question", StatisticsCardParts.ConfirmPath + "/Back", StatisticsCardParts.ConfirmPath);
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void Every_card_of_play_has_readable_texts_inside_it(int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, "--scene", "MainGame", "--level", "0", "--dt", "0.05");
        game.SendOk(Commands.Advance(3));
        CardSteps.WalkLevel(game, (what, card, textsOf) => Check(game, what, card, textsOf));
    }

    // Every shown text is drawn at least 14 pixels tall; the letters of a card's texts lie inside the
    // card, and every other text inside the window.
    private static void Check(DriverProcess game, string what, string? card, string? textsOf = null)
    {
        textsOf ??= card;
        var window = game.SendOk(Commands.Plain("window"));
        double width = window["width"]!.GetValue<double>(), height = window["height"]!.GetValue<double>();
        var elements = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject()).ToList();
        var glyphs = game.SendOk(Commands.Plain("texts"))["texts"]!.AsArray().Select(t => t!.AsObject())
            .Where(t => t["active"]?.GetValue<bool>() != false)
            .ToDictionary(t => t["path"]!.GetValue<string>(), t => (Box: Pair(t["box"]!), Glyphs: Pair(t["glyphs"]!), BoxUp: Pair(t["boxUp"]!), GlyphsUp: Pair(t["glyphsUp"]!)));
        double[] bounds = card is null ? new[] { 0, 0, width, height } : Rect(elements.FirstOrDefault(e => e["path"]!.GetValue<string>() == card)
            ?? throw new Xunit.Sdk.XunitException($"{what}: {card} is not shown at {width} x {height}"));
        var texts = elements.Where(e => e["kind"]!.GetValue<string>() == "text").ToList();
        Assert.True(texts.Count > 0, $"{what}: no text shown");
        Crowding(what, width, height, card is null ? null : textsOf, elements, texts, glyphs);
        foreach (var e in texts)
        {
            string path = e["path"]!.GetValue<string>();
            double pixels = e["textPixels"]!.GetValue<double>();
            Assert.True(pixels >= 14, $"{what} at {width} x {height}: {path} is drawn {pixels} pixels tall");
            if (textsOf is not null && !path.StartsWith(textsOf + "/", StringComparison.Ordinal)) continue;
            var r = Rect(e);
            double left = r[0], right = r[2];
            if (glyphs.TryGetValue(path, out var span) && span.Box.Right > span.Box.Left)
            {
                double perUnit = (r[2] - r[0]) / (span.Box.Right - span.Box.Left);
                left = r[0] + (span.Glyphs.Left - span.Box.Left) * perUnit;
                right = r[0] + (span.Glyphs.Right - span.Box.Left) * perUnit;
            }
            const double Slack = 2;
            Assert.True(left >= bounds[0] - Slack && right <= bounds[2] + Slack && r[1] >= bounds[1] - Slack && r[3] <= bounds[3] + Slack,
                $"{what} at {width} x {height}: {path} [{left:F0}, {r[1]:F0}, {right:F0}, {r[3]:F0}] leaves [{string.Join(", ", bounds.Select(b => b.ToString("F0", System.Globalization.CultureInfo.InvariantCulture)))}]");
        }
    }

    // The letters of one card's texts (every text where there is no card) overlap no other text's letters,
    // stay inside the button or box that holds them, and keep off the other labelled parts of the card
    // (a button, tab or plot that holds a text of its own), other than one they stand wholly on.
    private static void Crowding(string what, double width, double height, string? textsOf, List<JsonObject> elements, List<JsonObject> texts,
        Dictionary<string, ((double Left, double Right) Box, (double Left, double Right) Glyphs, (double Low, double High) BoxUp, (double Low, double High) GlyphsUp)> glyphs)
    {
        const double Slack = 1.5;
        var images = elements.Where(e => e["kind"]!.GetValue<string>() == "image").ToDictionary(e => e["path"]!.GetValue<string>(), Rect);
        var letters = new List<(string Path, double[] Rect)>();
        foreach (var e in texts)
        {
            string path = e["path"]!.GetValue<string>();
            if (textsOf is not null && !path.StartsWith(textsOf + "/", StringComparison.Ordinal)) continue;
            if (!glyphs.TryGetValue(path, out var g)) continue;
            var r = Rect(e);
            double perX = g.Box.Right > g.Box.Left ? (r[2] - r[0]) / (g.Box.Right - g.Box.Left) : 0;
            double perY = g.BoxUp.High > g.BoxUp.Low ? (r[3] - r[1]) / (g.BoxUp.High - g.BoxUp.Low) : 0;
            letters.Add((path, new[]
            {
                r[0] + (g.Glyphs.Left - g.Box.Left) * perX, r[1] + (g.BoxUp.High - g.GlyphsUp.High) * perY,
                r[0] + (g.Glyphs.Right - g.Box.Left) * perX, r[3] + (g.BoxUp.Low - g.GlyphsUp.Low) * perY,
            }));
        }
        string At = $"{what} at {width} x {height}";
        var labelled = letters.Select(l => Parent(l.Path)).Where(images.ContainsKey).Distinct().ToList();
        for (int i = 0; i < letters.Count; i++)
        {
            var (path, r) = letters[i];
            for (int j = i + 1; j < letters.Count; j++)
            {
                Assert.False(Overlap(r, letters[j].Rect, Slack), $"{At}: the letters of {path} and {letters[j].Path} overlap");
            }
            string parent = Parent(path);
            // A text laid out inside its button keeps its letters there; a caption set beside its icon is its own.
            if (images.TryGetValue(parent, out var box) && Inside(Rect(texts.First(t => t["path"]!.GetValue<string>() == path)), box, Slack))
            {
                Assert.True(Inside(r, box, Slack), $"{At}: the letters of {path} run past {parent}");
            }
            foreach (string other in labelled)
            {
                // A figure may stand on a bar it lies wholly on; letters across a part's edge are crowded.
                if (path.StartsWith(other + "/", StringComparison.Ordinal) || Inside(r, images[other], Slack)) continue;
                Assert.False(Overlap(r, images[other], Slack), $"{At}: the letters of {path} run over the edge of {other}");
            }
        }
    }

    private static string Parent(string path) => path[..Math.Max(0, path.LastIndexOf('/'))];

    private static bool Overlap(double[] a, double[] b, double slack) =>
        a[0] < b[2] - slack && b[0] < a[2] - slack && a[1] < b[3] - slack && b[1] < a[3] - slack;

    private static bool Inside(double[] inner, double[] outer, double slack) =>
        inner[0] >= outer[0] - slack && inner[2] <= outer[2] + slack && inner[1] >= outer[1] - slack && inner[3] <= outer[3] + slack;

    private static double[] Rect(JsonObject e) => e["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();

    private static (double Left, double Right) Pair(JsonNode node) => (node[0]!.GetValue<double>(), node[1]!.GetValue<double>());
}
