using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Scenes;

/// <summary>
/// Gives the statistics card's texts the room larger text needs where the card has it: every text's element
/// at least as tall as its lines at the larger size (a row of figures or a chart's title was built just tall
/// enough for its lines at 100 %), and the bottom row's words the width of their buttons.
/// </summary>
public static class StatisticsCardRoom
{
    // The room a button's word keeps from the button's ends (reference pixels).
    private const float ButtonTextInset = 10f;

    private static readonly string[] RowButtons = ["PbReset", "PbClose", "PbReplays"];

    /// <summary>Makes the room for the text factor; the shapes remember every part changed, so that restoring them puts the card back as laid out for 100 %.</summary>
    public static void Make(IFontMetrics metrics, ShapeLayout shapes, SceneObject body, float factor)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(body);
        foreach (var name in RowButtons)
        {
            if (body.Find(name) is not { } button || button.Find("Text") is not { } word
                || button.GetComponent<UiRect>() is not { } outer || word.GetComponent<UiRect>() is not { } inner) continue;
            shapes.BuiltSize(word);
            inner.Size = inner.Size with { X = MathF.Max(inner.Size.X, outer.Size.X - 2f * ButtonTextInset) };
        }
        foreach (var obj in Below(body))
        {
            if (obj.GetComponent<UiText>() is not { } text || obj.GetComponent<UiRect>() is not { } rect) continue;
            float needed = UiText.BlockHeight(metrics, text.Text.Split('\n').Length, text.FontSize * factor);
            if (rect.Size.Y >= needed) continue;
            shapes.BuiltSize(obj);
            rect.Size = rect.Size with { Y = needed };
        }
    }

    private static IEnumerable<SceneObject> Below(SceneObject obj)
    {
        foreach (var child in obj.Children)
        {
            yield return child;
            foreach (var below in Below(child)) yield return below;
        }
    }
}
