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

    private readonly string[] cards;
    private readonly Dictionary<SceneObject, (Vector2 Size, Vector3 Position)> built = new();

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
            if (App.Find(path) is not { ActiveInHierarchy: true } card) continue;
            float applied = card.GetComponent<TextGrowth>()?.Applied ?? TextScale.Normal;
            float rest = MathF.Max(TextScale.Normal, factor / MathF.Max(TextScale.Normal, applied));
            foreach (var part in card.Descendants())
            {
                if (part.GetComponent<UiText>() is null || part.GetComponent<UiRect>() is not { } rect) continue;
                if (!built.TryGetValue(part, out var was))
                {
                    was = (rect.Size, part.LocalPosition);
                    built[part] = was;
                }
                bool heading = Array.IndexOf(Headings, part.Name) >= 0;
                // A heading keeps between the studs of its band.
                float wide = heading && card.GetComponent<UiRect>() is { } cardRect
                    ? MathF.Max(1f, MathF.Min(rest, CardHeading.Span(cardRect.Size.X) / MathF.Max(was.Size.X, 1f)))
                    : 1f;
                var size = new Vector2(was.Size.X * wide, was.Size.Y * rest);
                if (rect.Size != size) rect.Size = size;
                // A heading starts its line where the centred spread line begins: that point moves out with the line.
                if (heading) part.LocalPosition = was.Position with { X = was.Position.X * wide };
            }
        }
    }
}
