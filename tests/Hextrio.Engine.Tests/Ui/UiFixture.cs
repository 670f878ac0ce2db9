/*
 * Builds the small scene that the UI tests share: an application, a panel moved off the origin and
 * a canvas under it. Tests hang elements on that canvas, or on a parent of their own, and turn an
 * element back into a screen point to aim the pointer at.
 */
using System.Numerics;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Tests.Ui;

/// <summary>An application with a canvas "Panel/Canvas" to hang UI elements on.</summary>
internal sealed class UiFixture
{
    public UiFixture(float width = 540f, float height = 960f)
    {
        App = TestApps.Empty(width, height);
        var panel = App.CreateObject("Panel");
        // The canvas ignores where its parent stands in the world.
        panel.Position = new Vector3(5f, -3f, 2f);
        CanvasObject = App.CreateObject("Canvas", panel);
        Canvas = CanvasObject.AddComponent(new Canvas());
    }

    public GameApp App { get; }

    public SceneObject CanvasObject { get; }

    /// <summary>
    /// ScreenCentre converts through this canvas even for an element under another one, so such a
    /// canvas must map to the screen in the same way.
    /// </summary>
    public Canvas Canvas { get; }

    /// <summary>
    /// Without a parent the element goes directly on the canvas.
    /// </summary>
    public SceneObject Element(string name, Vector2 anchor, Vector2 pivot, Vector2 position, Vector2 size, SceneObject? parent = null)
    {
        var obj = App.CreateObject(name, parent ?? CanvasObject);
        obj.AddComponent(new UiRect { Anchor = anchor, Pivot = pivot, Size = size });
        obj.LocalPosition = new Vector3(position, 0f);
        return obj;
    }

    /// <summary>
    /// Anchor and pivot are both the middle, so position is the offset between the centres of
    /// parent and button. A click appends the argument to clicks, so the list records which buttons
    /// ran and in what order.
    /// </summary>
    public UiButton Button(string name, Vector2 position, Vector2 size, object? argument, List<object?> clicks, SceneObject? parent = null)
    {
        var obj = Element(name, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), position, size, parent);
        return obj.AddComponent(new UiButton { Argument = argument, OnClick = clicks.Add });
    }

    /// <summary>The screen point of the centre of an element.</summary>
    public Vector2 ScreenCentre(SceneObject element) => Canvas.ToScreen(new Vector3(element.GetComponent<UiRect>()!.CanvasCenter(), 0f));
}
