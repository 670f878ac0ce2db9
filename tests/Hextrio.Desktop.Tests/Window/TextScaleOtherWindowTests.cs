using System.Globalization;
using System.Text.Json.Nodes;
using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Engine.Core;
using Hextrio.Play;
using Hextrio.Replay;
using Hextrio.Resume;
using Hextrio.Scenes;
using Hextrio.Watch;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>
/// The screens the menu's, the level's and the statistics card's checks do not reach, at larger text: the replays
/// page with a full shelf (every row as long as a player's get, the refusal of a shared code showing) and with none,
/// the question a saved level puts before a new one, the start screen, and the daily board's and a relaxed level's displays.
/// </summary>
[Trait("Category", "Slow")]
public sealed class TextScaleOtherWindowTests
{
    private static readonly DateOnly Today = new(2027, 1, 3);

    public static TheoryData<string, int, int> Cases() => TextScaleChecks.Cases();

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_replays_page_grows_its_texts_by_the_text_scale_with_a_full_shelf_and_with_none(string language, int width, int height)
    {
        foreach (bool full in new[] { true, false })
        {
            using var folder = new ShelfFolder(full);
            using var game = Open(folder, width, height, language);
            CardSteps.Click(game, ReplaysPage.OpenButtonPath);
            // A refused code puts its line under the rows; an empty clipboard is refused like a wrong code.
            game.SendOk(new JsonObject { ["cmd"] = "clipboard", ["text"] = "not a code" });
            CardSteps.Click(game, ReplaysPage.PagePath + "/PbShared");
            Assert.True(CardSteps.Shown(game, ReplaysPage.StatusPath), "the refusal's line does not show");
            Assert.True(CardSteps.Shown(game, ReplaysPage.PagePath + "/" + (full ? "Row" + (ReplaysPage.Rows - 1) : "Empty")),
                full ? "the shelf's tenth row does not show" : "the empty shelf's line does not show");
            TextScaleChecks.CheckScales(game, full ? "replays page, full shelf" : "replays page, empty shelf",
                ReplaysPage.PagePath + "/Back", ReplaysPage.PagePath, strict: true, paged: true);
        }
    }

