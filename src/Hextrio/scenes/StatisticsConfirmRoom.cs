using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Scenes;

/// <summary>
/// Makes room on the reset question for larger text in a tall window, where the card cannot grow past the
/// window's width: the question and its note break onto two lines where one would not hold them at the
/// larger size, the card grows taller for them, and the two buttons take nearly the card's whole width.
/// </summary>
public static class StatisticsConfirmRoom
{
    // The card's width, and the room its texts and buttons keep from its edges (reference pixels).
    private const float CardWidth = 760f;
    private const float TextWidth = 740f;
    private const float ButtonX = 188f;
    private static readonly Vector2 ButtonSize = new(360f, 110f);
    private const float ButtonTextInset = 14f;
    private const float FrameWidth = 12f;

    // The card from its top edge down: a margin, the question, a gap, the note, a gap, the buttons, a margin.
    private const float TopMargin = 60f;
    private const float QuestionGap = 5f;
    private const float NoteGap = 30f;
    private const float BottomMargin = 55f;

    /// <summary>Lays the question out for the text factor; the shapes remember every part moved, so that restoring them puts the card back as built. Returns the texts it broke, with what they said before.</summary>
    public static IEnumerable<(UiText Text, string Was)> Make(IFontMetrics metrics, ShapeLayout shapes, SceneObject confirm, float factor)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(confirm);
        var broken = new List<(UiText, string)>();
        float questionHeight = Fit(metrics, confirm.Find("Question"), factor, broken);
        float noteHeight = Fit(metrics, confirm.Find("Note"), factor, broken);
        float height = TopMargin + questionHeight + QuestionGap + noteHeight + NoteGap + ButtonSize.Y + BottomMargin;
        float top = height / 2f;
        float questionY = top - TopMargin - questionHeight / 2f;
        float noteY = questionY - questionHeight / 2f - QuestionGap - noteHeight / 2f;
        float buttonsY = noteY - noteHeight / 2f - NoteGap - ButtonSize.Y / 2f;

        var own = confirm.GetComponent<UiRect>()!;
        shapes.BuiltSize(confirm);
        own.Size = new Vector2(CardWidth, height);
        shapes.Place(confirm.Find("Back"), Vector2.Zero, 1f, new Vector2(CardWidth, height));
        shapes.Place(confirm.Find("Frame"), Vector2.Zero, 1f, new Vector2(CardWidth + FrameWidth, height + FrameWidth));
        shapes.Place(confirm.Find("Question"), new Vector2(0f, questionY), 1f, new Vector2(TextWidth, questionHeight));
        shapes.Place(confirm.Find("Note"), new Vector2(0f, noteY), 1f, new Vector2(TextWidth, noteHeight));
        foreach (var (name, x) in new[] { ("PbYes", -ButtonX), ("PbNo", ButtonX) })
        {
            if (confirm.Find(name) is not { } button) continue;
            shapes.Place(button, new Vector2(x, buttonsY), 1f, ButtonSize);
            if (button.Find("Text") is { } word) shapes.Place(word, shapes.BuiltAt(word), 1f, new Vector2(ButtonSize.X - ButtonTextInset, shapes.BuiltSize(word).Y));
        }
        return broken;
    }

    // The text on as many lines as it needs at the larger size (two where one does not hold it), and the
    // height those lines take at that size, never less than the element was built with.
    private static float Fit(IFontMetrics metrics, SceneObject? obj, float factor, List<(UiText, string)> broken)
    {
        if (obj?.GetComponent<UiText>() is not { } text || obj.GetComponent<UiRect>() is not { } rect) return 0f;
        float size = text.FontSize * factor;
        if (!text.Text.Contains('\n'))
        {
            string fitted = KeyBindingLayout.Fit(metrics, text.Text, size, TextWidth, text.Alignment);
            if (fitted != text.Text)
            {
                broken.Add((text, text.Text));
                text.Text = fitted;
            }
        }
        int lines = text.Text.Split('\n').Length;
        return MathF.Max(rect.Size.Y, UiText.BlockHeight(metrics, lines, size));
    }
}
