using Hextrio.Engine.Input;

namespace Hextrio;

/// <summary>
/// What each pad button means: the key it stands for, so a pad press takes exactly the path of that key on every
/// card and in play (the keys' locks and rules hold unchanged), and the keyboard keeps working as it did.
/// </summary>
/// <remarks>
/// The left stick stands for the directional pad in the pad layer, so it moves the tile cursor and the focus ring
/// too. The triggers are left unbound here; the statistics card reads them for its mode tabs. Back opens the keys
/// card as F1 does in play; on the menu's main page, where F1 opens help, the menu reads Back itself.
/// </remarks>
public static class PadBindings
{
    /// <summary>Pad button to key.</summary>
    public static IReadOnlyDictionary<PadButton, Key> Keys { get; } = new Dictionary<PadButton, Key>
    {
        [PadButton.DpadUp] = Key.Up,
        [PadButton.DpadDown] = Key.Down,
        [PadButton.DpadLeft] = Key.Left,
        [PadButton.DpadRight] = Key.Right,
        [PadButton.South] = Key.Enter,
        [PadButton.East] = Key.Escape,
        [PadButton.West] = Key.H,
        [PadButton.North] = Key.R,
        [PadButton.Start] = Key.P,
        [PadButton.Back] = Key.F1,
        [PadButton.LeftShoulder] = Key.PageUp,
        [PadButton.RightShoulder] = Key.PageDown,
    };
}
