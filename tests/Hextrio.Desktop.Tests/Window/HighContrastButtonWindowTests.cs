using System.Text.Json.Nodes;
using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using Hextrio.Scenes;
using Hextrio.Settings;
using Xunit.Abstractions;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// The buttons' high-contrast looks, measured from the screen. Every shown button is drawn from a picture of the
/// high-contrast folder while the option is on (and from none of it while off, the switch showing at once), and
/// its look, laid over the button's rectangle from the driver's <c>uiRects</c>, splits the screen's pixels into
/// the symbol (white pixels of the picture inside its rim), the rim (the first and last white run of each row),
/// the face (its black pixels) and what is behind (its clear pixels). The measure: the WCAG contrast between the
/// medians of two of these sets of screen pixels. The symbol stands at least 7:1 against the face, and the face's
/// edge, the rim or the black round it, at least 3:1 against what is behind the button.
/// </summary>
[Trait("Category", "Slow")]
public sealed partial class HighContrastButtonWindowTests(ITestOutputHelper output)
{
    private const double LeastSymbolContrast = 7.0;
    private const double LeastEdgeContrast = 3.0;

    // A face pixel lighter than this is drawn on; a strike lights at least this much more of the face than a label alone.
    private const double LitFaceLuminance = 0.1;
    private const double StruckShare = 0.04;

    // A rim pixel darker than this on the screen is one a label's plate (or anything else) has cut out of the rim;
    // a dimmed rim is still well above it. A whole rim has hardly any: a few blended at the rim's ends.
    private const double CutRimLuminance = 0.15;
    private const double CutRimShare = 0.02;

    // Fewer screen pixels than this in a set and the button has no such part worth a median (a pill has no symbol).
    private const int LeastPixels = 12;

    private static readonly string Resources = Path.Combine(
        RepoRoot.FindAbove(AppContext.BaseDirectory) ?? throw new InvalidOperationException("the repository root was not found"),
        "src", "Hextrio", "Resources");

