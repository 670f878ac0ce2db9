using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>The engine's left-handed world (x right, y up, z forward) in the right-handed space of the graphics library.</summary>
public static class SpaceConversion
{
    /// <summary>A point or direction of the engine's world in the drawing space: z is negated, x and y stay.</summary>
    public static Vector3 ToDrawing(Vector3 world) => new(world.X, world.Y, -world.Z);

    /// <summary>The eye, the point looked at and the up direction of a camera with the given world position and rotation.</summary>
    public static (Vector3 Eye, Vector3 Target, Vector3 Up) CameraFrame(Vector3 position, Quaternion rotation)
    {
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var up = Vector3.Transform(Vector3.UnitY, rotation);
        var eye = ToDrawing(position);
        return (eye, eye + ToDrawing(forward), ToDrawing(up));
    }
}
