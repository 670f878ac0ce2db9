using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using Hextrio.Settings;

namespace Hextrio.Scenes;

/// <summary>
/// Lays the statistics card out anew for larger text, from its top edge down: the heading (beside the Replays
/// button on the wide card, over it on the tall one), the tabs, then from its bottom edge up the Reset and Close
/// buttons and the page line, and between them the page's own part (<see cref="StatisticsCardSections"/>). Every
/// text takes its element at the full factor, on two lines where one does not hold it.
/// </summary>
/// <remarks>The shapes remember every part moved, so that restoring them puts the card back as laid out for 100 %.</remarks>
public sealed class StatisticsCardRoom
{
    // The room kept inside the card's edges, between rows, and between the tab groups on the wide card's one row.
    private const float Margin = 30f;
    private const float Gap = 16f;
    private const float TabGroupGap = 40f;

    // The room a button's word keeps from the button's ends and from its top and bottom.
    private const float TextInset = 10f;
    private const float TextPad = 12f;

    /// <summary>A text's element stands a little taller than its letters' cells.</summary>
    public const float LineRoom = 1.08f;

    private static readonly Vector2 BuiltTab = new(300f, 80f);
    private static readonly Vector2 BuiltRowButton = new(440f, 110f);

    private readonly List<(UiText Text, string Was)> broken = new();

    private StatisticsCardRoom(IFontMetrics metrics, ShapeLayout shapes, float factor)
    {
        Metrics = metrics;
        Shapes = shapes;
        Factor = factor;
    }

    /// <summary>The font's measures.</summary>
    public IFontMetrics Metrics { get; }

    /// <summary>The card's remembered shapes.</summary>
    public ShapeLayout Shapes { get; }

    /// <summary>The text factor laid out for.</summary>
    public float Factor { get; }

