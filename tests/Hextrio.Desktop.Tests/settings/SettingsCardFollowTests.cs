using System.Text.Json.Nodes;
using Hextrio.Desktop.Tests.Play;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Desktop.Tests.Settings;

/// <summary>
/// The settings card shows the stored options whenever they change, not only when its own buttons change them: an
/// option set from elsewhere while the card is open (here the driver's <c>setting</c>, which sets it as any other
/// part of the game would) shows on the card by the next frame, as the card shows it when opened afresh.
/// </summary>
public class SettingsCardFollowTests
{
    private const string Card = SettingsCard.PanelPath + "/";

    public static TheoryData<string, int, string> Changes => new()
    {
        { PlayerSettings.TextScaleKey, 150, "PbTextScale/Text" },
        { PlayerSettings.TextScaleKey, 125, "PbTextScale/Text" },
        { PlayerSettings.VolumeKey, 40, "VolumeValue" },
        { PlayerSettings.VolumeKey, 0, "VolumeValue" },
        { PlayerSettings.MotionKey, 1, "PbMotion/Text" },
        { PlayerSettings.ContrastKey, 1, "PbContrast/Text" },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void An_option_changed_elsewhere_shows_on_the_open_card_at_once(string key, int value, string shownAt)
    {
        using var game = GameProcess.Start("--scene", "Menu");
        game.Step(3);
        Click(game, MenuScene.MainMenuPath + "/" + MenuScript.SettingsButtonName);
        Assert.True(game.IsActive(SettingsCard.PanelPath), "the settings card opens from the menu");
        string? before = game.TextOf(Card + shownAt);

        game.Send(new JsonObject { ["cmd"] = "setting", ["key"] = key, ["value"] = value });
        game.Step(2);
        string? live = game.TextOf(Card + shownAt);
        var steps = (Down: Interactable(game, "PbVolumeDown"), Up: Interactable(game, "PbVolumeUp"));

        // Opened afresh, the card reads every option: what it showed while open must be the same.
        game.Send("key", ("key", "Escape"));
        game.Step(3);
        Click(game, MenuScene.MainMenuPath + "/" + MenuScript.SettingsButtonName);
        Assert.NotEqual(before, live);
        Assert.Equal(game.TextOf(Card + shownAt), live);
        Assert.Equal((Interactable(game, "PbVolumeDown"), Interactable(game, "PbVolumeUp")), steps);
    }

    private static bool Interactable(GameProcess game, string button) =>
        game.Object(Card + button)?["interactable"]?.GetValue<bool>() == true;

    private static void Click(GameProcess game, string path)
    {
        game.Send("click", ("path", path));
        game.Step(2);
    }
}
