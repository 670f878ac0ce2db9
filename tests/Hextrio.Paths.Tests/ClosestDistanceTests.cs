using System.Numerics;

namespace Hextrio.Paths.Tests;

public class ClosestDistanceTests
{
    public static TheoryData<float> FractionsOfTheSCurve => new() { 0f, 0.001f, 0.05f, 0.2f, 0.37f, 0.5f, 0.63f, 0.8f, 0.999f, 1f };

    [Theory]
    [MemberData(nameof(FractionsOfTheSCurve))]
    public void ClosestDistanceOfAPathPointIsItsOwnDistance(float fraction)
    {
        BezierPath path = Fixtures.SCurve();
        float d = path.Length * fraction;

        Assert.Equal(d, path.GetClosestDistanceAlongPath(path.GetPointAtDistance(d)), 1e-3f);
    }

    [Theory]
    [InlineData(0.1f, 1f)]
    [InlineData(0.6f, 1.5f)]
    [InlineData(1.2f, 2f)]
    [InlineData(1.5f, 3f)]
    public void PointOutsideTheArcFindsTheArcAtItsAngle(float angle, float radiusFactor)
    {
        // Along a ray from the centre, the nearest point of a circle is where the ray crosses it.
        // Points inside are left out: near the centre every point of the arc is almost equally near,
        // so there the answer shows the cubic's small departure from a circle, not the search.
        const float r = 2f;
        BezierPath path = Fixtures.QuarterCircle(r);
        var point = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * (r * radiusFactor);

        Assert.Equal(angle * r, path.GetClosestDistanceAlongPath(point), 1e-3f);
    }

    public static TheoryData<float, float, float> PointsAroundTheSCurve()
    {
        var points = new TheoryData<float, float, float>();
        for (float x = -1f; x <= 9f; x += 2.5f)
        {
            for (float y = -3f; y <= 4f; y += 1.75f)
            {
                for (float z = -2f; z <= 2f; z += 2f)
                {
                    points.Add(x, y, z);
                }
            }
        }

        return points;
    }

    [Theory]
    [MemberData(nameof(PointsAroundTheSCurve))]
    public void AnswerIsTheNearestFootOfTheWholePath(float x, float y, float z)
    {
        BezierPath path = Fixtures.SCurve();
        var point = new Vector3(x, y, z);

        float d = path.GetClosestDistanceAlongPath(point);
        Vector3 foot = path.GetPointAtDistance(d);
        float gap = Vector3.Distance(foot, point);

        // Between the ends the line to the point stands square on the path.
        if (d > 1e-3f && d < path.Length - 1e-3f)
        {
            Assert.True(
                MathF.Abs(Vector3.Dot(foot - point, path.GetDirectionAtDistance(d))) <= 1e-3f * MathF.Max(1f, gap),
                $"foot at {d} is not square to the path");
        }

        // And no other part of the path comes nearer.
        for (int i = 0; i <= 2000; i++)
        {
            float other = Vector3.Distance(path.GetPointAtDistance(path.Length * i / 2000f), point);
            Assert.True(other >= gap - 1e-4f, $"distance {path.Length * i / 2000f} is nearer ({other}) than {d} ({gap})");
        }
    }

    [Theory]
    [InlineData(-3f, 1f, 0f, 0f)]
    [InlineData(-0.5f, -2f, 4f, 0f)]
    [InlineData(14f, 0f, 0f, 10f)]
    [InlineData(10.5f, 3f, -3f, 10f)]
    [InlineData(6.25f, 1f, 2f, 6.25f)]
    public void PointBesideAStraightPathProjectsOntoIt(float x, float y, float z, float expected)
    {
        BezierPath path = Fixtures.Straight(Vector3.Zero, new Vector3(10f, 0f, 0f), 0.05f, 0.3f);

        Assert.Equal(expected, path.GetClosestDistanceAlongPath(new Vector3(x, y, z)), 1e-3f);
    }

    [Fact]
    public void NearestOfTwoPassesIsChosen()
    {
        // A hairpin: the far leg passes 0.5 from the point, the near leg 0.1.
        var hairpin = new BezierPath(
        [
            new(0f, 0f, 0f), new(6f, 0f, 0f), new(6f, 0.6f, 0f), new(0f, 0.6f, 0f),
        ]);
        float onNearLeg = hairpin.GetClosestDistanceAlongPath(new Vector3(1f, 0.55f, 0f));
        float onFarLeg = hairpin.GetClosestDistanceAlongPath(new Vector3(1f, 0.05f, 0f));

        Assert.True(hairpin.GetPointAtDistance(onNearLeg).Y > 0.4f);
        Assert.True(hairpin.GetPointAtDistance(onFarLeg).Y < 0.2f);
        Assert.True(onNearLeg > onFarLeg);
    }
}
