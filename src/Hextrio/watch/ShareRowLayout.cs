using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Watch;

/// <summary>
/// Makes room on the share row for larger text: the panel above it is drawn larger only as far as the window
/// holds it, and the row's buttons and their labels grow by the rest of the factor; where the two (or their labels)
/// no longer fit side by side under the panel they stand one above the other, each as wide as the two were, the
/// row's top edge where it was. In a window so small that a label drawn at the smallest text size is wider than the
/// face its button's high-contrast rim leaves, they stand one above the other at 100 % as well.
/// </summary>
internal sealed class ShareRowLayout : Behaviour
{
    private readonly Vector2 panelSize;
    private readonly float gap;
    private readonly Dictionary<SceneObject, (Vector3 Position, Vector2 Size)> built = new();
    private float laidOutRest = TextScale.Normal;
    private Vector2 laidOutPanel;
    private bool laidOutBeside;
    private bool laidOutCrowded;
    private (SceneObject Panel, Vector3 Own, Vector3 Set)? shifted;

    // The share of the window's width the panel and the column beside it may take.
    private const float WindowShare = 0.96f;

    /// <summary>A layout for a row under a panel of this size as built, its buttons this far apart.</summary>
    public ShareRowLayout(Vector2 panelSize, float gap)
    {
        this.panelSize = panelSize;
        this.gap = gap;
    }

    // The option may change while the level stands still at its end.
    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <inheritdoc />
    protected override void OnGui()
    {
        var row = Owner;
        if (row.Parent is not { } panel || row.GetComponent<UiRect>() is not { } rowRect) return;
        float applied = panel.GetComponent<TextGrowth>()?.Applied ?? TextScale.Normal;
        float rest = MathF.Max(TextScale.Normal, TextScale.Of(App).Factor / MathF.Max(TextScale.Normal, applied));
        var buttons = row.Children.Where(c => c.GetComponent<UiButton>() is not null).OrderBy(c => Built(c).Position.X).ToList();
        if (buttons.Count == 0) return;
        // Larger text may draw the panel taller or wider than built (CardStretch, EndPanelWideForm); the row keeps to its edges.
        var panelNow = panel.GetComponent<UiRect>()?.Size ?? panelSize;
        bool beside = TextScale.Of(App).Factor > TextScale.Normal && Beside(panel, rest, buttons, panelNow);
        bool crowded = Crowded(buttons);
        if (rest != laidOutRest || beside != laidOutBeside || panelNow != laidOutPanel || crowded != laidOutCrowded)
        {
            laidOutRest = rest;
            laidOutBeside = beside;
            laidOutPanel = panelNow;
            laidOutCrowded = crowded;
            LayOut(row, rowRect, buttons, rest, beside, panelNow, crowded);
        }
        Shift(panel, beside ? -(gap + rowRect.Size.X) / 2f : 0f, beside ? 0f : Lift(panel, rowRect));
    }

    // Under a panel drawn taller for larger text the row may reach past the window's foot: the panel goes up as far
    // as it must for the row to stay inside, no further than keeps the card's top inside (window pixels to canvas units).
    private float Lift(SceneObject panel, UiRect rowRect)
    {
        if (CanvasOf(panel) is not { } canvas || panel.Find("Card")?.GetComponent<UiRect>() is not { } card) return 0f;
        float lifted = shifted is { } known && known.Panel == panel ? known.Set.Y - known.Own.Y : 0f;
        float scale = canvas.ScaleFactor, margin = gap * scale;
        float bottom = (rowRect.CanvasRect().Min.Y - lifted) * scale;
        var (cardMin, cardSize) = card.CanvasRect();
        float top = (cardMin.Y + cardSize.Y - lifted) * scale;
        float need = margin - bottom;
        return need <= 0f ? 0f : MathF.Min(need, MathF.Max(0f, App.ScreenSize.Y - margin - top)) / scale;
    }

