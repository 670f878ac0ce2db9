namespace Hextrio.Engine.Input;

/// <summary>Keys the game listens to; Escape is the back key.</summary>
public enum Key
{
    /// <summary>The back key.</summary>
    Escape,

    /// <summary>Confirms.</summary>
    Enter,

    /// <summary>Space bar.</summary>
    Space,

    /// <summary>Letter H.</summary>
    H,

    /// <summary>Letter R.</summary>
    R,

    /// <summary>Letter M.</summary>
    M,

    /// <summary>Function key 11: the window's fullscreen on and off.</summary>
    F11,

    /// <summary>Function key 12.</summary>
    F12,
}
