using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Play;

/// <summary>
/// The lines of a card between its heading and its buttons, stacked anew for larger text: each line's box as tall as
/// the rest of the factor asks, a line too long for its box's width broken onto two, and the gaps between them (and
/// to the heading and the first button) given up alike for the room, down to half of each. Where that would not hold
/// the lines, nothing moves and each box keeps what its own gaps give it.
/// </summary>
internal sealed class CardLineStack
{
    // The least share of the built gaps the lines keep: a line that would come any nearer the heading's band or a
    // button's focus ring reads as part of it.
    private const float LeastGapShare = 0.5f;

    // Lines as the game wrote them, before a break was put into them here.
    private readonly Dictionary<SceneObject, (string Written, string Broken)> breaks = new();

    /// <summary>Puts each line back as built: its place, and its text unbroken.</summary>
    public void Restore(SceneObject part, (Vector2 Size, Vector3 Position) was)
    {
        ArgumentNullException.ThrowIfNull(part);
        if (part.LocalPosition != was.Position) part.LocalPosition = was.Position;
        if (breaks.Remove(part, out var line) && part.GetComponent<UiText>() is { } text && text.Text == line.Broken) text.Text = line.Written;
    }

    /// <summary>
    /// Stacks the card's lines (its texts other than the headings) for the rest of the factor; false when they do not
    /// fit between the heading and the buttons. A card made taller gives its lines <paramref name="given"/> more
    /// room under the last of them than it was built with, which is theirs and no gap.
    /// </summary>
    public bool Stack(GameApp app, UiRect card, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts, Func<SceneObject, bool> heading, float rest, float given = 0f)
    {
        ArgumentNullException.ThrowIfNull(card);
        if (Plan(app, card.Size, parts, heading, rest, given) is not { } plan) return false;
        float spare = plan.Ceiling - plan.Floor - plan.Heights.Sum(), built = plan.Gaps.Sum();
        float share = built > 0f ? MathF.Min(1f, spare / built) : 1f;
        if (spare < 0f || share < LeastGapShare) return false;

        float y = plan.Ceiling - plan.Gaps[0] * share;
        for (int i = 0; i < plan.Lines.Count; i++)
        {
            var (part, was) = plan.Lines[i];
            var text = part.GetComponent<UiText>()!;
            if (plan.Shown[i] != plan.Written[i]) breaks[part] = (plan.Written[i], plan.Shown[i]);
            else breaks.Remove(part);
            if (text.Text != plan.Shown[i]) text.Text = plan.Shown[i];
            var rect = part.GetComponent<UiRect>()!;
            var size = was.Size with { Y = plan.Heights[i] };
            if (rect.Size != size) rect.Size = size;
            var at = was.Position with { Y = y - plan.Heights[i] / 2f };
            if (part.LocalPosition != at) part.LocalPosition = at;
            y -= plan.Heights[i] + plan.Gaps[i + 1] * share;
        }
        return true;
    }

    /// <summary>The height the card's lines lack between the heading and the buttons, to stand at the whole factor with their gaps as built; 0 when they have it.</summary>
    public float Shortfall(GameApp app, Vector2 card, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts, Func<SceneObject, bool> heading, float rest) =>
        Plan(app, card, parts, heading, rest, 0f) is { } plan ? MathF.Max(0f, plan.Heights.Sum() + plan.Gaps.Sum() - (plan.Ceiling - plan.Floor)) : 0f;

    // Each line's box at the rest of the factor (a line too long for its width broken onto two), and the room and gaps they stack in.
    private Layout? Plan(GameApp app, Vector2 card, List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> parts, Func<SceneObject, bool> heading, float rest, float given)
    {
        ArgumentNullException.ThrowIfNull(app);
        ArgumentNullException.ThrowIfNull(parts);
        ArgumentNullException.ThrowIfNull(heading);
        var lines = parts.Where(p => p.Part.GetComponent<UiText>() is not null && !heading(p.Part)).OrderByDescending(p => p.Was.Position.Y).ToList();
        if (lines.Count == 0) return null;
        float Top((Vector2 Size, Vector3 Position) w) => w.Position.Y + w.Size.Y / 2f;
        float Bottom((Vector2 Size, Vector3 Position) w) => w.Position.Y - w.Size.Y / 2f;
        float firstTop = Top(lines[0].Was), lastBottom = Bottom(lines[^1].Was);
        // The room runs from the heading's box (or the card's top) to the first part under the lines (or its bottom).
        float ceiling = parts.Where(p => heading(p.Part)).Select(p => Bottom(p.Was)).Where(b => b >= firstTop).DefaultIfEmpty(card.Y / 2f).Min();
        float floor = parts.Where(p => p.Part.GetComponent<UiText>() is null).Select(p => Top(p.Was)).Where(t => t <= lastBottom).DefaultIfEmpty(-card.Y / 2f).Max();

        var heights = new float[lines.Count];
        var written = new string[lines.Count];
        var shown = new string[lines.Count];
        for (int i = 0; i < lines.Count; i++)
        {
            var (part, was) = lines[i];
            var text = part.GetComponent<UiText>()!;
            written[i] = breaks.TryGetValue(part, out var known) && text.Text == known.Broken ? known.Written : text.Text;
            shown[i] = written[i];
            // A text the smallest size raises stands wider than it asks.
            float size = MathF.Max(text.FontSize * rest, text.FloorFontSize);
            heights[i] = was.Size.Y * rest;
            if (!written[i].Contains('\n', StringComparison.Ordinal) && UiText.NeededWidth(app.FontMetrics, written[i], size, text.Alignment) > was.Size.X && Broken(written[i]) is { } broken)
            {
                shown[i] = broken;
                heights[i] += app.FontMetrics.LineHeight(size);
            }
        }
        // The gaps as built, from the ceiling down to the floor.
        var gaps = new float[lines.Count + 1];
        gaps[0] = MathF.Max(0f, ceiling - firstTop);
        for (int i = 1; i < lines.Count; i++) gaps[i] = MathF.Max(0f, Bottom(lines[i - 1].Was) - Top(lines[i].Was));
        gaps[^1] = MathF.Max(0f, lastBottom - floor - given);
        return new Layout(lines, heights, written, shown, gaps, ceiling, floor);
    }

    private sealed record Layout(
        List<(SceneObject Part, (Vector2 Size, Vector3 Position) Was)> Lines, float[] Heights, string[] Written, string[] Shown, float[] Gaps, float Ceiling, float Floor);

    // Breaks a line (or a heading) at the space nearest its middle, or at its middle in a script written without spaces; null for a line too short to break.
    internal static string? Broken(string line)
    {
        if (line.Length < 2) return null;
        int middle = line.Length / 2, at = -1;
        for (int d = 0; d <= middle && at < 0; d++)
        {
            if (middle - d >= 0 && line[middle - d] == ' ') at = middle - d;
            else if (middle + d < line.Length && line[middle + d] == ' ') at = middle + d;
        }
        return at > 0 ? line[..at] + "\n" + line[(at + 1)..] : line[..middle] + "\n" + line[middle..];
    }
}
