/*
 * Checks where a requested distance lands when it runs past either end of a path, under the stop,
 * loop and reverse modes. One table of cases drives two theories: a straight path compares the
 * mapped number and the point, and a quarter circle compares the direction too. Both rest on a
 * path length of 10, so the table's expected values hold only for that length. Two further tests
 * cover a call without a mode and a mode value of 7.
 */
using System.Numerics;

namespace Hextrio.Paths.Tests;

public class EndOfPathModeTests
{
    private const float Length = 10f;

    /// <summary>
    /// Loop repeats every 10: -13 leaves -3, which becomes 7, and exactly 10 already counts as 0.
    /// Reverse repeats every 20, there and back: 13 lies 3 into the way back, so 7, while 27 is 7
    /// into the next round. Infinities go to the end on their side, and NaN to 0.
    /// </summary>
    public static TheoryData<EndOfPathMode, float, float> Cases => new()
    {
        // mode                   asked    lands on
        { EndOfPathMode.Stop,      4f,      4f },
        { EndOfPathMode.Stop,     -3f,      0f },
        { EndOfPathMode.Stop,     -30f,     0f },
        { EndOfPathMode.Stop,      10f,     10f },
        { EndOfPathMode.Stop,      13f,     10f },
        { EndOfPathMode.Stop,      float.PositiveInfinity, 10f },
        { EndOfPathMode.Stop,      float.NegativeInfinity, 0f },
        { EndOfPathMode.Loop,      4f,      4f },
        { EndOfPathMode.Loop,     -3f,      7f },
        { EndOfPathMode.Loop,     -13f,     7f },
        { EndOfPathMode.Loop,      13f,     3f },
        { EndOfPathMode.Loop,      23f,     3f },
        { EndOfPathMode.Loop,      10f,     0f },
        { EndOfPathMode.Loop,     -10f,     0f },
        { EndOfPathMode.Loop,      float.PositiveInfinity, 10f },
        { EndOfPathMode.Reverse,   4f,      4f },
        { EndOfPathMode.Reverse,  -3f,      3f },
        { EndOfPathMode.Reverse,  -13f,     7f },
        { EndOfPathMode.Reverse,   13f,     7f },
        { EndOfPathMode.Reverse,   23f,     3f },
        { EndOfPathMode.Reverse,   27f,     7f },
        { EndOfPathMode.Reverse,   10f,     10f },
        { EndOfPathMode.Reverse,   20f,     0f },
        { EndOfPathMode.Reverse,   float.NegativeInfinity, 0f },
        { EndOfPathMode.Stop,      float.NaN, 0f },
        { EndOfPathMode.Loop,      float.NaN, 0f },
        { EndOfPathMode.Reverse,   float.NaN, 0f },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void DistanceIsMappedOntoThePath(EndOfPathMode mode, float asked, float expected)
    {
        BezierPath path = Fixtures.AlongX(Length);

        Assert.Equal(expected, path.ResolveDistance(asked, mode), 1e-4f);
        Fixtures.Near(new Vector3(expected, 0f, 0f), path.GetPointAtDistance(asked, mode), 2e-4f);
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void OrientationFollowsTheMappedPoint(EndOfPathMode mode, float asked, float expected)
    {
        // On a curve the tangent tells the mapped place apart from a merely clamped one.
        BezierPath curve = Fixtures.QuarterCircle(Length / (MathF.PI / 2f));
        // The cubic is not an exact circle, so its length is only close to 10. Without the scale,
        // an asked 10 could fall just short of the seam, and Loop would answer the end instead of
        // the start. Infinities and NaN pass through the multiplication unchanged.
        float scale = curve.Length / Length;
        float landed = expected * scale;

        Fixtures.Near(curve.GetPointAtDistance(landed), curve.GetPointAtDistance(asked * scale, mode), 1e-3f);
        Fixtures.Near(curve.GetDirectionAtDistance(landed), curve.GetDirectionAtDistance(asked * scale, mode), 1e-3f);
    }

    [Fact]
    public void DefaultModeStopsAtTheEnds()
    {
        BezierPath path = Fixtures.AlongX(Length);

        Fixtures.Near(new Vector3(Length, 0f, 0f), path.GetPointAtDistance(Length + 5f), 1e-4f);
        Fixtures.Near(Vector3.Zero, path.GetPointAtDistance(-5f), 1e-4f);
    }

    [Fact]
    public void UnknownModeIsRefused()
    {
        BezierPath path = Fixtures.AlongX(Length);

        // 12 lies beyond the length of 10, so the mode is needed to place it.
        Assert.Throws<ArgumentOutOfRangeException>(() => path.GetPointAtDistance(12f, (EndOfPathMode)7));
    }
}
