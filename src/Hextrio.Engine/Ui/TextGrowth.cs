using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>
/// Marks an element (a card) that is drawn larger to make room for larger text: its texts take
/// <see cref="TextScale.Factor"/> divided by <see cref="Applied"/>, since its scale already enlarges them by that much.
/// </summary>
public sealed class TextGrowth : Component
{
    /// <summary>The part of the text factor the element's own scale carries (1: none).</summary>
    public float Applied { get; set; } = TextScale.Normal;

    /// <summary>The element the player sees as the card (its own rectangle when none): a text grown by the factor keeps its letters inside it.</summary>
    public SceneObject? Bounds { get; set; }

    /// <summary>The nearest growing element above a text, or null.</summary>
    public static TextGrowth? Above(SceneObject text)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var p = text.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<TextGrowth>() is { } growth) return growth;
        }
        return null;
    }

    /// <summary>The factor left for a text under an element: the application's, less what the growing elements above it carry, never below 1.</summary>
    public static float RemainingFactor(SceneObject text, float factor)
    {
        ArgumentNullException.ThrowIfNull(text);
        for (var p = text.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<TextGrowth>() is { } growth) factor /= MathF.Max(TextScale.Normal, growth.Applied);
        }
        return MathF.Max(TextScale.Normal, factor);
    }
}
