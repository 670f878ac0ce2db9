using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Watch;

/// <summary>
/// Lays the replays page out anew for larger text, from its edges in: the page as large as the window lets it be,
/// the heading at the top, Close, "Watch a shared replay" and the refusal's line at the bottom, and between them
/// the rows, each on as many lines as its parts need at the larger size, as many to a page as the room holds.
/// Pages beyond the first are turned with the buttons either side of the page line (or Page Up / Page Down).
/// At 100 % the page is as built, every row on the one page and the page controls hidden, unless a row's line
/// would run past its row even at the smallest size the window draws: then the page is laid out the same way at
/// 100 %, growing as tall as the window lets it so that its rows, some on two lines, still take one page.
/// Every label keeps off the rim high contrast draws round its button, in both looks alike.
/// </summary>
public sealed class ReplaysPageLayout : Behaviour
{
    // The room the page keeps from the window's edges, and its parts from the page's (reference pixels).
    private const float WindowEdge = 20f;
    private const float Side = 40f;
    private const float TextInset = 10f;
    private const float TopMargin = 45f;
    private const float BottomMargin = 30f;
    private const float Gap = 20f;
    private const float RowGap = 12f;
    private const float RowPadding = 8f;
    private const float ButtonPadding = 20f;

    // Room (reference pixels) a page of rows that fits exactly may lack to float rounding.
    private const float Rounding = 0.5f;

    private readonly ShapeLayout shapes = new();
    private readonly List<(UiText Text, string Was, string Now)> broken = new();
    private (float Factor, Vector2 Canvas, int Version, int Page) laidOut = (TextScale.Normal, Vector2.Zero, -1, 0);

    /// <summary>The page of rows shown, from 0.</summary>
    public int Page { get; private set; }

    /// <summary>How many pages the rows take: one at 100 %.</summary>
    public int Count { get; private set; } = 1;

    /// <summary>Turns by this many pages, staying within the first and the last.</summary>
    public void Turn(int by) => Page = Math.Clamp(Page + by, 0, Count - 1);

    /// <inheritdoc />
    protected override void OnGui()
    {
        if (Owner.GetComponent<ReplaysPage>() is not { } page || App.Find(ReplaysPage.PagePath) is not { } body) return;
        if (Owner.Find("Canvas")?.GetComponent<Canvas>() is not { } canvas) return;
        float factor = TextScale.Of(App).Factor;
        var key = (factor, canvas.Size, page.Version, Page);
        if (key == laidOut) return;
        // A new listing or another size opens on the first page.
        if (page.Version != laidOut.Version || factor != laidOut.Factor || canvas.Size != laidOut.Canvas) Page = 0;
        Restore(page, body);
        if (factor > TextScale.Normal || RowsOverflow(page, body)) LayOut(page, body, canvas.Size, factor);
        else ShowRows(body, page.RowCount, 0, ReplaysPage.Rows);
        laidOut = (factor, canvas.Size, page.Version, Page);
    }

    private void Restore(ReplaysPage page, SceneObject body)
    {
        shapes.Restore();
        // A text the page has said anew since it was broken keeps what it says now.
        foreach (var (text, was, now) in broken)
        {
            if (text.Text == now) text.Text = was;
        }
        broken.Clear();
        for (int i = 0; i < page.RowCount; i++) SetText(body.Find("Row" + i + "/Text"), page.RowLine(i, " · "));
        Count = 1;
        foreach (var name in ReplaysPage.PageControls) body.Find(name)?.SetActive(false);
    }

    // At 100 % a row whose one line would not hold on its row even at the smallest size the window draws.
    private bool RowsOverflow(ReplaysPage page, SceneObject body)
    {
        var metrics = App.FontMetrics;
        for (int i = 0; i < page.RowCount; i++)
        {
            if (body.Find("Row" + i + "/Text") is not { } obj || obj.GetComponent<UiText>() is not { } text) continue;
            // Shrinking to fit its row stops at the smallest size the window draws.
            float least = text.FloorFontSize > 0f ? text.FloorFontSize : text.FontSize;
            if (UiText.NeededWidth(metrics, text.Text, least, text.Alignment) > shapes.BuiltSize(obj).X) return true;
        }
        return false;
    }

