using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Engine.Core;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// Checks that every button's label keeps its letters on the button's face: inside the button's rectangle less
/// the rim its picture draws, in the normal look and in high contrast. A label is a text of the button whose
/// element stands on the button (an icon's caption under it is no label), and not on another picture of the
/// button's (a count on its badge).
/// </summary>
internal static class ButtonLabels
{
    // Screen pixels of rounding in the driver's answers.
    private const double Slack = 1.5;

    // Where each button picture's face begins, in the picture's own pixels from its left, top, right and bottom
    // edge: the clear margin, the rim and, where the picture draws one, the line inside the rim (the normal danger
    // pill's thin red line, high contrast's second white line). Taken from the asset forge's drawing: a normal pill
    // is inset by the larger of 5 pixels and 7 % of its height (a danger pill 8 %, its line 6 more); a high-contrast
    // one by its black edge (3 pixels or 3.5 % of its height) and its white rim (10 % of its height, 4.5 % on the
    // secondary looks, and a second line 6.3 % further in on the danger looks). The language button's globe, at its
    // left end, is no place for letters either.
    private static readonly Dictionary<string, Face> Faces = new(StringComparer.Ordinal)
    {
        ["Menu/button_play"] = new(640, 170, 18.7, 16.7, 18.7, 22.7),
        ["Menu/button_daily"] = new(860, 170, 18.7, 16.7, 18.7, 22.7),
        ["Menu/switch_timed"] = new(250, 130, 14.2, 13.2, 14.2, 16.2),
        ["Menu/switch_relaxed"] = new(250, 130, 14.2, 13.2, 14.2, 16.2),
        ["Menu/button_language"] = new(580, 104, 96, 11.3, 12.3, 15.3),
        ["Hud/button_wide"] = new(520, 130, 15.9, 13.9, 15.9, 19.9),
        ["Hud/button_wide_secondary"] = new(520, 130, 15.9, 13.9, 15.9, 19.9),
        ["Hud/button_wide_danger"] = new(520, 130, 23.0, 21.0, 23.0, 27.0),
        ["Hud/button_row"] = new(440, 110, 13.7, 11.7, 13.7, 16.7),
        ["Hud/button_row_danger"] = new(440, 110, 20.7, 18.6, 20.7, 23.6),
        ["Hud/button_step"] = new(120, 120, 13.5, 12.5, 13.5, 15.5),
        ["Hud/button_toggle"] = new(260, 110, 12.8, 11.8, 12.8, 14.8),
        ["Hud/button_line"] = new(620, 92, 11.8, 9.8, 11.8, 11.8),
        ["Contrast/Menu/button_play"] = new(640, 170, 28.6, 26.6, 28.6, 32.6),
        ["Contrast/Menu/button_daily"] = new(860, 170, 28.6, 26.6, 28.6, 32.6),
        ["Contrast/Menu/switch_timed"] = new(250, 130, 15.4, 14.4, 15.4, 17.4),
        ["Contrast/Menu/switch_relaxed"] = new(250, 130, 21.8, 20.8, 21.8, 23.8),
        ["Contrast/Menu/button_language"] = new(580, 104, 96, 12.2, 13.3, 16.3),
        ["Contrast/Hud/button_wide"] = new(520, 130, 23.2, 21.2, 23.2, 27.2),
        ["Contrast/Hud/button_wide_secondary"] = new(520, 130, 17.0, 15.0, 17.0, 21.0),
        ["Contrast/Hud/button_wide_danger"] = new(520, 130, 30.2, 28.2, 30.2, 34.2),
        ["Contrast/Hud/button_row"] = new(440, 110, 19.9, 17.9, 19.9, 22.9),
        ["Contrast/Hud/button_row_danger"] = new(440, 110, 25.9, 23.9, 25.9, 28.9),
        ["Contrast/Hud/button_step"] = new(120, 120, 14.6, 13.6, 14.6, 16.6),
        ["Contrast/Hud/button_toggle"] = new(260, 110, 13.8, 12.8, 13.8, 15.8),
        ["Contrast/Hud/button_line"] = new(860, 92, 12.7, 10.7, 12.7, 12.7),
    };

    // A plain rectangle's rim in high contrast (its black edge and its white rim: thick on a solid colour, thin on a
    // see-through one), as a share of its shorter side; in the normal look a plain rectangle is all face.
    private static readonly double SolidPlainRim = HighContrast.PlainButtonEdge + (HighContrast.PlainButtonRim(Color.White) ?? 0);
    private static readonly double FaintPlainRim = HighContrast.PlainButtonEdge + (HighContrast.PlainButtonRim(Color.White with { A = 0.5f }) ?? 0);

