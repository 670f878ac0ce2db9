/*
 * Starts the real game headless on a temporary data folder, drives its menu by clicks and stepped
 * frames, and checks the scene, the stored integers and the exit code. Tests of kept settings run
 * two processes in turn on the same folder: the first is left and its exit code checked before the
 * second starts, so what the second reads can only have come from the folder. xUnit builds a new
 * instance for each test case, so each case begins with a folder name of its own and no settings
 * from another.
 */
using System.Text.Json.Nodes;

namespace Hextrio.Desktop.Tests.Scenes;

/// <summary>The menu end to end in the real game process: start screen, menu, a level, home, and the settings kept across runs.</summary>
public sealed class MenuDriverTests : IDisposable
{
    private const string Main = "MenuPanel/Canvas/MainMenu/";
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-menu-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // Deleting a folder that does not exist throws, which would add a second error to a test
        // whose game never got as far as creating it.
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    /// <summary>
    /// A path missing from the dump throws here, so a renamed or absent button fails the test
    /// instead of passing as inactive.
    /// </summary>
    private static bool Active(Dictionary<string, JsonObject> scene, string path) => scene[path]["active"]!.GetValue<bool>();

    private static string? Picture(Dictionary<string, JsonObject> scene, string path) => scene[path]["picture"]?.GetValue<string>();

    [Fact]
    public void SettingsChosenBeforePlayingAreStoredAndShownInTheNextRun()
    {
        using (var game = new GameProcess(dataDir, Array.Empty<string>()))
        {
            // Without a scene argument the game opens on its start screen, which gives way to the
            // menu by itself within the 1.5 seconds run next.
            Assert.Equal("Start", game.Step(1)["scene"]!.GetValue<string>());
            Assert.Equal("Menu", game.Advance(1.5)["scene"]!.GetValue<string>());
            game.Step(1);
            game.Click(Main + "PbSoundOn");
            game.Advance(0.6);
            // The style button's name carries the current style, so each click needs the next
            // name: PbStyle0 gives way to PbStyle1, and clicking that leaves PbStyle2 showing and
            // 2 in the store.
            game.Click(Main + "PbStyle0");
            game.Advance(0.4);
            game.Click(Main + "PbStyle1");
            game.Advance(0.4);
            var menu = game.Scene();
            Assert.True(Active(menu, Main + "PbSoundOff"));
            Assert.True(Active(menu, Main + "PbStyle2"));
            // Stored as soon as chosen, before any level.
            Assert.Equal((1, 2), (game.StoreInts()["SelSound"], game.StoreInts()["SelStyle"]));

            game.Click(Main + "PbEasy");
            Assert.Equal("MainGame", game.Step(1)["scene"]!.GetValue<string>());
            game.Advance(2);
            game.Click("MenuPanel/Canvas/PbHome");
            game.Step(1);
            // A running level asks before it is left.
            game.Click("LeaveQuestion/Canvas/Card/PbYes");
            game.Advance(1);
            Assert.Equal("Menu", game.Step(1)["scene"]!.GetValue<string>());
            // Read again after a level was entered and left, to show that neither scene change put
            // the choices back.
            var store = game.StoreInts();
            Assert.Equal(1, store["SelSound"]);
            Assert.Equal(2, store["SelStyle"]);
            Assert.Equal(0, game.Quit());
        }

        using (var again = new GameProcess(dataDir, new[] { "--scene", "Menu" }))
        {
            again.Step(2);
            var menu = again.Scene();
            Assert.True(Active(menu, Main + "PbSoundOff"));
            Assert.False(Active(menu, Main + "PbSoundOn"));
            // Exactly one of the five style buttons may show, the one at index 2, matching the
            // stored style.
            Assert.Equal(new[] { false, false, true, false, false }, Enumerable.Range(0, 5).Select(k => Active(menu, Main + "PbStyle" + k)));
            Assert.Equal(0, again.Quit());
        }
    }

    [Theory]
    // LANG | --language | title picture | help picture
    [InlineData("zh_CN.UTF-8", null, "Menu/title_zh", "Menu/help_zh")]
    [InlineData("zh_TW.UTF-8", null, "Menu/title_zh", "Menu/help_zh_hant")]
    [InlineData("en_GB.UTF-8", null, "Menu/title", "Menu/help")]
    [InlineData("zh_CN.UTF-8", "English", "Menu/title", "Menu/help")]
    [InlineData("en_GB.UTF-8", "ChineseSimplified", "Menu/title_zh", "Menu/help_zh")]
    public void TheSystemLanguagePicksTheTitleAndHelpPictures(string lang, string? language, string title, string help)
    {
        // With no language argument the LANG value alone decides; when both are given, the
        // argument has to win.
        var args = language is null ? Array.Empty<string>() : new[] { "--language", language };
        using var game = new GameProcess(dataDir, args, new Dictionary<string, string?> { ["LANG"] = lang });
        Assert.Equal("Menu", game.Advance(1.6)["scene"]!.GetValue<string>());
        game.Step(1);
        game.Click(Main + "PbHelp");
        game.Step(1);
        var menu = game.Scene();
        Assert.Equal(title, Picture(menu, "MenuPanel/Canvas/Title"));
        Assert.Equal(help, Picture(menu, "MenuPanel/Canvas/HelpObject"));
        Assert.True(Active(menu, "MenuPanel/Canvas/HelpObject"));
        Assert.Equal(0, game.Quit());
    }

    [Theory]
    // how the game is left | sound and style changed on the menu
    [InlineData("Escape", true)]
    [InlineData("end of input", true)]
    [InlineData("quit", true)]
    [InlineData("Escape", false)]
    [InlineData("end of input", false)]
    public void A_setting_changed_on_the_menu_outlives_a_quit_and_a_visit_without_a_change_stores_nothing(string leftBy, bool changed)
    {
        using (var game = new GameProcess(dataDir, new[] { "--scene", "Menu" }))
        {
            game.Advance(1);
            if (changed)
            {
                game.Click(Main + "PbSoundOn");
                game.Advance(0.6);
                game.Click(Main + "PbStyle0");
                game.Advance(0.6);
            }
            // The three ways out end differently: Escape makes the game quit with its input still
            // open, end of input closes it without a command, and quit is a command. Press returns
            // an answer or throws, so the -1 only completes the expression.
            int code = leftBy switch
            {
                "Escape" => game.Press("Escape") is not null ? game.WaitForOwnExit() : -1,
                "end of input" => game.EndInput(),
                _ => game.Quit(),
            };
            Assert.Equal(0, code);
        }

        using var again = new GameProcess(dataDir, new[] { "--scene", "Menu" });
        var stored = again.StoreInts();
        if (changed)
        {
            Assert.Equal(1, stored["SelSound"]);
            Assert.Equal(1, stored["SelStyle"]);
        }
        else
        {
            // A visit without a change must leave the keys absent, not written with their default
            // values.
            Assert.DoesNotContain(stored, kv => kv.Key.StartsWith("Sel", StringComparison.Ordinal));
        }
        Assert.Equal(0, again.Quit());
    }
}
