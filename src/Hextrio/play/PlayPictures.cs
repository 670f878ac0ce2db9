namespace Hextrio.Play;

/// <summary>The interface pictures the play scene shows, known before it is built, so a window that opens on a level can decode them while it opens; the board's own pictures are packed as a sheet.</summary>
public static class PlayPictures
{
    /// <summary>The background behind the board.</summary>
    public const string Background = "Backgrounds/play";

    /// <summary>Every picture of the play scene's interface, cards and effects, by resource path.</summary>
    public static IReadOnlyList<string> Shown() =>
    [
        .. CardTexts.PadPictures,
        .. Settings.SettingsCard.Pictures,
        "Hud/topbar", "Hud/button_reshuffle", "Hud/badge", "Hud/bar_back", "Hud/bar_fill", "Hud/clock_low", "Hud/button_home", "Hud/button_hint",
        "Hud/glow", "Hud/panel", "Hud/button_wide", "Hud/button_wide_secondary", "Hud/button_wide_danger", "Hud/panel_over", "Hud/panel_pause", "Hud/panel_question", "Hud/panel_keys", "Hud/panel_keys_wide",
        "Hud/focus_wide", "Hud/focus_round", "BonusScore/BonusAdd50", "BonusScore/BonusAdd100", "BonusScore/BonusAdd200",
        "BonusScore/BonusAdd300", "BonusScore/BonusAdd500", "MyParticles/bubble", "CellsSprite/cube_cursor",
    ];
}
