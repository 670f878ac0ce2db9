namespace Hextrio.Ads;

/// <summary>
/// Whether the advertisement card's close button wears the keyboard's ring. As on the game's own cards, the ring
/// shows once a key is used and hides when the mouse moves or presses, so a player with the mouse never sees it.
/// </summary>
/// <remarks>
/// The game is held still while a card covers it, so its own focus ring sees no input then; this follows the
/// keys the card takes and the pointer the window offers its overlays, on the main thread.
/// </remarks>
public sealed class AdCloseRing
{
    /// <summary>A key went down since the pointer last moved or pressed.</summary>
    public bool Shown { get; private set; }

    /// <summary>A key went down.</summary>
    public void KeyPressed() => Shown = true;

    /// <summary>The pointer moved or pressed.</summary>
    public void PointerUsed() => Shown = false;
}
