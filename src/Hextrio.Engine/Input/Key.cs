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

    /// <summary>Tab; with Shift held it goes the other way.</summary>
    Tab,

    /// <summary>Either Shift key, held as a modifier.</summary>
    Shift,

    /// <summary>Either Alt key, held as a modifier.</summary>
    Alt,

    /// <summary>Arrow up.</summary>
    Up,

    /// <summary>Arrow down.</summary>
    Down,

    /// <summary>Arrow left.</summary>
    Left,

    /// <summary>Arrow right.</summary>
    Right,

    /// <summary>Letter P.</summary>
    P,

    /// <summary>Letter S.</summary>
    S,

    /// <summary>Function key 1.</summary>
    F1,

    /// <summary>The question mark (the key it shares with the slash).</summary>
    Question,

    /// <summary>Digit 1, on the main row or the keypad.</summary>
    Digit1,

    /// <summary>Digit 2, on the main row or the keypad.</summary>
    Digit2,

    /// <summary>Digit 3, on the main row or the keypad.</summary>
    Digit3,

    /// <summary>Page Up: the previous tab of a card with tabs.</summary>
    PageUp,

    /// <summary>Page Down: the next tab of a card with tabs.</summary>
    PageDown,

    /// <summary>Letter D.</summary>
    D,
}
