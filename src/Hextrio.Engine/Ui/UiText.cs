using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>A UI text, drawn from a glyph mesh that mesh modifiers may change.</summary>
public sealed class UiText : Component
{
    private string text = "";
    private float fontSize = 48f;
    private float fittedFontSize;
    private TextAlignment alignment = TextAlignment.Center;
    private readonly TextMesh mesh = new();
    private bool dirty = true;
    private Vector2 builtFor;
    private Vector2 builtPivot;
    private float builtFloor;
    private float builtFactor = TextScale.Normal;
    private Color color = Color.White;
    private bool shrinkToFit;

    /// <summary>
    /// The room a shrunk text keeps clear at each free side of its element, as a share of the size it is drawn
    /// at: a text filled to the very edge reads as touching a pill's or a card's border, and a proportion keeps
    /// the gap looking the same on a small caption and a large title. A left- or right-aligned text starts at
    /// its element's edge by design (the layout insets the element), so only its other side keeps the room.
    /// </summary>
    public const float FitMargin = 0.4f;

    /// <summary>The text; line breaks start new lines.</summary>
    public string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            dirty = true;
        }
    }

    /// <summary>Font size in reference pixels.</summary>
    public float FontSize
    {
        get => fontSize;
        set
        {
            if (value == fontSize) return;
            fontSize = value;
            dirty = true;
        }
    }

    /// <summary>Horizontal placement of the lines.</summary>
    public TextAlignment Alignment
    {
        get => alignment;
        set
        {
            if (value == alignment) return;
            alignment = value;
            dirty = true;
        }
    }

    /// <summary>Text colour and opacity.</summary>
    public Color Color
    {
        get => color;
        set
        {
            if (value == color) return;
            color = value;
            // The colour is baked into the vertices, so a fade must rebuild them.
            dirty = true;
        }
    }

    /// <summary>Draw the text smaller than <see cref="FontSize"/> when its widest line would not fit the element's width, less <see cref="FitMargin"/> at each free side, otherwise.</summary>
    public bool ShrinkToFit
    {
        get => shrinkToFit;
        set
        {
            if (value == shrinkToFit) return;
            shrinkToFit = value;
            dirty = true;
        }
    }

    /// <summary>Bold weight of the typeface.</summary>
    public bool Bold { get; set; } = true;

    /// <summary>Opacity of a soft dark shadow under the glyphs (0: none).</summary>
    public float Shadow { get; set; }

    /// <summary>Marks the mesh for rebuilding, for modifiers whose settings changed.</summary>
    public void SetMeshDirty() => dirty = true;

    /// <summary>The size the text is laid out at: <see cref="FontSize"/>, or less where it was shrunk to fit its element's width, never below <see cref="Canvas.MinTextPixels"/> on the screen.</summary>
    public float FittedFontSize
    {
        get
        {
            _ = Mesh;
            return fittedFontSize;
        }
    }

    /// <summary>The size the text asks for before fitting: <see cref="FontSize"/> times the part of the application's <see cref="TextScale"/> its card's growth does not carry.</summary>
    public float ScaledFontSize
    {
        get
        {
            _ = Mesh;
            return fontSize * builtFactor;
        }
    }

    /// <summary>The glyph mesh, rebuilt (and passed through the modifiers) when the text, its element or the text scale changed.</summary>
    public TextMesh Mesh
    {
        get
        {
            var rect = Owner.GetComponent<UiRect>();
            var size = rect?.Size ?? Vector2.Zero;
            var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
            float floor = FloorSize();
            float factor = TextGrowth.RemainingFactor(Owner, TextScale.Of(App).Factor);
            if (dirty || size != builtFor || pivot != builtPivot || floor != builtFloor || factor != builtFactor) Rebuild(size, pivot, floor, factor);
            return mesh;
        }
    }

    /// <summary>The smallest font size (reference pixels) the text is drawn at in the window's present size: <see cref="Canvas.MinTextPixels"/> on the screen.</summary>
    public float FloorFontSize => FloorSize();

    // Below this scale of its own an element is taken to be growing in or shrinking away, and its
    // letters shrink with it rather than standing full size in a card that is not there yet.
    private const float SmallestFlooredScale = 0.75f;

    // The font size (reference pixels) that the canvas draws MinTextPixels tall at the window's present size.
    private float FloorSize()
    {
        for (var p = Owner.Parent; p is not null; p = p.Parent)
        {
            if (p.GetComponent<Canvas>() is not { } canvas) continue;
            float scale = MathF.Max(MathF.Abs(Owner.LossyScale.Y), SmallestFlooredScale);
            return Canvas.MinTextPixels * MathF.Max(App.DisplayScale, 1f) / (canvas.ScaleFactor * scale);
        }
        return 0f;
    }

    private void Rebuild(Vector2 rectSize, Vector2 pivot, float floor, float factor)
    {
        dirty = false;
        builtFor = rectSize;
        builtPivot = pivot;
        builtFloor = floor;
        builtFactor = factor;
        mesh.Clear();
        mesh.Text = text;
        var metrics = App.FontMetrics;
        string[] lines = text.Split('\n');
        float fontSize = MathF.Max(FittedSize(metrics, lines, rectSize, factor), floor);
        fittedFontSize = fontSize;
        float lineHeight = metrics.LineHeight(fontSize);
        float blockHeight = lineHeight * lines.Length;
        // Text is centred vertically in its rectangle; coordinates are relative to the pivot.
        float rectLeft = -pivot.X * rectSize.X;
        float rectBottom = -pivot.Y * rectSize.Y;
        float top = rectBottom + rectSize.Y / 2f + blockHeight / 2f;
        float ascent = fontSize * 0.8f, descent = fontSize * 0.2f;
        for (int li = 0; li < lines.Length; li++)
        {
            string line = lines[li];
            float width = LineWidth(metrics, line, fontSize);
            float x = alignment switch
            {
                TextAlignment.Left => rectLeft,
                TextAlignment.Right => rectLeft + rectSize.X - width,
                _ => rectLeft + (rectSize.X - width) / 2f,
            };
            float baseline = top - lineHeight * li - (lineHeight - fontSize) / 2f - ascent;
            int count = line.Length + (li < lines.Length - 1 ? 1 : 0);
            for (int i = 0; i < count; i++)
            {
                char c = i < line.Length ? line[i] : '\n';
                float adv = metrics.Advance(c, fontSize);
                var col = Color;
                mesh.AddQuad(
                    new TextVertex(new Vector3(x, baseline - descent, 0f), new Vector2(0f, 1f), col),
                    new TextVertex(new Vector3(x, baseline + ascent, 0f), new Vector2(0f, 0f), col),
                    new TextVertex(new Vector3(x + adv, baseline + ascent, 0f), new Vector2(1f, 0f), col),
                    new TextVertex(new Vector3(x + adv, baseline - descent, 0f), new Vector2(1f, 1f), col));
                x += adv;
            }
        }
        foreach (var component in Owner.Components)
        {
            if (component is IMeshModifier modifier && !component.IsRemoved) modifier.ModifyMesh(mesh);
        }
    }

    // A larger text scale grows the text as far as its element holds it, and never shrinks it below the
    // size it was built with for that; only a text that shrinks to fit goes below, and only for its width.
    private float FittedSize(IFontMetrics metrics, string[] lines, Vector2 rect, float factor)
    {
        if (fontSize <= 0f) return fontSize;
        float widthFit = WidthFit(metrics, lines, rect.X);
        float size = fontSize;
        if (factor > TextScale.Normal)
        {
            float heightFit = rect.Y > 0f ? rect.Y / BlockHeight(metrics, lines.Length, 1f) : float.MaxValue;
            float roomFit = WidthFit(metrics, lines, CardWidth(rect.X));
            size = MathF.Min(fontSize * factor, MathF.Max(fontSize, MathF.Min(MathF.Min(widthFit, roomFit), heightFit)));
        }
        return shrinkToFit ? MathF.Min(size, widthFit) : size;
    }

    // The part of the element's width that lies on its card, in the element's units, kept about the point
    // its lines are placed from, so a text grown by the factor does not spread past the card's edge.
    private float CardWidth(float width)
    {
        if (TextGrowth.Above(Owner) is not { } growth || (growth.Bounds ?? growth.Owner).GetComponent<UiRect>() is not { } card
            || Owner.GetComponent<UiRect>() is not { } own) return width;
        var (min, size) = own.CanvasRect();
        var (cardMin, cardSize) = card.CanvasRect();
        float x0 = MathF.Min(min.X, min.X + size.X), x1 = MathF.Max(min.X, min.X + size.X);
        float c0 = MathF.Min(cardMin.X, cardMin.X + cardSize.X), c1 = MathF.Max(cardMin.X, cardMin.X + cardSize.X);
        float room = alignment switch
        {
            TextAlignment.Left => MathF.Min(x1, c1) - x0,
            TextAlignment.Right => x1 - MathF.Max(x0, c0),
            _ => 2f * MathF.Min((x0 + x1) / 2f - MathF.Max(x0, c0), MathF.Min(x1, c1) - (x0 + x1) / 2f),
        };
        float scale = MathF.Abs(Owner.LossyScale.X);
        return scale > 0f && room > 0f ? MathF.Min(width, room / scale) : width;
    }

    // The largest size whose widest line fits the width less the margins; both grow with the size, so
    // it solves size * (widest / fontSize + margins * FitMargin) = width.
    private float WidthFit(IFontMetrics metrics, string[] lines, float width)
    {
        if (width <= 0f) return float.MaxValue;
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, LineWidth(metrics, line, fontSize));
        return width / (widest / fontSize + FreeSides(alignment) * FitMargin);
    }

    /// <summary>The height a block of lines takes at a size: the line steps between them and the first line's letter cell.</summary>
    public static float BlockHeight(IFontMetrics metrics, int lines, float size)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        return metrics.LineHeight(size) * (lines - 1) + size;
    }

    /// <summary>The sides of the element that keep <see cref="FitMargin"/> clear for a text of this alignment: both when centred, else the one it does not start from.</summary>
    public static int FreeSides(TextAlignment alignment) => alignment == TextAlignment.Center ? 2 : 1;

    /// <summary>The width a line takes at a size with the <see cref="FitMargin"/> a fitted text of this alignment keeps clear at its free sides.</summary>
    public static float NeededWidth(IFontMetrics metrics, string line, float size, TextAlignment alignment)
    {
        ArgumentNullException.ThrowIfNull(metrics);
        ArgumentNullException.ThrowIfNull(line);
        return LineWidth(metrics, line, size) + FreeSides(alignment) * FitMargin * size;
    }

    private static float LineWidth(IFontMetrics metrics, string line, float size)
    {
        float width = 0f;
        foreach (char c in line) width += metrics.Advance(c, size);
        return width;
    }
}
