/*
 * Pins down how a BezierPath behaves when it is edited: what raises Changed, what the path reports
 * afterwards and which edits are refused. Most tests start from a straight path along x, whose
 * length is easy to work out, subscribe to Changed, edit and then read the length or points back.
 * An edit is expected to act as a whole, with one event once it is complete, or none if it changes
 * nothing or throws.
 */
using System.Numerics;

namespace Hextrio.Paths.Tests;

public class BezierPathChangeTests
{
    /// <summary>
    /// The lengths follow from straight lines that don't run back: moving the start to -5 gives 10
    /// + 5 = 15, and the two replacement segments give 3 along x plus 3 along y. Translating keeps
    /// the length at 10 but still counts as a change.
    /// </summary>
    public static TheoryData<string, Action<BezierPath>, float> Edits => new()
    {
        // edit of the straight path from 0 to 10 along x       new length
        { "end anchor moved", p => p.SetPoint(3, new Vector3(20f, 0f, 0f)), 20f },
        { "start anchor moved", p => p.SetPoint(0, new Vector3(-5f, 0f, 0f)), 15f },
        { "segment replaced", p => p.SetSegment(0, new(0f, 0f, 0f), new(0f, 1f, 0f), new(0f, 2f, 0f), new(0f, 3f, 0f)), 3f },
        {
            "points replaced by two segments",
            p => p.SetPoints([new(0f, 0f, 0f), new(1f, 0f, 0f), new(2f, 0f, 0f), new(3f, 0f, 0f), new(3f, 1f, 0f), new(3f, 2f, 0f), new(3f, 3f, 0f)], closed: false),
            6f
        },
        { "translated", p => p.Translate(new Vector3(1f, 2f, 3f)), 10f },
    };

    [Theory]
    [MemberData(nameof(Edits))]
    public void EditRaisesChangedOnceWithTheNewLengthInPlace(string name, Action<BezierPath> edit, float newLength)
    {
        BezierPath path = Fixtures.AlongX(10f);
        var seen = new List<float>();
        // The length is read inside the handler, so the path must already be measured anew when
        // the event goes out, not just after the edit returns.
        path.Changed += (sender, _) => seen.Add(((BezierPath)sender!).Length);

        edit(path);

        Assert.True(seen.Count == 1, $"{name}: Changed raised {seen.Count} times");
        Assert.Equal(newLength, seen[0], 1e-4f);
        Assert.Equal(newLength, path.Length, 1e-4f);
    }

    [Fact]
    public void LookupFollowsAMovedPoint()
    {
        BezierPath path = Fixtures.AlongX(10f);
        // The four edits turn the path from the x axis into the upright line x = 10, y from 0 to
        // 10. A lookup table left over from any earlier shape would give wrong answers below.
        path.SetPoint(3, new Vector3(10f, 10f, 0f));
        path.SetPoint(2, new Vector3(10f, 20f / 3f, 0f));
        path.SetPoint(1, new Vector3(10f, 10f / 3f, 0f));
        path.SetPoint(0, new Vector3(10f, 0f, 0f));

        Assert.Equal(10f, path.Length, 1e-4f);
        Fixtures.Near(new Vector3(10f, 7.5f, 0f), path.GetPointAtDistance(7.5f), 2e-4f);
        // The nearest point to (11, 2.5) is (10, 2.5), which lies 2.5 along the path.
        Assert.Equal(2.5f, path.GetClosestDistanceAlongPath(new Vector3(11f, 2.5f, 0f)), 1e-3f);
    }

    [Fact]
    public void EditThatChangesNothingIsSilent()
    {
        BezierPath path = Fixtures.AlongX(10f);
        int raised = 0;
        path.Changed += (_, _) => raised++;

        path.SetPoint(3, path.Points[3]);
        path.Translate(Vector3.Zero);
        // The array is a copy with equal values, so the comparison must be by value and not by
        // reference.
        path.SetPoints(path.Points.ToArray(), closed: false);
        path.SetSegment(0, path.Points[0], path.Points[1], path.Points[2], path.Points[3]);

        Assert.Equal(0, raised);
    }

    [Fact]
    public void ClosingAPathIsAChange()
    {
        BezierPath path = Fixtures.AlongX(9f);
        int raised = 0;
        path.Changed += (_, _) => raised++;

        // Dropping the end anchor leaves 0, 3 and 6, and closing makes the first point the end of
        // the segment as well.
        path.SetPoints(path.Points[..3], closed: true);

        Assert.Equal(1, raised);
        Assert.True(path.IsClosed);
        // Out along x and back: x(t) = 9t(1 - t²) peaks at 6 / sqrt(3).
        Assert.Equal(12f / MathF.Sqrt(3f), path.Length, 1e-4f);
    }

