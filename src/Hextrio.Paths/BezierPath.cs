using System.Numerics;

namespace Hextrio.Paths;

/// <summary>
/// A chain of cubic Bezier segments in its own local space, queried by arc length.
/// Points run anchor, control, control, anchor, ...: 3n+1 of them for an open path of n segments,
/// 3n for a closed one, whose last two points are the controls of the segment back to the first anchor.
/// </summary>
public sealed class BezierPath
{
    private Vector3[] points;
    private ArcLengthTable table;

    /// <summary>Creates a path from its anchor and control points.</summary>
    public BezierPath(ReadOnlySpan<Vector3> points, bool closed = false)
    {
        Validate(points, closed);
        this.points = points.ToArray();
        IsClosed = closed;
        table = new ArcLengthTable(points, closed);
    }

    /// <summary>Raised after the path's points have changed and its length has been measured again.</summary>
    public event EventHandler? Changed;

    /// <summary>Whether the last segment leads back to the first anchor.</summary>
    public bool IsClosed { get; private set; }

    /// <summary>The anchor and control points, in order.</summary>
    public ReadOnlySpan<Vector3> Points => points;

    /// <summary>Number of cubic segments.</summary>
    public int SegmentCount => table.SegmentCount;

    /// <summary>Total arc length.</summary>
    public float Length => table.Length;

    /// <summary>Whether a path can be made of that many points: 3n+1 when open, 3n when closed, n at least 1.</summary>
    public static bool IsValidPointCount(int count, bool closed) =>
        closed ? count >= 3 && count % 3 == 0 : count >= 4 && count % 3 == 1;

    /// <summary>Returns an independent path with the same points.</summary>
    public BezierPath Clone() => new(points, IsClosed);

    /// <summary>Moves one anchor or control point.</summary>
    public void SetPoint(int index, Vector3 position)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(index);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(index, points.Length);
        RequireFinite(position, nameof(position));
        if (points[index] == position)
        {
            return;
        }

