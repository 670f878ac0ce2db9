using System.Text.Json.Nodes;
using Hextrio.Engine;
using Hextrio.Engine.Automation;
using Hextrio.Settings;

namespace Hextrio.Hosting;

/// <summary>The "setting" driver command: reads the player's options, or changes one the way the options card will (stored at once).</summary>
public static class SettingDriverCommand
{
    private static readonly string[] Keys =
        [PlayerSettings.MotionKey, PlayerSettings.ContrastKey, PlayerSettings.VolumeKey, PlayerSettings.TextScaleKey];

    /// <summary>Without arguments answers <c>settings</c>; with <c>key</c> and <c>value</c> sets that option first.</summary>
    public static JsonObject Setting(GameApp app, JsonObject command)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(command);
        using (app.Enter())
        {
            var settings = PlayerSettings.Of(app);
            if (command.ContainsKey("key"))
            {
                string key = DriverArguments.Text(command, "key");
                int value = DriverArguments.WholeNumber(command, "value");
                Set(settings, key, value);
            }
            return new JsonObject { ["settings"] = Values(settings) };
        }
    }

    private static void Set(PlayerSettings settings, string key, int value)
    {
        switch (key)
        {
            case PlayerSettings.MotionKey:
                settings.ReducedMotion = OnOff(key, value);
                break;
            case PlayerSettings.ContrastKey:
                settings.HighContrast = OnOff(key, value);
                break;
            case PlayerSettings.VolumeKey:
                if (value is < 0 or > PlayerSettings.FullVolume) throw new DriverException($"'{key}' must be between 0 and {PlayerSettings.FullVolume}");
                settings.EffectsVolume = value;
                break;
            case PlayerSettings.TextScaleKey:
                if (!PlayerSettings.TextScales.Contains(value)) throw new DriverException($"'{key}' must be 100, 125 or 150");
                settings.TextScale = value;
                break;
            default:
                throw new DriverException($"unknown setting '{key}' ({string.Join(", ", Keys)})");
        }
    }

    private static bool OnOff(string key, int value) => value switch
    {
        0 => false,
        1 => true,
        _ => throw new DriverException($"'{key}' must be 0 or 1"),
    };

    private static JsonObject Values(PlayerSettings settings) => new()
    {
        [PlayerSettings.MotionKey] = settings.ReducedMotion ? 1 : 0,
        [PlayerSettings.ContrastKey] = settings.HighContrast ? 1 : 0,
        [PlayerSettings.VolumeKey] = settings.EffectsVolume,
        [PlayerSettings.TextScaleKey] = settings.TextScale,
    };
}