    private void LayOut(ReplaysPage page, SceneObject body, Vector2 canvas, float factor)
    {
        var metrics = App.FontMetrics;
        var built = shapes.BuiltSize(body);
        float width = MathF.Min(canvas.X - 2f * WindowEdge, MathF.Max(built.X, built.X * factor));
        float inner = width - 2f * Side, textWidth = inner - 2f * TextInset;

        // The parts' heights first: at 100 % the page grows as tall as its rows need to stay on one page.
        float headingHeight = Fit(metrics, body.Find("Heading"), factor, textWidth);
        var closeSize = MeasureButton(metrics, body.Find("PbClose"), factor, MathF.Max(shapes.BuiltSize(body.Find("PbClose")!).X, inner / 2f), inner);
        var sharedSize = MeasureButton(metrics, body.Find("PbShared"), factor, inner, inner);
        float statusHeight = Fit(metrics, body.Find("Status"), factor, inner);

        // The rows at the larger size, their parts on as many lines as the row's face holds: a row's rim in high
        // contrast grows with its height, so its lines keep clear of it on every side.
        var rowText = body.Find("Row0/Text")?.GetComponent<UiText>();
        float rowSize = rowText is null ? 0f : Size(rowText, factor);
        var lines = new string[page.RowCount];
        float rowHeight = shapes.BuiltSize(body.Find("Row0")!).Y, rowTextWidth = textWidth;
        for (int pass = 0; pass < 2; pass++)
        {
            rowHeight = shapes.BuiltSize(body.Find("Row0")!).Y;
            for (int i = 0; i < page.RowCount; i++)
            {
                lines[i] = Pack(metrics, page, i, rowSize, rowTextWidth);
                float needed = (UiText.BlockHeight(metrics, lines[i].Split('\n').Length, rowSize) + 2f * RowPadding) / (1f - 2f * ReplaysPage.RowRim);
                rowHeight = MathF.Max(rowHeight, needed);
            }
            float fits = inner - 2f * (TextInset + ReplaysPage.RowRim * rowHeight);
            if (fits >= rowTextWidth) break;
            rowTextWidth = fits;
        }
        float emptyHeight = Fit(metrics, body.Find("Empty"), factor, textWidth);

        float around = TopMargin + headingHeight + Gap + Gap + statusHeight + Gap + sharedSize.Y + Gap + closeSize.Y + BottomMargin;
        float rowsHeight = page.RowCount > 0 ? page.RowCount * (rowHeight + RowGap) - RowGap : emptyHeight;
        float height = factor > TextScale.Normal
            ? MathF.Min(canvas.Y - 2f * WindowEdge, built.Y * factor)
            : MathF.Min(canvas.Y - 2f * WindowEdge, MathF.Max(built.Y, around + rowsHeight));
        // At 100 % in a short window the rows close up rather than take a second page.
        float rowGap = factor > TextScale.Normal || page.RowCount < 2 ? RowGap
            : Math.Clamp((height - around - page.RowCount * rowHeight) / (page.RowCount - 1), 0f, RowGap);
        float step = rowHeight + rowGap;
        shapes.Place(body, shapes.BuiltAt(body), 1f, new Vector2(width, height));
        shapes.Place(body.Find("Back"), shapes.BuiltAt(body.Find("Back")!), 1f, new Vector2(width, height));

        float top = height / 2f - TopMargin;
        shapes.Place(body.Find("Heading"), new Vector2(0f, top - headingHeight / 2f), 1f, new Vector2(textWidth, headingHeight));
        top -= headingHeight + Gap;

        // From the bottom up: Close, the shared code's button, the refusal's line.
        float bottom = -height / 2f + BottomMargin;
        bottom = PlaceButton(body.Find("PbClose"), closeSize, bottom);
        bottom = PlaceButton(body.Find("PbShared"), sharedSize, bottom + Gap);
        shapes.Place(body.Find("Status"), new Vector2(0f, bottom + Gap + statusHeight / 2f), 1f, new Vector2(inner, statusHeight));
        bottom += Gap + statusHeight + Gap;

        shapes.Place(body.Find("Empty"), new Vector2(0f, top - emptyHeight / 2f), 1f, new Vector2(textWidth, emptyHeight));

        int perPage = Math.Max(1, (int)((top - bottom + rowGap + Rounding) / step));
        if (page.RowCount > perPage)
        {
            // The page controls take a row of their own under the rows.
            float controls = PlaceControls(metrics, body, factor, inner, bottom);
            perPage = Math.Max(1, (int)((top - controls - Gap + rowGap + Rounding) / step));
        }
        Count = Math.Max(1, (page.RowCount + perPage - 1) / perPage);
        Page = Math.Clamp(Page, 0, Count - 1);
        for (int i = 0; i < page.RowCount; i++)
        {
            var row = body.Find("Row" + i)!;
            int slot = i % perPage;
            shapes.Place(row, new Vector2(0f, top - slot * step - rowHeight / 2f), 1f, new Vector2(inner, rowHeight));
            SetText(row.Find("Text"), lines[i]);
            shapes.Place(row.Find("Text"), Vector2.Zero, 1f, new Vector2(rowTextWidth, rowHeight - RowPadding));
        }
        ShowRows(body, page.RowCount, Page * perPage, perPage);
        if (Count > 1 && body.Find(ReplaysPage.PageLabelName)?.GetComponent<UiText>() is { } label) label.Text = $"{Page + 1} / {Count}";
        foreach (var (name, on) in new[] { (ReplaysPage.PageBackName, Page > 0), (ReplaysPage.PageNextName, Page < Count - 1) })
        {
            if (body.Find(name)?.GetComponent<UiButton>() is { } b) b.Interactable = on;
        }
    }

