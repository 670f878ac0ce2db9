using System.Numerics;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Rendering;

/// <summary>Where a ray met a collider.</summary>
public readonly record struct RayHit(SceneObject Object, Vector3 Point, float Distance);
