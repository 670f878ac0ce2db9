using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Engine.Desktop;
using Hextrio.Engine.Ui;
using Hextrio.Lang;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// Checks one screen at each larger text scale against itself at 100 %: each text drawn larger by the option's
/// factor (or, unless strict, filling its element and then no smaller than at 100 %), its letters inside its
/// card, no two texts that stood apart at 100 % overlapping, and back at 100 % each drawn as it was.
/// </summary>
internal static class TextScaleChecks
{
    // Screen pixels of rounding in the driver's answers and of letters' cells meeting at a line's edge.
    private const double Slack = 2;

    public static TheoryData<string, int, int> Cases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var language in GameLanguage.All)
        {
            data.Add(language.SystemName, 540, 960);
            data.Add(language.SystemName, 1280, 800);
            data.Add(language.SystemName, (int)WindowSizeLimits.DragMinimum.X, (int)WindowSizeLimits.DragMinimum.Y);
        }
        return data;
    }

    // Pages a card may take at larger text before the walk through them is taken to be stuck.
    private const int MostPages = 8;

    // The same screen at each text scale, the option changed while it shows (the layout follows at once).
    // A paged card (one page at 100 %, more at larger text, turned with Page Down) is walked page by page
    // from its first at each scale: each page is held to the same texts (by path) on the one page at 100 %,
    // and every text of that page shows on some page. With labels, each button's label of the card (or of the
    // screen) keeps to its button's face at every scale and page, in both looks.
    public static void CheckScales(DriverProcess game, string what, string? card, string? textsOf = null, bool strict = false, bool paged = false, bool labels = true)
    {
        var normal = Texts(game, 100);
        Assert.True(normal.Count > 0, $"{what}: no text shown");
        var normalBounds = Bounds(game, what, card);
        string? own = textsOf ?? card;
        if (labels) ButtonLabels.Check(game, $"{what} at 100 % in a {Window(game)} window", own);
        foreach (int scale in PlayerSettings.TextScales.Skip(1))
        {
            var larger = Texts(game, scale);
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int page = 1; ; page++)
            {
                string where = $"{what} at {scale} %{(paged ? $", page {page}," : "")} in a {Window(game)} window";
                var held = paged ? normal.Where(t => larger.ContainsKey(t.Key)).ToDictionary(t => t.Key, t => t.Value) : normal;
                CheckSizes(where, held, larger, scale / 100.0, strict, own);
                CheckInsideCard(where, larger, Bounds(game, where, card), own, normal, normalBounds);
                CheckApart(where, held, larger, own);
                if (labels) ButtonLabels.Check(game, where, own);
                seen.UnionWith(larger.Keys);
                if (!paged) break;
                Assert.True(page < MostPages, $"{where}: Page Down still turns after {MostPages} pages");
                CardSteps.Press(game, "PageDown");
                var turned = Current(game);
                if (turned.Keys.Order(StringComparer.Ordinal).SequenceEqual(larger.Keys.Order(StringComparer.Ordinal))) break;
                larger = turned;
            }
            var missing = normal.Keys.Where(p => (own is null || p.StartsWith(own + "/", StringComparison.Ordinal)) && !seen.Contains(p)).ToList();
            Assert.True(missing.Count == 0, $"{what} at {scale} % in a {Window(game)} window: {string.Join(", ", missing)} on no page");
            // The next scale starts from the first page again: the card at 100 % is one page.
            if (paged) Texts(game, 100);
        }
        CheckBack($"{what} back at 100 % in a {Window(game)} window", normal, Texts(game, 100));
    }

    // Back at 100 % every text is drawn as it was before the larger sizes: what a layout moved to make room
    // it has put back, and nothing it put back undid what the screen itself had set.
    private static void CheckBack(string where, Dictionary<string, Drawn> before, Dictionary<string, Drawn> after)
    {
        Assert.Equal(before.Keys.Order(StringComparer.Ordinal), after.Keys.Order(StringComparer.Ordinal));
        foreach (var (path, was) in before)
        {
            var now = after[path];
            Assert.True(now.Pixels == was.Pixels && now.Glyphs.SequenceEqual(was.Glyphs),
                $"{where}: {path} is drawn {now.Pixels} pixels tall at [{Join(now.Glyphs)}], not {was.Pixels} at [{Join(was.Glyphs)}]");
        }
    }

    // Each text larger by the factor (strict: nothing else will do for the card's own texts; what it covers
    // is held to the looser rule) (a text raised to the smallest size at 100 %: its asked size larger by
    // it, or that smallest size), or filling its element (width less its fit margins, or height) and then
    // at least its size at 100 %; none below the smallest text size.
    private static void CheckSizes(string where, Dictionary<string, Drawn> normal, Dictionary<string, Drawn> larger, double factor, bool strict, string? textsOf)
    {
        foreach (var (path, was) in normal)
        {
            bool held = strict && (textsOf is null || path.StartsWith(textsOf + "/", StringComparison.Ordinal));
            Assert.True(larger.TryGetValue(path, out var now), $"{where}: {path} is no longer shown");
            Assert.True(now.Pixels >= Canvas.MinTextPixels - 0.01, $"{where}: {path} is drawn {now.Pixels} pixels tall");
            // A text the smallest size raised at 100 % grows from the size it asked for.
            double expected = Math.Max(Canvas.MinTextPixels, was.Asked * factor);
            if (now.Pixels >= Math.Min(expected, was.Pixels * factor) - 0.05) continue;
            Assert.False(held, $"{where}: {path} is drawn {now.Pixels} pixels tall, {now.Pixels / was.Pixels:F2} times its {was.Pixels} at 100 %");
            Assert.True(now.Fills, $"{where}: {path} is drawn {now.Pixels} pixels tall, {now.Pixels / was.Pixels:F2} times its {was.Pixels} at 100 %, with room left in its element");
            Assert.True(now.Pixels >= was.Pixels - 0.05, $"{where}: {path} shrank from {was.Pixels} to {now.Pixels} pixels");
        }
    }

    // A text whose letters already leave the card at 100 % (the smallest text size outgrowing a small
    // window's card, or a row that stands under the card) is the many-size test's to report, not the text scale's.
    private static void CheckInsideCard(string where, Dictionary<string, Drawn> texts, double[] bounds, string? textsOf, Dictionary<string, Drawn> normal, double[] normalBounds)
    {
        foreach (var (path, t) in texts)
        {
            if (textsOf is not null && !path.StartsWith(textsOf + "/", StringComparison.Ordinal)) continue;
            var g = t.Glyphs;
            if (normal.TryGetValue(path, out var was) && !Inside(was.Glyphs, normalBounds)) continue;
            Assert.True(g[0] >= bounds[0] - Slack && g[2] <= bounds[2] + Slack && g[1] >= bounds[1] - Slack && g[3] <= bounds[3] + Slack,
                $"{where}: {path}'s letters [{Join(g)}] leave [{Join(bounds)}]");
        }
    }

    // The card's rectangle on screen, or the window's with no card.
    private static double[] Bounds(DriverProcess game, string where, string? card)
    {
        if (card is null)
        {
            var window = game.SendOk(Commands.Plain("window"));
            return new[] { 0, 0, window["width"]!.GetValue<double>(), window["height"]!.GetValue<double>() };
        }
        var element = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().FirstOrDefault(e => e!["path"]!.GetValue<string>() == card)
            ?? throw new Xunit.Sdk.XunitException($"{where}: {card} is not shown");
        return Rect(element["rect"]!);
    }

    private static bool Inside(double[] g, double[] bounds) =>
        g[0] >= bounds[0] - Slack && g[2] <= bounds[2] + Slack && g[1] >= bounds[1] - Slack && g[3] <= bounds[3] + Slack;

    // Two texts of the card (or, with no card up, of the screen) whose letters stood apart at 100 % stand
    // apart at the larger scale too; what a card covers is not read.
    private static void CheckApart(string where, Dictionary<string, Drawn> normal, Dictionary<string, Drawn> larger, string? textsOf)
    {
        var paths = normal.Keys.Where(larger.ContainsKey)
            .Where(p => textsOf is null || p.StartsWith(textsOf + "/", StringComparison.Ordinal))
            .OrderBy(p => p, StringComparer.Ordinal).ToList();
        for (int i = 0; i < paths.Count; i++)
        {
            for (int j = i + 1; j < paths.Count; j++)
            {
                if (Overlap(normal[paths[i]].Glyphs, normal[paths[j]].Glyphs)) continue;
                Assert.False(Overlap(larger[paths[i]].Glyphs, larger[paths[j]].Glyphs),
                    $"{where}: {paths[i]} [{Join(larger[paths[i]].Glyphs)}] overlaps {paths[j]} [{Join(larger[paths[j]].Glyphs)}]");
            }
        }
    }

    private static bool Overlap(double[] a, double[] b) =>
        Math.Min(a[2], b[2]) - Math.Max(a[0], b[0]) > Slack && Math.Min(a[3], b[3]) - Math.Max(a[1], b[1]) > Slack;

    private sealed record Drawn(double Pixels, double Asked, double[] Rect, double[] Glyphs)
    {
        // The letters reach the element's height, or its width less the room a fitted text keeps at its free sides.
        public bool Fills =>
            Glyphs[3] - Glyphs[1] >= Rect[3] - Rect[1] - Slack
            || Glyphs[2] - Glyphs[0] + UiText.FreeSides(TextAlignment.Center) * UiText.FitMargin * Pixels >= Rect[2] - Rect[0] - Slack;
    }

    private static Dictionary<string, Drawn> Texts(DriverProcess game, int scale)
    {
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
        game.SendOk(Commands.Step(2));
        return Current(game);
    }

    private static Dictionary<string, Drawn> Current(DriverProcess game)
    {
        game.SendOk(Commands.Step(2));
        return game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject())
            .Where(e => e["kind"]!.GetValue<string>() == "text")
            .ToDictionary(e => e["path"]!.GetValue<string>(),
                e => new Drawn(e["textPixels"]!.GetValue<double>(), e["textAsked"]!.GetValue<double>(), Rect(e["rect"]!), Rect(e["glyphRect"]!)));
    }

    private static string Window(DriverProcess game)
    {
        var window = game.SendOk(Commands.Plain("window"));
        return $"{window["width"]} x {window["height"]}";
    }

    private static double[] Rect(JsonNode node) => node.AsArray().Select(v => v!.GetValue<double>()).ToArray();

    private static string Join(double[] values) => string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));
}
