using System.Numerics;

namespace Hextrio.Engine.Core;

/// <summary>Euler-angle conversions in degrees: applied about z, then x, then y.</summary>
public static class Rotation
{
    private const float DegToRad = MathF.PI / 180f;
    private const double RadToDeg = 180.0 / Math.PI;

    // Below this cosine of x (x within about a thousandth of a degree of a quarter turn) y and z are
    // no longer told apart by float rounding; the turn is read as y alone so the reading is stable.
    private const double GimbalCosine = 1e-5;

    /// <summary>Builds R = Ry(y) · Rx(x) · Rz(z) (column vectors) from degrees.</summary>
    public static Quaternion FromEuler(Vector3 degrees) => FromEuler(degrees.X, degrees.Y, degrees.Z);

    /// <summary>Builds R = Ry(y) · Rx(x) · Rz(z) (column vectors) from degrees.</summary>
    public static Quaternion FromEuler(float x, float y, float z)
    {
        var qx = Quaternion.CreateFromAxisAngle(Vector3.UnitX, x * DegToRad);
        var qy = Quaternion.CreateFromAxisAngle(Vector3.UnitY, y * DegToRad);
        var qz = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * DegToRad);
        // Hamilton products apply right to left: z first, then x, then y.
        return Quaternion.Normalize(qy * qx * qz);
    }

    /// <summary>Reads a rotation back as Euler degrees, each in [0, 360), x within a quarter turn of 0.</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        // Worked in doubles: near a quarter turn of x the y and z terms are small differences of floats.
        double n = Math.Sqrt((double)q.W * q.W + (double)q.X * q.X + (double)q.Y * q.Y + (double)q.Z * q.Z);
        if (n == 0) return Vector3.Zero;
        double w = q.W / n, x = q.X / n, y = q.Y / n, z = q.Z / n;
        double r00 = 1 - 2 * (y * y + z * z);
        double r02 = 2 * (x * z + w * y);
        double r10 = 2 * (x * y + w * z);
        double r11 = 1 - 2 * (x * x + z * z);
        double r12 = 2 * (y * z - w * x);
        double r20 = 2 * (x * z - w * y);
        double r22 = 1 - 2 * (x * x + y * y);

        // atan2 of the sine over the cosine keeps x exact where asin would flatten out near a quarter turn.
        double cosX = Math.Sqrt(r02 * r02 + r22 * r22);
        double ex = Math.Atan2(-r12, cosX);
        double ey, ez;
        if (cosX > GimbalCosine)
        {
            ey = Math.Atan2(r02, r22);
            ez = Math.Atan2(r10, r11);
        }
        else
        {
            // Looking straight up or down: only y + z or y - z is defined; put it all into y.
            ey = Math.Atan2(-r20, r00);
            ez = 0;
        }
        return new Vector3(Wrap((float)(ex * RadToDeg)), Wrap((float)(ey * RadToDeg)), Wrap((float)(ez * RadToDeg)));
    }

    /// <summary>Takes an angle in degrees into [0, 360).</summary>
    public static float Wrap(float degrees)
    {
        float r = degrees % 360f;
        if (r < 0f) r += 360f;
        // Rounding can land exactly on 360 for tiny negative inputs.
        if (r >= 360f) r -= 360f;
        // Adding zero turns -0 into 0, so a dump never shows "-0".
        return r + 0f;
    }

    /// <summary>A rotation of the given degrees about an axis.</summary>
    public static Quaternion AxisAngle(Vector3 axis, float degrees) =>
        Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * DegToRad);
}
