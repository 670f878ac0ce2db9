using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// The rest of the text factor on the level's cards: a card is drawn larger only as far as the window holds it
/// (<see cref="Settings.CardGrowth"/>), and each of its lines then takes what is left within its own box. Boxes
/// built just tall enough for their line stop that; here they grow in height by what is left, and a heading's box
/// in width too, about its centre, so that every line is drawn larger by the whole factor where the card's width
/// allows it. Runs after the cards' growth, which it reads.
/// </summary>
public sealed class CardTextRoom : Behaviour
{
    // The cards' headings (CardHeading): lines fitted to their own boxes, which grow in width as well.
    private static readonly string[] Headings = { "Heading", "Question" };

    // The share of that gap a box takes, less than all of it: a line raised to the smallest text size stands a
    // little past its box.
    private const float GapShare = 0.75f;

    private readonly string[] cards;
    private readonly Dictionary<SceneObject, (Vector2 Size, Vector3 Position)> built = new();
    private readonly Dictionary<SceneObject, float> spacings = new();
    private readonly CardLineStack lines = new();
    private readonly CardStretch stretch = new();
    private readonly CardButtonRoom buttons = new();
    private readonly EndPanelWideForm wideForm = new();

    // The cards' sizes as built, which the forms above change.
    private readonly Dictionary<SceneObject, Vector2> sizes = new();

    /// <summary>Makes room on the cards at these paths.</summary>
    public CardTextRoom(params string[] cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        this.cards = cards;
    }

    // The option may change while the pause card holds the level still; the layout follows at once.
    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <inheritdoc />
    protected override void OnGui()
    {
        float factor = TextScale.Of(App).Factor;
        foreach (string path in cards)
        {
            if (App.Find(path) is not { ActiveInHierarchy: true } card || card.GetComponent<UiRect>() is not { } cardRect) continue;
            float applied = card.GetComponent<TextGrowth>()?.Applied ?? TextScale.Normal;
            float rest = MathF.Max(TextScale.Normal, factor / MathF.Max(TextScale.Normal, applied));
            var parts = Parts(card, cardRect);
            if (!sizes.TryGetValue(card, out var builtSize)) sizes[card] = builtSize = cardRect.Size;
            bool wide = EndPanelWideForm.Applies(App, card, factor, applied, builtSize.Y);
            if (wide)
            {
                stretch.Restore(card);
                parts = wideForm.Lay(card, parts, IsHeading);
            }
            else
            {
                wideForm.Restore(card, parts);
                var growth = Owner.GetComponent<Settings.CardGrowth>();
                var all = parts;
                if (rest > TextScale.Normal)
                {
                    var before = cardRect.Size;
                    parts = stretch.Fit(App, card, parts, IsHeading, (factor, applied), r => all.Exists(p => IsHeading(p.Part) && Short(p.Part, p.Was, cardRect, r)),
                        growth is null ? null : measured => growth.GrowthFor(card, measured), lines);
                    // The card drawn taller is drawn as large as it may be in this frame already, and its lines take the rest.
                    if (cardRect.Size != before && growth is not null)
                    {
                        growth.Regrow(card);
                        applied = card.GetComponent<TextGrowth>()?.Applied ?? TextScale.Normal;
                        rest = MathF.Max(TextScale.Normal, factor / MathF.Max(TextScale.Normal, applied));
                    }
                }
                else stretch.Restore(card);
            }
            buttons.Fit(App, cardRect, parts.Select(p => p.Part), rest, wide ? EndPanelWideForm.ColumnWidth : null);
            foreach (var (part, was) in parts)
            {
                if (part.GetComponent<UiText>() is null) continue;
                var rect = part.GetComponent<UiRect>()!;
                bool heading = IsHeading(part);
                // A box grows about its middle into half the gap to its nearest part above or below (the part beyond
                // may take the other half), so that lines that stood apart stay apart.
                float room = Gap(part, was, parts, cardRect);
                float height = MathF.Min(was.Size.Y * rest, was.Size.Y + room * GapShare);
                if (heading && rest > TextScale.Normal)
                {
                    Unspace(part, was, cardRect, rest);
                    Widen(part, rect, was, cardRect, rest, height);
                    stretch.PlaceHeading(part, was, cardRect.Size.X, rest);
                }
                else
                {
                    var size = was.Size with { Y = height };
                    if (rect.Size != size) rect.Size = size;
                    if (heading)
                    {
                        part.LocalPosition = was.Position;
                        if (spacings.TryGetValue(part, out float spacing) && part.GetComponent<Effects.TextSpacing>() is { } spaced) spaced._textSpacing = spacing;
                    }
                }
            }
            // The lines between the heading and the buttons take the whole factor where the card's height holds them.
            if (rest > TextScale.Normal && lines.Stack(App, cardRect, parts, IsHeading, rest, stretch.Given(card))) continue;
            foreach (var (part, was) in parts)
            {
                if (part.GetComponent<UiText>() is not null && !IsHeading(part)) lines.Restore(part, was);
            }
        }
    }

