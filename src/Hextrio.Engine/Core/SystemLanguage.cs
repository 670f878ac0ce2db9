namespace Hextrio.Engine.Core;

/// <summary>Names the system language from the locale settings, the way the game asks for it.</summary>
public static class SystemLanguage
{
    /// <summary>Every language name <see cref="FromLocale"/> can give, except "Unknown".</summary>
    public static IReadOnlyList<string> KnownNames { get; } =
    [
        "English", "ChineseSimplified", "ChineseTraditional", "Chinese", "German", "French", "Spanish",
        "Italian", "Japanese", "Korean", "Portuguese", "Russian", "Dutch",
    ];

    /// <summary>The language name from LC_ALL, LC_MESSAGES, LANG, LANGUAGE (the first set and not empty; of LANGUAGE's list its first entry), else the culture name.</summary>
    /// <remarks>
    /// Windows and most macOS launches set none of the variables; the operating system's culture speaks for the user there.
    /// On Linux .NET takes its culture from LC_ALL, LC_MESSAGES and LANG too, so the culture adds nothing the variables
    /// did not say (and a program without culture data passes the invariant culture's empty name).
    /// </remarks>
    public static string Detect(Func<string, string?> environment, string? cultureName)
    {
        ArgumentNullException.ThrowIfNull(environment);
        foreach (var variable in new[] { "LC_ALL", "LC_MESSAGES", "LANG", "LANGUAGE" })
        {
            var value = environment(variable);
            if (string.IsNullOrWhiteSpace(value)) continue;
            string first = value.Split(':', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).FirstOrDefault() ?? "";
            if (first.Length > 0) return FromLocale(first);
        }
        return FromLocale(cultureName);
    }

    /// <summary>Maps a locale such as "zh_CN.UTF-8", "zh-Hant" or "en_US" to a language name.</summary>
    public static string FromLocale(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return "Unknown";
        string l = locale.Trim();
        int cut = l.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) l = l[..cut];
        string[] parts = l.Replace('-', '_').Split('_', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return "Unknown";
        string lang = parts[0].ToLowerInvariant();
        if (lang == "zh")
        {
            foreach (var p in parts.Skip(1))
            {
                switch (p.ToUpperInvariant())
                {
                    case "TW" or "HK" or "MO" or "HANT": return "ChineseTraditional";
                    case "CN" or "SG" or "HANS": return "ChineseSimplified";
                }
            }
            return "Chinese";
        }
        return lang switch
        {
            "c" or "posix" or "en" => "English",
            "de" => "German",
            "fr" => "French",
            "es" => "Spanish",
            "it" => "Italian",
            "ja" => "Japanese",
            "ko" => "Korean",
            "pt" => "Portuguese",
            "ru" => "Russian",
            "nl" => "Dutch",
            _ => "Unknown",
        };
    }
}
