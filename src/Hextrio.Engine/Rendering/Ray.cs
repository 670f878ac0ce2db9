using System.Numerics;

namespace Hextrio.Engine.Rendering;

/// <summary>A half line from an origin along a unit direction.</summary>
public readonly record struct Ray(Vector3 Origin, Vector3 Direction)
{
    /// <summary>The point at a distance along the ray.</summary>
    public Vector3 At(float distance) => Origin + Direction * distance;
}
