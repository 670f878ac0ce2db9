using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// The keys card at larger text: its sections over as many pages as the grown lines need (one column on the
/// tall card, two on the wide one), each meaning on two lines where its column is too narrow, with buttons
/// either side of Close to turn the pages. At 100 % nothing of this shows and the card stands as built.
/// </summary>
public sealed class KeysCardPages
{
    /// <summary>The button that turns to the page before.</summary>
    public const string BackName = "PbPageBack";

    /// <summary>The button that turns to the next page.</summary>
    public const string NextName = "PbPageNext";

    /// <summary>The line that says which page shows, "2 / 3".</summary>
    public const string LabelName = "PageLabel";

    /// <summary>The size of each page button: round, drawn from the round step picture rather than a wide one squeezed, whose rim would thin away at its sides.</summary>
    public static readonly Vector2 ButtonSize = new(130f, 130f);

    private const string ButtonPicture = "Hud/button_step";

    // Room between a page button and Close, the page line's size, the space under a row's letters as a
    // share of their size, and the widest share of a column the keys may take before they break.
    private const float ButtonGap = 24f;
    private const float LabelSize = 34f;
    private const float LabelGap = 18f;
    private const float RowSpace = 0.35f;
    private const float KeyShare = 0.45f;
    private const float SectionGap = KeysCardLayout.SectionGap;
    private const float Gap = KeysCardColumns.MeaningX - (KeysCardColumns.KeyX + KeysCardColumns.KeyWidth);
    private const float SpanWidth = KeysCardColumns.MeaningX + KeysCardColumns.MeaningWidth - KeysCardColumns.KeyX;

    private readonly List<(SceneObject Set, UiText Title, List<(SceneObject Press, UiText Meaning)> Rows)> sections = new();
    private readonly Dictionary<SceneObject, (Vector3 At, Vector2 Size, string? Text)> built = new();
    private SceneObject? back, next;
    private UiText? label;

    /// <summary>The card's heading, widened at larger text to hold its grown letters.</summary>
    public UiText? Heading { get; set; }

    /// <summary>The page shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>How many pages the shown lines take (1 at 100 %).</summary>
    public int Count { get; private set; } = 1;

    /// <summary>The card is laid out in pages (the text is larger than 100 %).</summary>
    public bool Paged { get; private set; }

    /// <summary>A section of one set of lines (keys or pad): its title, then its lines as they are added.</summary>
    public void Section(SceneObject set, UiText title) => sections.Add((set, title, new()));

    /// <summary>A line of the last section.</summary>
    public void Row(SceneObject press, UiText meaning) => sections[^1].Rows.Add((press, meaning));

    /// <summary>The page buttons and line, hidden until the text grows.</summary>
    public void Controls(GameApp app, SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(app);
        float x = HudParts.WideButtonSize.X / 2f + ButtonGap + ButtonSize.X / 2f;
        back = PageButton(app, card, BackName, "<", -x);
        next = PageButton(app, card, NextName, ">", x);
        back.GetComponent<UiButton>()!.OnClick = _ => Turn(-1);
        next.GetComponent<UiButton>()!.OnClick = _ => Turn(1);
        label = HudParts.Text(app, LabelName, card, "", LabelSize, new Vector2(400f, LabelSize), HudParts.Center, Vector2.Zero, HudParts.Muted);
        label.Owner.SetActive(false);
    }

    private static SceneObject PageButton(GameApp app, SceneObject card, string name, string mark, float x)
    {
        var button = HudParts.Button(app, name, card, ButtonPicture, ButtonSize, HudParts.Center, new Vector2(x, 0f));
        HudParts.Text(app, "Text", button, mark, 50f, ButtonSize - new Vector2(20f, 10f), HudParts.Center, Vector2.Zero, HudParts.Ink);
        button.SetActive(false);
        return button;
    }

    /// <summary>Turns by this many pages, staying within the first and the last.</summary>
    public void Turn(int by) => Page = Math.Clamp(Page + by, 0, Math.Max(0, Count - 1));

    /// <summary>Back to the first page (the card opens on it).</summary>
    public void First() => Page = 0;

    /// <summary>Everything as built, for the card at 100 %.</summary>
    public void Restore()
    {
        foreach (var (part, was) in built)
        {
            part.LocalPosition = was.At;
            if (part.GetComponent<UiRect>() is { } rect) rect.Size = was.Size;
            if (was.Text is not null && part.GetComponent<UiText>() is { } text && text.Text != was.Text) text.Text = was.Text;
            part.SetActive(true);
        }
        built.Clear();
        back?.SetActive(false);
        next?.SetActive(false);
        label?.Owner.SetActive(false);
        Paged = false;
        Count = 1;
        Page = 0;
    }

