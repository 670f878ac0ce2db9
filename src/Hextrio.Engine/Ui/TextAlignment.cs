namespace Hextrio.Engine.Ui;

/// <summary>Horizontal placement of text lines in their rectangle.</summary>
public enum TextAlignment
{
    /// <summary>Lines start at the left edge.</summary>
    Left,

    /// <summary>Lines are centred.</summary>
    Center,

    /// <summary>Lines end at the right edge.</summary>
    Right,
}
