using System.Reflection;

namespace Hextrio.Scenes;

/// <summary>The advertising settings this build was made with (the project's Hextrio* ad properties).</summary>
internal static class AdBuildSettings
{
    private static readonly Dictionary<string, string> Values = ReadAll();

    /// <summary>Unit identifier of the banner.</summary>
    public static string BannerId => Get("Hextrio.AdBannerId");

    /// <summary>Unit identifier of the interstitial.</summary>
    public static string InterId => Get("Hextrio.AdInterId");

    /// <summary>Unit identifier of the app-open advertisement.</summary>
    public static string OpenId => Get("Hextrio.AdOpenId");

    /// <summary>This build's test-device identifier; empty when none was given.</summary>
    public static string TestId => Get("Hextrio.AdTestId");

    /// <summary>Whether the build switches advertising off, as --no-ads does for one run.</summary>
    public static bool AdsOff => string.Equals(Get("Hextrio.AdsOff"), "true", StringComparison.OrdinalIgnoreCase);

    // A setting the build left out reads as empty: the network then refuses the load with a clear
    // message in the log instead of the game inventing an identifier of its own.
    private static string Get(string key) => Values.TryGetValue(key, out string? value) ? value : "";

    private static Dictionary<string, string> ReadAll()
    {
        var values = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var attribute in typeof(AdBuildSettings).Assembly.GetCustomAttributes<AssemblyMetadataAttribute>())
        {
            values[attribute.Key] = attribute.Value ?? "";
        }
        return values;
    }
}
