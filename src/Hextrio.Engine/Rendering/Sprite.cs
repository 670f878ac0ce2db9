using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Rendering;

/// <summary>A picture drawn as a flat quad in the scene; with a back picture it is two-sided.</summary>
public sealed class Sprite : Component
{
    /// <summary>The picture (the face of a two-sided sprite).</summary>
    public Picture? Picture { get; set; }

    /// <summary>Drawn under the picture on the face side (the tile body under its symbol).</summary>
    public Picture? BasePicture { get; set; }

    /// <summary>The picture of the other side; null: the picture shows from both sides, mirrored from behind.</summary>
    public Picture? BackPicture { get; set; }

    /// <summary>Tint and opacity.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Lower orders are drawn first; equal orders far to near.</summary>
    public int DrawOrder { get; set; }

    /// <summary>Picture pixels per world unit at scale 1.</summary>
    public float PixelsPerUnit { get; set; } = 100f;

    /// <summary>The renderer switch.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>
    /// Where the picture is drawn when a presentation shows it elsewhere than its object stands (a tile shown at
    /// rest while it moves); null: at its object. Picking and everything else go on using the object's transform.
    /// </summary>
    public Matrix4x4? ShownWorld { get; set; }

    /// <summary>An opacity of the drawing alone, 0 to 1, multiplied into the colour's; the colour itself stays the game's.</summary>
    public float ShownOpacity { get; set; } = 1f;

    /// <summary>True when a presentation draws the sprite elsewhere or fainter than its object and colour say.</summary>
    public bool IsShownApart => ShownWorld.HasValue || ShownOpacity != 1f;

    /// <summary>The world transform the picture is drawn with.</summary>
    public Matrix4x4 DrawnWorld => ShownWorld ?? Owner.WorldMatrix;

    /// <summary>The colour the picture is drawn with: the colour, its opacity times the shown opacity.</summary>
    public Color DrawnColor => ShownOpacity == 1f ? Color : Color.WithAlpha(Color.A * Math.Clamp(ShownOpacity, 0f, 1f));

    internal override void OnAttached() => Owner.App.RegisterSprite(this);

    internal override void OnRemoved() => Owner.App.SpriteRemoved();

    /// <summary>Size of the quad in local units, from the first picture that is set.</summary>
    public Vector2 LocalSize
    {
        get
        {
            var p = Picture ?? BasePicture ?? BackPicture;
            return p is null ? Vector2.Zero : new Vector2(p.Width / PixelsPerUnit, p.Height / PixelsPerUnit);
        }
    }

    /// <summary>True when the face side (local +z for two-sided sprites, local -z for plain ones) turns towards a viewer at the point.</summary>
    public bool FacesViewer(Vector3 viewer) => FacesViewer(viewer, Owner.WorldMatrix);

    /// <summary>As <see cref="FacesViewer(Vector3)"/>, with the owner's world transform already at hand.</summary>
    public bool FacesViewer(Vector3 viewer, in Matrix4x4 world)
    {
        var m = world;
        var center = Vector3.Transform(Vector3.Zero, m);
        var normal = Vector3.TransformNormal(BackPicture is null ? -Vector3.UnitZ : Vector3.UnitZ, m);
        return Vector3.Dot(normal, viewer - center) > 0f;
    }

    /// <summary>The quad's corners in the world as the viewer sees the picture: top-left, top-right, bottom-right, bottom-left of the image.</summary>
    public (Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft, bool FaceSide) ImageCorners(Vector3 viewer) =>
        ImageCorners(viewer, Owner.WorldMatrix);

    /// <summary>As <see cref="ImageCorners(Vector3)"/>, with the owner's world transform already at hand: a renderer reads it once a frame.</summary>
    public (Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft, bool FaceSide) ImageCorners(Vector3 viewer, in Matrix4x4 world)
    {
        var size = LocalSize;
        float hw = size.X / 2f, hh = size.Y / 2f;
        var m = world;
        bool face = FacesViewer(viewer, world);
        // The face of a two-sided sprite reads right from its +z side, so its image runs along local -x;
        // everything else (the back, plain sprites) runs along local +x.
        bool imageAlongMinusX = BackPicture is not null && face;
        float left = imageAlongMinusX ? hw : -hw;
        float right = -left;
        return (
            Vector3.Transform(new Vector3(left, hh, 0f), m),
            Vector3.Transform(new Vector3(right, hh, 0f), m),
            Vector3.Transform(new Vector3(right, -hh, 0f), m),
            Vector3.Transform(new Vector3(left, -hh, 0f), m),
            face);
    }
}
