/*
 * Picks the folders for the store and the log by the first rule that answers: the command line's
 * folder, then the override variable, then the platform's user folder. StoreFolder and LogFile
 * keep the same order, so either override puts both in one place. They only build paths and create
 * nothing.
 */
namespace Hextrio.Hosting;

/// <summary>Where the settings store and the log live: the user's folders, or one folder given on the command line.</summary>
public static class DataFolders
{
    /// <summary>Folder of the key-value store.</summary>
    public static string StoreFolder(string? dataDir, Func<string, string?> env)
    {
        // An empty string counts as not given. GetFullPath ties a relative folder to the current
        // directory.
        if (!string.IsNullOrEmpty(dataDir)) return Path.GetFullPath(dataDir);
        var overrideDir = env(GameIdentity.DataDirVariable);
        if (!string.IsNullOrEmpty(overrideDir)) return Path.GetFullPath(overrideDir);
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = env("XDG_CONFIG_HOME");
            string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            // An empty XDG_CONFIG_HOME counts as unset, so HOME=/home/u gives
            // /home/u/.config/hextrio.
            return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".config") : xdg, "hextrio");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Hextrio");
    }

    /// <summary>Path of the log file.</summary>
    public static string LogFile(string? dataDir, Func<string, string?> env)
    {
        // An override folder holds the log directly, with no hextrio folder between.
        if (!string.IsNullOrEmpty(dataDir)) return Path.Combine(Path.GetFullPath(dataDir), "hextrio.log");
        var overrideDir = env(GameIdentity.DataDirVariable);
        if (!string.IsNullOrEmpty(overrideDir)) return Path.Combine(Path.GetFullPath(overrideDir), "hextrio.log");
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            var xdg = env("XDG_STATE_HOME");
            string home = env("HOME") ?? Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(string.IsNullOrEmpty(xdg) ? Path.Combine(home, ".local", "state") : xdg, "hextrio", "hextrio.log");
        }
        return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Hextrio", "hextrio.log");
    }
}