    [Fact]
    public void SharedAnchorMovesBothSegments()
    {
        BezierPath path = Fixtures.SCurve();
        float before = path.Length;

        // Segment 1 starts at point 3, which is also the end of segment 0, so its new first anchor
        // has to reshape both.
        path.SetSegment(1, new Vector3(4f, 5f, 1f), path.Points[4], path.Points[5], path.Points[6]);

        Assert.Equal(new Vector3(4f, 5f, 1f), path.Points[3]);
        Assert.NotEqual(before, path.Length);
        // A path made of just the first four points gives the distance at which the join must now
        // lie.
        var first = new BezierPath(path.Points[..4]);
        Fixtures.Near(new Vector3(4f, 5f, 1f), path.GetPointAtDistance(first.Length), 1e-4f);
    }

    [Fact]
    public void CloneIsIndependent()
    {
        BezierPath original = Fixtures.AlongX(10f);
        int raised = 0;
        // The count must stay 0 even though the copy is edited, so the clone may not carry the
        // original's subscribers along.
        original.Changed += (_, _) => raised++;

        BezierPath copy = original.Clone();
        copy.SetPoint(3, new Vector3(30f, 0f, 0f));

        Assert.Equal(0, raised);
        Assert.Equal(10f, original.Length, 1e-4f);
        Assert.Equal(30f, copy.Length, 1e-4f);
    }

    /// <summary>
    /// The path under edit has four points and one segment, so index 4 and segment 1 are the first
    /// ones out of range. An open path needs 3n+1 points with n at least 1, which rules out 5 and
    /// also 1; a closed one needs a multiple of 3, which rules out 4.
    /// </summary>
    public static TheoryData<string, Action<BezierPath>> RefusedEdits => new()
    {
        { "index past the end", p => p.SetPoint(4, Vector3.One) },
        { "negative index", p => p.SetPoint(-1, Vector3.One) },
        { "NaN point", p => p.SetPoint(1, new Vector3(float.NaN, 0f, 0f)) },
        { "infinite offset", p => p.Translate(new Vector3(0f, float.PositiveInfinity, 0f)) },
        { "segment past the end", p => p.SetSegment(1, Vector3.Zero, Vector3.One, Vector3.One, Vector3.Zero) },
        { "open with 5 points", p => p.SetPoints(new Vector3[5], closed: false) },
        { "closed with 4 points", p => p.SetPoints(new Vector3[4], closed: true) },
        { "open with 1 point", p => p.SetPoints(new Vector3[1], closed: false) },
    };

    [Theory]
    [MemberData(nameof(RefusedEdits))]
    public void RefusedEditLeavesThePathAsItWas(string name, Action<BezierPath> edit)
    {
        BezierPath path = Fixtures.AlongX(10f);
        Vector3[] before = path.Points.ToArray();
        int raised = 0;
        path.Changed += (_, _) => raised++;

        // ThrowsAny also accepts subclasses such as ArgumentOutOfRangeException. The checks below
        // then require that the edit was rejected before any point was written.
        Assert.ThrowsAny<ArgumentException>(() => edit(path));

        Assert.True(raised == 0, name);
        Assert.Equal(before, path.Points.ToArray());
        Assert.Equal(10f, path.Length, 1e-4f);
    }

    [Fact]
    public void OnlySegmentOfAClosedPathCannotEndElsewhere()
    {
        // Three closed points make a single segment that ends where it starts, so SetSegment
        // receives the same anchor twice and the two values must agree.
        var loop = new BezierPath([Vector3.Zero, new(3f, 0f, 0f), new(3f, 3f, 0f)], closed: true);

        Assert.Throws<ArgumentException>(() => loop.SetSegment(0, Vector3.Zero, Vector3.One, Vector3.One, new Vector3(1f, 0f, 0f)));
        // Moving both ends together is allowed, and the point at full length must follow.
        loop.SetSegment(0, Vector3.One, new(3f, 0f, 0f), new(3f, 3f, 0f), Vector3.One);

        Assert.Equal(Vector3.One, loop.Points[0]);
        Fixtures.Near(Vector3.One, loop.GetPointAtDistance(loop.Length), 1e-5f);
    }
}
