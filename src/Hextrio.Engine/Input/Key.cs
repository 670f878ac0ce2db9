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

    // Every other letter, digit and function key, so that a player can give an action a key of their own.
    // Added after the keys above, whose numbers stored key choices already use.

    /// <summary>Letter A.</summary>
    A,

    /// <summary>Letter B.</summary>
    B,

    /// <summary>Letter C.</summary>
    C,

    /// <summary>Letter D.</summary>
    D,

    /// <summary>Letter E.</summary>
    E,

    /// <summary>Letter F.</summary>
    F,

    /// <summary>Letter G.</summary>
    G,

    /// <summary>Letter I.</summary>
    I,

    /// <summary>Letter J.</summary>
    J,

    /// <summary>Letter K.</summary>
    K,

    /// <summary>Letter L.</summary>
    L,

    /// <summary>Letter N.</summary>
    N,

    /// <summary>Letter O.</summary>
    O,

    /// <summary>Letter Q.</summary>
    Q,

    /// <summary>Letter T.</summary>
    T,

    /// <summary>Letter U.</summary>
    U,

    /// <summary>Letter V.</summary>
    V,

    /// <summary>Letter W.</summary>
    W,

    /// <summary>Letter X.</summary>
    X,

    /// <summary>Letter Y.</summary>
    Y,

    /// <summary>Letter Z.</summary>
    Z,

    /// <summary>Digit 0, on the main row or the keypad.</summary>
    Digit0,

    /// <summary>Digit 4, on the main row or the keypad.</summary>
    Digit4,

    /// <summary>Digit 5, on the main row or the keypad.</summary>
    Digit5,

    /// <summary>Digit 6, on the main row or the keypad.</summary>
    Digit6,

    /// <summary>Digit 7, on the main row or the keypad.</summary>
    Digit7,

    /// <summary>Digit 8, on the main row or the keypad.</summary>
    Digit8,

    /// <summary>Digit 9, on the main row or the keypad.</summary>
    Digit9,

    /// <summary>Function key 2.</summary>
    F2,

    /// <summary>Function key 3.</summary>
    F3,

    /// <summary>Function key 4.</summary>
    F4,

    /// <summary>Function key 5.</summary>
    F5,

    /// <summary>Function key 6.</summary>
    F6,

    /// <summary>Function key 7.</summary>
    F7,

    /// <summary>Function key 8.</summary>
    F8,

    /// <summary>Function key 9.</summary>
    F9,

    /// <summary>Function key 10.</summary>
    F10,
}
