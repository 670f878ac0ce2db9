/*
 * Computes position and the first two derivatives from Bernstein weights in t and u = 1 - t,
 * without shared state; t is not clamped, so values outside 0 to 1 extrapolate.
 */
using System.Numerics;

namespace Hextrio.Paths;

/// <summary>Closed forms of one cubic Bezier segment and of its derivatives.</summary>
internal static class CubicBezier
{
    /// <summary>
    /// The weights sum to 1: at t = 0.5 they are 1/8, 3/8, 3/8, 1/8.
    /// </summary>
    public static Vector3 Evaluate(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        float u = 1f - t;
        return (u * u * u * p0) + (3f * u * u * t * p1) + (3f * u * t * t * p2) + (t * t * t * p3);
    }

    public static Vector3 Derivative(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        float u = 1f - t;
        return (3f * u * u * (p1 - p0)) + (6f * u * t * (p2 - p1)) + (3f * t * t * (p3 - p2));
    }

    public static Vector3 SecondDerivative(in Vector3 p0, in Vector3 p1, in Vector3 p2, in Vector3 p3, float t)
    {
        float u = 1f - t;
        return (6f * u * (p2 - (2f * p1) + p0)) + (6f * t * (p3 - (2f * p2) + p1));
    }
}
