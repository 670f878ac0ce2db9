using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Application;

/// <summary>
/// The application's parts of one kind in the order of their objects' creation (and, on one object, of attaching),
/// so a renderer visits those parts alone, in the order a walk over every object would meet them.
/// </summary>
internal sealed class PartRoster<T>
    where T : Component
{
    private readonly List<T> parts = new();
    private long nextOrder;
    private bool anyRemoved;

    /// <summary>The parts, removed ones possibly among them until the next sweep.</summary>
    public IReadOnlyList<T> Parts => parts;

    /// <summary>Takes a newly attached part in at its object's place.</summary>
    public void Add(T part)
    {
        part.AttachOrder = nextOrder++;
        // Nearly always the newest object's part, so the place is found from the end.
        int i = parts.Count;
        while (i > 0 && Before(part, parts[i - 1])) i--;
        parts.Insert(i, part);
    }

    /// <summary>Notes that a part was taken out, for the next sweep.</summary>
    public void Removed() => anyRemoved = true;

    /// <summary>Drops the parts taken out since the last sweep.</summary>
    public void Sweep()
    {
        if (!anyRemoved) return;
        parts.RemoveAll(s => s.IsRemoved || s.Owner.IsRemoved);
        anyRemoved = false;
    }

    private static bool Before(T a, T b) =>
        a.Owner.Id != b.Owner.Id ? a.Owner.Id < b.Owner.Id : a.AttachOrder < b.AttachOrder;
}
