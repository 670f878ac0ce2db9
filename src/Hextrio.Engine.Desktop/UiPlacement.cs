using System.Numerics;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Desktop;

/// <summary>Where an interface element's own points fall in the window: its world transform, then its canvas's scale with y turned downwards.</summary>
/// <remarks>The same arithmetic as <see cref="Canvas.ToScreen"/> of the transformed point, with the canvas's scale and the window height read once per element.</remarks>
internal readonly struct UiPlacement
{
    private readonly Matrix4x4 world;
    private readonly float scale;
    private readonly float screenHeight;

    /// <summary>Places points of an element with this world transform on a canvas in a window of this size.</summary>
    public UiPlacement(Matrix4x4 world, Vector2 screen)
    {
        this.world = world;
        scale = Canvas.ScaleFor(screen);
        screenHeight = screen.Y;
    }

    /// <summary>True when both put every point in the same place.</summary>
    public bool SameAs(in UiPlacement other) => world == other.world && scale == other.scale && screenHeight == other.screenHeight;

    /// <summary>A point of the element in window pixels, y down.</summary>
    public Vector2 ToScreen(Vector3 local)
    {
        var p = Vector3.Transform(local, world);
        return new Vector2(p.X * scale, screenHeight - p.Y * scale);
    }
}
