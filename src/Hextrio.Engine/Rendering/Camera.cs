using System.Numerics;
using Hextrio.Engine.Core;
using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Rendering;

/// <summary>The eye of the scene: looks along its own +z with y up; perspective or orthographic.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees (perspective).</summary>
    public float FieldOfView { get; set; } = 35f;

    /// <summary>Half the visible height in world units (orthographic).</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Projection kind.</summary>
    public bool Orthographic { get; set; }

    /// <summary>Nearest distance drawn.</summary>
    public float NearClip { get; set; } = 0.1f;

    /// <summary>Farthest distance drawn.</summary>
    public float FarClip { get; set; } = 1000f;

    /// <summary>Colour the frame is cleared to.</summary>
    public Color BackgroundColor { get; set; } = Color.FromBytes(16, 36, 52);

    /// <summary>A picture drawn behind everything, covering the window.</summary>
    public Picture? BackgroundPicture { get; set; }

    /// <summary>The ray from the eye through a screen point (pixels from the top-left corner).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = App.ScreenSize;
        float nx = screenPoint.X / screen.X * 2f - 1f;
        float ny = 1f - screenPoint.Y / screen.Y * 2f;
        float aspect = screen.X / screen.Y;
        var rot = Owner.Rotation;
        var pos = Owner.Position;
        if (Orthographic)
        {
            var offset = new Vector3(nx * OrthographicSize * aspect, ny * OrthographicSize, 0f);
            return new Ray(pos + Vector3.Transform(offset, rot), Vector3.Transform(Vector3.UnitZ, rot));
        }
        float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = Vector3.Normalize(new Vector3(nx * t * aspect, ny * t, 1f));
        return new Ray(pos, Vector3.Normalize(Vector3.Transform(dir, rot)));
    }

    /// <summary>Projects a world point: screen pixels from the top-left corner, and the depth along the view.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var screen = App.ScreenSize;
        var local = Vector3.Transform(world - Owner.Position, Quaternion.Inverse(Owner.Rotation));
        float aspect = screen.X / screen.Y;
        float nx, ny;
        if (Orthographic)
        {
            nx = local.X / (OrthographicSize * aspect);
            ny = local.Y / OrthographicSize;
        }
        else
        {
            float t = MathF.Tan(FieldOfView * MathF.PI / 360f);
            float depth = MathF.Max(local.Z, 1e-6f);
            nx = local.X / (depth * t * aspect);
            ny = local.Y / (depth * t);
        }
        return new Vector3((nx + 1f) / 2f * screen.X, (1f - ny) / 2f * screen.Y, local.Z);
    }
}
