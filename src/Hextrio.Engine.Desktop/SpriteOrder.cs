using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>The order sprites are painted in: lower draw orders first, then far to near, then creation order.</summary>
public readonly record struct SpriteOrder(int DrawOrder, float Distance, long CreationOrder) : IComparable<SpriteOrder>
{
    /// <summary>The sort key of a sprite at a centre, seen by a camera looking along a direction from a position.</summary>
    public static SpriteOrder For(int drawOrder, Vector3 center, Vector3 cameraPosition, Vector3 cameraForward, bool orthographic, long creationOrder)
    {
        // A perspective eye sees nearness as distance from itself; an orthographic one only as depth along its view.
        float distance = orthographic ? Vector3.Dot(center - cameraPosition, cameraForward) : Vector3.Distance(center, cameraPosition);
        return new SpriteOrder(drawOrder, distance, creationOrder);
    }

    /// <inheritdoc />
    public int CompareTo(SpriteOrder other)
    {
        int c = DrawOrder.CompareTo(other.DrawOrder);
        if (c != 0) return c;
        c = other.Distance.CompareTo(Distance);
        if (c != 0) return c;
        return CreationOrder.CompareTo(other.CreationOrder);
    }

    /// <summary>Orders by painting order.</summary>
    public static bool operator <(SpriteOrder left, SpriteOrder right) => left.CompareTo(right) < 0;

    /// <summary>Orders by painting order.</summary>
    public static bool operator >(SpriteOrder left, SpriteOrder right) => left.CompareTo(right) > 0;

    /// <summary>Orders by painting order.</summary>
    public static bool operator <=(SpriteOrder left, SpriteOrder right) => left.CompareTo(right) <= 0;

    /// <summary>Orders by painting order.</summary>
    public static bool operator >=(SpriteOrder left, SpriteOrder right) => left.CompareTo(right) >= 0;
}
