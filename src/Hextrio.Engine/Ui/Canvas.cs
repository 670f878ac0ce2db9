using System.Numerics;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Ui;

/// <summary>The root of a UI tree, laid out in reference pixels and scaled to fit the window.</summary>
public sealed class Canvas : Component
{
    /// <summary>The design resolution in reference pixels.</summary>
    public static readonly Vector2 ReferenceSize = new(1080f, 1920f);

    /// <summary>The smallest height in logical pixels (screen pixels at a display scale of 1) a text of any canvas is drawn at, however small the window or tight its element.</summary>
    /// <remarks>Below it letters stop being readable, so a small window draws its texts a little larger than its layout would.</remarks>
    public const float MinTextPixels = 14f;

    /// <summary>Canvases are drawn in ascending sort order, after the scene.</summary>
    public int SortOrder { get; set; }

    /// <summary>While a modal canvas shows, buttons of canvases below it take no clicks: it stands in front of everything under it.</summary>
    public bool Modal { get; set; }

    internal override void OnAttached() => Owner.App.RegisterCanvas(this);

    internal override void OnRemoved() => Owner.App.CanvasRemoved();

    /// <summary>Screen pixels per reference pixel: the reference area fits the window whole.</summary>
    public float ScaleFactor => ScaleFor(App.ScreenSize);

    /// <summary>The canvas size in reference pixels: the whole window.</summary>
    public Vector2 Size => App.ScreenSize / ScaleFactor;

    /// <summary>The scale that fits the reference area into a screen of the given size.</summary>
    public static float ScaleFor(Vector2 screen) => MathF.Max(1e-4f, MathF.Min(screen.X / ReferenceSize.X, screen.Y / ReferenceSize.Y));

    /// <summary>Converts canvas reference pixels (origin bottom-left) to screen pixels (origin top-left).</summary>
    public Vector2 ToScreen(Vector3 canvasPoint)
    {
        float s = ScaleFactor;
        return new Vector2(canvasPoint.X * s, App.ScreenSize.Y - canvasPoint.Y * s);
    }

    /// <summary>Converts screen pixels (origin top-left) to canvas reference pixels (origin bottom-left).</summary>
    public Vector2 FromScreen(Vector2 screen)
    {
        float s = ScaleFactor;
        return new Vector2(screen.X / s, (App.ScreenSize.Y - screen.Y) / s);
    }
}