    /// <summary>Checks the labels of the buttons under a path (every shown button with none) in both looks; leaves high contrast off.</summary>
    public static void Check(DriverProcess game, string where, string? under)
    {
        foreach (bool contrast in new[] { false, true })
        {
            Contrast(game, contrast);
            CheckShown(game, $"{where}{(contrast ? ", high contrast" : "")}", under, contrast);
        }
        Contrast(game, false);
    }

    private static void Contrast(DriverProcess game, bool on)
    {
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.ContrastKey, ["value"] = on ? 1 : 0 });
        game.SendOk(Commands.Step(2));
    }

    private static void CheckShown(DriverProcess game, string where, string? under, bool contrast)
    {
        var elements = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject()).ToList();
        var buttons = elements.Where(e => e["button"]?.GetValue<bool>() == true && e["kind"]!.GetValue<string>() == "image")
            .Where(e => under is null || e["path"]!.GetValue<string>().StartsWith(under + "/", StringComparison.Ordinal));
        var pictures = elements.Where(e => e["kind"]!.GetValue<string>() == "image").Select(e => (Path: e["path"]!.GetValue<string>(), Rect: Rect(e["rect"]!))).ToList();
        foreach (var button in buttons)
        {
            string path = button["path"]!.GetValue<string>();
            var rect = Rect(button["rect"]!);
            var labels = elements.Where(e => e["kind"]!.GetValue<string>() == "text" && e["path"]!.GetValue<string>().StartsWith(path + "/", StringComparison.Ordinal))
                .Where(e => StandsOn(Rect(e["rect"]!), rect) && !pictures.Any(p => p.Path.StartsWith(path + "/", StringComparison.Ordinal) && StandsOn(Rect(e["rect"]!), p.Rect))).ToList();
            if (labels.Count == 0) continue;
            var face = FaceOf(game, where, path, button["picture"]?.GetValue<string>(), rect, contrast);
            foreach (var label in labels)
            {
                var g = Rect(label["glyphRect"]!);
                Assert.True(g[0] >= face[0] - Slack && g[1] >= face[1] - Slack && g[2] <= face[2] + Slack && g[3] <= face[3] + Slack,
                    $"{where}: {label["path"]}'s letters [{Join(g)}] leave its button's face [{Join(face)}] (button [{Join(rect)}], {button["picture"]?.GetValue<string>() ?? "plain"})");
            }
        }
    }

    // The button's face on screen: its rectangle less the rim its picture draws, the picture stretched over the rectangle.
    private static double[] FaceOf(DriverProcess game, string where, string path, string? picture, double[] rect, bool contrast)
    {
        double w = rect[2] - rect[0], h = rect[3] - rect[1];
        if (picture is null)
        {
            double rim = contrast ? (Solid(game, path) ? SolidPlainRim : FaintPlainRim) * Math.Min(w, h) : 0;
            return [rect[0] + rim, rect[1] + rim, rect[2] - rim, rect[3] - rim];
        }
        Assert.True(Faces.TryGetValue(picture, out var f), $"{where}: {path} carries a label on {picture}, whose face is not known");
        double sx = w / f.Width, sy = h / f.Height;
        return [rect[0] + f.Left * sx, rect[1] + f.Top * sy, rect[2] - f.Right * sx, rect[3] - f.Bottom * sy];
    }

    // Whether a plain button's colour is solid, by the opacity the scene gives its image.
    private static bool Solid(DriverProcess game, string path)
    {
        var own = game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = path })["objects"]!.AsArray()[0]!;
        return own["opacity"]?.GetValue<double>() >= SolidOpacity;
    }

    // An opacity this high is a solid colour (the engine's own threshold, to the driver's rounding).
    private const double SolidOpacity = 0.99;

    // An element stands on the button when its middle is inside the button's rectangle.
    private static bool StandsOn(double[] e, double[] button)
    {
        double x = (e[0] + e[2]) / 2, y = (e[1] + e[3]) / 2;
        return x >= button[0] && x <= button[2] && y >= button[1] && y <= button[3];
    }

    private sealed record Face(double Width, double Height, double Left, double Top, double Right, double Bottom);

    private static double[] Rect(JsonNode node) => node.AsArray().Select(v => v!.GetValue<double>()).ToArray();

    private static string Join(double[] values) => string.Join(", ", values.Select(v => v.ToString("F0", CultureInfo.InvariantCulture)));
}
