using System.Numerics;

namespace Hextrio.Paths.Tests;

public class BezierPathLengthTests
{
    // A straight cubic measures its chord whatever its controls do along it, as long as they do
    // not run back; controls bunched towards one end make the parameter speed very uneven, which a
    // table that interpolated the parameter alone would walk unevenly.
    public static TheoryData<Vector3, Vector3, float, float> StraightCubics => new()
    {
        // start                      end                          control fractions
        { new(0f, 0f, 0f),            new(10f, 0f, 0f),            1f / 3f, 2f / 3f },
        { new(1f, 2f, 3f),            new(4f, -2f, 15f),           1f / 3f, 2f / 3f },
        { new(-1.5f, 0.5f, 2f),       new(-1.5f, 6.5f, 2f),        0.05f,   0.3f },
        { new(2f, -3f, -1f),          new(-5f, 4f, 6f),            0.7f,    0.95f },
    };

    /// <summary>
    /// The second row, for example, spans (3, -4, 12) and so must measure 13.
    /// </summary>
    [Theory]
    [MemberData(nameof(StraightCubics))]
    public void StraightCubicMeasuresItsChord(Vector3 a, Vector3 b, float c1, float c2)
    {
        BezierPath path = Fixtures.Straight(a, b, c1, c2);

        Assert.Equal(Vector3.Distance(a, b), path.Length, 1e-4f);
    }

    /// <summary>
    /// With controls at 0.05 and 0.3 the parameter speed grows from 0.15 to 2.1 chord lengths, a
    /// factor of 14. Even steps in distance must still land on even steps of the chord.
    /// </summary>
    [Theory]
    [MemberData(nameof(StraightCubics))]
    public void StraightCubicIsWalkedEvenly(Vector3 a, Vector3 b, float c1, float c2)
    {
        BezierPath path = Fixtures.Straight(a, b, c1, c2);
        float length = path.Length;

        for (int i = 0; i <= 40; i++)
        {
            float d = length * i / 40f;
            Fixtures.Near(Vector3.Lerp(a, b, d / length), path.GetPointAtDistance(d, EndOfPathMode.Stop), 2e-4f);
        }
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(2.5f)]
    [InlineData(40f)]
    public void QuarterCircleIsAQuarterOfItsCircumference(float r)
    {
        // The tolerance grows with r to stay at the same relative error: for r = 40 the length is
        // about 62.83 and may be off by 0.012.
        BezierPath path = Fixtures.QuarterCircle(r);

        // The cubic stays within 0.03 % of the radius of the true arc, so its length does too.
        Assert.Equal(MathF.PI / 2f * r, path.Length, 3e-4f * r);
    }

    [Fact]
    public void EqualDistancesAlongAnArcTurnEqualAngles()
    {
        const float r = 3f;
        BezierPath path = Fixtures.QuarterCircle(r);

        for (int i = 0; i <= 20; i++)
        {
            float d = path.Length * i / 20f;
            float angle = MathF.Atan2(path.GetPointAtDistance(d).Y, path.GetPointAtDistance(d).X);
            // On a circle the angle in radians is arc length over radius, so halfway along, at
            // about 2.36 for r = 3, the angle must be about 0.785. This relies on the arc starting
            // on the x axis and turning towards y.
            Assert.Equal(d / r, angle, 1e-3f);
        }
    }

    [Fact]
    public void SegmentsAddUp()
    {
        BezierPath whole = Fixtures.SCurve();
        ReadOnlySpan<Vector3> p = whole.Points;
        // Both slices include point 3, since neighbouring segments share their anchor.
        var first = new BezierPath(p[..4]);
        var second = new BezierPath(p[3..]);

        Assert.Equal(first.Length + second.Length, whole.Length, 1e-4f);
        Fixtures.Near(p[3], whole.GetPointAtDistance(first.Length), 1e-4f);
    }

