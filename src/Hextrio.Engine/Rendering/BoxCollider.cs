using System.Numerics;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Rendering;

/// <summary>A box in the object's own space that pick rays can hit.</summary>
public sealed class BoxCollider : Component
{
    /// <summary>Centre of the box in local units.</summary>
    public Vector3 Center { get; set; }

    /// <summary>Edge lengths of the box in local units.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Disabled colliders are not hit.</summary>
    public bool Enabled { get; set; } = true;

    internal override void OnAttached() => Owner.App.RegisterCollider(this);

    /// <summary>Distance along the ray to the box, or null when the ray misses it.</summary>
    public float? Intersect(Ray ray)
    {
        if (!Matrix4x4.Invert(Owner.WorldMatrix, out var inv)) return null;
        var o = Vector3.Transform(ray.Origin, inv);
        var d = Vector3.TransformNormal(ray.Direction, inv);
        var min = Center - Size / 2f;
        var max = Center + Size / 2f;
        float tMin = float.NegativeInfinity, tMax = float.PositiveInfinity;
        for (int axis = 0; axis < 3; axis++)
        {
            float oa = axis == 0 ? o.X : axis == 1 ? o.Y : o.Z;
            float da = axis == 0 ? d.X : axis == 1 ? d.Y : d.Z;
            float lo = axis == 0 ? min.X : axis == 1 ? min.Y : min.Z;
            float hi = axis == 0 ? max.X : axis == 1 ? max.Y : max.Z;
            if (MathF.Abs(da) < 1e-12f)
            {
                if (oa < lo || oa > hi) return null;
                continue;
            }
            float t1 = (lo - oa) / da, t2 = (hi - oa) / da;
            if (t1 > t2) (t1, t2) = (t2, t1);
            tMin = MathF.Max(tMin, t1);
            tMax = MathF.Min(tMax, t2);
            if (tMin > tMax) return null;
        }
        if (tMax < 0f) return null;
        // Local and world ray parameters agree because the transform is affine.
        return tMin >= 0f ? tMin : 0f;
    }
}
