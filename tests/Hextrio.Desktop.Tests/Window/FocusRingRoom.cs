using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// Walks the keyboard's focus over every button of a card at each text scale and holds the ring drawn around the
/// focused one clear of the card's other buttons (which, drawn after it, would cover it), of its texts' letters and
/// of the card's edge.
/// </summary>
internal static class FocusRingRoom
{
    // Screen pixels of rounding in the driver's answers.
    private const double Slack = 1.5;

    // Presses of Tab a card may take before the walk round its buttons is taken to be stuck.
    private const int MostPresses = 16;

    /// <summary>
    /// Checks the ring on the card whose picture is at <paramref name="card"/> (the bounds it must keep to), its
    /// buttons and texts those under <paramref name="partsOf"/> (the card itself when not given).
    /// </summary>
    public static void Check(DriverProcess game, string what, string card, string? partsOf = null)
    {
        string own = (partsOf ?? card) + "/";
        foreach (int scale in PlayerSettings.TextScales)
        {
            game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
            game.SendOk(Commands.Step(4));
            var seen = new HashSet<string>(StringComparer.Ordinal);
            for (int press = 0; ; press++)
            {
                Assert.True(press < MostPresses, $"{what} at {scale} %: Tab still finds new buttons after {MostPresses} presses");
                CardSteps.Press(game, "Tab");
                var elements = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject()).ToList();
                int at = elements.FindIndex(e => Path(e).StartsWith(own, StringComparison.Ordinal) && Path(e).EndsWith("/" + RingName, StringComparison.Ordinal));
                Assert.True(at >= 0, $"{what} at {scale} %: Tab shows no focus ring on the card");
                string focused = Path(elements[at])[..^(RingName.Length + 1)];
                if (!seen.Add(focused)) break;
                CheckClear($"{what} at {scale} % in a {Window(game)} window, the ring around {Name(focused)}", elements, at, focused, card, own);
            }
            Assert.True(seen.Count > 0, $"{what} at {scale} %: no button took the focus");
        }
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = PlayerSettings.TextScales[0] });
        game.SendOk(Commands.Step(4));
    }

    private const string RingName = "FocusRing";

    private static void CheckClear(string where, List<JsonObject> elements, int at, string focused, string card, string own)
    {
        var ring = Rect(elements[at]["rect"]!);
        var bounds = Rect(elements.First(e => Path(e) == card)["rect"]!);
        // A button standing off the card (the help card's way to the keys, under it) has its ring clear of the card instead.
        bool inside = ring[0] >= bounds[0] - Slack && ring[1] >= bounds[1] - Slack && ring[2] <= bounds[2] + Slack && ring[3] <= bounds[3] + Slack;
        Assert.True(inside || !Overlap(ring, bounds), $"{where}: the ring [{Join(ring)}] crosses the card's edge [{Join(bounds)}]");
        for (int i = 0; i < elements.Count; i++)
        {
            var e = elements[i];
            string path = Path(e);
            if (!path.StartsWith(own, StringComparison.Ordinal) || path == focused || path.StartsWith(focused + "/", StringComparison.Ordinal)) continue;
            if (e["button"]?.GetValue<bool>() == true)
            {
                var button = Rect(e["rect"]!);
                Assert.False(Overlap(ring, button),
                    $"{where}: the ring [{Join(ring)}] meets {Name(path)} [{Join(button)}]{(i > at ? ", which is drawn over it" : "")}");
            }
            else if (e["kind"]!.GetValue<string>() == "text" && !IsUnderButton(elements, path))
            {
                var letters = Rect(e["glyphRect"]!);
                Assert.False(Overlap(ring, letters), $"{where}: the ring [{Join(ring)}] meets the letters of {Name(path)} [{Join(letters)}]");
            }
        }
    }

    // A button's own label is held by the button's rectangle.
    private static bool IsUnderButton(List<JsonObject> elements, string path) =>
        elements.Exists(e => e["button"]?.GetValue<bool>() == true && path.StartsWith(Path(e) + "/", StringComparison.Ordinal));

    private static bool Overlap(double[] a, double[] b) =>
        Math.Min(a[2], b[2]) - Math.Max(a[0], b[0]) > Slack && Math.Min(a[3], b[3]) - Math.Max(a[1], b[1]) > Slack;

    private static string Path(JsonObject e) => e["path"]!.GetValue<string>();

    private static string Name(string path) => path[(path.LastIndexOf('/') + 1)..];

    private static string Window(DriverProcess game)
    {
        var window = game.SendOk(Commands.Plain("window"));
        return $"{window["width"]} x {window["height"]}";
    }

    private static double[] Rect(JsonNode node) => node.AsArray().Select(v => v!.GetValue<double>()).ToArray();

    private static string Join(double[] values) => string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));
}