    // The page buttons either side of the page line, in a row above the bottom's parts; the row's top.
    private float PlaceControls(IFontMetrics metrics, SceneObject body, float factor, float inner, float bottom)
    {
        float markHeight = 0f, markWidth = 0f;
        foreach (var name in new[] { ReplaysPage.PageBackName, ReplaysPage.PageNextName })
        {
            var text = body.Find(name + "/Text")?.GetComponent<UiText>();
            if (text is null) continue;
            markHeight = MathF.Max(markHeight, UiText.BlockHeight(metrics, 1, Size(text, factor)));
            markWidth = MathF.Max(markWidth, UiText.NeededWidth(metrics, text.Text, Size(text, factor), text.Alignment));
        }
        // Tall enough that the mark keeps off the rim high contrast draws round the button.
        float buttonHeight = (markHeight + ButtonPadding) / (1f - 2f * ReplaysPage.ButtonRim);
        var buttonSize = new Vector2(MathF.Max(shapes.BuiltSize(body.Find(ReplaysPage.PageBackName)!).X, markWidth + ButtonPadding + 2f * ReplaysPage.ButtonRim * buttonHeight), buttonHeight);
        float y = bottom + buttonSize.Y / 2f;
        foreach (var (name, x) in new[] { (ReplaysPage.PageBackName, -(inner - buttonSize.X) / 2f), (ReplaysPage.PageNextName, (inner - buttonSize.X) / 2f) })
        {
            shapes.Place(body.Find(name), new Vector2(x, y), 1f, buttonSize);
            shapes.Place(body.Find(name + "/Text"), Vector2.Zero, 1f, buttonSize - new Vector2(ButtonPadding / 2f, ButtonPadding / 2f));
        }
        float labelWidth = inner - 2f * buttonSize.X - 2f * Gap;
        float labelHeight = Fit(metrics, body.Find(ReplaysPage.PageLabelName), factor, labelWidth);
        shapes.Place(body.Find(ReplaysPage.PageLabelName), new Vector2(0f, y), 1f, new Vector2(labelWidth, labelHeight));
        foreach (var name in ReplaysPage.PageControls) body.Find(name)?.SetActive(true);
        return bottom + MathF.Max(buttonSize.Y, labelHeight);
    }

