using System.Numerics;
using Hextrio.Engine.Input;

namespace Hextrio.Engine.Desktop;

/// <summary>Decides where the window's mouse button goes: to an overlay that claims the press, or to the game.</summary>
/// <remarks>A press an overlay kept also keeps its release, and a release whose press the game never saw is not passed on.</remarks>
public sealed class PointerRouter
{
    private bool pressSwallowed;
    private bool pressedInGame;
    private Vector2 lastPosition = new(float.NaN, float.NaN);

    /// <summary>Routes one frame's button change and position: a press offered to the overlays (last added first), else queued on the input; a move shown to every overlay and queued.</summary>
    public void Route(bool pressed, bool released, Vector2 position, IReadOnlyList<IWindowOverlay> overlays, Vector2 windowSize, InputState input)
    {
        ArgumentNullException.ThrowIfNull(overlays);
        ArgumentNullException.ThrowIfNull(input);
        if (pressed)
        {
            pressSwallowed = false;
            for (int i = overlays.Count - 1; i >= 0 && !pressSwallowed; i--) pressSwallowed = overlays[i].HandlePress(position, windowSize);
            if (!pressSwallowed)
            {
                input.QueuePointer(PointerAction.Down, position);
                pressedInGame = true;
            }
        }
        else if (released)
        {
            if (!pressSwallowed && pressedInGame) input.QueuePointer(PointerAction.Up, position);
            pressSwallowed = false;
            pressedInGame = false;
        }
        else if (position != lastPosition)
        {
            foreach (var overlay in overlays) overlay.HandleMove(position);
            input.QueuePointer(PointerAction.Move, position);
        }
        lastPosition = position;
    }
}
