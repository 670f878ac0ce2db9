using System.Numerics;
using Hextrio.Engine.Input;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Passes the mouse and the keys of the window to the application, offering presses to the overlays first.</summary>
internal sealed class WindowInput
{
    private static readonly (KeyboardKey From, Key To)[] Keys =
    {
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.Enter, Key.Enter),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.H, Key.H),
        (KeyboardKey.R, Key.R),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.F12, Key.F12),
    };

    private Vector2 lastPosition = new(float.NaN, float.NaN);
    private bool pressSwallowed;
    private bool pressedInGame;

    /// <summary>Reads this frame's mouse and keys and queues them on the application.</summary>
    public void Pump(GameApp app, IReadOnlyList<IWindowOverlay> overlays, Vector2 windowSize)
    {
        var position = Raylib.GetMousePosition();
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            pressSwallowed = false;
            for (int i = overlays.Count - 1; i >= 0 && !pressSwallowed; i--) pressSwallowed = overlays[i].HandlePress(position, windowSize);
            if (!pressSwallowed)
            {
                app.Input.QueuePointer(PointerAction.Down, position);
                pressedInGame = true;
            }
        }
        else if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            if (!pressSwallowed && pressedInGame) app.Input.QueuePointer(PointerAction.Up, position);
            pressSwallowed = false;
            pressedInGame = false;
        }
        else if (position != lastPosition)
        {
            app.Input.QueuePointer(PointerAction.Move, position);
        }
        lastPosition = position;
        foreach (var (from, to) in Keys)
        {
            if (Raylib.IsKeyPressed(from)) app.Input.QueueKey(to, true);
            if (Raylib.IsKeyReleased(from)) app.Input.QueueKey(to, false);
        }
    }
}
