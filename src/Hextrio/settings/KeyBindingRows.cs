using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Settings;

/// <summary>
/// The key-binding card around its column of lines: where the column has grown, or a label of the last row (Reset
/// keys on two lines) at the size it is drawn stands taller than the face inside its button's rim, the card grows by as much, its heading
/// and hint keeping to its top, the row to its foot, the row's buttons taller with their labels on their faces.
/// With nothing grown every part stands as built.
/// </summary>
internal static class KeyBindingRows
{
    /// <summary>The card's parts as built.</summary>
    /// <param name="Card">The card's size.</param>
    /// <param name="HeadingY">The heading's height on the card.</param>
    /// <param name="HintY">The hint's (and the status line's).</param>
    /// <param name="ButtonsY">The last row's.</param>
    /// <param name="RowHeight">The last row's buttons' height.</param>
    /// <param name="LabelMargin">How much lower a label's box is than its button.</param>
    public readonly record struct Built(Vector2 Card, float HeadingY, float HintY, float ButtonsY, float RowHeight, float LabelMargin);

    /// <summary>Sets the card's size and its parts around a column <paramref name="longer"/> taller than built, the lines moved with its top.</summary>
    public static void Grow(IFontMetrics metrics, SceneObject card, IEnumerable<SceneObject> lines, float longer, Built built, Func<UiText, float, float> drawnSize)
    {
        var row = new[] { ("PbReset", ButtonFace.Secondary), ("PbClose", ButtonFace.Primary) }
            .Select(b => (Button: card.Find(b.Item1), Face: b.Item2)).Where(b => b.Button is not null).ToList();
        float height = built.RowHeight;
        foreach (var (button, face) in row)
        {
            if (button!.Find("Text")?.GetComponent<UiText>() is not { } label) continue;
            int count = label.Text.Split('\n').Length;
            height = MathF.Max(height, face.HeightFor(UiText.BlockHeight(metrics, count, drawnSize(label, label.FontSize))));
        }
        float grown = longer + height - built.RowHeight;
        Size(card, built.Card with { Y = built.Card.Y + grown });
        Y(card.Find("Heading"), built.HeadingY + grown / 2f);
        Y(card.Find("Hint"), built.HintY + grown / 2f);
        Y(card.Find("Status"), built.HintY + grown / 2f);
        foreach (var line in lines) line.LocalPosition += new Vector3(0f, grown / 2f, 0f);
        foreach (var (button, face) in row)
        {
            Y(button, built.ButtonsY - longer / 2f);
            var size = button!.GetComponent<UiRect>()!.Size with { Y = height };
            Size(button, size);
            if (button.Find("Text") is not { } text) continue;
            // A label of two lines, or on a taller button, stands on the face's middle, a little above the button's.
            bool taller = height > built.RowHeight || text.GetComponent<UiText>()?.Text.Contains('\n', StringComparison.Ordinal) == true;
            Size(text, text.GetComponent<UiRect>()!.Size with { Y = taller ? face.HeightOn(height) : built.RowHeight - built.LabelMargin });
            text.LocalPosition = text.LocalPosition with { Y = taller ? face.Lift(height) : 0f };
        }
    }

    private static void Y(SceneObject? part, float y)
    {
        if (part is not null && part.LocalPosition.Y != y) part.LocalPosition = part.LocalPosition with { Y = y };
    }

    private static void Size(SceneObject part, Vector2 size)
    {
        if (part.GetComponent<UiRect>() is { } rect && rect.Size != size) rect.Size = size;
    }
}
