using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>The menu's banner and every card of the game at the window sizes a player may have: no button or text of a card under the strip, and no click on a card reaching it.</summary>
public sealed class BannerClearanceWindowTests
{
    private const string Help = "MenuPanel/Canvas/HelpObject";
    private const string Keys = KeysCard.RootName + "/Canvas/Card";
    private const string StatsPath = MenuScene.MainMenuPath + "/" + MenuScript.StatsButtonName;
    private const string StatsClose = StatisticsCardParts.CardPath + "/PbClose";

    public static TheoryData<int, int> Sizes => new()
    {
        { 360, 480 },
        { 540, 960 },
        { 450, 1000 },
        { 800, 800 },
        { 1280, 800 },
        { 1366, 768 },
        { 1920, 1080 },
        { 2560, 1440 },
    };

    [WindowTheory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Sizes))]
    public void No_card_of_the_menu_has_a_button_or_text_under_the_banner(int width, int height)
    {
        using var game = Start(width, height);
        game.SendOk(Commands.Advance(4));
        // Without a card the strip is on screen, so each card below meets a real banner.
        Assert.NotNull(game.SendOk(Commands.Plain("ads"))["banner"]?["rect"]);

        Open(game, new JsonObject { ["cmd"] = "key", ["key"] = "F1" });
        AssertClear(game, Help, width, height);
        Open(game, new JsonObject { ["cmd"] = "key", ["key"] = "F1" });
        AssertClear(game, Keys, width, height);
        // Escape goes back from the keys card to the help page, and from there to the menu.
        Open(game, new JsonObject { ["cmd"] = "key", ["key"] = "Escape" });
        AssertClear(game, Help, width, height);
        Open(game, new JsonObject { ["cmd"] = "key", ["key"] = "Escape" });
        game.SendOk(Commands.Advance(1));
        Assert.NotNull(game.SendOk(Commands.Plain("ads"))["banner"]?["rect"]);

        Open(game, new JsonObject { ["cmd"] = "click", ["path"] = StatsPath });
        AssertClear(game, StatisticsCardParts.CardPath, width, height);
        Open(game, new JsonObject { ["cmd"] = "click", ["path"] = StatisticsCardParts.CardPath + "/PbReset" });
        AssertClear(game, StatisticsCardParts.ConfirmPath, width, height);
        AssertClear(game, StatisticsCardParts.CardPath, width, height);
    }

    [WindowTheory]
    [Trait("Category", "Slow")]
    [MemberData(nameof(Sizes))]
    public void No_card_of_a_level_has_a_button_or_text_under_the_banner(int width, int height)
    {
        // Long frames let an Easy level run out of time in a few hundred of them.
        using var game = Start(width, height, "--dt", "0.25");
        game.SendOk(Commands.Advance(4));
        Open(game, new JsonObject { ["cmd"] = "click", ["path"] = MenuScene.MainMenuPath + "/" + MenuScript.PlayButtonNames[0] });
        // Play begins with the interstitial loaded at the menu.
        if (game.SendOk(Commands.Plain("ads"))["fullScreen"] is not null) game.SendOk(Commands.Plain("adClose"));
        game.SendOk(Commands.Advance(2));
        Assert.Equal("MainGame", game.SendOk(Commands.Plain("ads"))["scene"]!.GetValue<string>());
        Open(game, new JsonObject { ["cmd"] = "key", ["key"] = "Escape" });
        AssertClear(game, PlayCards.PausePanelPath, width, height);
        Open(game, new JsonObject { ["cmd"] = "click", ["path"] = PlayCards.PausePanelPath + "/PbMenu" });
        AssertClear(game, PlayCards.QuestionPanelPath, width, height);
        Open(game, new JsonObject { ["cmd"] = "click", ["path"] = PlayCards.QuestionPanelPath + "/PbNo" });
        Open(game, new JsonObject { ["cmd"] = "click", ["path"] = PlayCards.PausePanelPath + "/PbKeys" });
        AssertClear(game, Keys, width, height);
        Open(game, new JsonObject { ["cmd"] = "key", ["key"] = "Escape" });
        Open(game, new JsonObject { ["cmd"] = "click", ["path"] = PlayCards.PausePanelPath + "/PbResume" });

        // The level runs out of time: the game-over panel comes up and the banner is loaded for it.
        game.SendOk(Commands.Advance(70));
        Assert.NotNull(game.SendOk(Commands.Plain("ads"))["banner"]);
        AssertClear(game, PlaySceneParts.OverPanelPath, width, height);
    }

    [WindowFact]
    public void The_statistics_cards_close_button_closes_it_at_each_corner_and_opens_no_advertisement()
    {
        using var game = Start(540, 960);
        game.SendOk(Commands.Advance(4));
        var strip = game.SendOk(Commands.Plain("ads"))["banner"]?["rect"];
        Assert.NotNull(strip);
        for (int corner = 0; corner < 4; corner++)
        {
            Open(game, new JsonObject { ["cmd"] = "click", ["path"] = StatsPath });
            var r = RectOf(Elements(game), StatsClose) ?? throw new Xunit.Sdk.XunitException("the statistics card did not open");
            double x = corner % 2 == 0 ? r[0] + 1 : r[2] - 1, y = corner < 2 ? r[1] + 1 : r[3] - 1;
            var answer = game.SendOk(new JsonObject { ["cmd"] = "adClick", ["x"] = x, ["y"] = y });
            Assert.False(answer["handled"]!.GetValue<bool>(), $"the click at {x},{y} on Close went to the advertisements");
            game.SendOk(Commands.Step(3));
            Assert.Null(game.SendOk(Commands.Plain("ads"))["fullScreen"]);
            Assert.Null(RectOf(Elements(game), StatisticsCardParts.CardPath));
            // Back on the menu the banner is there again, for the next corner's card to meet.
            game.SendOk(Commands.Advance(1));
            Assert.NotNull(game.SendOk(Commands.Plain("ads"))["banner"]?["rect"]);
        }
    }

    // From the start scene, which sets the advertising up; a seed whose house network fills the banners asked for.
    private static DriverProcess Start(int width, int height, params string[] extra) =>
        DriverProcess.Launch(new[] { "--driver", "--seed", "1", "--size", $"{width}x{height}" }.Concat(DriverProcess.PinnedLanguage(extra)),
            environment: new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(2560, 1440), ["WAYLAND_DISPLAY"] = null, ["HEXTRIO_AUDIO"] = "off" });

    private static void Open(DriverProcess game, JsonObject command)
    {
        game.SendOk(command);
        game.SendOk(Commands.Advance(1));
    }

    // The card's face, its texts and its buttons must all lie clear of the strip, unless the strip stands aside.
    private static void AssertClear(DriverProcess game, string card, int width, int height)
    {
        var elements = Elements(game);
        Assert.True(elements.Any(e => Under(e, card)), $"{card} is not shown at {width} x {height}");
        var banner = game.SendOk(Commands.Plain("ads"))["banner"];
        if (banner?["rect"] is not JsonArray r) return;
        double[] strip = { r[0]!.GetValue<double>(), r[1]!.GetValue<double>(), r[0]!.GetValue<double>() + r[2]!.GetValue<double>(), r[1]!.GetValue<double>() + r[3]!.GetValue<double>() };
        foreach (var e in elements)
        {
            if (!Under(e, card)) continue;
            string path = e["path"]!.GetValue<string>(), name = path[(path.LastIndexOf('/') + 1)..];
            bool face = path == card || path == card + "/Card" || e["kind"]!.GetValue<string>() == "text" || name.StartsWith("Pb", StringComparison.Ordinal);
            var rect = e["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
            bool veil = rect[0] <= 0 && rect[1] <= 0 && rect[2] >= width && rect[3] >= height;
            if (!face || veil) continue;
            Assert.False(rect[0] < strip[2] && strip[0] < rect[2] && rect[1] < strip[3] && strip[1] < rect[3],
                $"{path} [{string.Join(", ", rect)}] lies under the banner [{string.Join(", ", strip)}] at {width} x {height}");
        }
    }

    private static bool Under(JsonObject element, string card) =>
        element["path"]!.GetValue<string>() is { } path && (path == card || path.StartsWith(card + "/", StringComparison.Ordinal));

    private static List<JsonObject> Elements(DriverProcess game) =>
        game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Select(e => e!.AsObject()).ToList();

    private static double[]? RectOf(List<JsonObject> elements, string path) =>
        elements.FirstOrDefault(e => e["path"]!.GetValue<string>() == path)?["rect"]!.AsArray().Select(v => v!.GetValue<double>()).ToArray();
}
