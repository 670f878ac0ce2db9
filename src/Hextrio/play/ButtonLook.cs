namespace Hextrio.Play;

/// <summary>How a card's wide button reads: the one expected action, another way on, or a choice that undoes or loses something.</summary>
public enum ButtonLook
{
    /// <summary>The card's expected action: bright teal, one per card.</summary>
    Primary,

    /// <summary>Any other way on: a muted body.</summary>
    Secondary,

    /// <summary>A choice that leaves or loses something: dark with a red rim, set apart from the others.</summary>
    Destructive,
}
