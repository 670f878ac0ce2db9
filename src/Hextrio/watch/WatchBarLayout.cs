using System.Numerics;
using Hextrio.Engine;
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
    private string? laidOutMark;
    private string? builtHint;

    /// <summary>The bar's height at the text factor in a tall window, in reference pixels: as built at 100 %, else its rows as tall as the factor.</summary>
    public static float TallHeight(GameApp app, float factor)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (factor <= TextScale.Normal || app.Find(WatchBar.BarPath) is not { } bar) return WatchBar.BuiltHeight;
        float row = WatchBar.BuiltHeight * factor;
        return OneRow(app, bar, WatchBar.BuiltWidth, factor) is null ? row + Lower(app, bar, factor) : row;
    }

    // Lines of the demo's hint in a tall window once the text is larger: two when it is too long for the bar.
    private static int HintLines(GameApp app, SceneObject bar, float factor) =>
        bar.Find("Hint")?.GetComponent<UiText>() is { } hint && Needed(app, Built(hint), hint, factor) > WatchBar.BuiltWidth - 2f * EndRoom ? 2 : 1;

    // The lower row under the mark's: the buttons', or the hint's, a line taller for a second line.
    private static float Lower(GameApp app, SceneObject bar, float factor)
    {
        float row = WatchBar.BuiltHeight * factor;
        if (HintLines(app, bar, factor) < 2 || bar.Find("Hint")?.GetComponent<UiText>() is not { } hint) return row;
        return row + app.FontMetrics.LineHeight(hint.FontSize * factor);
    }

    // The hint as the bar was built with it (a tall bar may have broken it in two).
    private static string Built(UiText hint) => hint.Text.Replace('\n', ' ');

    // Breaks a line at the space nearest its middle, or at its middle in a script written without spaces.
    private static string TwoLines(string line)
    {
        int middle = line.Length / 2, at = -1;
        for (int d = 0; d <= middle && at < 0; d++)
        {
            if (middle - d >= 0 && line[middle - d] == ' ') at = middle - d;
            else if (middle + d < line.Length && line[middle + d] == ' ') at = middle + d;
        }
        return at > 0 ? line[..at] + "\n" + line[(at + 1)..] : line[..middle] + "\n" + line[middle..];
    }

    // The demo's hint box as wide as its line at its own size, the bar wider by as much on each side.
    private void WidenForHint(SceneObject bar, UiRect barRect)
    {
        if (bar.Find("Hint") is not { } part || part.GetComponent<UiText>() is not { } hint || part.GetComponent<UiRect>() is not { } rect) return;
        float more = Needed(App, hint.Text, hint, TextScale.Normal) - rect.Size.X;
        if (more <= 0f) return;
        rect.Size = rect.Size with { X = rect.Size.X + more };
        part.LocalPosition += new Vector3(more / 2f, 0f, 0f);
        barRect.Size = barRect.Size with { X = barRect.Size.X + 2f * more };
    }

    // The option may change while the viewer holds the level still.
    /// <inheritdoc />
    protected override bool RunsWhileTimeStandsStill => true;

    /// <inheritdoc />
    protected override void OnGui()
    {
        if (App.Find(WatchBar.BarPath) is not { IsRemoved: false } bar || bar.GetComponent<UiRect>() is not { } barRect) return;
        float factor = TextScale.Of(App).Factor;
        bool tall = WatchBar.IsTall(App);
        // The mark says "Ended" at the end, which may need another arrangement.
        string? mark = bar.Find("Mark")?.GetComponent<UiText>()?.Text;
        if (factor == laidOutFactor && tall == laidOutTall && mark == laidOutMark) return;
        laidOutFactor = factor;
        laidOutTall = tall;
        laidOutMark = mark;
        Remember(bar);
        Restore();
        var growth = bar.GetComponent<TextGrowth>() ?? bar.AddComponent(new TextGrowth());
        growth.Applied = TextScale.Normal;
        // A wide window has the width for the demo's whole hint at its own size, which the factor then enlarges.
        if (!tall) WidenForHint(bar, barRect);
        if (factor <= TextScale.Normal) return;
        if (!tall)
        {
            bar.LocalScale = new Vector3(factor, factor, 1f);
            growth.Applied = factor;
            return;
        }
        float rowHeight = barRect.Size.Y * factor;
        if (OneRow(App, bar, barRect.Size.X, factor) is { } oneRow)
        {
            LayOutOneRow(bar, barRect, factor, oneRow);
            return;
        }
        int hintLines = HintLines(App, bar, factor);
        float lower = Lower(App, bar, factor);
        barRect.Size = barRect.Size with { Y = rowHeight + lower };
        var (min, size) = barRect.CanvasRect();
        float middle = min.X + size.X / 2f, top = min.Y + size.Y;
        var parts = bar.Children.Where(c => c.GetComponent<UiRect>() is not null).ToList();
        foreach (var part in parts.Where(p => p.GetComponent<UiText>() is not null))
        {
            // The mark takes the upper row and the demo's hint the lower, each across the bar.
            var rect = part.GetComponent<UiRect>()!;
            bool first = part.Name == "Mark";
            // A hint too long for the bar's width stands on two lines.
            if (!first && hintLines > 1 && part.GetComponent<UiText>() is { } hint) hint.Text = TwoLines(hint.Text);
            float row = first ? rowHeight : lower;
            rect.Size = new Vector2(size.X - 2f * EndRoom, rect.Size.Y * factor + (row - rowHeight));
            float y = first ? top - rowHeight / 2f : top - rowHeight - lower / 2f;
            part.Position = new Vector3(middle, y, 0f);
        }
        var buttons = parts.Where(p => p.GetComponent<UiButton>() is not null).OrderBy(p => p.LocalPosition.X).ToList();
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

    // The demo's bar has only its mark and hint: they keep one row while both fit it at the larger size.
    private static (float Mark, float Hint)? OneRow(GameApp app, SceneObject bar, float barWidth, float factor)
    {
        if (bar.Find("Mark")?.GetComponent<UiText>() is not { } mark || bar.Find("Hint")?.GetComponent<UiText>() is not { } hint) return null;
        float markWidth = Needed(app, mark.Text, mark, factor), hintWidth = Needed(app, Built(hint), hint, factor);
        return markWidth + hintWidth + ButtonGap * factor <= barWidth - 2f * EndRoom ? (markWidth, hintWidth) : null;
    }

    // The width a line takes at the text's size times the factor, with the room a fitted text keeps at its free sides.
    private static float Needed(GameApp app, string line, UiText text, float factor) =>
        UiText.NeededWidth(app.FontMetrics, line, text.FontSize * factor, text.Alignment);

    private static void LayOutOneRow(SceneObject bar, UiRect barRect, float factor, (float Mark, float Hint) widths)
    {
        barRect.Size = barRect.Size with { Y = barRect.Size.Y * factor };
        var (min, size) = barRect.CanvasRect();
        float y = min.Y + size.Y / 2f, spare = size.X - 2f * EndRoom - widths.Mark - widths.Hint;
        // The spare width goes to both boxes alike, so that neither line starts at the other's edge.
        float markWidth = widths.Mark + spare / 2f, hintWidth = widths.Hint + spare / 2f;
        float left = min.X + EndRoom;
        foreach (var (name, x, width) in new[] { ("Mark", left + markWidth / 2f, markWidth), ("Hint", left + markWidth + hintWidth / 2f, hintWidth) })
        {
            if (bar.Find(name) is not { } part || part.GetComponent<UiRect>() is not { } rect) continue;
            rect.Size = new Vector2(width, rect.Size.Y * factor);
            part.Position = new Vector3(x, y, 0f);
        }
    }

    private void Remember(SceneObject bar)
    {
        builtHint ??= bar.Find("Hint")?.GetComponent<UiText>()?.Text;
        foreach (var part in new[] { bar }.Concat(bar.Descendants()))
        {
            if (!built.ContainsKey(part)) built[part] = (part.LocalPosition, part.LocalScale, part.GetComponent<UiRect>()?.Size ?? Vector2.Zero);
        }
    }

    private void Restore()
    {
        if (builtHint is not null && App.Find(WatchBar.BarPath + "/Hint")?.GetComponent<UiText>() is { } hint) hint.Text = builtHint;
        foreach (var (part, was) in built)
        {
            if (part.IsRemoved) continue;
            part.LocalPosition = was.Position;
            part.LocalScale = was.Scale;
            if (part.GetComponent<UiRect>() is { } rect) rect.Size = was.Size;
        }
    }
}
