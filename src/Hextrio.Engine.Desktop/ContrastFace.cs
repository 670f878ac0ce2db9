using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// The last button drawn with a black high-contrast face, and where on the screen it lies. A label of that button
/// whose letters' cells lie on it already stands on black: a plate of its own would add nothing but, reaching past
/// the letters by its padding, would cut into the button's white rim wherever the button is small for its text
/// (a step button's sign, a page button's arrow, a wide button's label at larger text).
/// </summary>
internal sealed class ContrastFace
{
    // Letters' cells may reach this far (pixels) past the face's rectangle and still count as on it: the cells and
    // the rectangle come through different transforms, so a label the size of its button lands a rounding off.
    private const float Slack = 0.5f;

    private SceneObject? owner;
    private Vector2 min;
    private Vector2 max;

    /// <summary>Takes a button's face, drawn over these screen corners.</summary>
    public void Take(SceneObject button, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        owner = button;
        min = Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl));
        max = Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl));
    }

    /// <summary>Forgets the face taken (a new frame, or the button drawn without one).</summary>
    public void Clear() => owner = null;

    /// <summary>True when a text, drawn at a placement, is its button's own (on the button or a child of it) and its letters' cells lie on the face taken.</summary>
    public bool Holds(SceneObject element, UiText label, in UiPlacement place)
    {
        if (owner is null || (element != owner && element.Parent != owner) || label.Mesh.VertexCount == 0) return false;
        var (lo, hi) = label.Mesh.Bounds();
        var a = place.ToScreen(new Vector3(lo.X, lo.Y, 0f));
        var b = place.ToScreen(new Vector3(hi.X, hi.Y, 0f));
        var cellsMin = Vector2.Min(a, b);
        var cellsMax = Vector2.Max(a, b);
        return cellsMin.X >= min.X - Slack && cellsMin.Y >= min.Y - Slack && cellsMax.X <= max.X + Slack && cellsMax.Y <= max.Y + Slack;
    }
}