    /// <summary>
    /// Lays out the set of lines that shows at the text factor: rows grown to their letters, split into pages of
    /// <paramref name="columns"/> columns from <paramref name="top"/> down to the page line over Close (card units),
    /// the page buttons on the row of Close at <paramref name="closeY"/>.
    /// </summary>
    public void Apply(float factor, int columns, float[] centres, float top, float closeY, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(centres);
        ArgumentNullException.ThrowIfNull(metrics);
        Paged = true;
        float labelSize = Size(label!, factor), labelY = closeY + HudParts.WideButtonSize.Y / 2f + LabelGap + labelSize / 2f;
        float bottom = labelY + labelSize / 2f + LabelGap;
        var shown = sections.Where(s => s.Set.ActiveSelf).ToList();
        // One key column for every section, as wide as its widest key up to its share of the lines.
        float keyWidth = KeysCardColumns.KeyWidth;
        foreach (var (press, meaning) in shown.SelectMany(s => s.Rows))
        {
            keyWidth = MathF.Max(keyWidth, press.GetComponent<UiText>() is { } key ? Need(key, Original(key), factor, metrics) : PictureSize(press, meaning, factor).X);
        }
        keyWidth = MathF.Min(keyWidth, SpanWidth * KeyShare);
        var plans = shown.Select(s => Plan(s.Title, s.Rows, keyWidth, factor, metrics)).ToList();
        // The lines fill a column down to the bottom and go on in the next, a page taking as many columns as the
        // card has; a section's title never stands alone at a column's foot.
        var spots = new List<(int Column, float Y)[]>();
        int c = 0;
        float y = top;
        for (int s = 0; s < shown.Count; s++)
        {
            var plan = plans[s];
            if (s > 0 && y < top) y -= SectionGap;
            var spot = new (int, float)[plan.Count];
            for (int i = 0; i < plan.Count; i++)
            {
                float need = plan[i].Step + (i == 0 && plan.Count > 1 ? plan[1].Step : 0f);
                if (y < top && y - need < bottom) (c, y) = (c + 1, top);
                spot[i] = (c, y - plan[i].Step / 2f);
                y -= plan[i].Step;
            }
            spots.Add(spot);
        }
        Count = c / columns + 1;
        Page = Math.Clamp(Page, 0, Count - 1);
        for (int s = 0; s < shown.Count; s++)
        {
            var (_, title, rows) = shown[s];
            var plan = plans[s];
            var spot = spots[s];
            bool here = spot[0].Column / columns == Page;
            Show(title.Owner, here);
            if (here) Place(title.Owner, new Vector2(centres[spot[0].Column % columns], spot[0].Y), new Vector2(SpanWidth, plan[0].Height), null);
            for (int r = 0; r < rows.Count; r++)
            {
                var (press, meaning) = rows[r];
                var p = plan[r + 1];
                var (column, at) = spot[r + 1];
                here = column / columns == Page;
                Show(press, here);
                Show(meaning.Owner, here);
                if (!here) continue;
                float left = centres[column % columns] + KeysCardColumns.KeyX;
                var pressSize = press.GetComponent<UiText>() is not null ? new Vector2(p.KeyWidth, p.Height) : PictureSize(press, meaning, factor);
                Place(press, new Vector2(left + pressSize.X / 2f, at), pressSize, p.Key);
                float meaningWidth = SpanWidth - p.KeyWidth - Gap;
                Place(meaning.Owner, new Vector2(left + p.KeyWidth + Gap + meaningWidth / 2f, at), new Vector2(meaningWidth, p.Height), p.Meaning);
            }
        }
        foreach (var pager in new[] { back, next })
        {
            if (pager is null) continue;
            pager.SetActive(Count > 1);
            pager.LocalPosition = pager.LocalPosition with { Y = closeY };
        }
        back!.GetComponent<UiButton>()!.Interactable = Page > 0;
        next!.GetComponent<UiButton>()!.Interactable = Page < Count - 1;
        label!.Owner.SetActive(Count > 1);
        if (Heading is { } heading)
        {
            Place(heading.Owner, new Vector2(0f, heading.Owner.LocalPosition.Y), new Vector2(Need(heading, Original(heading), factor, metrics), Size(heading, factor)), null);
        }
        label.Owner.LocalPosition = new Vector3(0f, labelY, 0f);
        if (label.Owner.GetComponent<UiRect>() is { } labelRect) labelRect.Size = new Vector2(labelRect.Size.X, labelSize);
        string page = $"{Page + 1} / {Count}";
        if (label.Text != page) label.Text = page;
    }

