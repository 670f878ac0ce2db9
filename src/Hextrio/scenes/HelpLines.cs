using System.Text;
using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Scenes;

/// <summary>Sets a help text's words on as many lines as a width needs at a size, whatever lines it was written on.</summary>
public static class HelpLines
{
    // Brackets a line may not end with.
    private const string Opening = "（「『【〈《(";

    /// <summary>
    /// The text with its written line breaks taken out (a space between words, nothing between characters of a
    /// script without spaces) and broken again wherever the next word or character would leave the width less
    /// a fitted text's margin; a closing mark stays on the line before it, an opening bracket on the line after.
    /// </summary>
    public static string Wrap(IFontMetrics metrics, string text, float size, float width, TextAlignment alignment)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(text);
        var lines = new List<string>();
        var line = new List<(string Piece, bool Spaced)>();
        foreach (var piece in LineBreaks.Pieces(Joined(text)))
        {
            line.Add(piece);
            if (line.Count == 1 || UiText.NeededWidth(metrics, Line(line), size, alignment) <= width) continue;
            // The piece goes to the next line, and with it the one before where it may not start a line.
            int cut = line.Count - 1;
            if (LineBreaks.MustFollow(piece.Piece) && cut > 1) cut--;
            // Nor does a line end on an opening bracket.
            if (cut > 1 && Opening.Contains(line[cut - 1].Piece[^1], StringComparison.Ordinal)) cut--;
            if (LineBreaks.MustFollow(line[cut].Piece)) continue;
            lines.Add(Line(line.Take(cut)));
            line.RemoveRange(0, cut);
        }
        if (line.Count > 0) lines.Add(Line(line));
        return string.Join('\n', lines);
    }

    private static string Line(IEnumerable<(string Piece, bool Spaced)> pieces)
    {
        var line = new StringBuilder();
        foreach (var (piece, spaced) in pieces)
        {
            if (line.Length > 0 && spaced) line.Append(' ');
            line.Append(piece);
        }
        return line.ToString();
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