    // A heading whose line, without its letter gaps, cannot take the whole factor between its band's studs.
    private bool Short(SceneObject part, (Vector2 Size, Vector3 Position) was, UiRect card, float rest)
    {
        float line = MathF.Max(1f, was.Size.X - BuiltSpread(part));
        return CardHeading.Span(card.Size.X) / line < rest - SpanSlack;
    }

    // The share of the factor a heading may fall short by within its span and still be taken to reach it.
    private const float SpanSlack = 0.01f;

    private static bool IsHeading(SceneObject part) => Array.IndexOf(Headings, part.Name) >= 0;

    // A heading's line (fitted to its box, its letter gaps past it) grows with its box as far as its band's studs
    // allow, and stays centred on the card with its gaps.
    private void Widen(SceneObject part, UiRect rect, (Vector2 Size, Vector3 Position) was, UiRect card, float rest, float height)
    {
        float spread = Spread(part);
        // The box as built holds the gaps it was built with, which larger text may have given up.
        float line = MathF.Max(1f, was.Size.X - BuiltSpread(part));
        float wide = Math.Clamp((CardHeading.Span(card.Size.X) - spread) / line, TextScale.Normal, rest);
        float margin = UiText.FitMargin * (part.GetComponent<UiText>()?.FontSize ?? 0f) * wide;
        var size = new Vector2(line * wide, height);
        if (rect.Size != size) rect.Size = size;
        part.LocalPosition = was.Position with { X = (margin - spread) / 2f };
    }

    // A letter-spaced heading gives up its gaps where they keep its line from the whole factor within the band.
    private void Unspace(SceneObject part, (Vector2 Size, Vector3 Position) was, UiRect card, float rest)
    {
        if (part.GetComponent<Effects.TextSpacing>() is not { } spacing) return;
        if (!spacings.TryGetValue(part, out float own))
        {
            own = spacing._textSpacing;
            spacings[part] = own;
        }
        spacing._textSpacing = own;
        float spread = Spread(part);
        float line = MathF.Max(1f, was.Size.X - spread);
        if ((CardHeading.Span(card.Size.X) - spread) / line < rest) spacing._textSpacing = 0f;
    }

    private float BuiltSpread(SceneObject heading) =>
        spacings.TryGetValue(heading, out float own) && heading.GetComponent<UiText>() is { } text ? own * Math.Max(0, text.Text.Length - 1) : Spread(heading);

    // The room a letter-spaced heading's gaps take past its line, which its box does not hold.
    private static float Spread(SceneObject heading) =>
        heading.GetComponent<Effects.TextSpacing>() is { } spacing && heading.GetComponent<UiText>() is { } text
            ? spacing._textSpacing * Math.Max(0, text.Text.Length - 1)
            : 0f;

    // The card's own parts as built (not its backdrop, veil or glow, which are at least as large as the card).
    private List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> Parts(SceneObject card, UiRect cardRect)
    {
        var list = new List<(SceneObject, (Vector2, Vector3))>();
        foreach (var part in card.Children)
        {
            if (part.GetComponent<UiRect>() is not { } rect) continue;
            if (!built.TryGetValue(part, out var was))
            {
                was = (rect.Size, part.LocalPosition);
                built[part] = was;
            }
            if (was.Size.X >= cardRect.Size.X || was.Size.Y >= cardRect.Size.Y) continue;
            list.Add((part, was));
        }
        return list;
    }

    // The smaller of the gaps above and below a part's box, to the nearest part it shares columns with, else to the card's edge.
    private static float Gap(SceneObject part, (Vector2 Size, Vector3 Position) was, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts, UiRect card)
    {
        float top = was.Position.Y + was.Size.Y / 2f, bottom = was.Position.Y - was.Size.Y / 2f;
        float above = card.Size.Y / 2f - top, below = bottom + card.Size.Y / 2f;
        foreach (var (other, o) in parts)
        {
            if (other == part || MathF.Abs(o.Position.X - was.Position.X) >= (o.Size.X + was.Size.X) / 2f) continue;
            float oTop = o.Position.Y + o.Size.Y / 2f, oBottom = o.Position.Y - o.Size.Y / 2f;
            if (oBottom >= top) above = MathF.Min(above, oBottom - top);
            else if (oTop <= bottom) below = MathF.Min(below, bottom - oTop);
        }
        return MathF.Max(0f, MathF.Min(above, below));
    }
}
