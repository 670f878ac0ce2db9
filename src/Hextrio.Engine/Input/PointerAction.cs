namespace Hextrio.Engine.Input;

/// <summary>What happened to the pointer.</summary>
public enum PointerAction
{
    /// <summary>Pressed.</summary>
    Down,

    /// <summary>Released.</summary>
    Up,

    /// <summary>Pressed and released within one frame.</summary>
    Tap,

    /// <summary>Moved without a change of the button.</summary>
    Move,
}
