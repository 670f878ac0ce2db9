using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Scenes;

/// <summary>Remembers interface objects as they were built and moves them for another window shape, or back.</summary>
/// <remarks>
/// The menu and its cards are built for the tall reference canvas; a layout for another shape is a set
/// of moves from those places, so going back is putting every object where it was built.
/// </remarks>
public sealed class ShapeLayout
{
    private readonly Dictionary<SceneObject, (Vector3 Position, Vector3 Scale, Vector2 Size)> built = new();

    /// <summary>Puts every object touched so far back as built.</summary>
    public void Restore()
    {
        foreach (var (obj, was) in built)
        {
            if (obj.IsRemoved) continue;
            obj.LocalPosition = was.Position;
            obj.LocalScale = was.Scale;
            if (obj.GetComponent<UiRect>() is { } rect) rect.Size = was.Size;
        }
    }

    /// <summary>The place an object was built at (its local position), remembered the first time it is asked for.</summary>
    public Vector2 BuiltAt(SceneObject obj) => new(Remember(obj).Position.X, Remember(obj).Position.Y);

    /// <summary>The size an object's rectangle was built with.</summary>
    public Vector2 BuiltSize(SceneObject obj) => Remember(obj).Size;

    /// <summary>Moves an object to a local position, optionally scaling it from its built scale and giving its rectangle another size.</summary>
    public void Place(SceneObject? obj, Vector2 at, float scale = 1f, Vector2? size = null)
    {
        if (obj is null) return;
        var was = Remember(obj);
        obj.LocalPosition = new Vector3(at, was.Position.Z);
        obj.LocalScale = new Vector3(was.Scale.X * scale, was.Scale.Y * scale, was.Scale.Z);
        if (size is { } s && obj.GetComponent<UiRect>() is { } rect) rect.Size = s;
    }

    private (Vector3 Position, Vector3 Scale, Vector2 Size) Remember(SceneObject obj)
    {
        if (!built.TryGetValue(obj, out var was))
        {
            was = (obj.LocalPosition, obj.LocalScale, obj.GetComponent<UiRect>()?.Size ?? Vector2.Zero);
            built[obj] = was;
        }
        return was;
    }
}