        points[index] = position;
        Rebuild();
    }

    /// <summary>Sets the four points of one segment; its anchors are shared with the neighbouring segments.</summary>
    public void SetSegment(int segment, Vector3 start, Vector3 control1, Vector3 control2, Vector3 end)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(segment);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(segment, SegmentCount);
        RequireFinite(start, nameof(start));
        RequireFinite(control1, nameof(control1));
        RequireFinite(control2, nameof(control2));
        RequireFinite(end, nameof(end));
        if (IsClosed && SegmentCount == 1 && start != end)
        {
            throw new ArgumentException("The only segment of a closed path must end where it starts.", nameof(end));
        }

        int b = segment * 3;
        Vector3[] updated = (Vector3[])points.Clone();
        updated[b] = start;
        updated[b + 1] = control1;
        updated[b + 2] = control2;
        updated[(b + 3) % updated.Length] = end;
        if (updated.AsSpan().SequenceEqual(points))
        {
            return;
        }

        points = updated;
        Rebuild();
    }

    /// <summary>Replaces every point, and with them the number of segments and whether the path is closed.</summary>
    public void SetPoints(ReadOnlySpan<Vector3> points, bool closed)
    {
        Validate(points, closed);
        if (closed == IsClosed && points.SequenceEqual(this.points))
        {
            return;
        }

        this.points = points.ToArray();
        IsClosed = closed;
        Rebuild();
    }

    /// <summary>Shifts every point by the same offset.</summary>
    public void Translate(Vector3 offset)
    {
        RequireFinite(offset, nameof(offset));
        if (offset == Vector3.Zero)
        {
            return;
        }

        for (int i = 0; i < points.Length; i++)
        {
            points[i] += offset;
        }

        Rebuild();
    }

    /// <summary>Maps a distance onto [0, Length] the way the end mode says.</summary>
    public float ResolveDistance(float distance, EndOfPathMode mode)
    {
        float length = Length;

        // A lost timer or a division by zero upstream must not turn into a point off the path.
        if (float.IsNaN(distance) || length <= 0f)
        {
            return 0f;
        }

        if (float.IsInfinity(distance) || mode == EndOfPathMode.Stop)
        {
            return Math.Clamp(distance, 0f, length);
        }

        if (mode == EndOfPathMode.Loop)
        {
            double wrapped = (double)distance % length;
            if (wrapped < 0.0)
            {
                wrapped += length;
            }

            return wrapped >= length ? 0f : (float)wrapped;
        }

        if (mode == EndOfPathMode.Reverse)
        {
            double period = 2.0 * length;
            double folded = (double)distance % period;
            if (folded < 0.0)
            {
                folded += period;
            }

            return (float)(folded > length ? period - folded : folded);
        }

        throw new ArgumentOutOfRangeException(nameof(mode), mode, "Unknown end-of-path mode.");
    }

    /// <summary>Point at an arc length from the start.</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathMode mode = EndOfPathMode.Stop)
    {
        table.Locate(ResolveDistance(distance, mode), out int segment, out float t);
        return table.Evaluate(segment, t);
    }

    /// <summary>Unit tangent, pointing towards the end, at an arc length from the start.</summary>
    public Vector3 GetDirectionAtDistance(float distance, EndOfPathMode mode = EndOfPathMode.Stop)
    {
        table.Locate(ResolveDistance(distance, mode), out int segment, out float t);
        return table.Direction(segment, t);
    }

    /// <summary>
    /// Orientation at an arc length whose forward (+z) is the tangent and whose up is as near +y as the
    /// tangent allows; a tangent straight up takes -z as up, one straight down +z.
    /// </summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathMode mode = EndOfPathMode.Stop)
    {
        return RotationFromForward(GetDirectionAtDistance(distance, mode));
    }

    /// <summary>Arc length from the start to the point of the path nearest to the given point.</summary>
    public float GetClosestDistanceAlongPath(Vector3 point)
    {
        if (!float.IsFinite(point.X) || !float.IsFinite(point.Y) || !float.IsFinite(point.Z))
        {
            return 0f;
        }

        return table.ClosestDistance(point);
    }

    /// <summary>Orientation whose forward (+z) is the given direction and whose up leans to +y.</summary>
    public static Quaternion RotationFromForward(Vector3 forward)
    {
        if (!(forward.LengthSquared() > 1e-12f))
        {
            return Quaternion.Identity;
        }

        forward = Vector3.Normalize(forward);
        Vector3 right = Vector3.Cross(Vector3.UnitY, forward);
        if (right.LengthSquared() < 1e-10f)
        {
            // Straight up or down: pitching from a level heading towards it leaves up on -z or +z.
            Vector3 up = forward.Y > 0f ? -Vector3.UnitZ : Vector3.UnitZ;
            right = Vector3.Cross(up, forward);
        }

        right = Vector3.Normalize(right);
        Vector3 trueUp = Vector3.Cross(forward, right);

        // Row-vector convention: each row is where a local axis points.
        var basis = new Matrix4x4(
            right.X, right.Y, right.Z, 0f,
            trueUp.X, trueUp.Y, trueUp.Z, 0f,
            forward.X, forward.Y, forward.Z, 0f,
            0f, 0f, 0f, 1f);
        return Quaternion.Normalize(Quaternion.CreateFromRotationMatrix(basis));
    }

    private static void Validate(ReadOnlySpan<Vector3> points, bool closed)
    {
        if (!IsValidPointCount(points.Length, closed))
        {
            string expected = closed ? "a multiple of 3 (at least 3)" : "3n+1 (at least 4)";
            throw new ArgumentException(
                $"A {(closed ? "closed" : "open")} path needs {expected} points; got {points.Length}.",
                nameof(points));
        }

        for (int i = 0; i < points.Length; i++)
        {
            RequireFinite(points[i], $"{nameof(points)}[{i}]");
        }
    }

    private static void RequireFinite(Vector3 v, string name)
    {
        if (!float.IsFinite(v.X) || !float.IsFinite(v.Y) || !float.IsFinite(v.Z))
        {
            throw new ArgumentException($"Path point {name} is not finite: {v}.", name);
        }
    }

    private void Rebuild()
    {
        table = new ArcLengthTable(points, IsClosed);
        Changed?.Invoke(this, EventArgs.Empty);
    }
}
