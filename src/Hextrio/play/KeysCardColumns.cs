using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>The tall keys card's two columns, what to press and what it does: as built, or widened to hold the longest line where the window draws its letters at the reading floor, the card growing with them as far as the window goes.</summary>
public sealed class KeysCardColumns
{
    /// <summary>The key column's left edge on the card as built.</summary>
    public const float KeyX = -430f;

    /// <summary>The key column's width as built.</summary>
    public const float KeyWidth = 320f;

    /// <summary>The meaning column's left edge on the card as built.</summary>
    public const float MeaningX = -100f;

    /// <summary>The meaning column's width as built.</summary>
    public const float MeaningWidth = 560f;

    // The room between the two columns, and the card's edges either side of them, as built; a card
    // grown to the window's width gives up its edges (the right one first, it is the narrower) before its lines.
    private const float Gap = MeaningX - (KeyX + KeyWidth);

    private readonly List<(SceneObject Press, UiText Meaning)> lines = new();

    /// <summary>A line of the card: what to press (a text or a picture) and its meaning.</summary>
    public void Add(SceneObject press, UiText meaning)
    {
        ArgumentNullException.ThrowIfNull(press);
        ArgumentNullException.ThrowIfNull(meaning);
        lines.Add((press, meaning));
    }

    /// <summary>Sizes the columns from their texts at the size the window draws them, and the card to hold them, no wider than <paramref name="widest"/> (card units).</summary>
    public void Fit(UiRect card, float builtWidth, float widest, IFontMetrics metrics)
    {
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(metrics);
        float key = KeyWidth, meaning = MeaningWidth;
        foreach (var (press, text) in lines)
        {
            if (press.GetComponent<UiText>() is { } pressText) key = MathF.Max(key, Need(pressText, metrics));
            meaning = MathF.Max(meaning, Need(text, metrics));
        }
        float leftEdge = builtWidth / 2f + KeyX, rightEdge = builtWidth / 2f - (MeaningX + MeaningWidth);
        float span = key + Gap + meaning;
        float width = Math.Clamp(span + leftEdge + rightEdge, builtWidth, MathF.Max(builtWidth, widest));
        float spare = width - span;
        float left = spare >= leftEdge + rightEdge ? leftEdge : MathF.Max(0f, spare) * leftEdge / (leftEdge + rightEdge);
        card.Size = card.Size with { X = width };
        float keyX = -width / 2f + left, meaningX = keyX + key + Gap;
        foreach (var (press, text) in lines)
        {
            if (press.GetComponent<UiRect>() is not { } pressRect) continue;
            if (press.GetComponent<UiText>() is not null) pressRect.Size = pressRect.Size with { X = key };
            press.LocalPosition = press.LocalPosition with { X = keyX + pressRect.Size.X / 2f };
            if (text.Owner.GetComponent<UiRect>() is not { } meaningRect) continue;
            meaningRect.Size = meaningRect.Size with { X = meaning };
            text.Owner.LocalPosition = text.Owner.LocalPosition with { X = meaningX + meaning / 2f };
        }
    }

    /// <summary>The columns back as built, for the wide card, which places its lines itself.</summary>
    public void Restore()
    {
        foreach (var (press, text) in lines)
        {
            if (press.GetComponent<UiText>() is not null && press.GetComponent<UiRect>() is { } pressRect) pressRect.Size = pressRect.Size with { X = KeyWidth };
            if (text.Owner.GetComponent<UiRect>() is { } meaningRect) meaningRect.Size = meaningRect.Size with { X = MeaningWidth };
        }
    }

    // The width a text's widest line takes with its free side's margin at the size it is drawn, never
    // below the window's reading floor (a text grown by the text scale grows only as far as it fits).
    private static float Need(UiText text, IFontMetrics metrics)
    {
        float size = MathF.Max(text.FontSize, text.FloorFontSize), widest = 0f, width = 0f;
        foreach (char c in text.Text)
        {
            width = c == '\n' ? 0f : width + metrics.Advance(c, size);
            widest = MathF.Max(widest, width);
        }
        return widest + UiText.FreeSides(text.Alignment) * UiText.FitMargin * size;
    }
}
