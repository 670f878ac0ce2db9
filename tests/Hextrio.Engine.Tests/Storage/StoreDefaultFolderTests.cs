/*
 * Checks which folder the store picks when none is given. The variables come in as a dictionary,
 * so the rules of one platform can be tested while running on another. Only the last test goes
 * through the entry point that takes no platform, and it chooses its expected folder by the
 * running system.
 */
using Hextrio.Engine.Storage;

namespace Hextrio.Engine.Tests.Storage;

public sealed class StoreDefaultFolderTests
{
    /// <summary>
    /// The override is used as it stands, while the other roots get an application folder below
    /// them. Blank or relative values count as unset: with a space as the override and relative/cfg
    /// as XDG_CONFIG_HOME, the Unix result comes from HOME.
    /// </summary>
    public static TheoryData<string, string, string> Cases => new()
    {
        // platform, environment as NAME=VALUE pairs separated by ";", expected folder (joined with the running system's separator)
        { "Unix", "HEXTRIO_DATA_DIR=/data/h;XDG_CONFIG_HOME=/x;HOME=/home/p", "/data/h" },
        { "Windows", "HEXTRIO_DATA_DIR=D:/saves;APPDATA=C:/Users/p/AppData/Roaming", "D:/saves" },
        { "Unix", "XDG_CONFIG_HOME=/cfg;HOME=/home/p", "/cfg|hextrio" },
        { "Unix", "HOME=/home/p", "/home/p|.config|hextrio" },
        { "Unix", "HEXTRIO_DATA_DIR=;XDG_CONFIG_HOME=;HOME=/home/p", "/home/p|.config|hextrio" },
        { "Unix", "HEXTRIO_DATA_DIR= ;XDG_CONFIG_HOME=relative/cfg;HOME=/home/p", "/home/p|.config|hextrio" },
        { "Windows", "APPDATA=C:/Users/p/AppData/Roaming;XDG_CONFIG_HOME=/cfg", "C:/Users/p/AppData/Roaming|Hextrio" },
        { "MacOS", "HOME=/Users/p;XDG_CONFIG_HOME=/cfg", "/Users/p|Library|Application Support|Hextrio" },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_default_folder_follows_the_override_then_the_platform_rules(string platform, string environment, string expected)
    {
        // The limit of 2 keeps any later "=" inside the value, and "HOME=" becomes an empty string
        // rather than a missing key. A value cannot contain ";".
        var variables = environment.Split(';').Select(pair => pair.Split('=', 2)).ToDictionary(pair => pair[0], pair => (string?)pair[1]);

        string folder = StoreLocation.DefaultFolder(variables, Enum.Parse<StorePlatform>(platform), StoreFiles.Names);

        Assert.Equal(Path.Combine(expected.Split('|')), folder);
    }

    [Fact]
    public void A_missing_home_falls_back_to_the_user_profile()
    {
        string folder = StoreLocation.DefaultFolder(new Dictionary<string, string?>(), StorePlatform.Unix, StoreFiles.Names);

        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".config", "hextrio"), folder);
    }

    [Fact]
    public void The_public_entry_point_uses_the_running_platform()
    {
        // Each variable has a different root, so the result shows which one was used.
        var variables = new Dictionary<string, string?> { ["XDG_CONFIG_HOME"] = "/cfg", ["HOME"] = "/home/p", ["APPDATA"] = "/appdata" };
        string expected = OperatingSystem.IsWindows() ? Path.Combine("/appdata", "Hextrio")
            : OperatingSystem.IsMacOS() ? Path.Combine("/home/p", "Library", "Application Support", "Hextrio")
            : Path.Combine("/cfg", "hextrio");

        Assert.Equal(expected, KeyValueStore.DefaultFolder(variables, StoreFiles.Names));
    }
}
