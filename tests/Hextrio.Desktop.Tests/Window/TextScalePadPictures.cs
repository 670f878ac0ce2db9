using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// The keys card's pad pictures at each larger text scale against the card at 100 %: turned to the pad by a pad
/// press, each button's picture grows as its line's meaning does (its height at 100 % times the meaning's growth),
/// stays inside the card, overlaps no text and no other picture of its page, and shows on some page (turned with
/// the pad's shoulder, so the card stays on the pad).
/// </summary>
internal static class TextScalePadPictures
{
    private const string Card = KeysCard.RootName + "/Canvas/Card";
    private const string Pad = Card + "/Pad/";

    // Screen pixels of rounding in the driver's rectangles, and the overlap two parts that only touch may show.
    private const double Slack = 2;
    private const int MostPages = 8;

    public static void Check(DriverProcess game, string what)
    {
        game.SendOk(new JsonObject { ["cmd"] = "pad", ["button"] = "DpadDown" });
        var normal = Shown(game, 100);
        var pictures = normal.Where(e => e.Value.Picture && e.Key.StartsWith(Pad, StringComparison.Ordinal)).Select(e => e.Key).ToList();
        Assert.True(pictures.Count > 0, $"{what}: the keys card shows no pad picture after a pad press");
        foreach (int scale in PlayerSettings.TextScales.Skip(1))
        {
            var seen = new HashSet<string>(StringComparer.Ordinal);
            var page = Shown(game, scale);
            for (int n = 1; ; n++)
            {
                string where = $"{what} at {scale} %, pad page {n}";
                var card = page[Card].Rect;
                foreach (var path in pictures.Where(page.ContainsKey))
                {
                    seen.Add(path);
                    var rect = page[path].Rect;
                    string meaning = Pad + "Meaning" + path[(Pad.Length + "Key".Length)..];
                    Assert.True(normal.ContainsKey(meaning) && page.ContainsKey(meaning), $"{where}: {path} shows without its meaning");
                    double growth = page[meaning].Pixels / normal[meaning].Pixels;
                    double height = rect[3] - rect[1], expected = (normal[path].Rect[3] - normal[path].Rect[1]) * growth;
                    Assert.True(Math.Abs(height - expected) <= Slack,
                        $"{where}: {path} is {height:F1} pixels tall, not {expected:F1} (its line's text grew {growth:F2} times)");
                    Assert.True(rect[0] >= card[0] - Slack && rect[1] >= card[1] - Slack && rect[2] <= card[2] + Slack && rect[3] <= card[3] + Slack,
                        $"{where}: {path} [{Join(rect)}] leaves the card [{Join(card)}]");
                    foreach (var (other, part) in page)
                    {
                        if (other == path || other == Card || (!part.Picture && !other.StartsWith(Card + "/", StringComparison.Ordinal))) continue;
                        if (part.Picture && !other.StartsWith(Pad, StringComparison.Ordinal)) continue;
                        Assert.False(Overlap(rect, part.Picture ? part.Rect : part.Glyphs!),
                            $"{where}: {path} [{Join(rect)}] overlaps {other} [{Join(part.Picture ? part.Rect : part.Glyphs!)}]");
                    }
                }
                Assert.True(n < MostPages, $"{where}: the shoulder still turns after {MostPages} pages");
                game.SendOk(new JsonObject { ["cmd"] = "pad", ["button"] = "RightShoulder" });
                var turned = Current(game);
                if (turned.Keys.Order(StringComparer.Ordinal).SequenceEqual(page.Keys.Order(StringComparer.Ordinal))) break;
                page = turned;
            }
            var missing = pictures.Where(p => !seen.Contains(p)).ToList();
            Assert.True(missing.Count == 0, $"{what} at {scale} %: {string.Join(", ", missing)} on no page");
            // Back to one page, so the next scale starts from the first.
            Shown(game, 100);
        }
    }

    private sealed record Part(bool Picture, double[] Rect, double[]? Glyphs, double Pixels);

    private static Dictionary<string, Part> Shown(DriverProcess game, int scale)
    {
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
        game.SendOk(Commands.Step(2));
        return Current(game);
    }

    private static Dictionary<string, Part> Current(DriverProcess game)
    {
        game.SendOk(Commands.Step(2));
        return game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject())
            .ToDictionary(e => e["path"]!.GetValue<string>(), e => e["kind"]!.GetValue<string>() == "text"
                ? new Part(false, Rect(e["rect"]!), Rect(e["glyphRect"]!), e["textPixels"]!.GetValue<double>())
                : new Part(true, Rect(e["rect"]!), null, 0));
    }

    private static bool Overlap(double[] a, double[] b) =>
        Math.Min(a[2], b[2]) - Math.Max(a[0], b[0]) > Slack && Math.Min(a[3], b[3]) - Math.Max(a[1], b[1]) > Slack;

    private static double[] Rect(JsonNode node) => node.AsArray().Select(v => v!.GetValue<double>()).ToArray();

    private static string Join(double[] values) => string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));
}
