namespace Hextrio.Engine.Ui;

/// <summary>Glyph widths used to lay out texts; the window supplies the real typeface's.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    float Advance(char c, float size);

    /// <summary>Distance between two lines at a font size.</summary>
    float LineHeight(float size);
}
