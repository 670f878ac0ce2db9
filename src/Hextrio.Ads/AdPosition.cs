namespace Hextrio.Ads;

/// <summary>The window edge a banner is anchored to.</summary>
public enum AdPosition
{
    /// <summary>Along the bottom edge of the window.</summary>
    Bottom,

    /// <summary>Along the top edge of the window.</summary>
    Top,
}