    // A button as wide as its word needs at the larger size (at least as wide as given), its word on two lines
    // where one would not hold it, and tall enough that its word keeps off the rim high contrast draws round it.
    private Vector2 MeasureButton(IFontMetrics metrics, SceneObject? button, float factor, float least, float most)
    {
        if (button is null) return Vector2.Zero;
        var word = button.Find("Text");
        float wordSize = word?.GetComponent<UiText>() is { } t ? Size(t, factor) : 0f;
        // The rim of a button two lines tall, which the word's width keeps clear of either side.
        float rim = ReplaysPage.ButtonRim * (UiText.BlockHeight(metrics, 2, wordSize) + ButtonPadding) / (1f - 2f * ReplaysPage.ButtonRim);
        Fit(metrics, word, factor, most - ButtonPadding - 2f * rim);
        string[] wordLines = word?.GetComponent<UiText>()?.Text.Split('\n') ?? [];
        float wordWidth = word?.GetComponent<UiText>() is { } text
            ? wordLines.Max(l => UiText.NeededWidth(metrics, l, Size(text, factor), text.Alignment)) : 0f;
        float block = UiText.BlockHeight(metrics, Math.Max(1, wordLines.Length), wordSize) + 2f;
        float height = MathF.Max(shapes.BuiltSize(button).Y, (block + ButtonPadding) / (1f - 2f * ReplaysPage.ButtonRim));
        return new Vector2(Math.Clamp(wordWidth + ButtonPadding + 2f * ReplaysPage.ButtonRim * height, least, most), height);
    }

    // Places a measured button with its lower edge at the given height; it returns its upper edge.
    private float PlaceButton(SceneObject? button, Vector2 size, float bottom)
    {
        if (button is null) return bottom;
        shapes.Place(button, new Vector2(0f, bottom + size.Y / 2f), 1f, size);
        float rim = ReplaysPage.ButtonRim * MathF.Min(size.X, size.Y);
        shapes.Place(button.Find("Text"), Vector2.Zero, 1f, size - new Vector2(ButtonPadding / 2f + 2f * rim, ButtonPadding + 2f * rim));
        return bottom + size.Y;
    }

    // The text broken onto two lines where one does not hold it at the larger size; the height its lines take,
    // never less than it was built with.
    private float Fit(IFontMetrics metrics, SceneObject? obj, float factor, float width)
    {
        if (obj?.GetComponent<UiText>() is not { } text) return 0f;
        float size = Size(text, factor);
        if (text.Text.Length > 0 && !text.Text.Contains('\n'))
        {
            string fitted = KeyBindingLayout.Fit(metrics, text.Text, size, width, text.Alignment);
            if (fitted != text.Text)
            {
                broken.Add((text, text.Text, fitted));
                text.Text = fitted;
            }
        }
        return MathF.Max(shapes.BuiltSize(obj).Y, UiText.BlockHeight(metrics, Math.Max(1, text.Text.Split('\n').Length), size) + 2f);
    }

    // A row's parts packed onto lines, as many to a line as its width holds at the size.
    private static string Pack(IFontMetrics metrics, ReplaysPage page, int row, float size, float width)
    {
        var packed = new List<string>();
        foreach (var part in page.RowParts(row))
        {
            string joined = packed.Count == 0 ? part : packed[^1] + " · " + part;
            if (packed.Count > 0 && UiText.NeededWidth(metrics, joined, size, TextAlignment.Left) <= width) packed[^1] = joined;
            else packed.Add(part);
        }
        return string.Join("\n", packed);
    }

    // The size a text is laid out at for the factor: its own larger by it, or the smallest the window draws.
    private static float Size(UiText text, float factor) => MathF.Max(text.FontSize * factor, text.FloorFontSize);

    private static void ShowRows(SceneObject body, int count, int first, int shown)
    {
        for (int i = 0; i < ReplaysPage.Rows; i++)
        {
            bool on = i < count && i >= first && i < first + shown;
            if (body.Find("Row" + i) is { } row && row.ActiveSelf != on) row.SetActive(on);
        }
    }

    private static void SetText(SceneObject? obj, string value)
    {
        if (obj?.GetComponent<UiText>() is { } text && text.Text != value) text.Text = value;
    }
}
