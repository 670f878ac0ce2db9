using Hextrio.Engine.Core;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Application;

/// <summary>
/// Destructions and part removals asked for, now or after a delay; they take effect at the end of a frame, so a
/// destroyed object is still there, and still found, for the rest of the frame that destroyed it.
/// </summary>
internal sealed class DestroyQueue(FrameClock time, SceneObjectTable table)
{
    private readonly List<(SceneObject Obj, double Deadline)> pendingDestroys = new();
    private readonly List<(Component Part, double Deadline)> pendingRemovals = new();

    /// <summary>Asks for an object to go, at the end of this frame (delay 0 or less) or once the delay has run out.</summary>
    public void RequestDestroy(SceneObject obj, float delay)
    {
        if (obj.IsRemoved) return;
        if (delay <= 0f) obj.IsDestroyRequested = true;
        pendingDestroys.Add((obj, delay <= 0f ? double.NegativeInfinity : time.Clock + delay));
    }

    /// <summary>Asks for a part to be taken off its object, at the end of this frame or once the delay has run out.</summary>
    public void RequestComponentRemoval(Component part, float delay)
    {
        if (part.IsRemoved) return;
        pendingRemovals.Add((part, delay <= 0f ? double.NegativeInfinity : time.Clock + delay));
    }

    /// <summary>At the end of a frame: removes the parts, then the objects, that are due, and sweeps the lists.</summary>
    public void RunDue()
    {
        double now = time.Clock + 1e-7;
        if (pendingRemovals.Count > 0) RemoveDueParts(now);
        if (pendingDestroys.Count > 0) RemoveDueObjects(now);
        table.Compact();
    }

    /// <summary>Forgets the destructions of objects already gone (a scene unload took them).</summary>
    public void ForgetRemovedObjects() => pendingDestroys.RemoveAll(p => p.Obj.IsRemoved);

    private void RemoveDueParts(double now)
    {
        for (int i = pendingRemovals.Count - 1; i >= 0; i--)
        {
            var (part, deadline) = pendingRemovals[i];
            if (part.IsRemoved || part.Owner.IsRemoved)
            {
                pendingRemovals.RemoveAt(i);
                continue;
            }
            if (deadline > now) continue;
            pendingRemovals.RemoveAt(i);
            RemoveComponent(part);
        }
    }

    private void RemoveDueObjects(double now)
    {
        var due = new List<SceneObject>();
        for (int i = pendingDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, deadline) = pendingDestroys[i];
            if (obj.IsRemoved)
            {
                pendingDestroys.RemoveAt(i);
                continue;
            }
            if (deadline > now) continue;
            pendingDestroys.RemoveAt(i);
            due.Add(obj);
        }
        // Removed in the order they were asked for, whatever order the scan found them in.
        for (int i = due.Count - 1; i >= 0; i--) table.Remove(due[i]);
    }

    private static void RemoveComponent(Component part)
    {
        part.IsRemoved = true;
        part.Owner.DetachComponent(part);
        part.OnRemoved();
    }
}
