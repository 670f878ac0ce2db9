using System.Globalization;
using System.Numerics;

namespace Hextrio.Engine.Desktop;

/// <summary>The sizes a window may be asked for, on the command line or by the driver, and the smallest a player may drag it to.</summary>
public static class WindowSizeLimits
{
    /// <summary>The shortest side in pixels that may be asked for.</summary>
    public const int SmallestSide = 64;

    /// <summary>The longest side in pixels that may be asked for: beyond it the graphics drivers refuse the surface.</summary>
    public const int LargestSide = 16384;

    /// <summary>The smallest size the player can drag the window to, unless the window opened smaller: the tall shape at a third of the reference canvas, where every card still holds its lines at the smallest text size.</summary>
    public static Vector2 DragMinimum { get; } = new(360f, 640f);

    /// <summary>The range as the error messages give it.</summary>
    public static string Range { get; } = string.Create(CultureInfo.InvariantCulture, $"between {SmallestSide} and {LargestSide}");

    /// <summary>True when both sides lie within the limits.</summary>
    public static bool Allows(int width, int height) =>
        width is >= SmallestSide and <= LargestSide && height is >= SmallestSide and <= LargestSide;
}
