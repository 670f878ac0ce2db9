/*
 * Walks the source once, left to right, with a single index, and collects literal contents in
 * source order. The order of the branches matters: comments are tried first, so quotes inside them
 * are skipped, then runs of three or more quotes, then ordinary string and character literals.
 * Each branch leaves the index past what it consumed, and text that ends early closes whatever was
 * open.
 */
using System.Text;

namespace Hextrio.Tests;

/// <summary>Reads C# source as text: the string literals it holds, with comments passed over.</summary>
internal static class SourceText
{
    /// <summary>The contents of every string and character literal, regular, verbatim, interpolated or raw.</summary>
    public static IEnumerable<string> StringLiterals(string source)
    {
        var found = new List<string>();
        int i = 0;
        while (i < source.Length)
        {
            char c = source[i];
            if (c == '/' && At(source, i + 1) == '/')
            {
                while (i < source.Length && source[i] != '\n') i++;
            }
            else if (c == '/' && At(source, i + 1) == '*')
            {
                int end = source.IndexOf("*/", i + 2, StringComparison.Ordinal);
                i = end < 0 ? source.Length : end + 2;
            }
            else if (c == '"' && At(source, i + 1) == '"' && At(source, i + 2) == '"')
            {
                // The closing fence must be as long as the opening one: after four quotes, a run
                // of three is still content.
                int quotes = 0;
                while (At(source, i + quotes) == '"') quotes++;
                string fence = new('"', quotes);
                int end = source.IndexOf(fence, i + quotes, StringComparison.Ordinal);
                end = end < 0 ? source.Length : end;
                found.Add(source[(i + quotes)..end]);
                // An unclosed fence has end at the source length, so adding quotes would overshoot
                // without the Min.
                i = Math.Min(source.Length, end + quotes);
            }
            else if (c == '"' || c == '\'')
            {
                // The character before the quote finds @" and $@"; looking two back finds @$".
                bool verbatim = i > 0 && (source[i - 1] == '@' || (source[i - 1] == '$' && i > 1 && source[i - 2] == '@'));
                var text = new StringBuilder();
                i++;
                while (i < source.Length)
                {
                    char d = source[i];
                    // Must come before the closing test, or the first quote of a doubled pair
                    // would end the literal.
                    if (verbatim && d == '"' && At(source, i + 1) == '"')
                    {
                        text.Append('"');
                        i += 2;
                    }
                    else if (!verbatim && d == '\\' && i + 1 < source.Length)
                    {
                        // Escapes stay undecoded, as two characters; taking both keeps \" from
                        // closing the literal.
                        text.Append(source, i, 2);
                        i += 2;
                    }
                    else if (d == c || (!verbatim && d == '\n'))
                    {
                        // A newline also ends a literal that is not verbatim, so a stray quote
                        // cannot swallow the following lines.
                        i++;
                        break;
                    }
                    else
                    {
                        text.Append(d);
                        i++;
                    }
                }
                found.Add(text.ToString());
            }
            else
            {
                i++;
            }
        }
        return found;
    }

    /// <summary>
    /// Gives '\0' past the end, so looking ahead needs no length checks.
    /// </summary>
    private static char At(string source, int index) => index < source.Length ? source[index] : '\0';
}
