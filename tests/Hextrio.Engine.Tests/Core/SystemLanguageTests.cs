/*
 * Checks how a language name is found from locale strings. FromLocale maps a single string, while
 * Detect looks through environment variables in order and falls back to the culture name. The
 * tables fix both the mapping and the order of the sources.
 */
using Hextrio.Engine.Core;

namespace Hextrio.Engine.Tests.Core;

public class SystemLanguageTests
{
    // locale            language
    [Theory]
    [InlineData("zh_CN.UTF-8", "ChineseSimplified")]
    [InlineData("zh_SG", "ChineseSimplified")]
    [InlineData("zh-Hans", "ChineseSimplified")]
    [InlineData("zh-Hans-CN", "ChineseSimplified")]
    [InlineData("zh_CN.GB18030@stroke", "ChineseSimplified")]
    [InlineData("zh", "Chinese")]
    [InlineData("zh.UTF-8", "Chinese")]
    [InlineData("zh_TW", "ChineseTraditional")]
    [InlineData("zh_TW.Big5", "ChineseTraditional")]
    [InlineData("zh_HK", "ChineseTraditional")]
    [InlineData("zh_MO", "ChineseTraditional")]
    [InlineData("zh-Hant", "ChineseTraditional")]
    [InlineData("zh-Hant-HK", "ChineseTraditional")]
    [InlineData("ZH_tw", "ChineseTraditional")]
    [InlineData("en_US", "English")]
    [InlineData("en_GB.UTF-8", "English")]
    [InlineData("C", "English")]
    [InlineData("C.UTF-8", "English")]
    [InlineData("POSIX", "English")]
    [InlineData("de_DE@euro", "German")]
    [InlineData("ja_JP.UTF-8", "Japanese")]
    [InlineData("ko_KR.UTF-8", "Korean")]
    [InlineData("fr_CA", "French")]
    [InlineData("es-419", "Spanish")]
    [InlineData(null, "Unknown")]
    [InlineData("", "Unknown")]
    [InlineData("   ", "Unknown")]
    [InlineData("@@@", "Unknown")]
    [InlineData("xx_YY", "Unknown")]
    [InlineData("_-_.", "Unknown")]
    public void Locales_map_to_language_names(string? locale, string language)
    {
        // Case and the choice of _ or - make no difference, and an encoding or @ suffix is
        // ignored. For zh the script or region picks the variant, so zh_HK is traditional and a
        // bare zh stays plain Chinese.
        Assert.Equal(language, SystemLanguage.FromLocale(locale));
    }

    // LC_ALL        LC_MESSAGES   LANG            culture     language
    [Theory]
    [InlineData("zh_TW", "en_US", "en_US", "en-US", "ChineseTraditional")]
    [InlineData(null, "zh_CN.UTF-8", "en_US", "en-US", "ChineseSimplified")]
    [InlineData("", "", "zh_HK.UTF-8", "en-US", "ChineseTraditional")]
    [InlineData(null, null, null, "zh-Hans", "ChineseSimplified")]
    [InlineData(null, null, null, "", "Unknown")]
    [InlineData(null, null, null, null, "Unknown")]
    [InlineData(" ", null, "C", "zh-CN", "English")]
    [InlineData("garbage!", null, "zh_CN", null, "Unknown")]
    public void The_first_locale_variable_that_is_set_decides_then_the_culture(string? lcAll, string? lcMessages, string? lang, string? culture, string language)
    {
        // A dictionary stands in for the process environment, so the machine's own locale cannot
        // affect the result. Blank values count as unset: " " in LC_ALL is passed over and LANG=C
        // gives English. A set but unreadable value still ends the search, so "garbage!" gives
        // Unknown although LANG is zh_CN.
        var env = new Dictionary<string, string?> { ["LC_ALL"] = lcAll, ["LC_MESSAGES"] = lcMessages, ["LANG"] = lang };
        Assert.Equal(language, SystemLanguage.Detect(name => env.GetValueOrDefault(name), culture));
    }

    // LANG          LANGUAGE          culture   language
    [Theory]
    [InlineData(null, "ko_KR:en_US", "en-US", "Korean")]
    [InlineData(null, ":de:fr", "en-US", "German")]
    [InlineData(null, "  ", "fr-FR", "French")]
    [InlineData("es_ES.UTF-8", "ja", "en-US", "Spanish")]
    [InlineData(null, null, "ko-KR", "Korean")]
    public void LANGUAGE_is_asked_after_LANG_and_its_first_entry_counts(string? lang, string? languageList, string? culture, string language)
    {
        // LC_ALL and LC_MESSAGES are absent here and read as null, which leaves LANG first. Empty
        // entries in LANGUAGE are skipped, so ":de:fr" gives German, and a blank list falls
        // through to the culture.
        var env = new Dictionary<string, string?> { ["LANG"] = lang, ["LANGUAGE"] = languageList };
        Assert.Equal(language, SystemLanguage.Detect(name => env.GetValueOrDefault(name), culture));
    }
}