    // Where the rows take more than one page at 150 %: each step, by key or pointer, and the first and last rows it leaves shown.
    [WindowTheory]
    [InlineData(540, 960)]
    [InlineData(360, 640)]
    public void The_replays_page_s_rows_turn_by_key_and_pointer_at_larger_text_and_take_one_page_at_100_percent(int width, int height)
    {
        using var folder = new ShelfFolder(full: true);
        using var game = Open(folder, width, height, "English");
        CardSteps.Click(game, ReplaysPage.OpenButtonPath);
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = Hextrio.Settings.PlayerSettings.TextScaleKey, ["value"] = 150 });
        game.SendOk(Commands.Step(2));
        AssertRows(game, first: true, last: false, "the page at 150 %");
        (Action Step, bool First, bool Last, string What)[] steps =
        [
            (() => CardSteps.Press(game, "PageDown"), false, true, "Page Down"),
            (() => CardSteps.Press(game, "PageDown"), false, true, "Page Down on the last page"),
            (() => CardSteps.Click(game, ReplaysPage.PagePath + "/" + ReplaysPage.PageBackName), true, false, "the < button"),
            (() => CardSteps.Click(game, ReplaysPage.PagePath + "/" + ReplaysPage.PageNextName), false, true, "the > button"),
            (() => CardSteps.Press(game, "PageUp"), true, false, "Page Up"),
        ];
        foreach (var (step, first, last, what) in steps)
        {
            step();
            AssertRows(game, first, last, what);
        }
        CardSteps.Press(game, "PageDown");
        game.SendOk(new JsonObject { ["cmd"] = "setting", ["key"] = Hextrio.Settings.PlayerSettings.TextScaleKey, ["value"] = 100 });
        game.SendOk(Commands.Step(2));
        for (int i = 0; i < ReplaysPage.Rows; i++) Assert.True(CardSteps.Shown(game, ReplaysPage.PagePath + "/Row" + i), $"at 100 % row {i + 1} does not show");
        Assert.False(CardSteps.Shown(game, ReplaysPage.PagePath + "/" + ReplaysPage.PageNextName), "at 100 % the page buttons still show");
    }

    private static void AssertRows(DriverProcess game, bool first, bool last, string after)
    {
        Assert.True(CardSteps.Shown(game, ReplaysPage.PagePath + "/Row0") == first, $"after {after} the first row {(first ? "does not show" : "shows")}");
        Assert.True(CardSteps.Shown(game, ReplaysPage.PagePath + "/Row" + (ReplaysPage.Rows - 1)) == last, $"after {after} the last row {(last ? "does not show" : "shows")}");
        Assert.True(CardSteps.Shown(game, ReplaysPage.PagePath + "/" + ReplaysPage.PageLabelName), $"after {after} the page line does not show");
    }

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_question_before_giving_up_a_saved_level_grows_its_texts_by_the_text_scale(string language, int width, int height)
    {
        using var folder = new ShelfFolder(full: false);
        using (var first = Launch(folder, width, height, "English"))
        {
            first.SendOk(Commands.Advance(1));
            CardSteps.Click(first, MenuScene.MainMenuPath + "/PbEasy");
            first.SendOk(Commands.Step(10));
            var tile = BoardAnswer.Read(first.SendOk(new JsonObject { ["cmd"] = "board", ["wait"] = 3600 })).Tiles.First(t => t.Pickable);
            first.SendOk(new JsonObject { ["cmd"] = "tapCell", ["column"] = tile.Column, ["row"] = tile.Row });
            first.SendOk(Commands.Step(60));
            Assert.True(first.SendOk(Commands.Plain("savedLevel"))["saved"]!.GetValue<bool>(), "no level was saved");
            first.SendOk(Commands.Plain("quit"));
        }
        using var game = Launch(folder, width, height, language);
        game.SendOk(Commands.Advance(2));
        CardSteps.Click(game, MenuScene.MainMenuPath + "/PbEasy");
        Assert.True(CardSteps.Shown(game, ResumeOffer.QuestionPanelPath), "a new level with one saved does not ask first");
        TextScaleChecks.CheckScales(game, "resume question", ResumeOffer.QuestionPanelPath, strict: true);
    }

    // The display of a level of each kind the level's own check does not start: the daily board, and a relaxed level
    // (no clock), each opened from the menu and checked once its opening is over.
    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_daily_and_the_relaxed_level_s_displays_grow_their_texts_by_the_text_scale(string language, int width, int height)
    {
        // Each level's line tells its kind: the daily board's carries the day of its date (the 3rd), a relaxed
        // level's the mode after a dot (Japanese writes its own).
        (string What, string[] Clicks, string Tells)[] kinds =
        [
            ("daily board's display", [MenuScene.MainMenuPath + "/" + MenuScript.DailyButtonName], "3"),
            ("relaxed level's display", [MenuScene.MainMenuPath + "/" + MenuScript.ModeSwitchName(0), MenuScene.MainMenuPath + "/" + MenuScript.PlayButtonNames[0]], "·・"),
        ];
        foreach (var (what, clicks, tells) in kinds)
        {
            using var folder = new ShelfFolder(full: false);
            using var game = Launch(folder, width, height, language);
            game.SendOk(Commands.Advance(2));
            // The menu takes one press of its page at a time, and the level comes after the menu's way out.
            foreach (var path in clicks)
            {
                CardSteps.Click(game, path);
                game.SendOk(Commands.Advance(1));
            }
            Assert.True(game.SendOk(new JsonObject { ["cmd"] = "board", ["wait"] = 3600 })["pickable"]!.GetValue<bool>(), $"the {what} takes no taps");
            string? line = game.SendOk(Commands.Plain("texts"))["texts"]!.AsArray()
                .FirstOrDefault(t => t!["path"]!.GetValue<string>() == PlaySceneParts.CanvasPath + "/LevelText")?["text"]?.GetValue<string>();
            Assert.True(line is not null && line.IndexOfAny(tells.ToCharArray()) >= 0, $"the {what} says \"{line}\", not a level of its kind");
            TextScaleChecks.CheckScales(game, what, null, strict: true);
        }
    }

    // The Chinese start screen draws its title as a picture, with no line of text.
    public static TheoryData<string, int, int> StartCases()
    {
        var data = new TheoryData<string, int, int>();
        foreach (var row in TextScaleChecks.Cases())
        {
            if (!((string)row[0]).StartsWith("Chinese", StringComparison.Ordinal)) data.Add((string)row[0], (int)row[1], (int)row[2]);
        }
        return data;
    }

    // The start screen shows for about a second before the menu; the check takes a few frames of it.
    [WindowTheory]
    [MemberData(nameof(StartCases))]
    public void The_start_screen_grows_its_texts_by_the_text_scale(string language, int width, int height)
    {
        using var folder = new ShelfFolder(full: false);
        var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(2560, 1440), ["WAYLAND_DISPLAY"] = null };
        string[] args = ["--driver", "--seed", "7", "--no-ads", "--size", $"{width}x{height}", "--language", language];
        using var game = DriverProcess.Launch(args, folder.Path, env);
        Assert.Equal("Start", game.SendOk(Commands.Step(1))["scene"]!.GetValue<string>());
        TextScaleChecks.CheckScales(game, "start screen", null, strict: true);
        Assert.Equal("Start", game.SendOk(Commands.Step(1))["scene"]!.GetValue<string>());
    }

    private static DriverProcess Launch(ShelfFolder folder, int width, int height, string language)
    {
        var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(2560, 1440), ["WAYLAND_DISPLAY"] = null };
        string[] args = ["--driver", "--seed", "7", "--no-ads", "--size", $"{width}x{height}", "--scene", "Menu",
            "--language", language, "--date", Today.ToString("yyyy-MM-dd", CultureInfo.InvariantCulture)];
        return DriverProcess.Launch(args, folder.Path, env);
    }

    private static DriverProcess Open(ShelfFolder folder, int width, int height, string language)
    {
        var game = Launch(folder, width, height, language);
        game.SendOk(Commands.Advance(2));
        CardSteps.Click(game, MenuScene.MainMenuPath + "/" + MenuScript.StatsButtonName);
        return game;
    }

    // A data folder whose shelf holds, when full, more replays than the page lists: daily ones (the longest rows,
    // with their dates), won ones with clear times, and older bests further down, so every row is used and some
    // carry the best's word.
    private sealed class ShelfFolder : IDisposable
    {
        public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "hextrio-replays-text-" + Guid.NewGuid().ToString("N"));

        public ShelfFolder(bool full)
        {
            string shelf = System.IO.Path.Combine(Path, ReplayShelf.FolderName);
            Directory.CreateDirectory(shelf);
            if (!full) return;
            for (int n = 1; n <= ReplaysPage.Rows + 4; n++)
            {
                var mode = (PlayMode)(n % 3);
                var replay = new LevelReplay
                {
                    GameVersion = Hextrio.GameIdentity.Version, Difficulty = n % 3, Mode = mode,
                    DailyDate = mode == PlayMode.Daily ? Today.AddDays(-n) : default,
                    FrameTimes = [1f / 60f], Events = [], Random = new GameRandomState(n, 0),
                    End = n % 4 == 0 ? ReplayEnd.TimeOut : ReplayEnd.Won,
                    // The oldest score the highest, so the bests lie beyond the latest five.
                    Score = 99_999 - n * 1_111, ClearTime = 3_599.5f - n * 7f,
                };
                File.WriteAllBytes(System.IO.Path.Combine(shelf, ReplayShelf.FileName(n, replay)), ReplayCodec.Encode(replay));
            }
        }

        public void Dispose() => Directory.Delete(Path, recursive: true);
    }
}