    private void LayOut(SceneObject row, UiRect rowRect, List<SceneObject> buttons, float rest, bool beside, Vector2 panel, bool crowded)
    {
        var parts = new[] { row }.Concat(buttons).Concat(buttons.Select(b => b.Find("Text")).OfType<SceneObject>());
        foreach (var part in parts)
        {
            var was = Built(part);
            part.LocalPosition = was.Position;
            if (part.GetComponent<UiRect>() is { } rect) rect.Size = was.Size;
        }
        // Under a panel drawn taller, the row goes down with its foot.
        float lower = (panel.Y - panelSize.Y) / 2f;
        if (lower != 0f) row.LocalPosition = Built(row).Position with { Y = Built(row).Position.Y - lower };
        if (rest <= TextScale.Normal && !beside && !crowded) return;
        var button = Built(buttons[0]).Size * rest;
        float across = buttons.Count * button.X + (buttons.Count - 1) * gap * rest;
        bool stacked = beside || crowded || across > panel.X || !LabelsFit(buttons, rest);
        // One above the other under the card, each takes the width the two took side by side, as far as the card's.
        if (stacked && !beside) button.X = MathF.Min(panel.X, across);
        var size = stacked
            ? new Vector2(button.X, buttons.Count * button.Y + (buttons.Count - 1) * gap * rest)
            : new Vector2(across, button.Y);
        rowRect.Size = size;
        var rowWas = Built(row);
        float top = rowWas.Position.Y + rowWas.Size.Y / 2f - lower;
        // Beside the card its column stands at the card's middle; under it the row's top edge stays where it was.
        row.LocalPosition = beside
            ? new Vector3((panel.X + size.X) / 2f + gap, 0f, 0f)
            : rowWas.Position with { Y = top - size.Y / 2f };
        for (int i = 0; i < buttons.Count; i++)
        {
            buttons[i].GetComponent<UiRect>()!.Size = button;
            if (buttons[i].Find("Text") is { } label && label.GetComponent<UiRect>() is { } labelRect)
            {
                var labelWas = Built(label).Size;
                labelRect.Size = new Vector2(button.X - (Built(buttons[i]).Size.X - labelWas.X) * rest, labelWas.Y * rest);
            }
            float step = i - (buttons.Count - 1) / 2f;
            buttons[i].LocalPosition = stacked
                ? new Vector3(0f, -step * (button.Y + gap * rest), 0f)
                : new Vector3(step * (button.X + gap * rest), 0f, 0f);
        }
    }

    // Every label's line fits its box side by side at the size the rest of the factor asks (or the smallest text size).
    private bool LabelsFit(List<SceneObject> buttons, float rest)
    {
        foreach (var button in buttons)
        {
            if (button.Find("Text") is not { } label || label.GetComponent<UiText>() is not { } text) continue;
            float size = MathF.Max(text.FontSize * rest, text.FloorFontSize);
            if (UiText.NeededWidth(App.FontMetrics, text.Text, size, text.Alignment) > Built(label).Size.X * rest) return false;
        }
        return true;
    }

    // Some label, shrunk as far as the smallest text size lets it, is still wider than the face inside its button's
    // rim in high contrast (a plain rectangle's, a share of its shorter side) at the button's size as built.
    private bool Crowded(List<SceneObject> buttons)
    {
        foreach (var button in buttons)
        {
            if (button.Find("Text")?.GetComponent<UiText>() is not { } text || button.GetComponent<UiImage>() is not { } image) continue;
            var size = Built(button).Size;
            float rim = ((HighContrast.PlainButtonRim(image.Color) ?? 0f) + HighContrast.PlainButtonEdge) * MathF.Min(size.X, size.Y);
            if (UiText.NeededWidth(App.FontMetrics, text.Text, text.FloorFontSize, text.Alignment) > size.X - 2f * rim) return true;
        }
        return false;
    }

    // A wide window whose height no longer holds the grown panel and the row under it has the width for the row
    // beside the card, as a column, the panel moved over by half of it.
    private bool Beside(SceneObject panel, float rest, List<SceneObject> buttons, Vector2 panelNow)
    {
        if (CanvasOf(panel) is not { } canvas) return false;
        var area = canvas.Size;
        if (area.X <= area.Y) return false;
        float scale = MathF.Abs(panel.LossyScale.Y);
        var rowWas = Built(Owner);
        var button = Built(buttons[0]).Size * rest;
        float across = buttons.Count * button.X + (buttons.Count - 1) * gap * rest;
        float height = across > panelNow.X || !LabelsFit(buttons, rest) ? buttons.Count * button.Y + (buttons.Count - 1) * gap * rest : button.Y;
        float bottom = (rowWas.Position.Y + rowWas.Size.Y / 2f - ((panelNow.Y - panelSize.Y) / 2f) - height) * scale;
        // The panel's own middle, without the shift this gave it.
        float middle = area.Y / 2f;
        if (middle + bottom >= gap * scale) return false;
        float wide = (panelNow.X + gap + button.X) * scale;
        return wide <= area.X * WindowShare;
    }

    private void Shift(SceneObject panel, float by, float lift)
    {
        var own = panel.LocalPosition;
        if (shifted is { } known && known.Panel == panel && known.Set == own) own = known.Own;
        float scale = panel.LocalScale.X;
        var set = own with { X = own.X + by * scale, Y = own.Y + lift };
        if (panel.LocalPosition != set) panel.LocalPosition = set;
        shifted = (panel, own, set);
    }

    private static Canvas? CanvasOf(SceneObject part)
    {
        for (var p = part.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is { } canvas) return canvas;
        }
        return null;
    }

    private (Vector3 Position, Vector2 Size) Built(SceneObject part)
    {
        if (!built.TryGetValue(part, out var was))
        {
            was = (part.LocalPosition, part.GetComponent<UiRect>()?.Size ?? Vector2.Zero);
            built[part] = was;
        }
        return was;
    }
}
