using System.Numerics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Scene;

/// <summary>An object of a scene: a name, a transform, a place in the hierarchy and its parts.</summary>
public sealed partial class SceneObject
{
    private readonly List<SceneObject> children = new();
    private readonly List<Component> components = new();
    private SceneObject? parent;
    private Quaternion localRotation = Quaternion.Identity;
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;

    internal SceneObject(GameApp app, string name)
    {
        App = app;
        Name = name;
    }

    /// <summary>The application that owns the object.</summary>
    public GameApp App { get; }

    /// <summary>The object's name; tile names carry their cell.</summary>
    public string Name { get; set; }

    /// <summary>Creation order, unique within the application.</summary>
    public long Id { get; internal set; }

    /// <summary>The object's own active flag.</summary>
    public bool ActiveSelf { get; private set; } = true;

    /// <summary>Active itself and all its parents.</summary>
    /// <remarks>
    /// Asked of every object drawn and updated every frame: kept with the application's count of objects switched
    /// on or off and moved, so a resting tree is not walked up to its root for it.
    /// </remarks>
    public bool ActiveInHierarchy
    {
        get
        {
            long now = App.ActivityChanges;
            if (activeKnownAt != now)
            {
                activeKnown = ActiveSelf && (parent is null || parent.ActiveInHierarchy);
                activeKnownAt = now;
            }
            return activeKnown;
        }
    }

    private bool activeKnown;
    private long activeKnownAt = -1;

    /// <summary>Kept across scene loads (root objects only).</summary>
    public bool Persistent { get; set; }

    /// <summary>True once the object has been taken out of the scene at the end of a frame.</summary>
    public bool IsRemoved { get; internal set; }

    /// <summary>True while the object's destruction is pending.</summary>
    public bool IsDestroyRequested { get; internal set; }

    /// <summary>The parent, or null for a root object.</summary>
    public SceneObject? Parent => parent;

    /// <summary>Direct children in order.</summary>
    public IReadOnlyList<SceneObject> Children => children;

    /// <summary>All parts in the order they were attached.</summary>
    public IReadOnlyList<Component> Components => components;

    /// <summary>
    /// Counts the changes among the direct children: one moved, turned or scaled within this object, gained or
    /// lost a part, came or went. A walk over the children that finds the count where it left it finds them as it left them.
    /// </summary>
    public long ChildChanges { get; private set; }

    /// <summary>
    /// Counts the changes to what hangs below the object, moves aside: a direct child came or went, was switched
    /// on or off, or gained or lost a part. A list of what lies below, made when every count on the way down stood
    /// where it stands now, still holds the same objects with the same parts.
    /// </summary>
    public long TreeChanges { get; private set; }

    /// <summary>Position relative to the parent (for UI: offset of the pivot from the anchor, in reference pixels).</summary>
    public Vector3 LocalPosition
    {
        get => localPosition;
        set
        {
            if (value != localPosition) ChildChanged();
            localPosition = value;
        }
    }

    /// <summary>Scale relative to the parent.</summary>
    public Vector3 LocalScale
    {
        get => localScale;
        set
        {
            if (value != localScale) ChildChanged();
            localScale = value;
        }
    }

    /// <summary>Rotation relative to the parent.</summary>
    public Quaternion LocalRotation
    {
        get => localRotation;
        set => SetLocalRotation(Quaternion.Normalize(value));
    }