    public static TheoryData<int, int> Sizes => new() { { 540, 960 }, { 1280, 800 } };

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_menu_s_buttons_and_the_settings_card_s_take_their_high_contrast_look_at_once_and_stand_7_to_1(int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, "--scene", "Menu");
        game.SendOk(Commands.Advance(2));
        Assert.All(Buttons(game, null), b => Assert.False(IsContrastLook(b), $"{b["path"]} takes the high-contrast look with the option off"));
        Contrast(game, true);
        Check(game, "menu", null);
        CardSteps.Click(game, MenuScene.MainMenuPath + "/" + MenuScript.SettingsButtonName);
        Check(game, "settings card", SettingsCard.PanelPath);
        // At full volume (the default) "+" cannot be pressed: its face carries the strike, a shape, besides its dimmed grey.
        string plus = SettingsCard.PanelPath + "/PbVolumeUp";
        double dimmed = LitFace(game, plus);
        CardSteps.Click(game, SettingsCard.PanelPath + "/PbVolumeDown");
        double pressable = LitFace(game, plus);
        Assert.True(dimmed > pressable + StruckShare, $"the face of a button that cannot be pressed is lit over {dimmed:P0}, of one that can {pressable:P0}: no strike");
        Contrast(game, false);
        Assert.All(Buttons(game, null), b => Assert.False(IsContrastLook(b), $"{b["path"]} keeps the high-contrast look once the option is off"));
    }

    public static TheoryData<int, int, int> GrownSizes => new() { { 540, 960, 125 }, { 1280, 800, 150 }, { 360, 640, 150 } };

    // Larger text fills the small buttons (the volume's steps, the keys card's page buttons, Close) up to their
    // rims: the labels' letters and what is drawn behind them must leave every rim whole.
    [WindowTheory]
    [MemberData(nameof(GrownSizes))]
    public void The_settings_card_s_and_the_keys_card_s_buttons_keep_their_rims_whole_at_larger_text(int width, int height, int scale)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, "--scene", "Menu");
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
        Contrast(game, true);
        game.SendOk(Commands.Advance(2));
        CardSteps.Click(game, MenuScene.MainMenuPath + "/" + MenuScript.SettingsButtonName);
        Check(game, "settings card", SettingsCard.PanelPath);
        CardSteps.Click(game, SettingsCard.PanelPath + "/PbKeys");
        Check(game, "key-binding card", KeyBindingCard.PanelPath);
        CardSteps.Press(game, "Escape");
        CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        CardSteps.Press(game, "F1");
        CardSteps.Click(game, MenuScene.HelpPath + "/" + MenuScript.HelpKeysButtonName);
        Check(game, "keys card", KeysCard.RootName + "/Canvas/Card");
    }

    // The display's buttons at larger text, the counts' badges on their corners among them.
    [WindowTheory]
    [MemberData(nameof(GrownSizes))]
    public void A_level_s_buttons_and_badges_keep_their_rims_whole_at_larger_text(int width, int height, int scale)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null,
            "--scene", "MainGame", "--level", "2", "--dt", "0.05");
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
        Contrast(game, true);
        game.SendOk(Commands.Advance(3));
        Check(game, "heads-up display", null);
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void A_level_s_buttons_and_the_pause_card_s_take_their_high_contrast_look_and_stand_7_to_1(int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null,
            "--scene", "MainGame", "--level", "2", "--dt", "0.05");
        Contrast(game, true);
        game.SendOk(Commands.Advance(3));
        Check(game, "heads-up display", null);
        CardSteps.Press(game, "Escape");
        // A key shows the focus ring, which has a look of its own too.
        CardSteps.Press(game, "Down");
        Check(game, "pause card", PlayCards.PausePanelPath);
    }

    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_statistics_card_s_plain_buttons_take_a_black_face_in_a_white_rim_thicker_for_the_chosen_tab(int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, "--scene", "Menu");
        Contrast(game, true);
        game.SendOk(Commands.Advance(2));
        CardSteps.Click(game, MenuScene.MainMenuPath + "/" + MenuScript.StatsButtonName);
        Check(game, "statistics card", StatisticsCardParts.CardPath);
        var screen = ScreenImage.Take(game, "buttons");
        var plain = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject())
            .Where(e => e["kind"]!.GetValue<string>() == "image" && e["picture"] is null && e["button"]!.GetValue<bool>())
            .Where(e => e["path"]!.GetValue<string>().StartsWith(StatisticsCardParts.CardPath + "/", StringComparison.Ordinal))
            .Select(e => (Path: e["path"]!.GetValue<string>(), Rect: e["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray()))
            .Where(e => e.Rect[2] - e.Rect[0] < width / 2.0 && e.Rect[3] - e.Rect[1] < height / 2.0)
            .ToList();
        Assert.True(plain.Count > 0, "statistics card: no plain button shown");
        var faults = new List<string>();
        var rims = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var (path, rect) in plain)
        {
            var (rim, face, behind, rimWidth) = PlainParts(screen, rect);
            double symbol = Ratio(rim, face), edge = Math.Max(Ratio(rim, behind), Ratio(face, behind));
            output.WriteLine($"statistics card: {path}: rim {symbol:F1}:1 against its face, edge {edge:F1}:1, rim {rimWidth} px");
            if (symbol < LeastSymbolContrast) faults.Add($"{path}: rim {symbol:F1}:1 against its face");
            if (edge < LeastEdgeContrast) faults.Add($"{path}: edge {edge:F1}:1 against what is behind");
            rims[path[(path.LastIndexOf('/') + 1)..]] = rimWidth;
        }
        Assert.True(faults.Count == 0, string.Join("; ", faults));
        // The card opens on Easy and Timed: those tabs are chosen, Medium and Relaxed not.
        Assert.True(rims["Level0"] > rims["Level1"] && rims["Mode0"] > rims["Mode1"],
            $"a chosen tab's rim is no thicker than the others': {string.Join(", ", rims.Select(r => $"{r.Key} {r.Value} px"))}");
    }

    private static void Contrast(DriverProcess game, bool on)
    {
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.ContrastKey, ["value"] = on ? 1 : 0 });
        game.SendOk(Commands.Advance(0.2));
    }

    // The share of a button's face pixels on the screen that are drawn lighter than its black.
    private double LitFace(DriverProcess game, string path)
    {
        var button = Assert.Single(Buttons(game, null), b => b["path"]!.GetValue<string>() == path);
        var rect = button["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
        var face = Measure(ScreenImage.Take(game, "buttons"), Mask.Of(button["picture"]!.GetValue<string>()), rect).Face;
        Assert.True(face.Count >= LeastPixels, $"{path}: no face to measure");
        double share = face.Count(l => l > LitFaceLuminance) / (double)face.Count;
        output.WriteLine($"{path}: {share:P1} of its face lit");
        return share;
    }

    private static bool IsContrastLook(JsonObject element) =>
        element["picture"]?.GetValue<string>().StartsWith(HighContrast.Folder, StringComparison.Ordinal) == true;

    // The shown buttons drawn from a picture (of a card, when given), the focus ring, which stands for one, and a
    // count's badge on one.
    private static List<JsonObject> Buttons(DriverProcess game, string? of) =>
        game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject())
            .Where(e => e["kind"]!.GetValue<string>() == "image" && e["picture"] is not null)
            .Where(e => e["button"]!.GetValue<bool>() || e["path"]!.GetValue<string>() is var p
                && (p.EndsWith("/FocusRing", StringComparison.Ordinal) || p.EndsWith("/" + PlaySceneParts.BadgeName, StringComparison.Ordinal)))
            .Where(e => of is null || e["path"]!.GetValue<string>().StartsWith(of + "/", StringComparison.Ordinal))
            .ToList();

    private void Check(DriverProcess game, string what, string? of)
    {
        var buttons = Buttons(game, of);
        Assert.True(buttons.Count > 0, $"{what}: no button shown");
        var plain = buttons.Where(b => !IsContrastLook(b)).Select(b => $"{b["path"]} ({b["picture"]})").ToList();
        Assert.True(plain.Count == 0, $"{what}: buttons with no high-contrast look: {string.Join(", ", plain)}");
        var screen = ScreenImage.Take(game, "buttons");
        var images = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject())
            .Where(e => e["kind"]!.GetValue<string>() == "image").ToList();
        var faults = new List<string>();
        foreach (var b in buttons)
        {
            var rect = b["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
            string name = b["path"]!.GetValue<string>();
            // A picture of the button's own laid over it on purpose (a count's badge on its corner) is no cut.
            var over = images.Where(e => e["path"]!.GetValue<string>() is var p && p.StartsWith(name + "/", StringComparison.Ordinal) && !p.EndsWith("/FocusRing", StringComparison.Ordinal))
                .Select(e => e["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray()).ToList();
            var parts = Measure(screen, Mask.Of(b["picture"]!.GetValue<string>()), rect, over);
            if (parts.Face.Count < LeastPixels)
            {
                faults.Add($"{name}: no face to measure");
                continue;
            }
            double face = Median(parts.Face);
            double? symbol = parts.Symbol.Count >= LeastPixels ? Ratio(Median(parts.Symbol), face) : null;
            double? edge = parts.Behind.Count >= LeastPixels && parts.Rim.Count >= LeastPixels
                ? Math.Max(Ratio(Median(parts.Rim), Median(parts.Behind)), Ratio(face, Median(parts.Behind)))
                : null;
            // The focus ring stands round its button and may meet the next one; it is the buttons' and badges' rims that labels must leave whole.
            double? cut = parts.Rim.Count >= LeastPixels && !name.EndsWith("/FocusRing", StringComparison.Ordinal) ? parts.Rim.Count(l => l < CutRimLuminance) / (double)parts.Rim.Count : null;
            output.WriteLine($"{what}: {name}: symbol {symbol:F1}:1, edge {edge:F1}:1, rim cut {cut:P1}");
            if (symbol < LeastSymbolContrast) faults.Add($"{name}: symbol {symbol:F1}:1 against its face");
            if (cut > CutRimShare) faults.Add($"{name}: {cut:P1} of its rim drawn dark (cut)");
            if (edge < LeastEdgeContrast) faults.Add($"{name}: edge {edge:F1}:1 against what is behind");
        }
        Assert.True(faults.Count == 0, $"{what}: {string.Join("; ", faults)}");
    }
}
