namespace Hextrio.Engine.Input;

/// <summary>The analogue axes of a game pad, each from -1 to 1 (the triggers from -1 released to 1 pulled).</summary>
public enum PadAxis
{
    /// <summary>Left stick, negative to the left.</summary>
    LeftX,

    /// <summary>Left stick, negative up (as the window layers report it).</summary>
    LeftY,

    /// <summary>Right stick, negative to the left.</summary>
    RightX,

    /// <summary>Right stick, negative up.</summary>
    RightY,

    /// <summary>Left trigger.</summary>
    LeftTrigger,

    /// <summary>Right trigger.</summary>
    RightTrigger,
}