    // Each row of a section, its title first: the key's and the meaning's texts (broken in two where needed),
    // the key column's width, the letters' height and the step to the next row.
    private List<(string? Key, string? Meaning, float KeyWidth, float Height, float Step)> Plan(UiText title, List<(SceneObject Press, UiText Meaning)> rows, float keyWidth, float factor, IFontMetrics metrics)
    {
        float titleSize = Size(title, factor);
        var plan = new List<(string?, string?, float, float, float)> { (null, null, 0f, titleSize, titleSize * (1f + RowSpace)) };
        foreach (var (press, meaning) in rows)
        {
            string? keyText = press.GetComponent<UiText>() is { } key ? Broken(key, Original(key), keyWidth, factor, metrics) : null;
            string meaningText = Broken(meaning, Original(meaning), SpanWidth - keyWidth - Gap, factor, metrics);
            float size = MathF.Max(Size(meaning, factor), press.GetComponent<UiText>() is { } k ? Size(k, factor) : 0f);
            int lines = Math.Max(meaningText.Count(ch => ch == '\n'), keyText?.Count(ch => ch == '\n') ?? 0) + 1;
            float height = MathF.Max(UiText.BlockHeight(metrics, lines, size), press.GetComponent<UiText>() is null ? PictureSize(press, meaning, factor).Y : 0f);
            plan.Add((keyText, meaningText, keyWidth, height, height + size * RowSpace));
        }
        return plan;
    }

    // The size a text is drawn at with the factor its card leaves it, never below the window's reading floor.
    private static float Size(UiText text, float factor) =>
        MathF.Max(text.FontSize * TextGrowth.RemainingFactor(text.Owner, factor), text.FloorFontSize);

    // A pad button's picture beside its meaning grows as that meaning's letters do from their size at 100 %, so the
    // picture keeps to its line's text at every size; from its size as built, whatever an earlier frame made it.
    private Vector2 PictureSize(SceneObject picture, UiText meaning, float factor)
    {
        var size = built.TryGetValue(picture, out var was) ? was.Size : picture.GetComponent<UiRect>()?.Size ?? Vector2.Zero;
        return size * (Size(meaning, factor) / Size(meaning, TextScale.Normal));
    }

    private string Original(UiText text) => built.TryGetValue(text.Owner, out var was) && was.Text is not null ? was.Text : text.Text;

    // The width a line takes with its free side's margin at the size drawn.
    private static float Need(UiText text, string line, float factor, IFontMetrics metrics)
    {
        float size = Size(text, factor), widest = 0f;
        foreach (var part in line.Split('\n')) widest = MathF.Max(widest, part.Sum(ch => metrics.Advance(ch, size)));
        return widest + UiText.FreeSides(text.Alignment) * UiText.FitMargin * size;
    }

    // The text on one line where it fits the width, else on two: broken at the last space that leaves the
    // first line within the width; in a script written without spaces, where the two lines come out most
    // even, never with a closing mark starting the second line or an opening one ending the first.
    private static string Broken(UiText text, string line, float width, float factor, IFontMetrics metrics)
    {
        if (line.Contains('\n') || Need(text, line, factor, metrics) <= width) return line;
        int space = -1, letter = -1, mark = -1;
        float evenest = float.MaxValue, evenestMark = float.MaxValue;
        for (int i = 1; i < line.Length; i++)
        {
            float first = Need(text, line[..i], factor, metrics);
            if (first > width) break;
            if (line[i] == ' ') space = i;
            if (Closing.Contains(line[i]) || Opening.Contains(line[i - 1]) || line[i] == ' ' || line[i - 1] == ' ') continue;
            float second = Need(text, line[i..], factor, metrics), uneven = MathF.Abs(first - second);
            if (uneven < evenest) (letter, evenest) = (i, uneven);
            // Before a bracket or after a list's mark the break falls between words, where the rest fits its line.
            if ((Opening.Contains(line[i]) || Separating.Contains(line[i - 1])) && second <= width && uneven < evenestMark) (mark, evenestMark) = (i, uneven);
        }
        if (space > 0) return line[..space] + "\n" + line[(space + 1)..];
        if (mark > 0) letter = mark;
        return letter > 0 ? line[..letter] + "\n" + line[letter..] : line;
    }

    // Marks that keep to the letter before them, and those that keep to the letter after.
    private const string Closing = ")）]」』、。，．・ー!?！？:：;；";
    private const string Opening = "(（[「『";
    private const string Separating = "・、，";

    private void Place(SceneObject part, Vector2 at, Vector2 size, string? text)
    {
        Keep(part);
        part.LocalPosition = new Vector3(at, part.LocalPosition.Z);
        if (part.GetComponent<UiRect>() is { } rect && rect.Size != size) rect.Size = size;
        if (text is not null && part.GetComponent<UiText>() is { } shown && shown.Text != text) shown.Text = text;
    }

    private void Show(SceneObject part, bool shown)
    {
        Keep(part);
        if (part.ActiveSelf != shown) part.SetActive(shown);
    }

    private void Keep(SceneObject part)
    {
        if (built.ContainsKey(part)) return;
        built[part] = (part.LocalPosition, part.GetComponent<UiRect>()?.Size ?? Vector2.Zero, part.GetComponent<UiText>()?.Text);
    }
}
