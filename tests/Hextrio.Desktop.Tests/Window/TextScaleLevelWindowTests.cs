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

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_level_s_display_and_cards_grow_their_texts_by_the_text_scale(string language, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null,
            "--scene", "MainGame", "--level", "0", "--dt", "0.05", "--language", language);
        game.SendOk(Commands.Advance(3));
        TextScaleChecks.CheckScales(game, "heads-up display", null, strict: true);
        CardSteps.Press(game, "F1");
        TextScaleChecks.CheckScales(game, "keys card", KeysCardPath);
        CardSteps.Press(game, "Escape");
        if (!CardSteps.Shown(game, PlayCards.PausePanelPath)) CardSteps.Press(game, "Escape");
        TextScaleChecks.CheckScales(game, "pause card", PlayCards.PausePanelPath, strict: true);
        CardSteps.Press(game, "Escape");
        CardSteps.Click(game, PlaySceneParts.HomePath);
        TextScaleChecks.CheckScales(game, "leave question", PlayCards.QuestionPanelPath, strict: true);
        CardSteps.Click(game, PlayCards.QuestionPanelPath + "/PbNo");
        game.SendOk(Commands.Advance(120));
        TextScaleChecks.CheckScales(game, "time-over panel", PlaySceneParts.OverPanelPath + "/Card", PlaySceneParts.OverPanelPath, strict: true);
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
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = scale });
        game.SendOk(Commands.Step(2));
        var rects = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray()
            .GroupBy(e => e!["path"]!.GetValue<string>())
            .ToDictionary(g => g.Key, g => g.First()!["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray());
        var card = rects[PlaySceneParts.FinalPanelPath + "/Card"];
        var bar = rects[WatchBar.BarPath];
        bool apart = card[3] <= bar[1] || card[1] >= bar[3] || card[2] <= bar[0] || card[0] >= bar[2];
        Assert.True(apart, $"at {scale} % the win panel [{string.Join(", ", card)}] meets the viewer's bar [{string.Join(", ", bar)}]");
        Assert.True(card[1] >= 0, $"at {scale} % the win panel [{string.Join(", ", card)}] leaves the window's top");
    }
}
