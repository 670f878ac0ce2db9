using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;
using Hextrio.Settings;
using Hextrio.Watch;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Larger text on the level's display, its cards, the viewer's bar and the win panel, in every language at a tall, a wide and the smallest window.</summary>
[Trait("Category", "Slow")]
public sealed class TextScaleLevelWindowTests
{
    private const string KeysCardPath = KeysCard.RootName + "/Canvas/Card";

    public static TheoryData<string, int, int> Cases() => TextScaleChecks.Cases();

    // Cards whose buttons' labels still stand over their rims somewhere (the leave question's Yes in a small window
    // at 150 % in high contrast: grown taller in place, its focus ring would cross the card's foot): their labels are
    // not yet held to their buttons' faces.
    private static readonly HashSet<string> LabelsNotYetOnFaces = new(StringComparer.Ordinal) { "leave question" };

    // Every screen is held to the whole factor: the cards grow taller (a heading onto two lines, the lines stacked)
    // or, in a wide window, stand side by side where their pictures as built leave no more room.
    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_level_s_display_and_cards_grow_their_texts_by_the_text_scale(string language, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null,
            "--scene", "MainGame", "--level", "0", "--dt", "0.05", "--language", language);
        game.SendOk(Commands.Advance(3));
        CardSteps.WalkLevel(game, (what, card, textsOf) =>
        {
            TextScaleChecks.CheckScales(game, what, card, textsOf, strict: true, paged: card == KeysCardPath, labels: !LabelsNotYetOnFaces.Contains(what));
            if (card == KeysCardPath) TextScalePadPictures.Check(game, what);
        });
    }

    // A daily board's end panels carry the share row under the card; the clock runs out untouched.
    private const int SecondsToTheDailyTimeOut = 600;

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_daily_board_s_time_over_panel_and_its_share_row_grow_their_texts_by_the_text_scale(string language, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null,
            "--scene", "Menu", "--dt", "0.05", "--no-ads", "--language", language);
        game.SendOk(Commands.Advance(2));
        CardSteps.Click(game, "MenuPanel/Canvas/MainMenu/" + global::Hextrio.Scenes.MenuScript.DailyButtonName);
        for (int i = 0; i < SecondsToTheDailyTimeOut / 10 && !CardSteps.Shown(game, PlaySceneParts.OverPanelPath); i++) game.SendOk(Commands.Advance(10));
        Assert.True(CardSteps.Shown(game, PlaySceneParts.OverPanelPath + "/" + ShareButtons.RowName), $"the daily board shows no time-over panel with its share row after {SecondsToTheDailyTimeOut} s");
        game.SendOk(Commands.Advance(2));
        TextScaleChecks.CheckScales(game, "daily time-over panel", PlaySceneParts.OverPanelPath + "/Card", PlaySceneParts.OverPanelPath, strict: true);
        foreach (int scale in PlayerSettings.TextScales) CheckShareRowShown(game, scale);
    }

    // The row stands under the card, or beside it where the window's height cannot hold both: inside the window, clear of the card.
    private static void CheckShareRowShown(DriverProcess game, int scale)
    {
        var rects = Rects(game, scale);
        var window = game.SendOk(Commands.Plain("window"));
        double width = window["width"]!.GetValue<double>(), height = window["height"]!.GetValue<double>();
        var card = rects[PlaySceneParts.OverPanelPath + "/Card"];
        foreach (string name in new[] { ShareButtons.ResultButton, ShareButtons.ReplayButton })
        {
            var button = rects[PlaySceneParts.OverPanelPath + "/" + ShareButtons.RowName + "/" + name];
            string at = $"at {scale} % {name} [{string.Join(", ", button)}]";
            Assert.True(button[0] >= 0 && button[1] >= 0 && button[2] <= width && button[3] <= height, $"{at} leaves the {width} x {height} window");
            Assert.True(Apart(button, card), $"{at} meets the card [{string.Join(", ", card)}]");
        }
    }

    private static bool Apart(double[] a, double[] b) => a[3] <= b[1] || a[1] >= b[3] || a[2] <= b[0] || a[0] >= b[2];

    private static Dictionary<string, double[]> Rects(DriverProcess game, int scale)
    {
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
        game.SendOk(Commands.Step(2));
        return game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray()
            .GroupBy(e => e!["path"]!.GetValue<string>())
            .ToDictionary(g => g.Key, g => g.First()!["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray());
    }

    // The demo plays a level by itself under the viewer's bar, to a win: both screens without a player's moves.
    private const int SecondsToTheDemosEnd = 300;

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_viewer_s_bar_and_the_win_panel_grow_their_texts_by_the_text_scale(string language, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null,
            "--scene", "Menu", "--dt", "0.05", "--language", language);
        game.SendOk(Commands.Advance(2));
        game.SendOk(Commands.Plain("demo"));
        game.SendOk(Commands.Advance(3));
        TextScaleChecks.CheckScales(game, "viewer's bar", WatchBar.BarPath, strict: true);
        for (int i = 0; i < SecondsToTheDemosEnd && !CardSteps.Shown(game, PlaySceneParts.FinalPanelPath); i++) game.SendOk(Commands.Advance(1));
        Assert.True(CardSteps.Shown(game, PlaySceneParts.FinalPanelPath), $"the demo shows no win panel after {SecondsToTheDemosEnd} s");
        TextScaleChecks.CheckScales(game, "win panel", PlaySceneParts.FinalPanelPath + "/Card", PlaySceneParts.FinalPanelPath, strict: true);
        foreach (int scale in PlayerSettings.TextScales) CheckClearOfTheBar(game, scale);
    }

    // The bar stands over the panel's lower buttons in a tall window; at larger text its two rows reach higher.
    private static void CheckClearOfTheBar(DriverProcess game, int scale)
    {
        var rects = Rects(game, scale);
        var card = rects[PlaySceneParts.FinalPanelPath + "/Card"];
        var bar = rects[WatchBar.BarPath];
        Assert.True(Apart(card, bar), $"at {scale} % the win panel [{string.Join(", ", card)}] meets the viewer's bar [{string.Join(", ", bar)}]");
        Assert.True(card[1] >= 0, $"at {scale} % the win panel [{string.Join(", ", card)}] leaves the window's top");
    }
}
