namespace Hextrio.Settings;

/// <summary>What a player can give a key of their own to: every action of the keys card's play section.</summary>
/// <remarks>The names are stored (after <see cref="PlayerSettings.BindingKeyPrefix"/>), so they are never renamed.</remarks>
public enum KeyAction
{
    /// <summary>Moves the tile cursor up.</summary>
    CursorUp,

    /// <summary>Moves the tile cursor down.</summary>
    CursorDown,

    /// <summary>Moves the tile cursor left.</summary>
    CursorLeft,

    /// <summary>Moves the tile cursor right.</summary>
    CursorRight,

    /// <summary>Picks the tile under the cursor.</summary>
    Pick,

    /// <summary>Asks for a hint.</summary>
    Hint,

    /// <summary>Reshuffles the board.</summary>
    Reshuffle,

    /// <summary>Pauses and resumes.</summary>
    Pause,

    /// <summary>Switches the sound on and off.</summary>
    Sound,

    /// <summary>Opens the keys card.</summary>
    KeysCard,
}
