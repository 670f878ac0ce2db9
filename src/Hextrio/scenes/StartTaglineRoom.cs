using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;
using Hextrio.Settings;

namespace Hextrio.Scenes;

/// <summary>
/// Makes room for the start screen's tagline at larger text: its box grows about its middle (between the title
/// above and the tiles below) and as wide as the window allows, and the line breaks in two where even that
/// width does not hold it. At 100 % the box is as built.
/// </summary>
public sealed class StartTaglineRoom : Behaviour
{
    // The room the tagline keeps from the window's sides (reference pixels).
    private const float WindowSide = 30f;

    private readonly ShapeLayout shapes = new();
    private (UiText Text, string Was, string Now)? broken;
    private (float Factor, Vector2 Canvas) laidOut = (TextScale.Normal, Vector2.Zero);

    /// <inheritdoc />
    protected override void OnGui()
    {
        if (Owner.Find("Tagline") is not { } line || line.GetComponent<UiText>() is not { } text || Owner.GetComponent<Canvas>() is not { } canvas) return;
        float factor = TextScale.Of(App).Factor;
        if ((factor, canvas.Size) == laidOut) return;
        laidOut = (factor, canvas.Size);
        shapes.Restore();
        if (broken is var (t, was, now) && t.Text == now) t.Text = was;
        broken = null;
        if (factor <= TextScale.Normal) return;
        var metrics = App.FontMetrics;
        float size = MathF.Max(text.FontSize * factor, text.FloorFontSize);
        var built = shapes.BuiltSize(line);
        float width = MathF.Max(built.X, canvas.Size.X - 2f * WindowSide);
        if (UiText.NeededWidth(metrics, text.Text, size, text.Alignment) > width)
        {
            string fitted = KeyBindingLayout.Fit(metrics, text.Text, size, width, text.Alignment);
            broken = (text, text.Text, fitted);
            text.Text = fitted;
        }
        float height = MathF.Max(built.Y, UiText.BlockHeight(metrics, text.Text.Split('\n').Length, size) + 2f);
        // The box hangs from its top: raised by half its growth, the lines keep the built line's middle, clear of the
        // title above and the tiles below.
        shapes.Place(line, shapes.BuiltAt(line) + new Vector2(0f, (height - built.Y) / 2f), 1f, new Vector2(width, height));
    }
}
