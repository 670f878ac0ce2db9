using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Application;

/// <summary>
/// The application's components of one kind in the order of their objects' creation (and, on one object, of attaching),
/// so a renderer visits those components alone, in the order a walk over every object would meet them.
/// </summary>
internal sealed class ComponentRoster<T>
    where T : Component
{
    private readonly List<T> components = new();
    private long nextOrder;
    private bool anyRemoved;

    /// <summary>The components, removed ones possibly among them until the next sweep.</summary>
    public IReadOnlyList<T> Components => components;

    /// <summary>Takes a newly attached component in at its object's place.</summary>
    public void Add(T component)
    {
        component.AttachOrder = nextOrder++;
        // Nearly always the newest object's component, so the place is found from the end.
        int i = components.Count;
        while (i > 0 && Before(component, components[i - 1])) i--;
        components.Insert(i, component);
    }

    /// <summary>Notes that a component was taken out, for the next sweep.</summary>
    public void Removed() => anyRemoved = true;

    /// <summary>Drops the components taken out since the last sweep.</summary>
    public void Sweep()
    {
        if (!anyRemoved) return;
        components.RemoveAll(s => s.IsRemoved || s.Owner.IsRemoved);
        anyRemoved = false;
    }

    private static bool Before(T a, T b) =>
        a.Owner.Id != b.Owner.Id ? a.Owner.Id < b.Owner.Id : a.AttachOrder < b.AttachOrder;
}