    /// <summary>Local rotation as Euler degrees (z, then x, then y).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Core.Rotation.ToEuler(localRotation);
        set => SetLocalRotation(Core.Rotation.FromEuler(value));
    }

    /// <summary>World rotation.</summary>
    public Quaternion Rotation
    {
        get => parent is null || IsCanvasRoot ? localRotation : Quaternion.Normalize(parent.Rotation * localRotation);
        set => LocalRotation = parent is null || IsCanvasRoot ? value : Quaternion.Inverse(parent.Rotation) * value;
    }

    /// <summary>World rotation as Euler degrees.</summary>
    public Vector3 EulerAngles
    {
        get => Core.Rotation.ToEuler(Rotation);
        set => Rotation = Core.Rotation.FromEuler(value);
    }

    /// <summary>World position (for UI: the pivot in canvas reference pixels, origin bottom-left).</summary>
    public Vector3 Position
    {
        get => Vector3.Transform(Vector3.Zero, WorldMatrix);
        set
        {
            if (parent is null || IsCanvasRoot)
            {
                LocalPosition = value - AnchorOffset();
                return;
            }
            Matrix4x4.Invert(parent.WorldMatrix, out var inv);
            LocalPosition = Vector3.Transform(value, inv) - AnchorOffset();
        }
    }

    /// <summary>The world transform (row-vector convention: v * M).</summary>
    public Matrix4x4 WorldMatrix
    {
        get
        {
            if (IsCanvasRoot)
            {
                var canvas = GetComponent<Canvas>()!;
                return Matrix4x4.CreateTranslation(new Vector3(canvas.Size / 2f, 0f));
            }
            if (KeptWorlds() != 0) return keptWorld;
            return parent is null ? LocalMatrix : LocalMatrix * parent.WorldMatrix;
        }
    }

    /// <summary>The transform within the parent, its anchoring included: the world transform is this times the parent's, except for a canvas's root.</summary>
    /// <remarks>A walk down a tree can so make each world transform from its parent's, with the very same arithmetic.</remarks>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(LocalScale) * Matrix4x4.CreateFromQuaternion(localRotation) * Matrix4x4.CreateTranslation(LocalPosition + AnchorOffset());

    /// <summary>World scale, ignoring rotation skew.</summary>
    public Vector3 LossyScale => parent is null || IsCanvasRoot ? LocalScale : LocalScale * parent.LossyScale;

    private bool IsCanvasRoot => canvasCache is not null;

    private Canvas? canvasCache;

    /// <summary>Switches the object on or off; inactive objects are not updated, drawn or hit.</summary>
    public void SetActive(bool value)
    {
        if (value == ActiveSelf) return;
        ActiveSelf = value;
        App.ActivityChanges++;
        if (parent is not null) parent.TreeChanges++;
    }

    /// <summary>Makes this object a child of another (null: a root), keeping its local values.</summary>
    public void SetParent(SceneObject? newParent)
    {
        if (newParent == parent) return;
        for (var p = newParent; p is not null; p = p.parent)
        {
            if (p == this) throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant.");
        }
        if (parent is null) App.RemoveRoot(this);
        else parent.children.Remove(this);
        ChildChanged();
        TreeChanged();
        parent = newParent;
        App.ActivityChanges++;
        if (parent is null) App.AddRoot(this);
        else parent.children.Add(this);
        ChildChanged();
        TreeChanged();
    }

    private void SetLocalRotation(Quaternion value)
    {
        if (value != localRotation) ChildChanged();
        localRotation = value;
    }

    // The parent's count of changes to what hangs below it; a root has no one to tell.
    private void TreeChanged()
    {
        if (parent is not null) parent.TreeChanges++;
    }

    // The parent's count of changes among its children; a root has no one to tell.
    private void ChildChanged()
    {
        localChanges++;
        if (parent is not null) parent.ChildChanges++;
    }

    /// <summary>The first part of a type, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsRemoved) return t;
        }
        return null;
    }

    /// <summary>The first part of a type on this object or below it, or null.</summary>
    public T? GetComponentInChildren<T>() where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>();
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary>Attaches a part; a behaviour is woken at once and started before its first frame step.</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        if (component.Owner is not null && component.Owner != this) throw new InvalidOperationException("A part belongs to one object.");
        component.Owner = this;
        components.Add(component);
        ChildChanged();
        TreeChanged();
        if (component is Canvas canvas) canvasCache = canvas;
        hasRect |= component is UiRect;
        // A text's mesh already built has not been through a modifier that arrives later.
        if (component is IMeshModifier) GetComponent<UiText>()?.SetMeshDirty();
        component.OnAttached();
        if (component is Behaviour behaviour) App.RegisterBehaviour(behaviour);
        return component;
    }

    internal void DetachComponent(Component component)
    {
        components.Remove(component);
        ChildChanged();
        TreeChanged();
        if (component == canvasCache) canvasCache = null;
        hasRect = components.Exists(c => c is UiRect);
        if (component is IMeshModifier) GetComponent<UiText>()?.SetMeshDirty();
    }

    /// <summary>The direct or deeper child at a relative path ("Canvas/LevelText"), inactive ones included.</summary>
    public SceneObject? Find(string relativePath) => Find(relativePath.AsSpan());

    /// <summary>The direct or deeper child at a relative path, read in place: a lookup in a frame makes no garbage.</summary>
    public SceneObject? Find(ReadOnlySpan<char> relativePath)
    {
        var current = this;
        // Empty parts (leading, doubled or trailing slashes) name nothing and are passed over.
        foreach (var range in relativePath.Split('/'))
        {
            var part = relativePath[range];
            if (part.IsEmpty) continue;
            SceneObject? next = null;
            foreach (var child in current.children)
            {
                if (!child.IsRemoved && part.SequenceEqual(child.Name))
                {
                    next = child;
                    break;
                }
            }
            if (next is null) return null;
            current = next;
        }
        return current;
    }

    /// <summary>The hierarchy path from the root, joined by "/".</summary>
    public string Path => parent is null ? Name : parent.Path + "/" + Name;

    /// <summary>Asks for the object and its children to be removed, after a delay in seconds (0: at the end of this frame).</summary>
    public void Destroy(float delay = 0f) => App.RequestDestroy(this, delay);

    /// <summary>Turns the object about one of its own axes.</summary>
    public void RotateAboutOwnAxis(Vector3 axis, float degrees) =>
        LocalRotation = localRotation * Core.Rotation.AxisAngle(axis, degrees);

    /// <summary>Converts a point of this object's space to the world.</summary>
    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, WorldMatrix);

    /// <summary>Calls a method by name with one argument on every behaviour of the object; a missing method is no error.</summary>
    public bool SendMessage(string method, object? argument) => MessageDispatch.Send(this, method, argument);

    /// <summary>Direct and deeper children, depth first.</summary>
    public IEnumerable<SceneObject> Descendants()
    {
        foreach (var child in children)
        {
            yield return child;
            foreach (var d in child.Descendants()) yield return d;
        }
    }

    /// <summary>
    /// This object, if active, and every object below it that is active in the hierarchy, in the order of
    /// <see cref="Descendants"/>: an inactive object's subtree is passed over whole, not walked to be skipped.
    /// </summary>
    public List<SceneObject> ActiveTree()
    {
        var found = new List<SceneObject>();
        if (ActiveInHierarchy) AddActive(this, found);
        return found;
    }

    private static void AddActive(SceneObject obj, List<SceneObject> found)
    {
        found.Add(obj);
        foreach (var child in obj.children)
        {
            if (child.ActiveSelf) AddActive(child, found);
        }
    }

    internal void RemoveChildLink(SceneObject child)
    {
        children.Remove(child);
        ChildChanges++;
        TreeChanges++;
    }

    private Vector3 AnchorOffset()
    {
        if (canvasCache is not null) return Vector3.Zero;
        var rect = GetComponent<UiRect>();
        if (rect is null || parent is null) return Vector3.Zero;
        var parentSize = parent.UiSize();
        if (parentSize is null) return Vector3.Zero;
        var s = parentSize.Value;
        // The parent's origin is its pivot (a canvas's is its centre), so anchors are measured from there.
        var origin = parent.canvasCache is not null ? new Vector2(0.5f, 0.5f) : parent.GetComponent<UiRect>()!.Pivot;
        return new Vector3((rect.Anchor.X - origin.X) * s.X, (rect.Anchor.Y - origin.Y) * s.Y, 0f);
    }

    internal Vector2? UiSize()
    {
        if (canvasCache is not null) return canvasCache.Size;
        var rect = GetComponent<UiRect>();
        if (rect is not null) return rect.Size;
        return null;
    }

    /// <inheritdoc />
    public override string ToString() => Path;
}
