using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// A card drawn taller than its picture where larger text needs more than the picture gives: the heading band made
/// room in for a heading broken onto two lines, and the body for lines that would not stack at the whole factor
/// between the heading and the buttons. The picture is drawn stretched (its rim and corners kept), the band from a
/// strip under its studs and the body from a few rows above its foot, where the honeycomb has all but faded; the
/// buttons go down with the card's foot and the heading up with its top. A card whose text fits keeps its
/// picture and every part exactly as built.
/// </summary>
internal sealed class CardStretch
{
    // The cards' pictures and the height of their heading bands, as the asset forge draws them.
    private static readonly Dictionary<string, float> BandHeights = new(StringComparer.Ordinal)
    {
        ["Hud/panel"] = 170f, ["Hud/panel_pause"] = 170f, ["Hud/panel_over"] = 150f, ["Hud/panel_question"] = 150f,
    };

    // Above the band: 8 of room for the shadow and 6 of gold border.
    private const float Rim = 14f;

    // The studs stand centred in the band, 40 across; the strip that grows starts this far under the band's middle.
    private const float StudClearance = 26f;

    // The band's foot (its gold line and shade) is kept as drawn.
    private const float BandFoot = 6f;

    // The rounded corners (radius 56 past the rim) with room to spare, kept on every side.
    private const float CornerBorder = 80f;

    // The rows over the bottom border that stretch for the body.
    private const float BodyRows = 20f;

    // The rounds the card's height and its growth are settled in, and the change in growth taken as settled.
    private const int SettlingRounds = 8;
    private const float SettledGrowth = 1e-4f;

    private readonly Dictionary<SceneObject, Built> cards = new();

    /// <summary>The heading this broke onto two lines, with the text as the game wrote it; none when its line fits.</summary>
    private readonly Dictionary<SceneObject, (string Written, string Broken, TextAlignment Alignment, float Band)> headings = new();

    /// <summary>
    /// The card's parts as they stand once it is made taller for the rest of the factor (the same list where it
    /// need not be): its heading up with the top, its buttons down with the foot, its lines left to the stack.
    /// </summary>
    public List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> Fit(
        GameApp app, SceneObject card, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts, Func<SceneObject, bool> isHeading,
        (float Factor, float Applied) text, Func<float, bool> headingShort, Func<Vector2, float>? growthFor, CardLineStack lines)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(headingShort);
        ArgumentNullException.ThrowIfNull(lines);
        if (Picture(card) is not { } image || image.GetComponent<UiImage>()?.Picture?.Path is not { } path || !BandHeights.ContainsKey(path)
            || card.GetComponent<UiRect>() is not { } rect)
        {
            return parts;
        }
        var built = cards.TryGetValue(card, out var known) ? known : cards[card] = new Built(rect.Size, image.GetComponent<UiRect>()!.Size, Others(card, parts).Concat(Buttons(parts)).ToList());
        var heading = parts.FirstOrDefault(p => isHeading(p.Part));
        (float Band, string? Broken, float Body) Need(float rest)
        {
            float band = 0f;
            string? broken = null;
            if (headingShort(rest) && heading.Part?.GetComponent<UiText>() is { } headingText)
            {
                broken = CardLineStack.Broken(Written(heading.Part, headingText));
                if (broken is not null) band = app.FontMetrics.LineHeight(headingText.FontSize * rest);
            }
            return (band, broken, lines.Shortfall(app, built.Card with { Y = built.Card.Y + band }, Shifted(parts, isHeading, band, band), isHeading, rest));
        }
        // A taller card may be drawn less large (the window's height binding), which leaves more of the factor to its
        // lines: the two are settled here, so the card stands as the growth will next have it.
        float growth = text.Applied, room = TextScale.Normal;
        var need = Need(MathF.Max(TextScale.Normal, text.Factor / growth));
        for (int i = 0; i < SettlingRounds && growthFor is not null; i++)
        {
            room = growthFor(built.Picture with { Y = built.Picture.Y + need.Band + need.Body });
            float next = MathF.Max(TextScale.Normal, room);
            if (MathF.Abs(next - growth) < SettledGrowth) break;
            growth = next;
            need = Need(MathF.Max(TextScale.Normal, text.Factor / growth));
        }
        var (band, broken, body) = need;
        // A card that would not fit the window even at its own scale grows no further than the window holds: its
        // lines then fall short of the factor rather than the card of the window (or under the viewer's bar).
        if (room < TextScale.Normal)
        {
            float most = ((built.Picture.Y + band + body) * room) - built.Picture.Y;
            body = Math.Clamp(most - band, 0f, body);
            if (most < band) (band, broken) = (0f, null);
        }
        float grown = band + body;
        if (grown <= 0f)
        {
            Restore(card);
            return parts;
        }

