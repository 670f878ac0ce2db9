/*
 * Checks LanguageChoice at two levels: two theories call Next and Resolve directly, and two tests
 * start a headless game and read the outcome off its menu. Start fixes the locale and lets the
 * menu come up, Text and Picture read scene objects through Object, and Quit ends the process. The
 * link between two starts is the store in dataDir, so a test that restarts the game must pass the
 * same folder again.
 */
using System.Text.Json.Nodes;
using Hextrio.Lang;
using Hextrio.Desktop.Tests.Driver;

namespace Hextrio.Desktop.Tests.Lang;

/// <summary>The language choice of the menu: it steps through the languages, is kept in the store, and "System" follows the locale.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    private const string Main = "MenuPanel/Canvas/MainMenu/";
    /// <summary>
    /// xUnit builds a new instance for each theory row and fact, so the random name gives each case
    /// a store with no choice in it yet.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "hextrio-language-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The theories that start no game leave no folder behind, and deleting a missing one would
    /// throw.
    /// </summary>
    public void Dispose()
    {
        if (Directory.Exists(dataDir)) Directory.Delete(dataDir, recursive: true);
    }

    [Theory]
    // stored choice | next choice
    [InlineData(null, "en")]
    [InlineData("System", "en")]
    [InlineData("en", "zh-Hans")]
    [InlineData("ko", "de")]
    [InlineData("es", "System")]
    [InlineData("klingon", "en")]
    public void The_button_steps_from_the_system_through_every_language_and_back(string? stored, string next)
    {
        // A missing or unknown choice steps as "System" does, so null and "klingon" both lead to
        // "en"; "es" is the last language and wraps round to "System".
        Assert.Equal(next, LanguageChoice.Next(stored));
    }

    [Theory]
    // system language | given on the command line | stored choice | language shown
    [InlineData("Korean", false, null, "ko")]
    [InlineData("Korean", false, "System", "ko")]
    [InlineData("Korean", false, "ja", "ja")]
    [InlineData("Korean", true, "ja", "ko")]
    [InlineData("ChineseTraditional", false, "", "zh-Hant")]
    [InlineData("Chinese", false, null, "en")]
    [InlineData("Unknown", false, "bogus", "en")]
    public void The_command_line_wins_then_the_stored_choice_then_the_system(string system, bool given, string? stored, string shown)
    {
        // With "Korean" and a stored "ja", the flag decides: true gives "ko", false gives "ja". A
        // stored "bogus" is passed over for the system language, and a system name that matches no
        // catalogue, such as "Unknown" or the bare "Chinese", ends at "en".
        Assert.Equal(shown, LanguageChoice.Resolve(system, given, stored).Code);
    }

    [Fact]
    public void Japanese_chosen_in_the_menu_is_the_language_of_the_next_start()
    {
        // The block ends the first process before the second one opens the same folder.
        using (var game = Start(new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8" }))
        {
            Assert.Equal("Easy", Text(game, Main + "PbEasy/Label"));
            // System, then English, both Chinese scripts, then Japanese.
            for (int press = 0; press < 4; press++)
            {
                game.SendOk(Click(Main + "PbLanguage"));
                game.SendOk(Advance(0.4));
            }
            Assert.Equal("日本語", Text(game, Main + "PbLanguage/Text"));
            Assert.Equal("かんたん", Text(game, Main + "PbEasy/Label"));
            // The store holds the language's code, not the name the button shows.
            Assert.Equal("ja", game.SendOk(new JsonObject { ["cmd"] = "store" })["values"]!["SelLanguage"]!["value"]!.GetValue<string>());
            Assert.Equal(0, Quit(game));
        }
        // LANG is English again, so Japanese here can only come from the store.
        using var again = Start(new Dictionary<string, string?> { ["LANG"] = "en_US.UTF-8" });
        Assert.Equal("かんたん", Text(again, Main + "PbEasy/Label"));
        Assert.Equal("日本語", Text(again, Main + "PbLanguage/Text"));
        Assert.Equal(0, Quit(again));
    }

    [Theory]
    // LANG | play button | language button | title picture | help picture
    [InlineData("ko_KR.UTF-8", "쉬움", "시스템: 한국어", "Menu/title", "Menu/help_card")]
    [InlineData("zh_TW.UTF-8", "簡單", "跟隨系統：繁體中文", "Menu/title_zh", "Menu/help_zh_hant")]
    [InlineData("zh_CN.UTF-8", "简单", "跟随系统：简体中文", "Menu/title_zh", "Menu/help_zh")]
    [InlineData("de_DE.UTF-8", "Leicht", "System: Deutsch", "Menu/title", "Menu/help_card")]
    public void The_system_choice_follows_the_locale(string lang, string play, string button, string title, string help)
    {
        using var game = Start(new Dictionary<string, string?> { ["LANG"] = lang });
        Assert.Equal(play, Text(game, Main + "PbEasy/Label"));
        Assert.Equal(button, Text(game, Main + "PbLanguage/Text"));
        // Both Chinese scripts share one title picture but have a help picture each; German and
        // Korean share the general ones.
        Assert.Equal(title, Picture(game, "MenuPanel/Canvas/Title"));
        Assert.Equal(help, Picture(game, "MenuPanel/Canvas/HelpObject"));
        Assert.Equal(0, Quit(game));
    }

    // A headless game in this test's folder, the locale the test gives and no other locale variable, no language on the command line.
    private DriverProcess Start(Dictionary<string, string?> locale)
    {
        // LC_ALL and LC_MESSAGES outrank LANG, so a value inherited from the developer's shell
        // would hide the locale under test. The caller's entries are written last and win over
        // these.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = null, ["LC_MESSAGES"] = null, ["LANGUAGE"] = null };
        foreach (var (k, v) in locale) env[k] = v;
        var game = DriverProcess.Launch(["--headless", "--driver", "--seed", "3", "--no-ads"], dataDir, env);
        game.SendOk(Advance(1.7));
        return game;
    }

    private static int Quit(DriverProcess game)
    {
        game.SendOk(new JsonObject { ["cmd"] = "quit" });
        return game.Finish();
    }

    private static JsonObject Click(string path) => new() { ["cmd"] = "click", ["path"] = path };

    private static JsonObject Advance(double seconds) => new() { ["cmd"] = "advance", ["seconds"] = seconds };

    /// <summary>
    /// The answer may list objects below the path too, so only an exact match counts; without one
    /// the result is null, which Text turns into an empty string and Picture passes on.
    /// </summary>
    private static JsonObject? Object(DriverProcess game, string path) =>
        game.SendOk(new JsonObject { ["cmd"] = "scene", ["under"] = path })["objects"]!.AsArray().Select(o => o!.AsObject()).FirstOrDefault(o => o["path"]!.GetValue<string>() == path);

    private static string Text(DriverProcess game, string path) => Object(game, path)?["text"]?.GetValue<string>() ?? "";

    private static string? Picture(DriverProcess game, string path) => Object(game, path)?["picture"]?.GetValue<string>();
}
