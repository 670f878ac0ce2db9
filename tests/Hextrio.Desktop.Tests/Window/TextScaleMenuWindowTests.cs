using Hextrio.DevTools;
using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Larger text on every card of the menu, and on the settings card wherever it opens, in every language at a tall, a wide and the smallest window.</summary>
[Trait("Category", "Slow")]
public sealed class TextScaleMenuWindowTests
{
    private const string MainMenu = MenuScene.MainMenuPath + "/";
    private const string KeysCardPath = KeysCard.RootName + "/Canvas/Card";

    public static TheoryData<string, int, int> Cases() => TextScaleChecks.Cases();

    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_menu_s_cards_grow_their_texts_by_the_text_scale(string language, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, "--scene", "Menu", "--language", language);
        game.SendOk(Commands.Advance(2));
        TextScaleChecks.CheckScales(game, "menu", null, strict: true);
        CardSteps.Press(game, "F1");
        TextScaleChecks.CheckScales(game, "help", MenuScene.HelpPath, MenuScene.HelpPath + "/" + HelpCard.TextsName, strict: true, paged: true);
        CardSteps.Click(game, MenuScene.HelpPath + "/" + MenuScript.HelpKeysButtonName);
        TextScaleChecks.CheckScales(game, "keys card", KeysCardPath, strict: true, paged: true);
        TextScalePadPictures.Check(game, "keys card");
        CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        if (CardSteps.Shown(game, MenuScene.HelpPath)) CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        CardSteps.Click(game, MainMenu + MenuScript.SettingsButtonName);
        TextScaleChecks.CheckScales(game, "settings card", SettingsCard.PanelPath, strict: true);
        CardSteps.Click(game, SettingsCard.PanelPath + "/PbKeys");
        TextScaleChecks.CheckScales(game, "key-binding card", KeyBindingCard.PanelPath, strict: true);
        CardSteps.Press(game, "Escape");
        CardSteps.Press(game, "Escape");
        game.SendOk(Commands.Advance(1));
        CardSteps.Click(game, MainMenu + MenuScript.StatsButtonName);
        TextScaleChecks.CheckScales(game, "statistics", StatisticsCardParts.CardPath + "/Back", StatisticsCardParts.CardPath, strict: true, paged: true);
        CardSteps.Click(game, StatisticsCardParts.CardPath + "/PbReset");
        // The card behind the question keeps the page it showed (at larger text the first, its figures), and
        // Page Down does not turn it while the question is up: the question's own texts are all on its one page.
        TextScaleChecks.CheckScales(game, "reset question", StatisticsCardParts.ConfirmPath + "/Back", StatisticsCardParts.ConfirmPath, strict: true, paged: true);
    }

    // Frames a level may take to open before its tiles can be picked.
    private const int OpeningFrames = 600;

    public static TheoryData<int, int> Sizes() => new() { { 540, 960 }, { 1280, 800 }, { 360, 640 } };

    // A saved level's resume line stands between the title and the play buttons: the reflowed menu makes it
    // room as well, and back at 100 % the title stands aside for it again.
    [WindowTheory]
    [MemberData(nameof(Sizes))]
    public void The_menu_offering_a_saved_level_grows_its_texts_by_the_text_scale(int width, int height)
    {
        string folder = Path.Combine(Path.GetTempPath(), "hextrio-menu-offer-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            var env = new Dictionary<string, string?> { ["DISPLAY"] = VirtualDisplay.Require(2560, 1440), ["WAYLAND_DISPLAY"] = null };
            string[] args = ["--driver", "--seed", "7", "--no-ads", "--size", $"{width}x{height}", "--scene", "Menu", "--language", "English"];
            using (var first = DriverProcess.Launch(args, folder, env))
            {
                first.SendOk(Commands.Advance(1));
                first.SendOk($$"""{"cmd":"click","path":"{{MainMenu}}PbEasy"}""");
                for (int i = 0; i < OpeningFrames && !Pickable(first); i++) first.SendOk(Commands.Step(1));
                var tile = BoardAnswer.Read(first.SendOk("""{"cmd":"board"}""")).Tiles.First(t => t.Pickable);
                first.SendOk($$"""{"cmd":"tapCell","column":{{tile.Column}},"row":{{tile.Row}}}""");
                first.SendOk(Commands.Step(60));
                Assert.True(first.SendOk("""{"cmd":"savedLevel"}""")["saved"]!.GetValue<bool>(), "no level was saved");
                first.SendOk(Commands.Plain("quit"));
            }
            using var game = DriverProcess.Launch(args, folder, env);
            game.SendOk(Commands.Advance(2));
            Assert.True(CardSteps.Shown(game, MainMenu + Hextrio.Resume.ResumeOffer.ButtonName), "the saved level is not offered");
            TextScaleChecks.CheckScales(game, "menu offering a saved level", null, strict: true);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    private static bool Pickable(DriverProcess game)
    {
        var board = game.Send("""{"cmd":"board"}""");
        return board["ok"]?.GetValue<bool>() == true && BoardAnswer.Read(board).Pickable;
    }

    // Over the pause card the game stands still: the cards grow all the same.
    [WindowTheory]
    [MemberData(nameof(Cases))]
    public void The_settings_card_over_the_pause_card_grows_its_texts_by_the_text_scale(string language, int width, int height)
    {
        using var game = DriverProcess.InWindow(VirtualDisplay.Require(2560, 1440), width, height, null, "--scene", "MainGame", "--language", language);
        game.SendOk(Commands.Advance(3));
        CardSteps.Press(game, "Escape");
        CardSteps.Click(game, PlayCards.PausePanelPath + "/" + PlayCards.SettingsButtonName);
        TextScaleChecks.CheckScales(game, "settings card over the pause card", SettingsCard.PanelPath, strict: true);
        CardSteps.Click(game, SettingsCard.PanelPath + "/PbKeys");
        TextScaleChecks.CheckScales(game, "key-binding card over the pause card", KeyBindingCard.PanelPath, strict: true);
    }
}
