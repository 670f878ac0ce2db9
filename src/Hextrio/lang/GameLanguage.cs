using System.Globalization;

namespace Hextrio.Lang;

/// <summary>One language the game is written in: its catalogue, the system's name for it, its culture and plural rule.</summary>
/// <param name="Code">The catalogue's name and the stored choice ("en", "zh-Hant", ...).</param>
/// <param name="SystemName">The name the system language detection gives it ("English", "ChineseTraditional", ...).</param>
/// <param name="CultureName">The culture numbers are written in.</param>
/// <param name="Plural">How counted words change.</param>
public sealed record GameLanguage(string Code, string SystemName, string CultureName, PluralRule Plural)
{
    /// <summary>The language every other one falls back to, and the one the catalogues are checked against.</summary>
    public static readonly GameLanguage English = new("en", "English", "en-US", PluralRule.OneForSingle);

    /// <summary>Every language, in the order the menu's language button steps through them.</summary>
    public static readonly IReadOnlyList<GameLanguage> All = new[]
    {
        English,
        new GameLanguage("zh-Hans", "ChineseSimplified", "zh-CN", PluralRule.NoPlural),
        new GameLanguage("zh-Hant", "ChineseTraditional", "zh-TW", PluralRule.NoPlural),
        new GameLanguage("ja", "Japanese", "ja-JP", PluralRule.NoPlural),
        new GameLanguage("ko", "Korean", "ko-KR", PluralRule.NoPlural),
        new GameLanguage("de", "German", "de-DE", PluralRule.OneForSingle),
        new GameLanguage("fr", "French", "fr-FR", PluralRule.OneForZeroAndSingle),
        new GameLanguage("es", "Spanish", "es-ES", PluralRule.OneForSingle),
    };

    /// <summary>The culture numbers and dates are written in, carried by the game (see <see cref="LanguageCultures"/>).</summary>
    public CultureInfo Culture => LanguageCultures.For(CultureName);

    /// <summary>The language of a catalogue code, or null.</summary>
    public static GameLanguage? FromCode(string? code) => All.FirstOrDefault(l => string.Equals(l.Code, code, StringComparison.OrdinalIgnoreCase));

    /// <summary>The language of a detected system language name; English for one the game is not written in.</summary>
    public static GameLanguage FromSystemName(string? name) =>
        All.FirstOrDefault(l => string.Equals(l.SystemName, name, StringComparison.OrdinalIgnoreCase))
        ?? FromCode(name)
        // A plain "Chinese" names no script, and the Chinese pictures are not shown for it either.
        ?? English;
}
