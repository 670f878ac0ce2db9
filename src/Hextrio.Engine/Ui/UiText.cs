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

    /// <summary>The glyph mesh, rebuilt (and passed through the modifiers) when the text changed.</summary>
    public TextMesh Mesh
    {
        get
        {
            var rect = Owner.GetComponent<UiRect>();
            var size = rect?.Size ?? Vector2.Zero;
            var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
            float floor = FloorSize();
            if (dirty || size != builtFor || pivot != builtPivot || floor != builtFloor) Rebuild(size, pivot, floor);
            return mesh;
        }
    }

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

    private void Rebuild(Vector2 rectSize, Vector2 pivot, float floor)
    {
        dirty = false;
        builtFor = rectSize;
        builtPivot = pivot;
        builtFloor = floor;
        mesh.Clear();
        mesh.Text = text;
        var metrics = App.FontMetrics;
        string[] lines = text.Split('\n');
        float fontSize = MathF.Max(FittedSize(metrics, lines, rectSize.X), floor);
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

    private float FittedSize(IFontMetrics metrics, string[] lines, float width)
    {
        if (!shrinkToFit || width <= 0f || fontSize <= 0f) return fontSize;
        float widest = 0f;
        foreach (var line in lines) widest = MathF.Max(widest, LineWidth(metrics, line, fontSize));
        // Both the line and the margins grow with the size, so the size that fits solves
        // size * (widest / fontSize + margins * FitMargin) = width.
        float fitting = width / (widest / fontSize + FreeSides(alignment) * FitMargin);
        return MathF.Min(fontSize, fitting);
    }

    /// <summary>The sides of the element that keep <see cref="FitMargin"/> clear for a text of this alignment: both when centred, else the one it does not start from.</summary>
    public static int FreeSides(TextAlignment alignment) => alignment == TextAlignment.Center ? 2 : 1;

    private static float LineWidth(IFontMetrics metrics, string line, float size)
    {
        float width = 0f;
        foreach (char c in line) width += metrics.Advance(c, size);
        return width;
    }
}
