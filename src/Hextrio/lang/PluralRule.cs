namespace Hextrio.Lang;

/// <summary>How a language picks the form of a word that follows a count (the CLDR cardinal rules of the game's languages).</summary>
public enum PluralRule
{
    /// <summary>"one" for exactly 1, "other" for the rest (English, German, Spanish).</summary>
    OneForSingle,

    /// <summary>"one" for 0 and 1, "other" for the rest (French).</summary>
    OneForZeroAndSingle,

    /// <summary>One form for every count (Chinese, Japanese, Korean).</summary>
    NoPlural,
}
