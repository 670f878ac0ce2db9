using Hextrio.Desktop.Tests.Driver;
using Hextrio.Play;

namespace Hextrio.Desktop.Tests.Window;

/// <summary>Larger text on the level's display and its cards, in every language at a tall, a wide and the smallest window.</summary>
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
        TextScaleChecks.CheckScales(game, "heads-up display", null);
        CardSteps.Press(game, "F1");
        TextScaleChecks.CheckScales(game, "keys card", KeysCardPath);
        CardSteps.Press(game, "Escape");
        if (!CardSteps.Shown(game, PlayCards.PausePanelPath)) CardSteps.Press(game, "Escape");
        TextScaleChecks.CheckScales(game, "pause card", PlayCards.PausePanelPath);
        CardSteps.Press(game, "Escape");
        CardSteps.Click(game, PlaySceneParts.HomePath);
        TextScaleChecks.CheckScales(game, "leave question", PlayCards.QuestionPanelPath);
        CardSteps.Click(game, PlayCards.QuestionPanelPath + "/PbNo");
        game.SendOk(Commands.Advance(120));
        TextScaleChecks.CheckScales(game, "time-over panel", PlaySceneParts.OverPanelPath + "/Card", PlaySceneParts.OverPanelPath);
    }
}
