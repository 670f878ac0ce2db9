using System.Numerics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Scene;

namespace Hextrio.Board;

public partial class MakeCube
{
    /// <summary>Name of the visual copy a removed tile leaves behind; it never begins with "M", so it is never picked.</summary>
    public const string LeavingCopyName = "Leaving";

    // The tile itself must go at the end of this frame (settling counts on it), so a look-alike without a
    // collider takes its place on screen and flies off.
    private void LaunchLeavingCopy(SceneObject tile)
    {
        var look = tile.GetComponent<Sprite>();
        if (look is null) return;
        var copy = App.CreateObject(LeavingCopyName, PathMastObj);
        copy.LocalPosition = tile.LocalPosition;
        copy.LocalRotation = tile.LocalRotation;
        copy.LocalScale = tile.LocalScale;
        copy.AddComponent(new Sprite
        {
            Picture = look.Picture,
            BasePicture = look.BasePicture,
            BackPicture = look.BackPicture,
            Color = look.Color,
            DrawOrder = look.DrawOrder,
            PixelsPerUnit = look.PixelsPerUnit,
            Enabled = look.Enabled,
        });
        var path = App.Spawn("Paths/PathEliminating", Vector3.Zero, Vector3.Zero);
        if (path is not null)
        {
            path.Name = "PathLeaving";
            path.SetParent(PathMastObj);
            path.LocalPosition = tile.LocalPosition;
        }
        copy.AddComponent(new LeavingTile { Path = path?.GetComponent<PathHolder>(), PathObj = path });
    }
}
