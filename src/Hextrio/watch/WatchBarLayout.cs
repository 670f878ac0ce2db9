using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Watch;

/// <summary>
/// Lays the viewer's bar out for the text size, so that its mark, hint and button labels are drawn larger by the
/// whole factor: a wide window has the room to draw the bar larger by the factor where it stands; a tall one keeps
/// the bar's width and stands its parts in two rows (the mark over the hint or the buttons), each as much taller.
/// </summary>
public sealed class WatchBarLayout : Behaviour
{
    // The room between the buttons of the lower row and at the bar's ends, before the factor (reference pixels).
    private const float ButtonGap = 14f;
    private const float EndRoom = 20f;

    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, Vector2 Size)> built = new();
    private float laidOutFactor = TextScale.Normal;
    private bool? laidOutTall;

    /// <summary>The bar's height at a text factor in a tall window: a row for the mark and one for the rest once the text is larger.</summary>
    public static float TallHeight(float barHeight, float factor) => factor > TextScale.Normal ? 2f * barHeight * factor : barHeight;

    // The option may change while the viewer holds the level still.
    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <inheritdoc />
    protected override void OnGui()
    {
        if (App.Find(WatchBar.BarPath) is not { IsRemoved: false } bar || bar.GetComponent<UiRect>() is not { } barRect) return;
        float factor = TextScale.Of(App).Factor;
        bool tall = WatchBar.IsTall(App);
        if (factor == laidOutFactor && tall == laidOutTall) return;
        laidOutFactor = factor;
        laidOutTall = tall;
        Remember(bar);
        Restore();
        var growth = bar.GetComponent<TextGrowth>() ?? bar.AddComponent(new TextGrowth());
        growth.Applied = TextScale.Normal;
        if (factor <= TextScale.Normal) return;
        if (!tall)
        {
            bar.LocalScale = new Vector3(factor, factor, 1f);
            growth.Applied = factor;
            return;
        }
        float rowHeight = barRect.Size.Y * factor;
        barRect.Size = barRect.Size with { Y = TallHeight(barRect.Size.Y, factor) };
        var (min, size) = barRect.CanvasRect();
        float middle = min.X + size.X / 2f, top = min.Y + size.Y;
        var rows = bar.Children.Where(c => c.GetComponent<UiRect>() is not null).ToList();
        foreach (var part in rows.Where(p => p.GetComponent<UiText>() is not null))
        {
            // The mark takes the upper row and the demo's hint the lower, each across the bar.
            var rect = part.GetComponent<UiRect>()!;
            rect.Size = new Vector2(size.X - 2f * EndRoom, rect.Size.Y * factor);
            float y = part.Name == "Mark" ? top - rowHeight / 2f : top - 1.5f * rowHeight;
            part.Position = new Vector3(middle, y, 0f);
        }
        var buttons = rows.Where(p => p.GetComponent<UiButton>() is not null).OrderBy(p => p.LocalPosition.X).ToList();
        float widths = buttons.Sum(b => b.GetComponent<UiRect>()!.Size.X * factor);
        float gap = buttons.Count > 1 ? MathF.Min(ButtonGap * factor, MathF.Max(0f, (size.X - 2f * EndRoom - widths) / (buttons.Count - 1))) : 0f;
        float x = middle - (widths + gap * (buttons.Count - 1)) / 2f;
        foreach (var button in buttons)
        {
            var rect = button.GetComponent<UiRect>()!;
            rect.Size *= factor;
            if (button.Find("Text")?.GetComponent<UiRect>() is { } label) label.Size *= factor;
            button.Position = new Vector3(x + rect.Size.X / 2f, top - 1.5f * rowHeight, 0f);
            x += rect.Size.X + gap;
        }
    }

    private void Remember(SceneObject bar)
    {
        foreach (var part in new[] { bar }.Concat(bar.Descendants()))
        {
            if (!built.ContainsKey(part)) built[part] = (part.LocalPosition, part.LocalScale, part.GetComponent<UiRect>()?.Size ?? Vector2.Zero);
        }
    }

    private void Restore()
    {
        foreach (var (part, was) in built)
        {
            if (part.IsRemoved) continue;
            part.LocalPosition = was.Position;
            part.LocalScale = was.Scale;
            if (part.GetComponent<UiRect>() is { } rect) rect.Size = was.Size;
        }
    }
}
