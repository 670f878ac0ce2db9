namespace Hextrio.Ads;

/// <summary>What the window draws for the advertisement covering it: a labelled card.</summary>
/// <param name="Kind">Which format the card belongs to.</param>
/// <param name="Title">The card's heading.</param>
/// <param name="Label">The card's body text.</param>
/// <param name="HasCloseButton">True when only the close button closes it; false when any click dismisses it.</param>
/// <param name="IsTest">Served to a listed test device; the window may badge it.</param>
public sealed record FullScreenDisplay(FullScreenKind Kind, string Title, string Label, bool HasCloseButton, bool IsTest);
