using System.Numerics;

namespace Hextrio.Paths;

/// <summary>
/// Cumulative arc length of a chain of cubic segments, sampled evenly in each segment's parameter,
/// with the inverse queries the path needs (distance to parameter, parameter to distance, nearest point).
/// </summary>
internal sealed class ArcLengthTable
{
    /// <summary>Parameter steps per segment; fine enough that the nearest-point search cannot skip a bend.</summary>
    public const int SamplesPerSegment = 128;

    private const int NewtonSteps = 3;
    private const int GoldenSteps = 48;
    private const float TinySquared = 1e-12f;

    // Five-point Gauss-Legendre on [-1, 1]: exact for the polynomial part of the speed, so the
    // length of each sample step is accurate to far below float precision.
    private static readonly double[] GaussNodes =
        [-0.9061798459386640, -0.5384693101056831, 0.0, 0.5384693101056831, 0.9061798459386640];

    private static readonly double[] GaussWeights =
        [0.2369268850561891, 0.4786286704993665, 0.5688888888888889, 0.4786286704993665, 0.2369268850561891];

    private readonly Vector3[] controls;
    private readonly double[] distances;
    private readonly Vector3[] samples;

    /// <summary>Builds the table for open (3n+1 points) or closed (3n points) chains.</summary>
    public ArcLengthTable(ReadOnlySpan<Vector3> points, bool closed)
    {
        SegmentCount = closed ? points.Length / 3 : (points.Length - 1) / 3;
        controls = new Vector3[SegmentCount * 4];
        for (int s = 0; s < SegmentCount; s++)
        {
            for (int k = 0; k < 4; k++)
            {
                // The closing segment of a closed chain ends on the first anchor.
                controls[(s * 4) + k] = points[((s * 3) + k) % points.Length];
            }
        }

        int count = (SegmentCount * SamplesPerSegment) + 1;
        distances = new double[count];
        samples = new Vector3[count];
        samples[0] = Evaluate(0, 0f);
        double total = 0.0;
        for (int i = 1; i < count; i++)
        {
            int segment = (i - 1) / SamplesPerSegment;
            int step = (i - 1) % SamplesPerSegment;
            float t0 = (float)step / SamplesPerSegment;
            float t1 = (float)(step + 1) / SamplesPerSegment;
            total += ArcLength(segment, t0, t1);
            distances[i] = total;
            samples[i] = Evaluate(segment, t1);
        }

        Length = (float)total;
    }

    /// <summary>Number of cubic segments in the chain.</summary>
    public int SegmentCount { get; }

    /// <summary>Total arc length of the chain.</summary>
    public float Length { get; }

    /// <summary>Point of a segment at its own parameter t in [0, 1].</summary>
    public Vector3 Evaluate(int segment, float t)
    {
        int b = segment * 4;
        return CubicBezier.Evaluate(controls[b], controls[b + 1], controls[b + 2], controls[b + 3], t);
    }

    /// <summary>Unit tangent of a segment at t; falls back sensibly where control points coincide.</summary>
    public Vector3 Direction(int segment, float t)
    {
        int b = segment * 4;
        Vector3 p0 = controls[b], p1 = controls[b + 1], p2 = controls[b + 2], p3 = controls[b + 3];
        Vector3 d = CubicBezier.Derivative(p0, p1, p2, p3, t);
        if (d.LengthSquared() > TinySquared)
        {
            return Vector3.Normalize(d);
        }

        // A control point on its anchor stops the curve's speed at that end; the curve still
        // leaves in a definite direction, which a small step along the segment reveals.
        const float h = 1e-3f;
        float ta = MathF.Max(0f, t - h);
        float tb = MathF.Min(1f, t + h);
        d = CubicBezier.Evaluate(p0, p1, p2, p3, tb) - CubicBezier.Evaluate(p0, p1, p2, p3, ta);
        if (d.LengthSquared() > TinySquared)
        {
            return Vector3.Normalize(d);
        }

        d = p3 - p0;
        if (d.LengthSquared() > TinySquared)
        {
            return Vector3.Normalize(d);
        }

        // A segment shrunk to a point has no direction of its own: borrow the nearest real one.
        for (int offset = 1; offset < SegmentCount; offset++)
        {
            foreach (int other in (ReadOnlySpan<int>)[segment + offset, segment - offset])
            {
                if (other >= 0 && other < SegmentCount)
                {
                    int o = other * 4;
                    d = controls[o + 3] - controls[o];
                    if (d.LengthSquared() > TinySquared)
                    {
                        return Vector3.Normalize(d);
                    }
                }
            }
        }

        return Vector3.UnitZ;
    }

    /// <summary>Finds the segment and parameter that lie the given arc length from the start.</summary>
    public void Locate(float distance, out int segment, out float t)
    {
        double d = Math.Clamp((double)distance, 0.0, distances[^1]);

        // Largest sample whose distance does not exceed d, so d lies in [lo, lo + 1].
        int lo = 0;
        int hi = distances.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >>> 1;
            if (distances[mid] <= d)
            {
                lo = mid;
            }
            else
            {
                hi = mid;
            }
        }

        segment = lo / SamplesPerSegment;
        int step = lo % SamplesPerSegment;
        float ta = (float)step / SamplesPerSegment;
        float tb = (float)(step + 1) / SamplesPerSegment;
        double da = distances[lo];
        double span = distances[lo + 1] - da;
        if (span <= 0.0)
        {
            t = ta;
            return;
        }