    [Fact]
    public void EqualArcStepsHaveEqualChordsOnACurve()
    {
        // Chords of equal tiny arc steps are equal however the parameter speed changes.
        BezierPath path = Fixtures.SCurve();
        // A chord is never longer than its arc, so the steps must be short enough for bending to
        // cost less than the 1 % allowed below.
        const int steps = 400;
        float step = path.Length / steps;
        for (int i = 0; i < steps; i++)
        {
            float chord = Vector3.Distance(path.GetPointAtDistance(i * step), path.GetPointAtDistance((i + 1) * step));
            Assert.Equal(step, chord, step * 0.01f);
        }
    }

    [Fact]
    public void ClosedPathIncludesTheSegmentBackToItsStart()
    {
        // Four quarter arcs of the unit circle, written as a closed chain of 12 points.
        const float k = Fixtures.QuarterArcHandle;
        // The last segment takes point 0 as its end anchor, which is why 12 points give four
        // segments and the start is not repeated.
        var circle = new BezierPath(
        [
            new(1f, 0f, 0f), new(1f, k, 0f), new(k, 1f, 0f),
            new(0f, 1f, 0f), new(-k, 1f, 0f), new(-1f, k, 0f),
            new(-1f, 0f, 0f), new(-1f, -k, 0f), new(-k, -1f, 0f),
            new(0f, -1f, 0f), new(k, -1f, 0f), new(1f, -k, 0f),
        ], closed: true);

        Assert.Equal(4, circle.SegmentCount);
        Assert.Equal(2f * MathF.PI, circle.Length, 1e-3f);
        // Three quarters of the way round is (0, -1), the start of that last segment.
        Fixtures.Near(new Vector3(0f, -1f, 0f), circle.GetPointAtDistance(1.5f * MathF.PI), 1e-3f);
        Fixtures.Near(new Vector3(1f, 0f, 0f), circle.GetPointAtDistance(circle.Length), 1e-5f);
    }

    [Fact]
    public void PathShrunkToAPointHasNoLengthAndStaysPut()
    {
        var p = new Vector3(1f, 2f, 3f);
        // With a length of 0, wrapping a distance or dividing by the length would give NaN, so
        // every end mode has to cope with it, here with distances beyond the end.
        var dot = new BezierPath([p, p, p, p]);

        Assert.Equal(0f, dot.Length);
        foreach (EndOfPathMode mode in Enum.GetValues<EndOfPathMode>())
        {
            Assert.Equal(p, dot.GetPointAtDistance(5f, mode));
            Assert.Equal(0f, dot.GetClosestDistanceAlongPath(Vector3.Zero));
            Vector3 direction = dot.GetDirectionAtDistance(1f, mode);
            // There is no tangent to follow, yet callers still get a unit vector and not zero or
            // NaN.
            Assert.Equal(1f, direction.Length(), 1e-5f);
        }
    }

    [Fact]
    public void PointQueriesDoNotAllocate()
    {
        BezierPath path = Fixtures.SCurve();
        Vector3 sink = default;
        for (int i = 0; i < 100; i++)
        {
            sink += path.GetPointAtDistance(i * 0.1f, EndOfPathMode.Loop);
            sink += path.GetRotationAtDistance(i * 0.1f, EndOfPathMode.Reverse).AsVector4().AsVector3();
        }

        // The runtime may allocate once on this thread while it recompiles the loop (under load, at any
        // moment); an allocation of the queries themselves shows in every round.
        long allocated = long.MaxValue;
        for (int round = 0; round < 3 && allocated != 0; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < 10_000; i++)
            {
                sink += path.GetPointAtDistance(i * 0.003f, EndOfPathMode.Loop);
                sink += path.GetDirectionAtDistance(i * 0.003f, EndOfPathMode.Reverse);
                sink += path.GetRotationAtDistance(i * 0.003f, EndOfPathMode.Stop).AsVector4().AsVector3();
            }
            allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0L, allocated);
        Assert.True(float.IsFinite(sink.X));
    }
}
