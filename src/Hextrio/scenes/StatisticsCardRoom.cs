using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Play;
using Hextrio.Settings;

namespace Hextrio.Scenes;

/// <summary>
/// Gives the statistics card's texts the room larger text needs where the card has it: every text's element
/// at least as tall as its lines at the larger size (a row of figures or a chart's title was built just tall
/// enough for its lines at 100 %), and the bottom row's words the width of their buttons, on two lines in a
/// taller button where one line does not hold them.
/// </summary>
public static class StatisticsCardRoom
{
    // The room a button's word keeps from the button's ends (reference pixels).
    private const float ButtonTextInset = 10f;

    // The room a word on two lines keeps above and below them in its taller button.
    private const float TwoLinePadding = 22f;

    private static readonly string[] RowButtons = ["PbReset", "PbClose", "PbReplays"];

    // The tabs spread to the card's edges, each wider by the gap it loses: tall (three a row) and wide (six in one).
    private const float TallTabStep = 330f;
    private const float WideTabStep = 320f;
    private const float TabGap = 10f;
    private const float TabTextInset = 10f;

    // The buttons low enough in the card to grow taller for a word on two lines.
    private static readonly string[] BottomButtons = ["PbReset", "PbClose"];

    /// <summary>Makes the room for the text factor; the shapes remember every part changed, so that restoring them puts the card back as laid out for 100 %. Returns the texts it broke, with what they said before.</summary>
    public static IEnumerable<(UiText Text, string Was)> Make(IFontMetrics metrics, ShapeLayout shapes, SceneObject body, float factor, bool wide)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(shapes);
        ArgumentNullException.ThrowIfNull(body);
        WidenTabs(shapes, body, wide ? WideTabStep : TallTabStep);
        var broken = new List<(UiText, string)>();
        foreach (var name in RowButtons)
        {
            if (body.Find(name) is not { } button || button.Find("Text") is not { } word
                || button.GetComponent<UiRect>() is not { } outer || word.GetComponent<UiRect>() is not { } inner) continue;
            shapes.BuiltSize(word);
            inner.Size = inner.Size with { X = MathF.Max(inner.Size.X, outer.Size.X - 2f * ButtonTextInset) };
            if (Array.IndexOf(BottomButtons, name) < 0 || word.GetComponent<UiText>() is not { } text || text.Text.Contains('\n')) continue;
            float size = text.FontSize * factor;
            string fitted = KeyBindingLayout.Fit(metrics, text.Text, size, inner.Size.X, text.Alignment);
            if (fitted == text.Text) continue;
            broken.Add((text, text.Text));
            text.Text = fitted;
            float height = UiText.BlockHeight(metrics, 2, size) + 2f * TwoLinePadding;
            shapes.BuiltSize(button);
            outer.Size = outer.Size with { Y = MathF.Max(outer.Size.Y, height) };
            inner.Size = inner.Size with { Y = MathF.Max(inner.Size.Y, height - 2f * TwoLinePadding) };
        }
        foreach (var obj in Below(body))
        {
            if (obj.GetComponent<UiText>() is not { } text || obj.GetComponent<UiRect>() is not { } rect) continue;
            float needed = UiText.BlockHeight(metrics, text.Text.Split('\n').Length, text.FontSize * factor);
            if (rect.Size.Y >= needed) continue;
            shapes.BuiltSize(obj);
            rect.Size = rect.Size with { Y = needed };
        }
        return broken;
    }

    // Each tab's place from the middle of its row, stretched from the built step to the wider one.
    private static void WidenTabs(ShapeLayout shapes, SceneObject body, float step)
    {
        var tabs = Enumerable.Range(0, StatisticsStore.Difficulties).Select(n => "Level" + n)
            .Concat(Enumerable.Range(0, StatisticsStore.Modes.Length).Select(m => "Mode" + m));
        foreach (var name in tabs)
        {
            if (body.Find(name) is not { } tab || tab.GetComponent<UiRect>() is not { } rect) continue;
            float stretch = step / (shapes.BuiltSize(tab).X + TabGap);
            shapes.Place(tab, new Vector2(tab.LocalPosition.X * stretch, tab.LocalPosition.Y), 1f, rect.Size with { X = step - TabGap });
            if (tab.Find("Text") is { } word && word.GetComponent<UiRect>() is { } inner)
            {
                shapes.BuiltSize(word);
                inner.Size = inner.Size with { X = step - TabGap - 2f * TabTextInset };
            }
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
