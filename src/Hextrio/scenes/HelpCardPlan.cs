using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Scenes;

/// <summary>
/// Where each part of the help card stands at larger text (card units, y down from the card's top): the title in
/// the header (a taller header when it takes two lines), the rules with their drawings and the time limits with
/// their pills in blocks down the card, a block never split, as many pages as the blocks need, and the closing line
/// at the foot with the page buttons over it.
/// </summary>
public sealed class HelpCardPlan
{
    // The card's picture pixels, as the forge draws its pieces: the headers' heights, the rim over the title,
    // the title's room between the header's ornaments, the drawings' column, the rules' text column, the pills'
    // size and their text's room, the closing line's room and foot, and the page row's buttons.
    private const float PictureWidth = 960f;
    private const float ShortHeader = 150f;
    private const float TallHeaderHeight = 260f;
    private const float Rim = 14f;
    private const float TitleWidth = 760f;
    private const float BodyGap = 26f;
    private const float DrawingCentreX = 150f;
    private const float DrawingHeight = 140f;
    private const float RuleLeft = 290f;
    private const float RuleRight = 930f;
    private const float BlockGap = 30f;
    private const float PillHeight = 116f;
    private const float PillTextWidth = 470f;
    // The pill's face sits a little above the picture's middle: its shadow takes the picture's foot.
    private const float PillFaceRaise = 3f;
    private const float LimitsGap = 4f;
    private const float CloseWidth = 840f;
    private const float CloseBottom = 1352f;
    private const float PagerGap = 14f;
    private const float ButtonHeight = 104f;

    // Room above and below a text's letters in its element, as a share of their size, so that rounding never shrinks them.
    private const float TextPad = 0.04f;

    /// <summary>A part placed: on every page (-1) or on one, its centre and size, and the text it shows (null: a picture).</summary>
    public readonly record struct Part(SceneObject Obj, int Page, Vector2 Centre, Vector2 Size, string? Text);

    /// <summary>Picture pixels to card units.</summary>
    public static float Unit => MenuScene.HelpSize.X / PictureWidth;

    /// <summary>Every part of the card, placed.</summary>
    public List<Part> Parts { get; } = new();

    /// <summary>The number of pages.</summary>
    public int Count { get; private set; } = 1;

    /// <summary>The title takes two lines, under the taller header.</summary>
    public bool TallHeader { get; private set; }

    /// <summary>The middle of the page row (card units from the top).</summary>
    public float PagerY { get; private set; }

    /// <summary>The page line's height.</summary>
    public float LabelHeight { get; private set; }

    /// <summary>Plans the card from its texts as written now (the catalogue's words) and its pieces, at the text factor.</summary>
    public static HelpCardPlan Make(IFontMetrics metrics, SceneObject texts, SceneObject pieces, UiText label, float factor)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(texts);
        ArgumentNullException.ThrowIfNull(pieces);
        ArgumentNullException.ThrowIfNull(label);
        var plan = new HelpCardPlan();
        float u = Unit;
        UiText Text(string name) => texts.Find(name)!.GetComponent<UiText>()!;
        SceneObject Piece(string name) => pieces.Find(name)!;

        var title = Text("Title");
        float titleSize = Size(title, factor);
        string titleLines = HelpLines.Wrap(metrics, title.Text, titleSize, TitleWidth * u, title.Alignment);
        plan.TallHeader = HelpLines.Count(titleLines) > 1;
        float header = (plan.TallHeader ? TallHeaderHeight : ShortHeader) * u;
        plan.Add(title.Owner, -1, new Vector2(PictureWidth / 2f * u, Rim * u + header / 2f), TitleWidth * u, titleLines, titleSize, metrics);

        var close = Text("Close");
        float closeSize = Size(close, factor);
        string closeLines = HelpLines.Wrap(metrics, close.Text, closeSize, CloseWidth * u, close.Alignment);
        float closeHeight = Height(metrics, closeLines, closeSize);
        float closeTop = CloseBottom * u - closeHeight;
        plan.Add(close.Owner, -1, new Vector2(PictureWidth / 2f * u, closeTop + closeHeight / 2f), CloseWidth * u, closeLines, closeSize, metrics);

