namespace Hextrio.Engine.Scene;

/// <summary>Null-safe checks on scene objects.</summary>
public static class SceneObjectExtensions
{
    /// <summary>True when the reference names an object that has not been taken out of the scene.</summary>
    public static bool IsAlive(this SceneObject? obj) => obj is not null && !obj.IsRemoved;

    /// <summary>True when the reference names a part that is still attached.</summary>
    public static bool IsAlive(this Component? component) => component is not null && !component.IsRemoved && !component.Owner.IsRemoved;
}
