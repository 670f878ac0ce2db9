using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Lang;

namespace Hextrio.Settings;

/// <summary>
/// The keys card's rebinding lines in one narrow column, low enough that the card grows by the whole 150 % text
/// factor in a tall window: an action's name too long to stand beside its key takes two lines in a taller line,
/// and the lines share the column's height, so languages with longer names stand their lines a little closer. A line
/// whose texts at the size they are drawn stand taller than the face inside its rim takes what it needs from the
/// others' room, and where the column cannot give it the column grows.
/// </summary>
public static class KeyBindingLayout
{
    /// <summary>The height the lines share (reference pixels).</summary>
    public const float ColumnHeight = 823f;

    /// <summary>A line's width.</summary>
    public const float LineWidth = 620f;

    /// <summary>The gap between a line's action name and its key.</summary>
    public const float NameGap = 16f;

    /// <summary>The room at each end of a line before its texts, clear of the line picture's rounded ends.</summary>
    public const float LineInset = 30f;

    /// <summary>The gap between two lines.</summary>
    public const float LineGap = 4f;

    /// <summary>How much taller a line of two is than a line of one.</summary>
    public const float TwoLineRate = 1.5f;

    /// <summary>
    /// The font size (reference pixels) the reading floor raises a smaller text to in the smallest window: a
    /// name is judged at that size or its own, whichever is larger, so one that fits there on one line fits in every window.
    /// </summary>
    public const float SmallestWindowFloor = 42f;

    /// <summary>The name as it stands on its line: as given where it fits the width (less a fitted text's margins) at the judged size, else broken where its two halves come nearest in width.</summary>
    public static string Fit(IFontMetrics metrics, string name, float fontSize, float width, TextAlignment alignment)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(name);
        float size = MathF.Max(fontSize, SmallestWindowFloor);
        if (Width(metrics, name, size) + Margins(size, alignment) <= width) return name;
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

    /// <summary>Each line's height, for whether it holds two lines of text: the column shared out, a line of two taking <see cref="TwoLineRate"/> shares.</summary>
    public static float[] Heights(IReadOnlyList<bool> twoLines)
    {
        ArgumentNullException.ThrowIfNull(twoLines);
        float shares = twoLines.Sum(two => two ? TwoLineRate : 1f);
        float one = ColumnHeight / shares;
        return twoLines.Select(two => (two ? one * TwoLineRate : one) - LineGap).ToArray();
    }

    /// <summary>
    /// Each line's height where some need more than their share (<paramref name="needs"/>, each line's least): those
    /// take their need, the others share the rest by their shares but never below their own need. The heights may
    /// then take more than the column.
    /// </summary>
    public static float[] Heights(IReadOnlyList<bool> twoLines, IReadOnlyList<float> needs)
    {
        ArgumentNullException.ThrowIfNull(twoLines);
        ArgumentNullException.ThrowIfNull(needs);
        var heights = Heights(twoLines);
        if (heights.Select((h, n) => h >= needs[n]).All(fits => fits)) return heights;
        var fixedAt = heights.Select((h, n) => h < needs[n]).ToArray();
        float room = ColumnHeight - twoLines.Count * LineGap;
        while (true)
        {
            float left = room - needs.Where((_, n) => fixedAt[n]).Sum();
            float shares = twoLines.Where((_, n) => !fixedAt[n]).Sum(two => two ? TwoLineRate : 1f);
            bool more = false;
            for (int n = 0; n < heights.Length; n++)
            {
                if (fixedAt[n]) heights[n] = needs[n];
                else
                {
                    heights[n] = left * (twoLines[n] ? TwoLineRate : 1f) / shares;
                    if (heights[n] < needs[n]) fixedAt[n] = more = true;
                }
            }
            if (!more) return heights;
        }
    }

    /// <summary>The height a line needs for texts of this many lines drawn at this size to stand on its face.</summary>
    public static float Need(IFontMetrics metrics, int textLines, float drawnSize) =>
        ButtonFace.Line.HeightFor(UiText.BlockHeight(metrics, textLines, drawnSize));

    /// <summary>
    /// Sets the lines out down the column from its top: each key as wide as its bound key's name needs at the
    /// judged size (at most half the line, its name on two lines if it needs more), each action's name in the
    /// rest, on two lines where it needs them, the lines sharing the height (each at least what its texts need at
    /// <paramref name="drawnSize"/>, the size they are drawn at). The key names given are as <see cref="FitKey"/> set
    /// them. Answers how much taller than <see cref="ColumnHeight"/> the column has grown (down from its top).
    /// </summary>
    public static float Arrange(IFontMetrics metrics, IReadOnlyList<(SceneObject Line, UiText Action, UiText Key, string Name, string KeyName)> lines, float top, float fontSize, float drawnSize)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(lines);
        float size = MathF.Max(fontSize, SmallestWindowFloor);
        float inner = LineWidth - 2f * LineInset;
        var keyWidths = lines.Select(l => MathF.Min(KeyRoom, Width(metrics, l.KeyName, size) + Margins(size, TextAlignment.Right))).ToArray();
        var names = lines.Select((l, n) => Fit(metrics, l.Name, fontSize, inner - NameGap - keyWidths[n], TextAlignment.Left)).ToArray();
        var twoLines = names.Select((name, n) => IsTwoLines(name) || IsTwoLines(lines[n].KeyName)).ToArray();
        var heights = Heights(twoLines, twoLines.Select(two => Need(metrics, two ? 2 : 1, drawnSize)).ToArray());
        // Lines set out by their needs hold their texts at the face's middle, which stands a little above the line's.
        bool byNeeds = !heights.SequenceEqual(Heights(twoLines));
        float left = -LineWidth / 2f + LineInset;
        for (int n = 0; n < lines.Count; n++)
        {
            var (line, action, key, _, _) = lines[n];
            float h = heights[n], actionWidth = inner - NameGap - keyWidths[n];
            Place(line, new Vector2(LineWidth, h), new Vector2(0f, top - h / 2f));
            action.Text = names[n];
            float lift = byNeeds ? ButtonFace.Line.Lift(h) : 0f;
            Place(action.Owner, new Vector2(actionWidth, h), new Vector2(left + actionWidth / 2f, lift));
            Place(key.Owner, new Vector2(keyWidths[n], h), new Vector2(-left - keyWidths[n] / 2f, lift));
            top -= h + LineGap;
        }
        return MathF.Max(0f, heights.Sum() + heights.Length * LineGap - ColumnHeight);
    }

    /// <summary>A key's name as its line shows it: on two lines where it is wider than the half of the line a key may take.</summary>
    public static string FitKey(IFontMetrics metrics, string keyName, float fontSize) => Fit(metrics, keyName, fontSize, KeyRoom, TextAlignment.Right);

    // The most of a line a key's name takes.
    private const float KeyRoom = (LineWidth - 2f * LineInset) / 2f;

    private static bool IsTwoLines(string text) => text.Contains('\n', StringComparison.Ordinal);

    private static void Place(SceneObject obj, Vector2 size, Vector2 at)
    {
        if (obj.GetComponent<UiRect>() is { } rect) rect.Size = size;
        obj.LocalPosition = new Vector3(at, obj.LocalPosition.Z);
    }

    private static float Margins(float size, TextAlignment alignment) => UiText.FreeSides(alignment) * UiText.FitMargin * size;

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

    // The widest line's width.
    private static float Width(IFontMetrics metrics, string text, float size) => text.Split('\n').Max(line => line.Sum(c => metrics.Advance(c, size)));
}
