namespace Hextrio.Engine.Input;

/// <summary>The buttons of a game pad, named by where they sit rather than by any maker's letters.</summary>
public enum PadButton
{
    /// <summary>The lowest of the four face buttons on the right.</summary>
    South,

    /// <summary>The right face button.</summary>
    East,

    /// <summary>The left face button.</summary>
    West,

    /// <summary>The top face button.</summary>
    North,

    /// <summary>The left shoulder button (the upper one, not the trigger).</summary>
    LeftShoulder,

    /// <summary>The right shoulder button.</summary>
    RightShoulder,

    /// <summary>The left trigger, read as a button.</summary>
    LeftTrigger,

    /// <summary>The right trigger, read as a button.</summary>
    RightTrigger,

    /// <summary>Up on the directional pad; the left stick pushed up stands for it too.</summary>
    DpadUp,

    /// <summary>Down on the directional pad, or the left stick.</summary>
    DpadDown,

    /// <summary>Left on the directional pad, or the left stick.</summary>
    DpadLeft,

    /// <summary>Right on the directional pad, or the left stick.</summary>
    DpadRight,

    /// <summary>The start (menu, options) button right of the centre.</summary>
    Start,

    /// <summary>The back (select, view) button left of the centre.</summary>
    Back,
}
