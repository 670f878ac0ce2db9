namespace Hextrio.Lang;

/// <summary>Which writing system a text's letters belong to, for the typography that suits only some.</summary>
public static class TextScripts
{
    /// <summary>
    /// True when every letter of the text is a Latin one (English, German, French, Spanish and their accents):
    /// the scripts whose readers see letter-spacing as emphasis. Chinese, Japanese and Korean set each sign in
    /// its own square, and a gap between them reads as separate words ("시 간 초 과").
    /// </summary>
    public static bool IsLatin(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        foreach (char c in text)
        {
            if (char.IsLetter(c) && !IsLatinLetter(c)) return false;
        }
        return true;
    }

    // Basic Latin to Latin Extended-B, and Latin Extended Additional (Vietnamese and the like).
    private static bool IsLatinLetter(char c) => c <= '\u024F' || c is >= '\u1E00' and <= '\u1EFF';
}
