using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// The statistics card at larger text with a full history behind every tab (figures as wide as a player's get,
/// both charts drawn, past days with and without a best): each tab's texts grow by the whole factor on the card's
/// pages, and the pages turn by key, by pointer and from the focus ring.
/// </summary>
[Trait("Category", "Slow")]
public sealed class TextScaleStatisticsWindowTests
{
    private const string Card = StatisticsCardParts.CardPath;
    private static readonly DateOnly Today = new(2027, 1, 3);

    public static TheoryData<string, int, int> Cases() => TextScaleChecks.Cases();

    // The tabs pressed in turn after the card opens on the first of each: every difficulty, then every mode.
    private static readonly string[] TabWalk = ["Level1", "Level2", "Mode1", "Mode2"];

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void Every_tab_of_the_statistics_card_grows_its_texts_by_the_text_scale(string language, int width, int height)
    {
        using var folder = new HistoryFolder();
        using var game = Open(folder, width, height, language);
        TextScaleChecks.CheckScales(game, "statistics, first tabs", Card + "/Back", Card, strict: true, paged: true);
        foreach (var tab in TabWalk)
        {
            CardSteps.Click(game, Card + "/" + tab);
            TextScaleChecks.CheckScales(game, "statistics, tab " + tab, Card + "/Back", Card, strict: true, paged: true);
        }
    }

    // Which of the card's three parts a page shows, by the text that stands for each.
    private static readonly (string Page, string Shows)[] PageParts =
    [
        ("figures", Card + "/Figures/Figure0/Label"),
        ("charts", Card + "/ScoreChart/Title"),
        ("past days", Card + "/PastDaysTitle"),
    ];

    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(1280, 800)]
    public void The_statistics_card_s_pages_turn_by_key_pointer_and_focus_ring_and_go_at_100_percent(int width, int height)
    {
        using var folder = new HistoryFolder();
        using var game = Open(folder, width, height, "English");
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = 150 });
        game.SendOk(Commands.Step(2));
        AssertPage(game, 0, "the card at 150 % opens");
        CardSteps.Press(game, "PageDown");
        AssertPage(game, 1, "Page Down");
        CardSteps.Click(game, Card + "/" + StatisticsCardPages.NextName);
        AssertPage(game, 2, "the > button");
        CardSteps.Press(game, "PageDown");
        AssertPage(game, 2, "Page Down on the last page");
        CardSteps.Click(game, Card + "/" + StatisticsCardPages.BackName);
        AssertPage(game, 1, "the < button");
        CardSteps.Press(game, "PageUp");
        AssertPage(game, 0, "Page Up");
        // The ring starts on the first tab; backwards from it come Close, Reset and the > button.
        CardSteps.Press(game, "Tab");
        foreach (var _ in Enumerable.Range(0, 3)) CardSteps.Press(game, "Up");
        CardSteps.Press(game, "Enter");
        AssertPage(game, 1, "Enter on the ring's > button");

        // Back at 100 % the card is one page again, and Page Down steps the difficulty tabs as before.
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = PlayerSettings.TextScaleKey, ["value"] = 100 });
        game.SendOk(Commands.Step(2));
        foreach (var (page, shows) in PageParts) Assert.True(Shown(game, shows), $"at 100 % the {page} do not show");
        Assert.False(Shown(game, Card + "/" + StatisticsCardPages.NextName), "at 100 % the page buttons still show");
        Assert.Equal(Played(0), Text(game, Card + "/Figures/Figure0/Value"));
        CardSteps.Press(game, "PageDown");
        Assert.Equal(Played(1), Text(game, Card + "/Figures/Figure0/Value"));
    }

    // Games played behind a difficulty's tabs: one more for each harder difficulty, so the figures tell the tabs apart.
    private static int PlayedAt(int level) => LevelStatistics.RecentCount + level;

    private static string Played(int level) => PlayedAt(level).ToString(System.Globalization.CultureInfo.GetCultureInfo("en-US"));

    private static string? Text(DriverProcess game, string path) =>
        game.SendOk(Commands.Plain("texts"))["texts"]!.AsArray().FirstOrDefault(t => t!["path"]!.GetValue<string>() == path)?["text"]?.GetValue<string>();

    private static void AssertPage(DriverProcess game, int page, string after)
    {
        for (int p = 0; p < PageParts.Length; p++)
        {
            Assert.True(Shown(game, PageParts[p].Shows) == (p == page),
                $"after {after} the {PageParts[p].Page} {(p == page ? "do not show" : "show")} (page {page + 1} was due)");
        }
        var label = game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray()
            .FirstOrDefault(e => e!["path"]!.GetValue<string>() == Card + "/" + StatisticsCardPages.LabelName);
        Assert.NotNull(label);
    }

    private static bool Shown(DriverProcess game, string path) =>
        game.SendOk(Commands.Plain("uiRects"))["elements"]!.AsArray().Any(e => e!["path"]!.GetValue<string>() == path);

    private static DriverProcess Open(HistoryFolder folder, int width, int height, string language)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(2560, 1440), ["WAYLAND_DISPLAY"] = null };
        string[] args = ["--driver", "--seed", "7", "--no-ads", "--size", $"{width}x{height}", "--scene", "Menu",
            "--language", language, "--date", Today.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture)];
        var game = DriverProcess.Launch(args, folder.Path, env);
        game.SendOk(Commands.Advance(2));
        CardSteps.Click(game, MenuScene.MainMenuPath + "/" + MenuScript.StatsButtonName);
        return game;
    }

    // A data folder whose store holds thirty games behind every tab, with scores and figures as long as a
    // player's get, and a best on five of the seven past days.
    private sealed class HistoryFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hextrio-stats-text-" + Guid.NewGuid().ToString("N"));

        public HistoryFolder()
        {
            Directory.CreateDirectory(Path);
            var values = new JsonObject();
            foreach (var mode in StatisticsStore.Modes)
            {
                for (int level = 0; level < StatisticsStore.Difficulties; level++)
                {
                    var stats = new LevelStatistics();
                    for (int g = 0; g < PlayedAt(level); g++)
                    {
                        stats.Add(new LevelResult(98_765 - g * 2_111, 60f + g * 29.5f, g % 3 != 1), g % 4, g % 3);
                    }
                    values[StatisticsStore.Key(mode, level)] = new JsonObject { ["kind"] = "text", ["value"] = stats.Write() };
                }
            }
            foreach (int daysAgo in new[] { 1, 2, 3, 4, 6 })
            {
                values[DailyRecords.ScoreKey(Today.AddDays(-daysAgo))] = new JsonObject { ["kind"] = "int", ["value"] = 88_888 - daysAgo * 1_234 };
            }
            var store = new JsonObject { ["format"] = "hextrio-store", ["version"] = 1, ["values"] = values };
            File.WriteAllText(System.IO.Path.Combine(Path, "store.json"), store.ToJsonString());
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
