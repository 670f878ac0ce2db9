/*
 * Checks the direction and rotation a path reports at a distance along it. Expected values come
 * from geometry worked out beside each test: the tangent of a circle, the up axis closest to +y,
 * and the fixed answer for vertical travel. A rotation is judged by where it carries the unit
 * axes, with +z as forward and +y as up. The last tests cover curves whose first or last control
 * sits on its anchor, and a segment with no length.
 */
using System.Numerics;

namespace Hextrio.Paths.Tests;

public class OrientationTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.4f)]
    [InlineData(1.1f)]
    [InlineData(MathF.PI / 2f)]
    public void DirectionOnAnArcIsItsTangent(float angle)
    {
        const float r = 2f;
        BezierPath path = Fixtures.QuarterCircle(r);

        // On a circle, arc length is angle times radius, so the distance angle * r reaches the
        // point at that angle. The tangent is the derivative of (cos, sin): at angle 0 it is (0,
        // 1, 0), square to the radius.
        Vector3 expected = new(-MathF.Sin(angle), MathF.Cos(angle), 0f);
        Fixtures.Near(expected, path.GetDirectionAtDistance(angle * r), 2e-3f);
    }

    public static TheoryData<float> FractionsOfTheSCurve => new() { 0f, 0.1f, 0.3f, 0.5f, 0.5001f, 0.75f, 1f };

    [Theory]
    [MemberData(nameof(FractionsOfTheSCurve))]
    public void RotationFacesTheTangentWithUpNearestToY(float fraction)
    {
        BezierPath path = Fixtures.SCurve();
        float d = path.Length * fraction;
        Vector3 forward = path.GetDirectionAtDistance(d);
        Quaternion rotation = path.GetRotationAtDistance(d);

        // The highest unit vector square to the forward axis is +y with its forward part removed.
        Vector3 expectedUp = Vector3.Normalize(Vector3.UnitY - (Vector3.Dot(Vector3.UnitY, forward) * forward));
        Fixtures.Near(forward, Vector3.Transform(Vector3.UnitZ, rotation), 1e-5f);
        Fixtures.Near(expectedUp, Vector3.Transform(Vector3.UnitY, rotation), 1e-5f);
        // Up cross forward gives the third axis of a right-handed frame, just as y cross z gives
        // x. A mirrored frame would fail here.
        Fixtures.Near(Vector3.Cross(expectedUp, forward), Vector3.Transform(Vector3.UnitX, rotation), 1e-5f);
        Assert.Equal(1f, rotation.Length(), 1e-5f);
    }

    [Fact]
    public void LevelPathAlongZNeedsNoTurn()
    {
        BezierPath path = Fixtures.Straight(Vector3.Zero, new Vector3(0f, 0f, 5f));

        Quaternion rotation = path.GetRotationAtDistance(2f);

        // A quaternion and its negative describe the same turn, so the sign of the dot product is
        // ignored.
        Assert.True(MathF.Abs(Quaternion.Dot(Quaternion.Identity, rotation)) > 1f - 1e-6f, $"got {rotation}");
    }

    [Theory]
    [InlineData(1f, 0f, 0f, -1f)]
    [InlineData(-1f, 0f, 0f, 1f)]
    public void VerticalTangentKeepsUpAlongZ(float climb, float upX, float upY, float upZ)
    {
        // Climbing faces +y with up at -z, and descending faces -y with up at +z. In both cases
        // the x axis stays put, as it does when a level path along z is pitched up or down.
        BezierPath path = Fixtures.Straight(Vector3.Zero, new Vector3(0f, 4f * climb, 0f));

        Quaternion rotation = path.GetRotationAtDistance(1f);

        Fixtures.Near(new Vector3(0f, climb, 0f), Vector3.Transform(Vector3.UnitZ, rotation), 1e-5f);
        Fixtures.Near(new Vector3(upX, upY, upZ), Vector3.Transform(Vector3.UnitY, rotation), 1e-5f);
        Fixtures.Near(Vector3.UnitX, Vector3.Transform(Vector3.UnitX, rotation), 1e-5f);
    }

    [Fact]
    public void NearlyVerticalTangentTurnsSmoothlyIntoTheVerticalCase()
    {
        // Pitching up from +z towards +y must not flip the up axis just before vertical.
        Quaternion almost = BezierPath.RotationFromForward(Vector3.Normalize(new Vector3(0f, 1f, 1e-3f)));
        Quaternion exact = BezierPath.RotationFromForward(Vector3.UnitY);

        // The tilt of 1e-3 moves the up axis by about 1e-3, within the tolerance, while a flipped
        // axis would be about 2 away.
        Fixtures.Near(Vector3.Transform(Vector3.UnitY, exact), Vector3.Transform(Vector3.UnitY, almost), 2e-3f);
    }

    [Fact]
    public void ControlOnItsAnchorStillGivesTheDirectionOfDeparture()
    {
        // The curve leaves the start towards the second control, and arrives from the first.
        var path = new BezierPath([Vector3.Zero, Vector3.Zero, new(2f, 1f, 0f), new(3f, 3f, 3f)]);
        // The last control equals the end, so the arrival direction runs from the first control:
        // (3,3,3) - (0,2,0) = (3,1,3).
        var arrival = new BezierPath([Vector3.Zero, new(0f, 2f, 0f), new(3f, 3f, 3f), new(3f, 3f, 3f)]);

        Fixtures.Near(Vector3.Normalize(new Vector3(2f, 1f, 0f)), path.GetDirectionAtDistance(0f), 1e-3f);
        Fixtures.Near(
            Vector3.Normalize(new Vector3(3f, 1f, 3f)),
            arrival.GetDirectionAtDistance(arrival.Length),
            1e-3f);
    }

    [Fact]
    public void SegmentShrunkToAPointBorrowsItsNeighboursDirection()
    {
        var p = new Vector3(2f, 0f, 0f);
        var path = new BezierPath(
        [
            Vector3.Zero, new(2f / 3f, 0f, 0f), new(4f / 3f, 0f, 0f), p,
            p, p, p,
        ]);

        // The last four points coincide, so the second segment has no tangent of its own at the
        // path's end; +x can come only from the first.
        Fixtures.Near(Vector3.UnitX, path.GetDirectionAtDistance(path.Length), 1e-5f);
    }
}
