using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Paths;

namespace Hextrio.Board;

/// <summary>
/// A Bezier path placed in the scene: the path lives in its owner's space, and the owner (a path copy,
/// never rotated or scaled) sets where it starts.
/// </summary>
public sealed class PathHolder : Component
{
    /// <summary>Holds a path; the holder raises Changed whenever the path does.</summary>
    public PathHolder(BezierPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        Path = path;
        path.Changed += (_, _) => Changed?.Invoke();
    }

    /// <summary>The path in the owner's local space.</summary>
    public BezierPath Path { get; }

    /// <summary>Raised after the path's points have changed.</summary>
    public event Action? Changed;

    /// <summary>Arc length of the path.</summary>
    public float Length => Path.Length;

    /// <summary>The scene point at an arc length from the start.</summary>
    public Vector3 GetPointAtDistance(float distance, EndOfPathMode mode) =>
        Owner.Position + Path.GetPointAtDistance(distance, mode);

    /// <summary>The path's orientation at an arc length (forward along the path, up towards +y).</summary>
    public Quaternion GetRotationAtDistance(float distance, EndOfPathMode mode) =>
        Path.GetRotationAtDistance(distance, mode);

    /// <summary>The arc length of the path point nearest to a scene point.</summary>
    public float GetClosestDistanceAlongPath(Vector3 scenePoint) =>
        Path.GetClosestDistanceAlongPath(scenePoint - Owner.Position);
}
