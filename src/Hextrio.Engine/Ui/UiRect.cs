using System.Numerics;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>The rectangle of a UI element: size, anchor in the parent's rectangle, and pivot.</summary>
public sealed class UiRect : Component
{
    /// <summary>Size in reference pixels, before scale.</summary>
    public Vector2 Size { get; set; } = new(100f, 100f);

    /// <summary>Point of the parent's rectangle (0..1 each way, 0 = left/bottom) that the local position is measured from.</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);

    /// <summary>Point of this rectangle (0..1 each way) that sits at the position.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The rectangle in canvas reference pixels: bottom-left corner and size, scale applied.</summary>
    public (Vector2 Min, Vector2 Size) CanvasRect()
    {
        var p = Owner.Position;
        var scale = Owner.LossyScale;
        var size = new Vector2(Size.X * scale.X, Size.Y * scale.Y);
        var min = new Vector2(p.X - Pivot.X * size.X, p.Y - Pivot.Y * size.Y);
        return (min, size);
    }

    /// <summary>The centre of the rectangle in canvas reference pixels.</summary>
    public Vector2 CanvasCenter()
    {
        var (min, size) = CanvasRect();
        return min + size / 2f;
    }

    /// <summary>True when a canvas point lies inside the rectangle.</summary>
    public bool Contains(Vector2 canvasPoint)
    {
        var (min, size) = CanvasRect();
        float x0 = MathF.Min(min.X, min.X + size.X), x1 = MathF.Max(min.X, min.X + size.X);
        float y0 = MathF.Min(min.Y, min.Y + size.Y), y1 = MathF.Max(min.Y, min.Y + size.Y);
        return canvasPoint.X >= x0 && canvasPoint.X <= x1 && canvasPoint.Y >= y0 && canvasPoint.Y <= y1;
    }
}
