namespace Hextrio.Effects;

/// <summary>The values of <see cref="GuiMoveUpScript.StartFlag"/>.</summary>
public static class RiseStates
{
    /// <summary>Not rising.</summary>
    public const int Idle = 0;

    /// <summary>Asked to start: the next step sets the target and the object's end.</summary>
    public const int Requested = 1;

    /// <summary>Waiting out the delay, then rising and fading.</summary>
    public const int Running = 2;
}
