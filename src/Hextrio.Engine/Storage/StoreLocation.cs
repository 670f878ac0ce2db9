namespace Hextrio.Engine.Storage;

/// <summary>Where the store lives when the command line does not say.</summary>
internal static class StoreLocation
{
    /// <summary>The environment variable that points the store (and the log) at another folder.</summary>
    public const string DataDirVariable = "HEXTRIO_DATA_DIR";

    public static StorePlatform CurrentPlatform =>
        OperatingSystem.IsWindows() ? StorePlatform.Windows
        : OperatingSystem.IsMacOS() ? StorePlatform.MacOS
        : StorePlatform.Unix;

    public static string DefaultFolder(IReadOnlyDictionary<string, string?> environment, StorePlatform platform)
    {
        ArgumentNullException.ThrowIfNull(environment);
        if (Read(environment, DataDirVariable) is { } overridden)
        {
            return overridden;
        }

        switch (platform)
        {
            case StorePlatform.Windows:
                return Path.Combine(
                    Read(environment, "APPDATA") ?? Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData),
                    "Hextrio");
            case StorePlatform.MacOS:
                return Path.Combine(Home(environment), "Library", "Application Support", "Hextrio");
            default:
                // The XDG rules say a relative XDG_CONFIG_HOME is invalid and must be ignored.
                string? configHome = Read(environment, "XDG_CONFIG_HOME");
                if (configHome is not null && Path.IsPathRooted(configHome))
                {
                    return Path.Combine(configHome, "hextrio");
                }

                return Path.Combine(Home(environment), ".config", "hextrio");
        }
    }

    private static string Home(IReadOnlyDictionary<string, string?> environment) =>
        Read(environment, "HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    private static string? Read(IReadOnlyDictionary<string, string?> environment, string name) =>
        environment.TryGetValue(name, out string? value) && !string.IsNullOrWhiteSpace(value) ? value : null;
}
