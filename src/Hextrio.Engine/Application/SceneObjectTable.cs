using System.Numerics;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Rendering;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Application;

/// <summary>The application's live objects with their behaviours and colliders: making them, finding them, taking them out.</summary>
internal sealed class SceneObjectTable(GameApp app, ResourceRegistry resources, DiagnosticLog log)
{
    private readonly List<SceneObject> roots = new();
    private readonly List<SceneObject> objects = new();
    private readonly List<Behaviour> behaviours = new();
    private readonly List<BoxCollider> colliders = new();
    private readonly ComponentRoster<Sprite> sprites = new();
    private readonly ComponentRoster<Canvas> canvases = new();
    private long nextId;
    private long nextBehaviourOrder;

    /// <summary>Root objects of the loaded scenes.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>Every object, in creation order.</summary>
    public IReadOnlyList<SceneObject> Objects => objects;

    /// <summary>Every sprite, in the order of its object's creation; removed ones may linger until the end of the frame.</summary>
    public IReadOnlyList<Sprite> Sprites => sprites.Components;

    /// <summary>Every canvas, in the order of its object's creation; removed ones may linger until the end of the frame.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases.Components;

    /// <summary>Every behaviour, in the order it was attached: the order they run in.</summary>
    public List<Behaviour> Behaviours => behaviours;

    /// <summary>Creates an empty object, a root or under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent)
    {
        var obj = new SceneObject(app, name) { Id = nextId++ };
        objects.Add(obj);
        if (parent is null) roots.Add(obj);
        else obj.SetParent(parent);
        return obj;
    }

    /// <summary>Spawns a copy of a template at a position with Euler angles; null when no template has that path.</summary>
    public SceneObject? Spawn(string templatePath, Vector3 position, Vector3 eulerAngles)
    {
        var build = resources.FindTemplate(templatePath);
        if (build is null)
        {
            log.Write($"no template at '{templatePath}'");
            return null;
        }
        using var _ = CurrentApp.Enter(app);
        var obj = build(app);
        obj.Position = position;
        obj.EulerAngles = eulerAngles;
        return obj;
    }

    /// <summary>Finds an object by hierarchy path or, without "/", by name (active ones first).</summary>
    public SceneObject? Find(string pathOrName)
    {
        if (pathOrName.Contains('/'))
        {
            // Read in place, so that a lookup in a frame makes no garbage; a path of slashes alone names nothing.
            var path = pathOrName.AsSpan().TrimStart('/');
            int slash = path.IndexOf('/');
            var first = slash < 0 ? path : path[..slash];
            if (first.IsEmpty) return null;
            var rest = slash < 0 ? ReadOnlySpan<char>.Empty : path[(slash + 1)..];
            foreach (var root in roots)
            {
                if (root.IsRemoved || !first.SequenceEqual(root.Name)) continue;
                var found = root.Find(rest);
                if (found is not null) return found;
            }
            return null;
        }
        SceneObject? inactive = null;
        foreach (var obj in objects)
        {
            if (obj.IsRemoved || obj.Name != pathOrName) continue;
            if (obj.ActiveInHierarchy) return obj;
            inactive ??= obj;
        }
        return inactive;
    }

    /// <summary>The first active camera in creation order, or null.</summary>
    public Camera? MainCamera()
    {
        foreach (var obj in objects)
        {
            if (obj.IsRemoved || !obj.ActiveInHierarchy) continue;
            var cam = obj.GetComponent<Camera>();
            if (cam is not null) return cam;
        }
        return null;
    }

    /// <summary>The nearest enabled collider on an active object hit by a ray within a length, if any.</summary>
    public RayHit? Raycast(Ray ray, float maxDistance)
    {
        RayHit? best = null;
        foreach (var c in colliders)
        {
            if (c.IsRemoved || !c.Enabled || c.Owner.IsRemoved || !c.Owner.ActiveInHierarchy) continue;
            var t = c.Intersect(ray);
            if (t is null || t.Value > maxDistance) continue;
            if (best is null || t.Value < best.Value.Distance) best = new RayHit(c.Owner, ray.At(t.Value), t.Value);
        }
        return best;
    }

    /// <summary>Takes a newly attached behaviour into the running order and wakes it.</summary>
    public void AddBehaviour(Behaviour behaviour)
    {
        behaviour.Order = nextBehaviourOrder++;
        behaviours.Add(behaviour);
        using var _ = CurrentApp.Enter(app);
        behaviour.Awake();
    }

    /// <summary>Takes a collider into the ray tests.</summary>
    public void AddCollider(BoxCollider collider) => colliders.Add(collider);

    /// <summary>Takes a newly attached sprite into the drawing order.</summary>
    public void AddSprite(Sprite sprite) => sprites.Add(sprite);

    /// <summary>Notes a sprite taken out, to be swept with the other lists.</summary>
    public void SpriteRemoved() => sprites.Removed();

    /// <summary>Takes a newly attached canvas into the drawing lists.</summary>
    public void AddCanvas(Canvas canvas) => canvases.Add(canvas);

    /// <summary>Notes a canvas taken out, to be swept with the other lists.</summary>
    public void CanvasRemoved() => canvases.Removed();

    /// <summary>Counts an object as a root (it lost its parent).</summary>
    public void AddRoot(SceneObject obj) => roots.Add(obj);

    /// <summary>No longer counts an object as a root (it gained a parent).</summary>
    public void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    /// <summary>Takes an object and everything below it out of the scene; each part hears of it, children first.</summary>
    public void Remove(SceneObject obj)
    {
        if (obj.IsRemoved) return;
        foreach (var child in obj.Children.ToArray()) Remove(child);
        obj.IsRemoved = true;
        foreach (var c in obj.Components)
        {
            c.IsRemoved = true;
            c.OnRemoved();
        }
        if (obj.Parent is null) roots.Remove(obj);
        else obj.Parent.RemoveChildLink(obj);
    }

    /// <summary>Takes every root object that does not persist out of the scene, with what lies below it.</summary>
    public void RemoveNonPersistentRoots()
    {
        foreach (var root in roots.ToArray())
        {
            if (!root.Persistent) Remove(root);
        }
    }

    /// <summary>Drops removed objects, behaviours and colliders from the lists; without <paramref name="always"/> only when an object was removed.</summary>
    public void Compact(bool always = false)
    {
        // Removing from the middle of large lists every frame would be quadratic; sweep them in one pass instead.
        sprites.Sweep();
        canvases.Sweep();
        int removedObjects = 0;
        foreach (var o in objects) if (o.IsRemoved) removedObjects++;
        if (removedObjects == 0 && !always) return;
        objects.RemoveAll(o => o.IsRemoved);
        behaviours.RemoveAll(b => b.IsRemoved || b.Owner.IsRemoved);
        colliders.RemoveAll(c => c.IsRemoved || c.Owner.IsRemoved);
    }
}
