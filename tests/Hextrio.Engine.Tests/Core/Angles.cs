using System.Numerics;

namespace Hextrio.Engine.Tests.Core;

/// <summary>Comparisons of angles and rotations that allow for float rounding.</summary>
internal static class Angles
{
    /// <summary>The distance between two angles in degrees, around the circle.</summary>
    public static float Distance(float a, float b)
    {
        float d = MathF.Abs(a - b) % 360f;
        return MathF.Min(d, 360f - d);
    }

    /// <summary>Fails unless each component matches around the circle within a tolerance.</summary>
    public static void AssertEuler(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        bool close = Distance(expected.X, actual.X) <= tolerance
            && Distance(expected.Y, actual.Y) <= tolerance
            && Distance(expected.Z, actual.Z) <= tolerance;
        Assert.True(close, $"expected Euler {expected}, read back {actual}");
    }

    /// <summary>The angle in degrees of the rotation that takes one orientation to the other.</summary>
    public static float Between(Quaternion a, Quaternion b)
    {
        // acos near 1 cannot resolve less than a few hundredths of a degree in floats; the half-angle form can.
        var d = Quaternion.Conjugate(Quaternion.Normalize(a)) * Quaternion.Normalize(b);
        double sin = Math.Sqrt((double)d.X * d.X + (double)d.Y * d.Y + (double)d.Z * d.Z);
        return (float)(2.0 * Math.Atan2(sin, Math.Abs((double)d.W)) * 180.0 / Math.PI);
    }
}
