using System.Numerics;

namespace Hextrio.Effects;

/// <summary>Straight-line steps shared by the gliding and rising effects.</summary>
public static class Motion
{
    /// <summary>The point reached from <paramref name="from"/> after at most <paramref name="distance"/> towards <paramref name="to"/>; the target itself when it is that near.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float distance)
    {
        var delta = to - from;
        float length = delta.Length();
        // A step that would reach or pass the target lands exactly on it, so nothing overshoots or jitters.
        if (length <= distance || length == 0f) return to;
        return from + delta / length * distance;
    }

    /// <summary>Counts <paramref name="delay"/> down by <paramref name="dt"/>; true while the wait still runs.</summary>
    /// <remarks>The wait runs while it is 0 or more, so even a zero delay holds the object for one frame.</remarks>
    public static bool StillWaiting(ref float delay, float dt)
    {
        if (delay < 0f) return false;
        delay -= dt;
        return true;
    }
}
