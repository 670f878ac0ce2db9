using System.Numerics;

namespace Hextrio.Paths.Tests;

/// <summary>Small paths whose lengths and points are known in closed form.</summary>
internal static class Fixtures
{
    /// <summary>Circle constant for a cubic quarter arc whose midpoint lies on the circle.</summary>
    public const float QuarterArcHandle = 0.5522847498f;

    /// <summary>A straight cubic from a to b with its controls at the given fractions of the chord.</summary>
    public static BezierPath Straight(Vector3 a, Vector3 b, float control1 = 1f / 3f, float control2 = 2f / 3f) =>
        new([a, Vector3.Lerp(a, b, control1), Vector3.Lerp(a, b, control2), b]);

    /// <summary>Straight path along +x from 0 to the given length.</summary>
    public static BezierPath AlongX(float length) => Straight(Vector3.Zero, new Vector3(length, 0f, 0f));

    /// <summary>Quarter circle of radius r about the origin in the xy plane, from +x round to +y.</summary>
    public static BezierPath QuarterCircle(float r) => new(
    [
        new Vector3(r, 0f, 0f),
        new Vector3(r, QuarterArcHandle * r, 0f),
        new Vector3(QuarterArcHandle * r, r, 0f),
        new Vector3(0f, r, 0f),
    ]);

    /// <summary>A two-segment curve that bends in all three axes and whose speed varies a lot.</summary>
    public static BezierPath SCurve() => new(
    [
        new Vector3(0f, 0f, 0f),
        new Vector3(0.2f, 2.5f, -1f),
        new Vector3(3f, 3f, 0.5f),
        new Vector3(4f, 1f, 1f),
        new Vector3(4.6f, -0.2f, 1.3f),
        new Vector3(7f, -2f, 0f),
        new Vector3(8f, 0.5f, -2f),
    ]);

    public static void Near(Vector3 expected, Vector3 actual, float tolerance)
    {
        float gap = Vector3.Distance(expected, actual);
        Assert.True(gap <= tolerance, $"expected {expected}, got {actual} ({gap} apart, allowed {tolerance})");
    }
}
