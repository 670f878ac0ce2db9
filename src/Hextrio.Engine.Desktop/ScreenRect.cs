using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>A rectangle in window pixels, from its top-left corner.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    /// <summary>The right edge.</summary>
    public float Right => X + Width;

    /// <summary>The bottom edge.</summary>
    public float Bottom => Y + Height;

    /// <summary>The centre point.</summary>
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    /// <summary>True when a window point lies inside.</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X <= Right && point.Y >= Y && point.Y <= Bottom;

    /// <summary>The rectangle that covers a target completely with a picture of the given size, keeping its aspect and centred (parts may stick out).</summary>
    public static ScreenRect Cover(Vector2 picture, Vector2 target)
    {
        if (picture.X <= 0f || picture.Y <= 0f) return new ScreenRect(0f, 0f, target.X, target.Y);
        float scale = MathF.Max(target.X / picture.X, target.Y / picture.Y);
        float w = picture.X * scale, h = picture.Y * scale;
        return new ScreenRect((target.X - w) / 2f, (target.Y - h) / 2f, w, h);
    }
}
