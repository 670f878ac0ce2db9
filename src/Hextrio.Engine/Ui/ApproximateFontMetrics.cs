namespace Hextrio.Engine.Ui;

/// <summary>Typeface-free widths for headless runs: close to a sans-serif's proportions, identical everywhere.</summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    /// <inheritdoc />
    public float Advance(char c, float size) => c switch
    {
        '\n' => 0f,
        ' ' => 0.32f * size,
        'i' or 'l' or 'j' or '.' or ',' or ':' or ';' or '!' or '|' or '\'' => 0.3f * size,
        'm' or 'w' or 'M' or 'W' => 0.85f * size,
        >= '\u2E80' => 1f * size,
        _ => 0.6f * size,
    };

    /// <inheritdoc />
    public float LineHeight(float size) => 1.2f * size;
}