        float labelSize = Size(label, factor);
        plan.LabelHeight = Height(metrics, "1", labelSize);
        float buttons = MathF.Max(ButtonHeight * u, plan.LabelHeight);
        plan.PagerY = closeTop - PagerGap * u - buttons / 2f;
        float top = Rim * u + header + BodyGap * u;

        // Each block: its height and how to place its parts once its top is known.
        var blocks = new List<(float Height, Action<int, float> Place)>();
        float ruleWidth = (RuleRight - RuleLeft) * u;
        for (int i = 0; i < HelpCard.RuleCount; i++)
        {
            var rule = Text("Rule" + i);
            var drawing = Piece("Drawing" + i);
            float size = Size(rule, factor);
            string lines = HelpLines.Wrap(metrics, rule.Text, size, ruleWidth, rule.Alignment);
            float h = MathF.Max(DrawingHeight * u, Height(metrics, lines, size));
            blocks.Add((h, (page, y) =>
            {
                plan.Parts.Add(new Part(drawing, page, new Vector2(DrawingCentreX * u, y + h / 2f), drawing.GetComponent<UiRect>()!.Size, null));
                plan.Add(rule.Owner, page, new Vector2(RuleLeft * u + ruleWidth / 2f, y + h / 2f), ruleWidth, lines, size, metrics);
            }));
        }
        var limits = Text("Limits");
        float limitsSize = Size(limits, factor);
        float limitsHeight = Height(metrics, limits.Text, limitsSize);
        float pill = PillHeight * u;
        blocks.Add((limitsHeight + LimitsGap * u + HelpCard.LimitCount * pill, (page, y) =>
        {
            plan.Add(limits.Owner, page, new Vector2(PictureWidth / 2f * u, y + limitsHeight / 2f), CloseWidth * u, limits.Text, limitsSize, metrics);
            y += limitsHeight + LimitsGap * u;
            for (int k = 0; k < HelpCard.LimitCount; k++, y += pill)
            {
                var pillObj = Piece("Pill" + k);
                var line = Text("Limit" + k);
                var centre = new Vector2(PictureWidth / 2f * u, y + pill / 2f);
                plan.Parts.Add(new Part(pillObj, page, centre, pillObj.GetComponent<UiRect>()!.Size, null));
                plan.Add(line.Owner, page, centre - new Vector2(0f, PillFaceRaise * u), PillTextWidth * u, line.Text, Size(line, factor), metrics);
            }
        }));

        // The blocks down the card to the closing line, or to the page row when they take more than one page.
        int Fill(float bottom)
        {
            int page = 0;
            float y = top;
            foreach (var (h, _) in blocks)
            {
                if (y > top && y + h > bottom) (page, y) = (page + 1, top);
                y += h + BlockGap * u;
            }
            return page + 1;
        }
        plan.Count = Fill(closeTop - BlockGap * u) > 1 ? Fill(plan.PagerY - buttons / 2f - BlockGap * u) : 1;
        float bottom = plan.Count > 1 ? plan.PagerY - buttons / 2f - BlockGap * u : closeTop - BlockGap * u;
        int onPage = 0;
        float at = top;
        foreach (var (h, place) in blocks)
        {
            if (at > top && at + h > bottom) (onPage, at) = (onPage + 1, top);
            place(onPage, at);
            at += h + BlockGap * u;
        }
        return plan;
    }

    // A text's element: as wide as given, as tall as its lines at their size with a little room.
    private void Add(SceneObject obj, int page, Vector2 centre, float width, string lines, float size, IFontMetrics metrics) =>
        Parts.Add(new Part(obj, page, centre, new Vector2(width, Height(metrics, lines, size)), lines));

    private static float Height(IFontMetrics metrics, string lines, float size) =>
        UiText.BlockHeight(metrics, HelpLines.Count(lines), size) * (1f + TextPad);

    // The size a text is drawn at with the factor its card leaves it, never below the window's reading floor.
    private static float Size(UiText text, float factor) =>
        MathF.Max(text.FontSize * TextGrowth.RemainingFactor(text.Owner, factor), text.FloorFontSize);
}
