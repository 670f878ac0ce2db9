using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Settings;

/// <summary>
/// Makes room for larger text: each card of a scene is drawn larger by the text scale, as far as the window
/// holds it, on top of the scale its layout gave it; the texts on it take the rest of the factor within their
/// own elements (<see cref="TextGrowth"/>). Follows the option and the window at once.
/// </summary>
/// <remarks>
/// Layouts set a card's scale when the window changes; a scale other than the one this set last is taken as
/// the card's new own scale, so the two never compound and either may run first.
/// </remarks>
public sealed class CardGrowth : Behaviour
{
    /// <summary>The share of the window's width and height a grown card may take.</summary>
    public const float WindowShare = 0.96f;

    private readonly (string Card, string Measure)[] cards;
    private readonly Dictionary<SceneObject, (Vector3 Own, Vector3 Set)> scales = new();

    /// <summary>Grows the cards at these paths, each measured by its own rectangle or, where given, that of the element at the second path (the picture the player sees as the card).</summary>
    public CardGrowth(params (string Card, string Measure)[] cards)
    {
        ArgumentNullException.ThrowIfNull(cards);
        this.cards = cards;
    }

    /// <summary>A card opened while the game stands still (the settings card over the pause card) grows too, and follows the option changed on it.</summary>
    protected override bool RunsWhileTimeStandsStill => true;

    /// <summary>
    /// The path of a band that stands over the cards when shown (the viewer's bar): a grown card leaves the window's
    /// height less the band's and a gap on each side of it, so the band's own clearance can move the card clear of it.
    /// </summary>
    public string? KeptClearPath { get; init; }

    /// <summary>Every card of the list that stands, by path.</summary>
    public IEnumerable<string> CardPaths => cards.Select(c => c.Card);

    /// <inheritdoc />
    protected override void OnGui()
    {
        float factor = TextScale.Of(App).Factor;
        foreach (var (cardPath, measurePath) in cards)
        {
            // Cards are made on demand and may be unmade; a card that is not shown needs no room.
            if (App.Find(cardPath) is not { } card || !card.ActiveInHierarchy) continue;
            var measure = App.Find(measurePath) ?? card;
            Grow(card, measure, factor);
        }
    }

    private void Grow(SceneObject card, SceneObject measure, float factor)
    {
        var own = card.LocalScale;
        if (scales.TryGetValue(card, out var known) && known.Set == own) own = known.Own;
        var growth = card.GetComponent<TextGrowth>() ?? card.AddComponent(new TextGrowth());
        float g = Math.Clamp(Room(measure, own, card.LocalScale), TextScale.Normal, factor);
        var set = new Vector3(own.X * g, own.Y * g, own.Z);
        card.LocalScale = set;
        growth.Applied = g;
        growth.Bounds = measure;
        scales[card] = (own, set);
    }

    /// <summary>
    /// The growth a shown card of the list would take were its measured element this size (below 1 where it would
    /// not fit the window even at its own scale): a layout that draws the card taller for larger text asks before it
    /// does, so that the two settle at once.
    /// </summary>
    public float GrowthFor(SceneObject card, Vector2 measured)
    {
        ArgumentNullException.ThrowIfNull(card);
        foreach (var (cardPath, measurePath) in cards)
        {
            if (App.Find(cardPath) != card) continue;
            var own = card.LocalScale;
            if (scales.TryGetValue(card, out var known) && known.Set == own) own = known.Own;
            return MathF.Min(Room(App.Find(measurePath) ?? card, own, card.LocalScale, measured), TextScale.Of(App).Factor);
        }
        return card.GetComponent<TextGrowth>()?.Applied ?? TextScale.Normal;
    }

    /// <summary>Grows a shown card of the list again at once, for a layout that has just drawn it taller or shorter.</summary>
    public void Regrow(SceneObject card)
    {
        ArgumentNullException.ThrowIfNull(card);
        foreach (var (cardPath, measurePath) in cards)
        {
            if (App.Find(cardPath) == card && card.ActiveInHierarchy) Grow(card, App.Find(measurePath) ?? card, TextScale.Of(App).Factor);
        }
    }

    // How much larger than its own scale the card may be drawn and stay within the window's share.
    private float Room(SceneObject measure, Vector3 own, Vector3 now, Vector2? measured = null)
    {
        if (measure.GetComponent<UiRect>() is not { } rect || CanvasOf(measure) is not { } canvas) return TextScale.Normal;
        var size = measured ?? rect.Size;
        // The measured element's drawn size at the card's own scale: its size now, less the growth now.
        float nowToOwn = now.Y == 0f ? 1f : own.Y / now.Y;
        var lossy = measure.LossyScale;
        float width = size.X * MathF.Abs(lossy.X * nowToOwn) * canvas.ScaleFactor;
        float height = size.Y * MathF.Abs(lossy.Y * nowToOwn) * canvas.ScaleFactor;
        if (width <= 0f || height <= 0f) return TextScale.Normal;
        var screen = App.ScreenSize * WindowShare;
        // A card already taller than the room keeps its own scale; one asked about is told how far it would fall short.
        screen.Y = measured is null ? MathF.Max(height, screen.Y - KeptClearHeight()) : screen.Y - KeptClearHeight();
        return MathF.Min(screen.X / width, screen.Y / height);
    }

    private static Canvas? CanvasOf(SceneObject part)
    {
        for (var p = part.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    // The band's height in screen pixels, with what lies between it and the window's edge and a gap above and below it; nothing when it is not shown.
    private float KeptClearHeight()
    {
        if (KeptClearPath is null || App.Find(KeptClearPath) is not { ActiveInHierarchy: true } band
            || band.GetComponent<UiRect>() is not { } rect || CanvasOf(band) is not { } canvas) return 0f;
        // A band standing off the window's edge leaves the room between it and that edge to nothing: the card
        // stands on its other side.
        var (min, size) = rect.CanvasRect();
        float scale = canvas.ScaleFactor, fromBottom = (min.Y + size.Y) * scale, fromTop = App.ScreenSize.Y - (min.Y * scale);
        return MathF.Min(fromBottom, fromTop) + (2f * Watch.BarClearance.Gap * scale);
    }
}