    /// <summary>
    /// Lays the card of <paramref name="cardSize"/> (its own units) out at the text factor; <paramref name="dates"/>
    /// are the past days' dates as their buttons show them. Returns the texts it broke, with what they said before.
    /// </summary>
    public static IEnumerable<(UiText Text, string Was)> Make(IFontMetrics metrics, ShapeLayout shapes, SceneObject body, StatisticsCard card,
        float factor, Vector2 cardSize, bool wide, IReadOnlyList<string> dates)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(body);
        ArgumentNullException.ThrowIfNull(card);
        var room = new StatisticsCardRoom(metrics, shapes, factor);
        float width = cardSize.X - 2f * Margin;
        float top = room.Header(body, cardSize.Y / 2f - Margin, width, wide) - Gap;
        top = room.Tabs(body, top, width, wide) - Gap;
        float bottom = room.BottomRows(body, -cardSize.Y / 2f + Margin, width, wide) + Gap;
        var area = new Area(top, bottom, width);
        StatisticsCardSections.Figures(room, body, area, wide);
        StatisticsCardSections.Charts(room, body, area, wide);
        card.DateOverBestY = StatisticsCardSections.Days(room, body, area, dates);
        return room.broken;
    }

    /// <summary>The band between the tabs and the page line that a page's part takes (card units, about the card's middle).</summary>
    public readonly record struct Area(float Top, float Bottom, float Width)
    {
        /// <summary>The band's height.</summary>
        public float Height => Top - Bottom;
    }

    // The heading over the Replays button on the tall card, or in the row's room left of it on the wide one; the new top.
    private float Header(SceneObject body, float top, float width, bool wide)
    {
        if (body.Find("Heading") is not { } heading || heading.GetComponent<UiText>() is not { } title) return top;
        float headingHeight = Line(title);
        var replays = body.Find("PbReplays");
        var size = WordButton(replays, width, Vector2.Zero).Size;
        if (!wide)
        {
            Place(heading, new Vector2(0f, top - headingHeight / 2f), new Vector2(width, headingHeight));
            top -= headingHeight + Gap;
            if (replays is null) return top;
            WordButton(replays, width, Vector2.Zero, size.Y, new Vector2(0f, top - size.Y / 2f));
            return top - size.Y;
        }
        float row = MathF.Max(headingHeight, size.Y);
        float left = width / 2f - size.X - Gap;
        Place(heading, new Vector2((left - width / 2f) / 2f, top - row / 2f), new Vector2(left + width / 2f, headingHeight));
        WordButton(replays, width, Vector2.Zero, size.Y, new Vector2(width / 2f - size.X / 2f, top - row / 2f));
        return top - row;
    }

    // All six tabs in one row on the wide card where their words fit there, else the difficulty tabs over the
    // mode tabs, each group in as few rows as hold its words on one line; the new top.
    private float Tabs(SceneObject body, float top, float width, bool wide)
    {
        var levels = Enumerable.Range(0, StatisticsStore.Difficulties).Select(n => body.Find("Level" + n)).OfType<SceneObject>().ToList();
        var modes = Enumerable.Range(0, StatisticsStore.Modes.Length).Select(m => body.Find("Mode" + m)).OfType<SceneObject>().ToList();
        var all = levels.Concat(modes).ToList();
        var rows = new List<(List<SceneObject> Tabs, int Across)>();
        if (wide && Holds(all, width - TabGroupGap)) rows.Add((all, all.Count));
        else
        {
            foreach (var group in new[] { levels, modes })
            {
                int perRow = Enumerable.Range(1, group.Count).Reverse().FirstOrDefault(n => Holds(group.Take(n).ToList(), width, group), 1);
                for (int i = 0; i < group.Count; i += perRow) rows.Add((group.Skip(i).Take(perRow).ToList(), perRow));
            }
        }
        foreach (var (row, across) in rows)
        {
            bool split = row.Count == all.Count;
            float tabWidth = (width - (across - 1) * Gap - (split ? TabGroupGap : 0f)) / across;
            float height = row.Max(tab => WordButton(tab, tabWidth, BuiltTab with { X = tabWidth }).Size.Y);
            float x = -((row.Count - 1) * (tabWidth + Gap) + (split ? TabGroupGap : 0f)) / 2f;
            for (int i = 0; i < row.Count; i++)
            {
                if (split && i == levels.Count) x += TabGroupGap;
                WordButton(row[i], tabWidth, BuiltTab with { X = tabWidth }, height, new Vector2(x, top - height / 2f));
                x += tabWidth + Gap;
            }
            top -= height + Gap;
        }
        return top + Gap;
    }

    // Whether every word of the group holds one line in a tab as wide as a row of this many takes.
    private bool Holds(List<SceneObject> row, float width, List<SceneObject>? group = null)
    {
        float tabWidth = (width - (row.Count - 1) * Gap) / row.Count - 2f * TextInset;
        return (group ?? row).All(tab => tab.Find("Text")?.GetComponent<UiText>() is not { } text || Need(text, text.Text, Size(text)) <= tabWidth);
    }

    // Reset and Close on the last row, the page line over them on the tall card or beside them on the wide one; the new bottom.
    private float BottomRows(SceneObject body, float bottom, float width, bool wide)
    {
        var reset = body.Find("PbReset");
        var close = body.Find("PbClose");
        float share = wide ? width / 2f - Gap : width;
        float buttonWidth = MathF.Min(BuiltRowButton.X * Factor, (share - Gap) / 2f);
        // Both take the deeper rim of the two, so the row stands even and either word keeps to its face.
        float height = MathF.Max(BuiltRowButton.Y, MathF.Max(RowWord(reset, buttonWidth), RowWord(close, buttonWidth)));
        float y = bottom + height / 2f;
        float right = width / 2f - buttonWidth / 2f;
        PlaceRowButton(close, new Vector2(right, y), new Vector2(buttonWidth, height));
        PlaceRowButton(reset, new Vector2(right - buttonWidth - Gap, y), new Vector2(buttonWidth, height));
        if (wide) return MathF.Max(PageLine(body, -width / 2f, -Gap, y, height), y + height / 2f);
        return PageLine(body, -width / 2f, width / 2f, bottom + height + Gap, 0f);
    }

    // The page buttons at the ends of the room from left to right and the page line between them, standing on
    // the height given (or centred on it when the row's height is given); the top of the row.
    private float PageLine(SceneObject body, float left, float right, float y, float rowHeight)
    {
        var back = body.Find(StatisticsCardPages.BackName);
        var next = body.Find(StatisticsCardPages.NextName);
        var label = body.Find(StatisticsCardPages.LabelName);
        float mark = Size(back?.Find("Text")?.GetComponent<UiText>(), StatisticsCardPages.MarkSize);
        var size = new Vector2(StatisticsCardPages.ButtonSize.X,
            MathF.Max(StatisticsCardPages.ButtonSize.Y, ButtonFace.Secondary.HeightFor(UiText.BlockHeight(Metrics, 1, mark) * LineRoom)));
        float centre = rowHeight > 0f ? y : y + size.Y / 2f;
        float span = MathF.Min(right - left, size.X * 2f + (right - left) / 2f);
        float middle = (left + right) / 2f;
        foreach (var (button, x) in new[] { (back, middle - span / 2f + size.X / 2f), (next, middle + span / 2f - size.X / 2f) })
        {
            if (button is null) continue;
            Place(button, new Vector2(x, centre), size);
            if (button.Find("Text") is { } word)
                Place(word, new Vector2(0f, ButtonFace.Secondary.Lift(size.Y)), new Vector2(ButtonFace.Secondary.WidthOn(size.X), ButtonFace.Secondary.HeightOn(size.Y)));
        }
        if (label?.GetComponent<UiText>() is { } line) Place(label, new Vector2(middle, centre), new Vector2(span - 2f * size.X - 2f * Gap, Line(line)));
        return centre + size.Y / 2f;
    }

    // A bottom-row button's word broken to its face's width (two lines where one does not hold it); the height
    // the button takes for the word to stand on its face.
    private float RowWord(SceneObject? button, float width)
    {
        if (button?.Find("Text")?.GetComponent<UiText>() is not { } text) return 0f;
        int lines = Break(text, ButtonFace.Danger.WidthOn(width)).Split('\n').Length;
        return ButtonFace.Danger.HeightFor(UiText.BlockHeight(Metrics, lines, Size(text)) * LineRoom);
    }

    // A bottom-row button and its word over the face the deeper rim leaves.
    private void PlaceRowButton(SceneObject? button, Vector2 at, Vector2 size)
    {
        if (button is null) return;
        Place(button, at, size);
        if (button.Find("Text") is { } word)
            Place(word, new Vector2(0f, ButtonFace.Danger.Lift(size.Y)), new Vector2(ButtonFace.Danger.WidthOn(size.X), ButtonFace.Danger.HeightOn(size.Y)));
    }

    /// <summary>
    /// A button and its word (the "Text" under it) at most <paramref name="width"/> wide: the word on two lines
    /// where one does not hold it, the button at least the size given (as wide as its word where that is none).
    /// Placed where asked, as tall as asked or as its word needs; returns the button and the size it takes.
    /// </summary>
    private (SceneObject? Button, Vector2 Size) WordButton(SceneObject? button, float width, Vector2 built, float height = 0f, Vector2? at = null)
    {
        if (button?.Find("Text") is not { } word || word.GetComponent<UiText>() is not { } text) return (button, built);
        string lines = Break(text, width - 2f * TextInset);
        float size = Size(text);
        float wordWidth = lines.Split('\n').Max(l => Need(text, l, size));
        var shape = new Vector2(
            built.X > 0f ? MathF.Max(built.X, MathF.Min(width, wordWidth + 2f * TextInset)) : MathF.Min(width, wordWidth + 2f * TextInset),
            MathF.Max(MathF.Max(built.Y, Shapes.BuiltSize(button).Y), UiText.BlockHeight(Metrics, lines.Split('\n').Length, size) * LineRoom + 2f * TextPad));
        if (height > 0f) shape.Y = height;
        if (at is { } where)
        {
            Place(button, where, shape);
            Place(word, Vector2.Zero, new Vector2(shape.X - 2f * TextInset, UiText.BlockHeight(Metrics, lines.Split('\n').Length, size) * LineRoom));
        }
        return (button, shape);
    }

    /// <summary>The size a text is drawn at with the factor, never below the window's reading floor.</summary>
    public float Size(UiText? text, float? fontSize = null) =>
        text is null ? (fontSize ?? 0f) * Factor : MathF.Max((fontSize ?? text.FontSize) * Factor, text.FloorFontSize);

    /// <summary>The height of a text's element for one line at its size.</summary>
    public float Line(UiText text) => UiText.BlockHeight(Metrics, 1, Size(text)) * LineRoom;

    /// <summary>The height of a text's element for its lines at its size.</summary>
    public float Lines(UiText text) => UiText.BlockHeight(Metrics, text.Text.Split('\n').Length, Size(text)) * LineRoom;

    /// <summary>The width a line takes at a size with a fitted text's margins.</summary>
    public float Need(UiText text, string line, float size) =>
        line.Sum(ch => Metrics.Advance(ch, size)) + UiText.FreeSides(text.Alignment) * UiText.FitMargin * size;

    /// <summary>Sets the text on two lines where one does not hold it within the width at its size (kept to put back); the text as it now stands.</summary>
    public string Break(UiText text, float width)
    {
        string was = broken.FirstOrDefault(b => b.Text == text).Was ?? text.Text;
        if (was.Contains('\n')) return was;
        float size = Size(text);
        string fitted = Need(text, was, size) <= width ? was : KeyBindingLayout.Fit(Metrics, was, size, width, text.Alignment);
        if (fitted != text.Text)
        {
            if (!broken.Any(b => b.Text == text)) broken.Add((text, text.Text));
            text.Text = fitted;
        }
        return fitted;
    }

    /// <summary>Moves a part so that its rectangle's middle stands at the point (its parent's units, from the parent's middle) with the size given.</summary>
    public void Place(SceneObject obj, Vector2 centre, Vector2 size)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (obj.GetComponent<UiRect>() is not { } rect)
        {
            Shapes.Place(obj, centre);
            return;
        }
        var parentSize = obj.Parent?.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        var at = centre + (rect.Pivot - new Vector2(0.5f, 0.5f)) * size - (rect.Anchor - new Vector2(0.5f, 0.5f)) * parentSize;
        Shapes.Place(obj, at, 1f, size);
    }
}
