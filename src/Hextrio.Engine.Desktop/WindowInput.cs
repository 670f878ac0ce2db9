using System.Numerics;
using Hextrio.Engine.Input;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Passes the mouse, the keys and the pads of the window to the application, offering presses to the overlays first.</summary>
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
        (KeyboardKey.F11, Key.F11),
        (KeyboardKey.F12, Key.F12),
        (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.LeftShift, Key.Shift),
        (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.LeftAlt, Key.Alt),
        (KeyboardKey.RightAlt, Key.Alt),
        (KeyboardKey.Up, Key.Up),
        (KeyboardKey.Down, Key.Down),
        (KeyboardKey.Left, Key.Left),
        (KeyboardKey.Right, Key.Right),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.S, Key.S),
        (KeyboardKey.F1, Key.F1),
        (KeyboardKey.Slash, Key.Question),
        (KeyboardKey.One, Key.Digit1),
        (KeyboardKey.Two, Key.Digit2),
        (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Kp1, Key.Digit1),
        (KeyboardKey.Kp2, Key.Digit2),
        (KeyboardKey.Kp3, Key.Digit3),
        (KeyboardKey.KpEnter, Key.Enter),
        (KeyboardKey.PageUp, Key.PageUp),
        (KeyboardKey.PageDown, Key.PageDown),
        (KeyboardKey.D, Key.D),
    };

    private readonly PointerRouter pointer = new();
    private readonly WindowPads pads = new();

    /// <summary>Reads this frame's mouse, keys and pads and queues them on the application; the mouse pointer hides while a pad is in use and shows when the mouse moves.</summary>
    public void Pump(GameApp app, IReadOnlyList<IWindowOverlay> overlays, Vector2 windowSize)
    {
        pointer.Route(Raylib.IsMouseButtonPressed(MouseButton.Left), Raylib.IsMouseButtonReleased(MouseButton.Left), Raylib.GetMousePosition(),
            overlays, windowSize, app.Input);
        // Alt+Enter is the other fullscreen key; the game does not see it as Enter.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        foreach (var (from, to) in Keys)
        {
            var key = alt && to == Key.Enter ? Key.F11 : to;
            if (Raylib.IsKeyPressed(from)) app.Input.QueueKey(key, true);
            if (Raylib.IsKeyReleased(from)) app.Input.QueueKey(key, false);
        }
        bool padUsed = pads.Pump(app.Input, app.Log);
        if (Raylib.GetMouseDelta() != Vector2.Zero)
        {
            if (Raylib.IsCursorHidden()) Raylib.ShowCursor();
        }
        else if (padUsed && !Raylib.IsCursorHidden())
        {
            Raylib.HideCursor();
        }
    }
}
