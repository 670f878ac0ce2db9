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
}
