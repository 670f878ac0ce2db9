using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Desktop;

/// <summary>
/// Where a sprite's pictures were drawn: its quad's corners in the world, and for each picture its corners in
/// drawing space and in the window. A resting sprite keeps them while its world transform, the viewer, its
/// pictures and their size stand still and the camera projects as it did; a change of any of them places it afresh.
/// With the corners it keeps the texture each picture was drawn from, while the texture cache stands as it stood.
/// </summary>
internal sealed class KeptSpriteCorners
{
    // A sprite draws at most two pictures: the back alone, or the body and the symbol over it.
    private const int Slots = 2;
    private readonly Placed[] placed = new Placed[Slots];
    // Each slot's texture as drawn upright with the flat quads (0) and in 3D (1): the two see the picture on different extents.
    private readonly KeptTexture[] kept = new KeptTexture[Slots * 2];
    private Matrix4x4 world;
    private Vector3 viewer;
    private bool twoSided;
    private bool known;

    /// <summary>The quad's corners in the world as the viewer sees the picture.</summary>
    public (Vector3 TopLeft, Vector3 TopRight, Vector3 BottomRight, Vector3 BottomLeft, bool FaceSide) Corners { get; private set; }

    /// <summary>The quad's size in local units, as last brought up to date.</summary>
    public Vector2 Size { get; private set; }

    /// <summary>The sprite's pixels per unit, as last brought up to date.</summary>
    public float PixelsPerUnit { get; private set; }

    /// <summary>Brings the quad's corners up to date for a sprite drawn with a world transform from a viewer's place.</summary>
    public void Update(Sprite sprite, in Matrix4x4 drawnWorld, Vector3 from)
    {
        var local = sprite.LocalSize;
        bool backed = sprite.BackPicture is not null;
        if (known && drawnWorld == world && from == viewer && local == Size && sprite.PixelsPerUnit == PixelsPerUnit && backed == twoSided) return;
        Corners = sprite.ImageCorners(from, drawnWorld);
        world = drawnWorld;
        viewer = from;
        Size = local;
        PixelsPerUnit = sprite.PixelsPerUnit;
        twoSided = backed;
        known = true;
        Array.Clear(placed);
        Array.Clear(kept);
    }

    /// <summary>The corners a picture was placed at in a slot, when it was placed there since the quad last changed and under this projection.</summary>
    public bool TryGet(int slot, Picture picture, long projection, out Placed at)
    {
        at = placed[slot];
        return ReferenceEquals(at.Picture, picture) && at.Projection == projection;
    }

    /// <summary>Keeps the corners a picture was placed at in a slot.</summary>
    public void Keep(int slot, in Placed at)
    {
        placed[slot] = at;
        kept[slot * 2] = default;
        kept[(slot * 2) + 1] = default;
    }

    /// <summary>The texture kept for the picture placed in a slot, drawn upright with the flat quads or in 3D.</summary>
    public ref KeptTexture Texture(int slot, bool flat) => ref kept[(slot * 2) + (flat ? 0 : 1)];

    /// <summary>A picture's corners in drawing space and, where it stands upright, in the window.</summary>
    internal readonly record struct Placed(Picture? Picture, long Projection, bool Flat,
        Vector3 Dtl, Vector3 Dtr, Vector3 Dbr, Vector3 Dbl, Vector2 Wtl, Vector2 Wtr, Vector2 Wbr, Vector2 Wbl);
}
