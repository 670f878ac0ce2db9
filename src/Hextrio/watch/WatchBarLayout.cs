using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Watch;

/// <summary>
/// Lays the viewer's bar out for the text size, so that its mark, hint and button labels are drawn larger by the
/// whole factor: a wide window has the room to draw the bar larger by the factor where it stands; a tall one keeps
/// the bar's width and stands its parts in two rows (the mark over the hint or the buttons), each as much taller.
/// Once the level has ended and its end panel shows, a tall bar folds back to one row where that holds its parts:
/// the mark beside the demo's hint (on two lines if need be) or beside the replay's way out, the hold and the speeds
/// having nothing left to act on; the end panel takes the room the second row gave up.
/// </summary>
public sealed class WatchBarLayout : Behaviour
{
    // The room between the buttons of the lower row and at the bar's ends, before the factor (reference pixels).
    private const float ButtonGap = 14f;
    private const float EndRoom = 20f;

    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, Vector2 Size, bool Active)> built = new();
    private float laidOutFactor = TextScale.Normal;
    private bool? laidOutTall;
    private bool laidOutFolded;
    private string? laidOutMark;
    private string? builtHint;

    /// <summary>The bar's height at the text factor in a tall window, in reference pixels: as built at 100 %, else its rows as tall as the factor.</summary>
    public static float TallHeight(GameApp app, float factor)
    {
        ArgumentNullException.ThrowIfNull(app);
        if (factor <= TextScale.Normal || app.Find(WatchBar.BarPath) is not { } bar) return WatchBar.BuiltHeight;
        float row = WatchBar.BuiltHeight * factor;
        // The board is laid out for the bar as it stands while the level plays, not as it folds under the end panel.
        return OneRow(app, bar, WatchBar.BuiltWidth, factor, folded: false) is null ? row + Lower(app, bar, factor) : row;
    }

    // The level has ended and its end panel shows: the bar may fold to one row.
    private static bool Folds(GameApp app) => ReplayWatch.Current(app) is { Ended: not null } && BarClearance.PanelShown(app);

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
        bool folded = tall && factor > TextScale.Normal && Folds(App);
        if (factor == laidOutFactor && tall == laidOutTall && mark == laidOutMark && folded == laidOutFolded) return;
        laidOutFactor = factor;
        laidOutTall = tall;
        laidOutMark = mark;
        laidOutFolded = folded;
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
        if (OneRow(App, bar, barRect.Size.X, factor, folded) is { } oneRow)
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

    // The part beside the mark in one row, its width and mark's at the larger size, and the hint's text as shown there.
    private sealed record Row(string Other, float Mark, float Width, string? Hint);

    // The demo's bar has only its mark and hint: they keep one row while both fit it at the larger size. A folded bar
    // also takes the hint on two lines, or the replay's way out in place of its other buttons.
    private static Row? OneRow(GameApp app, SceneObject bar, float barWidth, float factor, bool folded)
    {
        if (bar.Find("Mark")?.GetComponent<UiText>() is not { } mark) return null;
        float markWidth = Needed(app, mark.Text, mark, factor), room = barWidth - 2f * EndRoom - ButtonGap * factor - markWidth;
        if (bar.Find("Hint")?.GetComponent<UiText>() is { } hint)
        {
            string line = Built(hint);
            float hintWidth = Needed(app, line, hint, factor);
            if (hintWidth <= room) return new Row("Hint", markWidth, hintWidth, null);
            string two = TwoLines(line);
            float twoWidth = two.Split('\n').Max(l => Needed(app, l, hint, factor));
            bool holds = 2f * app.FontMetrics.LineHeight(hint.FontSize * factor) <= WatchBar.BuiltHeight * factor;
            return folded && holds && twoWidth <= room ? new Row("Hint", markWidth, twoWidth, two) : null;
        }
        if (!folded || bar.Find(WatchBar.LeaveName)?.GetComponent<UiRect>() is not { } leave) return null;
        float leaveWidth = leave.Size.X * factor;
        return leaveWidth <= room ? new Row(WatchBar.LeaveName, markWidth, leaveWidth, null) : null;
    }

    // The width a line takes at the text's size times the factor, with the room a fitted text keeps at its free sides.
    private static float Needed(GameApp app, string line, UiText text, float factor) =>
        UiText.NeededWidth(app.FontMetrics, line, text.FontSize * factor, text.Alignment);

    private static void LayOutOneRow(SceneObject bar, UiRect barRect, float factor, Row row)
    {
        barRect.Size = barRect.Size with { Y = barRect.Size.Y * factor };
        var (min, size) = barRect.CanvasRect();
        float y = min.Y + size.Y / 2f, spare = size.X - 2f * EndRoom - row.Mark - row.Width;
        float left = min.X + EndRoom;
        if (bar.Find(row.Other) is not { } other || other.GetComponent<UiRect>() is not { } otherRect) return;
        if (other.GetComponent<UiButton>() is not null)
        {
            // The way out keeps its own width at the bar's right end; the mark has the rest, and the other buttons stand aside.
            foreach (var button in bar.Children.Where(c => c != other && c.GetComponent<UiButton>() is not null)) button.SetActive(false);
            otherRect.Size *= factor;
            if (other.Find("Text")?.GetComponent<UiRect>() is { } label) label.Size *= factor;
            other.Position = new Vector3(min.X + size.X - EndRoom - row.Width / 2f, y, 0f);
            Place(bar, "Mark", left + (row.Mark + spare) / 2f, y, row.Mark + spare, factor);
            return;
        }
        // The spare width goes to both boxes alike, so that neither line starts at the other's edge.
        float markWidth = row.Mark + spare / 2f, hintWidth = row.Width + spare / 2f;
        if (row.Hint is not null && other.GetComponent<UiText>() is { } hint) hint.Text = row.Hint;
        Place(bar, "Mark", left + markWidth / 2f, y, markWidth, factor);
        // A hint on two lines takes the row's height.
        Place(bar, "Hint", left + markWidth + hintWidth / 2f, y, hintWidth, row.Hint is null ? factor : size.Y / otherRect.Size.Y);
    }

    // A text of the row at its place, as wide as given and its height as built times the given share.
    private static void Place(SceneObject bar, string name, float x, float y, float width, float heightFactor)
    {
        if (bar.Find(name) is not { } part || part.GetComponent<UiRect>() is not { } rect) return;
        rect.Size = new Vector2(width, rect.Size.Y * heightFactor);
        part.Position = new Vector3(x, y, 0f);
    }

    private void Remember(SceneObject bar)
    {
        builtHint ??= bar.Find("Hint")?.GetComponent<UiText>()?.Text;
        foreach (var part in new[] { bar }.Concat(bar.Descendants()))
        {
            if (!built.ContainsKey(part)) built[part] = (part.LocalPosition, part.LocalScale, part.GetComponent<UiRect>()?.Size ?? Vector2.Zero, part.ActiveSelf);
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
            if (part.ActiveSelf != was.Active) part.SetActive(was.Active);
        }
    }
}