        // Linear in the step is already close; Newton on the exact step length makes equal
        // distances equal arc steps rather than equal parameter steps.
        t = ta + (float)((d - da) / span) * (tb - ta);
        for (int i = 0; i < NewtonSteps; i++)
        {
            double error = da + ArcLength(segment, ta, t) - d;
            if (Math.Abs(error) <= span * 1e-6)
            {
                break;
            }

            float speed = Speed(segment, t);
            if (speed <= 1e-6f)
            {
                break;
            }

            t = Math.Clamp(t - (float)(error / speed), ta, tb);
        }
    }

    /// <summary>Arc length from the start of the chain to a segment's parameter t.</summary>
    public float DistanceAt(int segment, float t)
    {
        int step = Math.Clamp((int)(t * SamplesPerSegment), 0, SamplesPerSegment - 1);
        float ta = (float)step / SamplesPerSegment;
        int index = (segment * SamplesPerSegment) + step;
        return (float)(distances[index] + ArcLength(segment, ta, t));
    }

    /// <summary>Arc length from the start to the point of the chain nearest to the given point.</summary>
    public float ClosestDistance(Vector3 point)
    {
        // The sample polyline is dense enough that its nearest step holds the true nearest point;
        // a golden-section search on the curve itself then pins it down.
        int best = 0;
        float bestSquared = float.PositiveInfinity;
        for (int i = 0; i < samples.Length - 1; i++)
        {
            float squared = SquaredDistanceToChord(point, samples[i], samples[i + 1]);
            if (squared < bestSquared)
            {
                bestSquared = squared;
                best = i;
            }
        }

        int segment = best / SamplesPerSegment;
        int step = best % SamplesPerSegment;
        float lo = MathF.Max(0f, (float)(step - 1) / SamplesPerSegment);
        float hi = MathF.Min(1f, (float)(step + 2) / SamplesPerSegment);
        float t = GoldenSectionMinimum(segment, point, lo, hi);
        t = RefineFoot(segment, point, t, lo, hi);
        return DistanceAt(segment, t);
    }

    private static float SquaredDistanceToChord(Vector3 p, Vector3 a, Vector3 b)
    {
        Vector3 ab = b - a;
        float lengthSquared = ab.LengthSquared();
        float f = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f) : 0f;
        return Vector3.DistanceSquared(p, a + (f * ab));
    }

    private float GoldenSectionMinimum(int segment, Vector3 point, float lo, float hi)
    {
        const float inverseGolden = 0.618033988749895f;
        float a = lo, b = hi;
        float c = b - (inverseGolden * (b - a));
        float d = a + (inverseGolden * (b - a));
        float fc = Vector3.DistanceSquared(Evaluate(segment, c), point);
        float fd = Vector3.DistanceSquared(Evaluate(segment, d), point);
        for (int i = 0; i < GoldenSteps && b - a > 1e-7f; i++)
        {
            if (fc <= fd)
            {
                b = d;
                d = c;
                fd = fc;
                c = b - (inverseGolden * (b - a));
                fc = Vector3.DistanceSquared(Evaluate(segment, c), point);
            }
            else
            {
                a = c;
                c = d;
                fc = fd;
                d = a + (inverseGolden * (b - a));
                fd = Vector3.DistanceSquared(Evaluate(segment, d), point);
            }
        }

        // The ends of the bracket may be nearer than any interior point (the path's own ends).
        float t = (a + b) * 0.5f;
        float ft = Vector3.DistanceSquared(Evaluate(segment, t), point);
        float fLo = Vector3.DistanceSquared(Evaluate(segment, lo), point);
        float fHi = Vector3.DistanceSquared(Evaluate(segment, hi), point);
        if (fLo < ft && fLo <= fHi)
        {
            return lo;
        }

        return fHi < ft ? hi : t;
    }

    private float RefineFoot(int segment, Vector3 point, float t, float lo, float hi)
    {
        // Squared distance is flat at its minimum, so in float it only fixes the foot to about the
        // square root of float precision; the foot's own condition, (B - p) . B' = 0, pins it down.
        int b = segment * 4;
        Vector3 p0 = controls[b], p1 = controls[b + 1], p2 = controls[b + 2], p3 = controls[b + 3];
        for (int i = 0; i < NewtonSteps; i++)
        {
            Vector3 offset = CubicBezier.Evaluate(p0, p1, p2, p3, t) - point;
            Vector3 d1 = CubicBezier.Derivative(p0, p1, p2, p3, t);
            Vector3 d2 = CubicBezier.SecondDerivative(p0, p1, p2, p3, t);
            float slope = Vector3.Dot(offset, d1);
            float curvature = d1.LengthSquared() + Vector3.Dot(offset, d2);
            if (!(curvature > 1e-9f))
            {
                // Not a minimum along the curve here (or no speed): keep the bracketed answer.
                break;
            }

            t = Math.Clamp(t - (slope / curvature), lo, hi);
        }

        return t;
    }

    private float Speed(int segment, float t)
    {
        int b = segment * 4;
        return CubicBezier.Derivative(controls[b], controls[b + 1], controls[b + 2], controls[b + 3], t).Length();
    }

    private double ArcLength(int segment, float t0, float t1)
    {
        double half = (t1 - t0) * 0.5;
        double mid = (t0 + t1) * 0.5;
        double sum = 0.0;
        for (int i = 0; i < GaussNodes.Length; i++)
        {
            sum += GaussWeights[i] * Speed(segment, (float)(mid + (half * GaussNodes[i])));
        }

        return sum * half;
    }
}
