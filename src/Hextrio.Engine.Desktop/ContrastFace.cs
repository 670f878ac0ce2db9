using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// The last button drawn with a black high-contrast face, and the last other picture drawn in its high-contrast
/// look (a count's badge), with where on the screen each lies. A label of that button, or one laid over that very
/// picture's rectangle beside it, whose letters' cells lie on it already stands on black: a plate of its own would
/// add nothing but, reaching past the letters by its padding, would cut into the white rim wherever the button or
/// badge is small for its text (a step button's sign, a page button's arrow, a badge's count at larger text).
/// </summary>
internal sealed class ContrastFace
{
    // Letters' cells may reach this far (pixels) past the face's rectangle and still count as on it, and a label's
    // rectangle lie this far off a picture's and still count as laid over it: the two come through different
    // transforms, so a label the size of its button lands a rounding off.
    private const float Slack = 0.5f;

    private Face button;
    private Face picture;

    /// <summary>Takes a face drawn over these screen corners: a button's (its labels stand on it), or another picture's (a label laid over it stands on it).</summary>
    public void Take(SceneObject owner, bool isButton, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl)
    {
        var face = new Face(owner, Vector2.Min(Vector2.Min(tl, tr), Vector2.Min(br, bl)), Vector2.Max(Vector2.Max(tl, tr), Vector2.Max(br, bl)));
        if (isButton) button = face;
        else picture = face;
    }

    /// <summary>Forgets the faces taken, for a new frame.</summary>
    public void Clear() => button = picture = default;

    /// <summary>
    /// True when a text, drawn at a placement over its element's screen rectangle, stands on a face taken: it is the
    /// button's own (on the button or a child of it) or laid over the picture's rectangle beside it, and its letters'
    /// cells lie on that face.
    /// </summary>
    public bool Holds(SceneObject element, UiText label, in UiPlacement place, Vector2 rectMin, Vector2 rectMax)
    {
        if (label.Mesh.VertexCount == 0) return false;
        var (lo, hi) = label.Mesh.Bounds();
        var a = place.ToScreen(new Vector3(lo.X, lo.Y, 0f));
        var b = place.ToScreen(new Vector3(hi.X, hi.Y, 0f));
        var cellsMin = Vector2.Min(a, b);
        var cellsMax = Vector2.Max(a, b);
        bool onButton = button.Owner is { } owner && (element == owner || element.Parent == owner) && button.Covers(cellsMin, cellsMax);
        bool overPicture = picture.Owner is { } beside && beside != element && beside.Parent == element.Parent
            && picture.Covers(rectMin, rectMax) && new Face(element, rectMin, rectMax).Covers(picture.Min, picture.Max)
            && picture.Covers(cellsMin, cellsMax);
        return onButton || overPicture;
    }

    private readonly record struct Face(SceneObject? Owner, Vector2 Min, Vector2 Max)
    {
        public bool Covers(Vector2 min, Vector2 max) =>
            min.X >= Min.X - Slack && min.Y >= Min.Y - Slack && max.X <= Max.X + Slack && max.Y <= Max.Y + Slack;
    }
}
