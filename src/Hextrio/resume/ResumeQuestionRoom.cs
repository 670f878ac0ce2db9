using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Scenes;
using Hextrio.Settings;

namespace Hextrio.Resume;

/// <summary>
/// Makes room on the question a saved level puts before a new one, for the part of the larger text its card's
/// growth leaves (a tall window holds the card only a little larger): the question breaks onto two lines where one
/// would not hold it, in the middle of the card's band, and each answer's button grows as wide as its word needs.
/// At 100 % the card is as built.
/// </summary>
public sealed class ResumeQuestionRoom : Behaviour
{
    // The middle of the card picture's band, and the width its lines and the buttons may take (reference pixels).
    private const float BandMiddle = 223f;
    private const float BandTop = 298f;
    private const float TopButtonTop = 25f;
    private const float LineWidth = 780f;
    private const float ButtonInset = 20f;
    private static readonly string[] Buttons = ["PbKeep", "PbAfresh"];

    private readonly ShapeLayout shapes = new();
    private (UiText Text, string Was, string Now)? broken;
    private (float Factor, float Left) laidOut = (TextScale.Normal, TextScale.Normal);

    /// <inheritdoc />
    protected override void OnGui()
    {
        if (App.Find(ResumeOffer.QuestionPanelPath) is not { ActiveInHierarchy: true } card || card.Find("Question") is not { } line) return;
        float rest = TextGrowth.RemainingFactor(line, TextScale.Of(App).Factor);

        float factor = TextScale.Of(App).Factor;
        if ((factor, rest) == laidOut) return;
        laidOut = (factor, rest);
        shapes.Restore();
        // A question said anew since it was broken keeps what it says now.
        if (broken is var (text, old, now) && text.Text == now) text.Text = old;
        broken = null;
        if (factor <= TextScale.Normal) return;
        var metrics = App.FontMetrics;
        if (line.GetComponent<UiText>() is { } question)
        {
            // A line shrunk to its box at 100 % is broken too: the card's growth alone leaves it as small as it was.
            float size = Size(question, rest);
            string fitted = Break(metrics, question.Text, size, question.Alignment);
            if (fitted != question.Text)
            {
                broken = (question, question.Text, fitted);
                question.Text = fitted;
                int lines = fitted.Split('\n').Length;
                float height = MathF.Max(shapes.BuiltSize(line).Y, UiText.BlockHeight(metrics, lines, size));
                // Two lines keep to the band; more take the card's top down to the first button.
                float middle = lines <= 2 ? BandMiddle : (BandTop + TopButtonTop) / 2f;
                shapes.Place(line, new Vector2(0f, middle), 1f, new Vector2(LineWidth, height));
            }
        }
        foreach (var name in Buttons)
        {
            if (card.Find(name) is not { } button || button.Find("Text") is not { } part || part.GetComponent<UiText>() is not { } word) continue;
            float needed = UiText.NeededWidth(metrics, word.Text, Size(word, rest), word.Alignment);
            if (needed <= shapes.BuiltSize(part).X) continue;
            float width = MathF.Min(LineWidth, needed + ButtonInset);
            shapes.Place(button, shapes.BuiltAt(button), 1f, shapes.BuiltSize(button) with { X = width });
            shapes.Place(part, shapes.BuiltAt(part), 1f, shapes.BuiltSize(part) with { X = width - ButtonInset });
        }
    }

    // The text on as many lines as the width needs at the size: a line too wide is broken in two where the
    // halves come out most even, and each half again while it is too wide.
    private static string Break(IFontMetrics metrics, string text, float size, TextAlignment alignment)
    {
        if (UiText.NeededWidth(metrics, text, size, alignment) <= LineWidth) return text;
        string halves = KeyBindingLayout.Fit(metrics, text, size, LineWidth, alignment);
        if (!halves.Contains('\n', StringComparison.Ordinal)) return text;
        return string.Join("\n", halves.Split('\n').Select(h => Break(metrics, h, size, alignment)));
    }

    // The size a text is laid out at for the factor left: its own larger by it, or the smallest the window draws.
    private static float Size(UiText text, float rest) => MathF.Max(text.FontSize * rest, text.FloorFontSize);
}
