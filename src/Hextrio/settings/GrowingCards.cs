using Hextrio.Play;
using Hextrio.Scenes;

namespace Hextrio.Settings;

/// <summary>The cards of each scene that grow with the text scale, each with the element the player sees as the card.</summary>
public static class GrowingCards
{
    private const string KeysCardPath = KeysCard.RootName + "/Canvas/Card";

    /// <summary>The menu's cards: help, the keys card, statistics and its reset question, settings and its keys card.</summary>
    public static CardGrowth Menu() => new(
        (MenuScene.HelpPath, MenuScene.HelpPath),
        (KeysCardPath, KeysCardPath),
        (SettingsCard.PanelPath, SettingsCard.PanelPath),
        (KeyBindingCard.PanelPath, KeyBindingCard.PanelPath),
        (StatisticsCardParts.CardPath, StatisticsCardParts.CardPath + "/Back"),
        (StatisticsCardParts.ConfirmPath, StatisticsCardParts.ConfirmPath + "/Back"));

    /// <summary>The level's cards: the keys card, pause, settings and its keys card, the leave question and the end panels.</summary>
    public static CardGrowth Play() => new(
        (KeysCardPath, KeysCardPath),
        (SettingsCard.PanelPath, SettingsCard.PanelPath),
        (KeyBindingCard.PanelPath, KeyBindingCard.PanelPath),
        (PlayCards.PausePanelPath, PlayCards.PausePanelPath),
        (PlayCards.QuestionPanelPath, PlayCards.QuestionPanelPath),
        (PlaySceneParts.FinalPanelPath, PlaySceneParts.FinalPanelPath + "/Card"),
        (PlaySceneParts.OverPanelPath, PlaySceneParts.OverPanelPath + "/Card"),
        (PlaySceneParts.MovesPanelPath, PlaySceneParts.MovesPanelPath + "/Card"))
    {
        // A watched level's end panels stand clear of the viewer's bar.
        KeptClearPath = Watch.WatchBar.BarPath,
    };
}
