using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Settings;

/// <summary>
/// The keys card's rebinding lines in one narrow column, low enough that the card grows by the whole 150 % text
/// factor in a tall window: an action's name too long to stand beside its key takes two lines in a taller line,
/// and the lines share the column's height, so languages with longer names stand their lines a little closer.
/// </summary>
public static class KeyBindingLayout
{
    /// <summary>The height the lines share (reference pixels).</summary>
    public const float ColumnHeight = 858f;

    /// <summary>A line's width, and the widths of its action's name and of its key within it.</summary>
    public const float LineWidth = 620f;

    /// <inheritdoc cref="LineWidth"/>
    public const float ActionWidth = 330f;

    /// <inheritdoc cref="LineWidth"/>
    public const float KeyWidth = 220f;

    /// <summary>The room at each end of a line before its texts, clear of the line picture's rounded ends.</summary>
    public const float LineInset = 30f;

    /// <summary>The gap between two lines.</summary>
    public const float LineGap = 4f;

    /// <summary>How much taller a line of two is than a line of one.</summary>
    public const float TwoLineRate = 1.5f;

    // The size a name is judged at for two lines: its font size as the smallest window's reading floor draws
    // it, so the name that fits there on one line fits in every window.
    private const float JudgedRate = 42f / 36f;

    /// <summary>The name as it stands on its line: as given where it fits the width at the judged size, else broken where its two halves come nearest in width.</summary>
    public static string Fit(IFontMetrics metrics, string name, float fontSize, float width)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(name);
        float size = fontSize * JudgedRate;
        if (Width(metrics, name, size) <= width) return name;
        var pieces = LineBreaks.Pieces(name).ToList();
        string best = name;
        float bestWidest = float.MaxValue;
        for (int cut = 1; cut < pieces.Count; cut++)
        {
            if (LineBreaks.MustFollow(pieces[cut].Piece)) continue;
            string first = Join(pieces.Take(cut)), second = Join(pieces.Skip(cut)).TrimStart();
            float widest = MathF.Max(Width(metrics, first, size), Width(metrics, second, size));
            if (widest < bestWidest)
            {
                bestWidest = widest;
                best = first + "\n" + second;
            }
        }
        return best;
    }

    /// <summary>Each line's height for the names as they stand: the column shared out, a name of two lines taking <see cref="TwoLineRate"/> shares.</summary>
    public static float[] Heights(IReadOnlyList<string> names)
    {
        ArgumentNullException.ThrowIfNull(names);
        float shares = names.Sum(n => n.Contains('\n', StringComparison.Ordinal) ? TwoLineRate : 1f);
        float one = ColumnHeight / shares;
        return names.Select(n => (n.Contains('\n', StringComparison.Ordinal) ? one * TwoLineRate : one) - LineGap).ToArray();
    }

    private static string Join(IEnumerable<(string Piece, bool Spaced)> pieces)
    {
        var b = new System.Text.StringBuilder();
        foreach (var (piece, spaced) in pieces)
        {
            if (spaced && b.Length > 0) b.Append(' ');
            b.Append(piece);
        }
        return b.ToString();
    }

    private static float Width(IFontMetrics metrics, string text, float size) => text.Sum(c => metrics.Advance(c, size));
}
