namespace Hextrio.Scenes;

/// <summary>The pictures the menu shows on its first frames, known before it is built, so a window that opens on the menu can decode them while it opens.</summary>
public static class MenuPictures
{
    /// <summary>The background behind the menu.</summary>
    public const string Background = "Backgrounds/menu";

    /// <summary>Every picture the menu's page and its cards show but its background, by resource path; a Chinese player's title and help are decoded with the scene instead.</summary>
    public static IReadOnlyList<string> Shown() =>
    [
        .. CardTexts.PadPictures,
        .. Settings.SettingsCard.Pictures,
        .. Resume.ResumeOffer.Pictures,
        "Menu/title", "Menu/button_play", "Menu/switch_timed", "Menu/button_daily", "Menu/sound_on", "Menu/sound_off",
        "Menu/style0", "Menu/style1", "Menu/style2", "Menu/style3", "Menu/style4", "Menu/button_settings", "Menu/button_stats", "Menu/button_help",
        "Menu/help", "Menu/button_language", "Hud/button_wide", "Hud/button_row", "Hud/button_row_danger", "Hud/panel_keys", "Hud/panel_keys_wide", "Hud/focus_wide",
    ];
}
