namespace Hextrio.Effects;

/// <summary>The values of <see cref="GuiMoveUpScript.StartFlag"/>.</summary>
public enum RiseStates
{
    /// <summary>Not rising.</summary>
    Idle = 0,

    /// <summary>Asked to start: the next step sets the target and the object's end.</summary>
    Requested = 1,

    /// <summary>Waiting out the delay, then rising and fading.</summary>
    Running = 2,
}
