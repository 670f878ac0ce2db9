using System.Numerics;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Engine.Ui;

namespace Hextrio.Engine.Application;

/// <summary>
/// Turns the pointer into button clicks: a button is clicked when the press and the release both land on it, and
/// while a modal canvas shows, no button on a canvas sorted below it takes a click.
/// </summary>
internal sealed class ButtonDispatch(InputState input, SceneObjectTable table)
{
    private SceneObject? pressedButton;

    /// <summary>Early in a frame, after the input is polled: notes the button pressed, clicks the one released on.</summary>
    public void Dispatch()
    {
        if (input.PointerWentDown) pressedButton = HitButton(input.PressPosition);
        if (!input.PointerWentUp) return;
        var pressed = pressedButton;
        pressedButton = null;
        if (pressed is null || pressed.IsRemoved || !pressed.ActiveInHierarchy) return;
        var released = HitButton(input.PointerPosition);
        if (released != pressed) return;
        var button = pressed.GetComponent<UiButton>();
        if (button is { Interactable: true }) button.Click();
    }

    /// <summary>Forgets a press held over a scene load: its button is gone.</summary>
    public void Forget() => pressedButton = null;

    /// <summary>The topmost active, interactable button under a screen point, or null.</summary>
    public SceneObject? HitButton(Vector2 screenPoint)
    {
        SceneObject? hit = null;
        int bestOrder = int.MinValue;
        int floor = ModalFloor();
        foreach (var root in table.Roots)
        {
            foreach (var obj in root.ActiveTree())
            {
                var canvas = obj.GetComponent<Canvas>();
                if (canvas is null || obj.IsRemoved || !obj.ActiveInHierarchy || canvas.SortOrder < floor) continue;
                var point = canvas.FromScreen(screenPoint);
                // Later elements draw on top, so the last hit in drawing order wins.
                foreach (var e in obj.ActiveTree().Skip(1))
                {
                    if (IsButtonAt(e, point) && canvas.SortOrder >= bestOrder)
                    {
                        hit = e;
                        bestOrder = canvas.SortOrder;
                    }
                }
            }
        }
        return hit;
    }

    private static bool IsButtonAt(SceneObject e, Vector2 canvasPoint)
    {
        if (e.IsRemoved || !e.ActiveInHierarchy) return false;
        var b = e.GetComponent<UiButton>();
        var r = e.GetComponent<UiRect>();
        return b is not null && r is not null && b.Interactable && r.Contains(canvasPoint);
    }

    /// <summary>The sort order below which no button takes a click: that of the topmost showing modal canvas.</summary>
    private int ModalFloor()
    {
        int floor = int.MinValue;
        foreach (var root in table.Roots)
        {
            foreach (var obj in root.ActiveTree())
            {
                var canvas = obj.GetComponent<Canvas>();
                if (canvas is { Modal: true } && !obj.IsRemoved && obj.ActiveInHierarchy && canvas.SortOrder > floor) floor = canvas.SortOrder;
            }
        }
        return floor;
    }
}
