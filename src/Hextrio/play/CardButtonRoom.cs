using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// A card's wide buttons made wider where a label cannot take the rest of the text factor within its button: every
/// wide button of the card as wide as the widest label asks (the card's lines' width at most), so that they stay one
/// column, their pictures drawn stretched between their rounded ends, and the focus ring around one of them with
/// them. Buttons whose labels fit keep their pictures and sizes exactly as built.
/// </summary>
internal sealed class CardButtonRoom
{
    // The wide buttons' pictures (HudParts.WidePictures): the pill's rounded ends, kept as drawn.
    private const float PillEnd = 70f;

    // The focus ring's picture around a wide button: its rounded ends, kept as drawn.
    private const float RingEnd = 100f;

    // The name of the focus ring's object, which stands under the focused button.
    private const string RingName = "FocusRing";

    // The widest a button grows: the card's lines' width (the card's picture less its rim and corners).
    private const float LinesInset = 80f;

    private readonly Dictionary<SceneObject, (Vector2 Button, Vector2 Label)> widened = new();

    /// <summary>Widens the card's wide buttons for the rest of the factor where a label needs it, at most to <paramref name="widest"/> (the card's lines' width when not given); puts them back where none does.</summary>
    public void Fit(GameApp app, UiRect card, IEnumerable<SceneObject> parts, float rest, float? widest = null)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(card);
        ArgumentNullException.ThrowIfNull(parts);
        var buttons = parts.Where(IsWide).ToList();
        float width = 0f;
        foreach (var button in buttons)
        {
            var (built, label) = Built(button);
            var text = button.Find("Text")!.GetComponent<UiText>()!;
            float needed = UiText.NeededWidth(app.FontMetrics, text.Text, MathF.Max(text.FontSize * rest, text.FloorFontSize), text.Alignment);
            if (rest > TextScale.Normal && needed > label.X) width = MathF.Max(width, needed + built.X - label.X);
        }
        foreach (var button in buttons)
        {
            var (built, label) = Built(button);
            float wide = width > built.X ? MathF.Min(width, widest ?? card.Size.X - (2f * LinesInset)) : built.X;
            Set(button, built with { X = wide }, label with { X = label.X + wide - built.X }, wide > built.X);
            if (wide <= built.X) widened.Remove(button);
        }
    }

    // A wide button: a picture of one of the wide looks, with its label in a child "Text".
    private static bool IsWide(SceneObject part) =>
        part.GetComponent<UiButton>() is not null && part.GetComponent<UiImage>()?.Picture?.Path is { } path && HudParts.WidePictures.Contains(path)
        && part.Find("Text")?.GetComponent<UiText>() is not null;

    private (Vector2 Button, Vector2 Label) Built(SceneObject button) =>
        widened.TryGetValue(button, out var built) ? built : (button.GetComponent<UiRect>()!.Size, button.Find("Text")!.GetComponent<UiRect>()!.Size);

    private void Set(SceneObject button, Vector2 size, Vector2 label, bool wider)
    {
        if (wider && !widened.ContainsKey(button)) widened[button] = Built(button);
        var rect = button.GetComponent<UiRect>()!;
        if (rect.Size != size) rect.Size = size;
        var labelRect = button.Find("Text")!.GetComponent<UiRect>()!;
        if (labelRect.Size != label) labelRect.Size = label;
        var image = button.GetComponent<UiImage>()!;
        var slices = wider ? new ImageSlices(PillEnd, 0f, PillEnd, 0f) : (ImageSlices?)null;
        if (image.Slices != slices) image.Slices = slices;
        // The ring was sized for the button when it took the focus; it follows the button's width since.
        if (button.Find(RingName) is { } ring && ring.GetComponent<UiRect>() is { } ringRect && ring.GetComponent<UiImage>() is { } ringImage)
        {
            var around = size + new Vector2(2f * FocusRing.Margin, 2f * FocusRing.Margin);
            if (ringRect.Size != around) ringRect.Size = around;
            var ends = wider ? new ImageSlices(RingEnd, 0f, RingEnd, 0f) : (ImageSlices?)null;
            if (ringImage.Slices != ends) ringImage.Slices = ends;
        }
    }
}
