using System.Text;
using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Scenes;

/// <summary>Sets a help text's words on as many lines as a width needs at a size, whatever lines it was written on.</summary>
public static class HelpLines
{
    /// <summary>
    /// The text with its written line breaks taken out (a space between words, nothing between characters of a
    /// script without spaces) and broken again wherever the next word or character would leave the width less
    /// a fitted text's margin; a closing mark stays on the line before it.
    /// </summary>
    public static string Wrap(IFontMetrics metrics, string text, float size, float width, TextAlignment alignment)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        var line = new StringBuilder();
        foreach (var (piece, spaced) in LineBreaks.Pieces(Joined(text)))
        {
            string next = line.Length > 0 && spaced ? line + " " + piece : line + piece;
            if (line.Length == 0 || LineBreaks.MustFollow(piece) || UiText.NeededWidth(metrics, next, size, alignment) <= width)
            {
                line.Clear().Append(next);
                continue;
            }
            lines.Add(line.ToString());
            line.Clear().Append(piece);
        }
        if (line.Length > 0) lines.Add(line.ToString());
        return string.Join('\n', lines);
    }

    /// <summary>The number of lines of a text.</summary>
    public static int Count(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        return text.Count(c => c == '\n') + 1;
    }

    // A written break between two characters of a script without spaces joins them; elsewhere it stands for a space.
    private static string Joined(string text)
    {
        var joined = new StringBuilder(text.Length);
        for (int i = 0; i < text.Length; i++)
        {
            if (text[i] != '\n')
            {
                joined.Append(text[i]);
                continue;
            }
            bool unspaced = (i > 0 && LineBreaks.IsUnspaced(text[i - 1])) || (i + 1 < text.Length && LineBreaks.IsUnspaced(text[i + 1]));
            if (!unspaced) joined.Append(' ');
        }
        return joined.ToString();
    }
}
