/*
 * Builds the store's default folder path from the environment dictionary, platform and names the
 * caller passes in. DefaultFolder tries the override variable first, then the platform's
 * convention, reading each variable through Read. It only composes a path and neither creates nor
 * checks the folder.
 */
namespace Hextrio.Engine.Storage;

/// <summary>Where the store lives when the command line does not say.</summary>
internal static class StoreLocation
{
    public static StorePlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? StorePlatform.Windows
        : OperatingSystem.IsMacOS() ? StorePlatform.MacOS
        : StorePlatform.Unix;

    public static string DefaultFolder(IReadOnlyDictionary<string, string?> environment, StorePlatform platform, StoreFolderNames names)
    {
        ArgumentNullException.ThrowIfNull(environment);
        ArgumentNullException.ThrowIfNull(names);
        // The override is the whole path: "/tmp/s" gives "/tmp/s", with no application folder
        // appended.
        if (Read(environment, names.DataDirVariable) is { } overridden)
        {
            return overridden;
        }

        switch (platform)
        {
            case StorePlatform.Windows:
                return Path.Combine(
                    Read(environment, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                    names.FolderName);
            case StorePlatform.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", names.FolderName);
            default:
                // The XDG rules say a relative XDG_CONFIG_HOME is invalid and must be ignored.
                string? configHome = Read(environment, "XDG_CONFIG_HOME");
                // A rooted "/cfg" with the name "game" gives "/cfg/game"; a relative "cfg" falls
                // through to .config under the home folder.
                if (configHome is not null && Path.IsPathRooted(configHome))
                {
                    return Path.Combine(configHome, names.UnixFolderName);
                }

                return Path.Combine(Home(environment), ".config", names.UnixFolderName);
        }
    }

    /// <summary>
    /// Without HOME the running system is asked, so the result then depends on more than the
    /// dictionary.
    /// </summary>
    private static string Home(IReadOnlyDictionary<string, string?> environment) =>
        Read(environment, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// Blank counts as unset, which lets callers chain fallbacks with ??; other values return
    /// untrimmed.
    /// </summary>
    private static string? Read(IReadOnlyDictionary<string, string?> environment, string name) =>
        environment.TryGetValue(name, out string? value) && !string.IsNullOrWhiteSpace(value) ? value : null;
}
