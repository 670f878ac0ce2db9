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
        TextScaleChecks.CheckScales(game, "menu", null);
        CardSteps.Press(game, "F1");
        TextScaleChecks.CheckScales(game, "help", MenuScene.HelpPath, MenuScene.HelpPath + "/" + HelpCard.TextsName);
        CardSteps.Click(game, MenuScene.HelpPath + "/" + MenuScript.HelpKeysButtonName);
        TextScaleChecks.CheckScales(game, "keys card", KeysCardPath, strict: true, paged: true);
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
        TextScaleChecks.CheckScales(game, "statistics", StatisticsCardParts.CardPath + "/Back", StatisticsCardParts.CardPath);
        CardSteps.Click(game, StatisticsCardParts.CardPath + "/PbReset");
        TextScaleChecks.CheckScales(game, "reset question", StatisticsCardParts.ConfirmPath + "/Back", StatisticsCardParts.ConfirmPath, strict: true);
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