        built.Body = body;
        var size = built.Card with { Y = built.Card.Y + grown };
        if (rect.Size != size) rect.Size = size;
        if (image != card && image.GetComponent<UiRect>() is { } imageRect) imageRect.Size = built.Picture with { Y = built.Picture.Y + grown };
        image.GetComponent<UiImage>()!.Slices = Slices(path, built.Picture.Y, band);
        // What stands past the card (the win panel's glow over its top) keeps its place against the edge it stood by.
        foreach (var (other, at) in built.Others)
        {
            if (other.GetComponent<UiButton>() is null) other.LocalPosition = at with { Y = at.Y + MathF.Sign(at.Y) * grown / 2f };
        }
        var shifted = Shifted(parts, isHeading, grown, band);
        foreach (var (part, was) in shifted)
        {
            // Only what this moves: a row the panel holds under itself (the share row) keeps to its own layout.
            if (part.GetComponent<UiText>() is null && part.GetComponent<UiButton>() is not null && part.LocalPosition != was.Position) part.LocalPosition = was.Position;
        }
        if (broken is not null && heading.Part!.GetComponent<UiText>() is { } shown)
        {
            var alignment = headings.TryGetValue(heading.Part, out var was) ? was.Alignment : shown.Alignment;
            headings[heading.Part] = (Written(heading.Part, shown), broken, alignment, band);
        }
        else if (heading.Part is not null) PutBack(heading.Part);
        return shifted;
    }

    /// <summary>The heading broken onto two lines, centred across the band's span; its line height added to its box. Runs after the heading's own growth, which it overrides.</summary>
    public void PlaceHeading(SceneObject heading, (Vector2 Size, Vector3 Position) was, float cardWidth, float rest)
    {
        ArgumentNullException.ThrowIfNull(heading);
        if (!headings.TryGetValue(heading, out var line) || heading.GetComponent<UiText>() is not { } text) return;
        if (text.Text != line.Broken) text.Text = line.Broken;
        if (text.Alignment != TextAlignment.Center) text.Alignment = TextAlignment.Center;
        if (heading.GetComponent<Effects.TextSpacing>() is { } spacing) spacing._textSpacing = 0f;
        // The box as built grows by the factor, and by the second line's height (which the band grew by).
        var size = new Vector2(CardHeading.Span(cardWidth), ((was.Size.Y - line.Band) * rest) + line.Band);
        if (heading.GetComponent<UiRect>() is { } rect && rect.Size != size) rect.Size = size;
        var at = was.Position with { X = 0f };
        if (heading.LocalPosition != at) heading.LocalPosition = at;
    }

    /// <summary>The room the card's body grew by for its lines (0 where it keeps its height).</summary>
    public float Given(SceneObject card) => cards.TryGetValue(card, out var built) ? built.Body : 0f;

    /// <summary>Puts the card's picture and parts back as built, its heading on one line.</summary>
    public void Restore(SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (!cards.Remove(card, out var built)) return;
        if (card.GetComponent<UiRect>() is { } rect) rect.Size = built.Card;
        if (Picture(card) is { } image)
        {
            if (image != card && image.GetComponent<UiRect>() is { } imageRect) imageRect.Size = built.Picture;
            if (image.GetComponent<UiImage>() is { } look) look.Slices = null;
        }
        foreach (var (other, at) in built.Others) other.LocalPosition = at;
        foreach (var heading in headings.Keys.Where(h => h.Parent == card).ToList()) PutBack(heading);
    }

    // Buttons move with the foot by half the growth, the heading with the top (less the band's own growth, about which it stays centred), the lines with the band's foot.
    private static List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> Shifted(
        List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts, Func<SceneObject, bool> isHeading, float grown, float band) =>
        parts.Select(p =>
        {
            var (size, position) = p.Was;
            if (isHeading(p.Part)) return (p.Part, (size with { Y = size.Y + band }, position with { Y = position.Y + (grown - band) / 2f }));
            if (p.Part.GetComponent<UiText>() is null && p.Part.GetComponent<UiButton>() is not null) return (p.Part, (size, position with { Y = position.Y - grown / 2f }));
            // The lines keep their gap under the heading; the room the body grew by opens under them (CardLineStack).
            if (p.Part.GetComponent<UiText>() is not null) return (p.Part, (size, position with { Y = position.Y + (grown / 2f) - band }));
            return p;
        }).ToList();

    private string Written(SceneObject heading, UiText text) => headings.TryGetValue(heading, out var line) && text.Text == line.Broken ? line.Written : text.Text;

    private void PutBack(SceneObject heading)
    {
        if (!headings.Remove(heading, out var line) || heading.GetComponent<UiText>() is not { } text) return;
        if (text.Text == line.Broken) text.Text = line.Written;
        text.Alignment = line.Alignment;
    }

    // The card's picture: the card itself, or its child "Card" where the card is a panel holding it.
    private static SceneObject? Picture(SceneObject card) =>
        card.GetComponent<UiImage>()?.Picture is not null ? card : card.Find("Card") is { } child && child.GetComponent<UiImage>() is not null ? child : null;

    // What stands on the card past its own parts, off its middle (not its backdrop or picture); with the buttons, what this moves.
    private static List<(SceneObject, Vector3)> Others(SceneObject card, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts) =>
        card.Children.Where(c => c.Name != "Card" && c.GetComponent<UiRect>() is not null && c.LocalPosition.Y != 0f && parts.TrueForAll(p => p.Part != c))
            .Select(c => (c, c.LocalPosition)).ToList();

    private static IEnumerable<(SceneObject, Vector3)> Buttons(List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts) =>
        parts.Where(p => p.Part.GetComponent<UiText>() is null && p.Part.GetComponent<UiButton>() is not null).Select(p => (p.Part, p.Was.Position));

    private static ImageSlices Slices(string picture, float height, float band)
    {
        float bandHeight = BandHeights[picture];
        return new ImageSlices(CornerBorder, height - CornerBorder - BodyRows, CornerBorder, CornerBorder)
        {
            BandFrom = Rim + (bandHeight / 2f) + StudClearance, BandTo = Rim + bandHeight - BandFoot, BandGrowth = band,
        };
    }

    // The card's size, its picture's, and where what this moves stood.
    private sealed record Built(Vector2 Card, Vector2 Picture, List<(SceneObject Part, Vector3 At)> Others)
    {
        public float Body { get; set; }
    }
}
