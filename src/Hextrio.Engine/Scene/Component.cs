namespace Hextrio.Engine.Scene;

/// <summary>A part attached to a scene object: a sprite, a collider, a UI element or a behaviour.</summary>
public abstract class Component
{
    /// <summary>The object this part is attached to.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>The application the owner belongs to.</summary>
    public GameApp App => Owner.App;

    /// <summary>True once the part has been removed from its object.</summary>
    public bool IsRemoved { get; internal set; }

    // Where the part stands among the parts attached before and after it, for the application's lists of one kind.
    internal long AttachOrder { get; set; }

    /// <summary>Asks for this part to be removed, after a delay in seconds (0: at the end of this frame).</summary>
    public void Destroy(float delay = 0f) => Owner.App.RequestComponentRemoval(this, delay);

    internal virtual void OnAttached()
    {
    }

    internal virtual void OnRemoved()
    {
    }
}
