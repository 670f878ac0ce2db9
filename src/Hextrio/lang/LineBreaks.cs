using System.Text;

namespace Hextrio.Lang;

/// <summary>Where a line may break: at spaces, and between any two characters of the scripts written without spaces.</summary>
public static class LineBreaks
{
    // Punctuation a line may not start with in Chinese and Japanese.
    private const string Closing = "、。，．！？：；）」』】〉》…ー々ぁぃぅぇぉっゃゅょァィゥェォッャュョ!?.,:;)";

    /// <summary>The text's pieces in order, each with whether a space stood before it.</summary>
    public static IEnumerable<(string Piece, bool Spaced)> Pieces(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var word = new StringBuilder();
        bool spaced = false, wordSpaced = false;
        foreach (char c in text)
        {
            if (c == ' ')
            {
                if (word.Length > 0) yield return (Take(word), wordSpaced);
                spaced = true;
                continue;
            }
            if (IsUnspaced(c))
            {
                if (word.Length > 0) yield return (Take(word), wordSpaced);
                yield return (c.ToString(), spaced);
                spaced = false;
                continue;
            }
            if (word.Length == 0)
            {
                wordSpaced = spaced;
                spaced = false;
            }
            word.Append(c);
        }
        if (word.Length > 0) yield return (word.ToString(), wordSpaced);
    }

    /// <summary>True for a piece that must stay at the end of the line before it.</summary>
    public static bool MustFollow(string piece) => piece.Length > 0 && Closing.Contains(piece[0], StringComparison.Ordinal);

    /// <summary>True for a character of Chinese, Japanese (kana) or their punctuation, which lines break around. Korean is written with spaces.</summary>
    public static bool IsUnspaced(char c) => c is (>= '\u2E80' and <= '\u9FFF') or (>= '\uF900' and <= '\uFAFF') or (>= '\uFF00' and <= '\uFFEF');

    private static string Take(StringBuilder b)
    {
        string s = b.ToString();
        b.Clear();
        return s;
    }
}
