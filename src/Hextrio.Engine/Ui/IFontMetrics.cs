namespace Hextrio.Engine.Ui;

/// <summary>Glyph widths used to lay out texts; the window supplies the real typeface's.</summary>
public interface IFontMetrics
{
    /// <summary>Horizontal advance of a character at a font size, in the same units as the size.</summary>
    float Advance(char c, float size);

    /// <summary>Distance between two lines at a font size.</summary>
    float LineHeight(float size);

    /// <summary>Tells the language texts are now written in (a catalogue code such as "ja"), so that characters shared by several scripts take that language's forms.</summary>
    /// <remarks>Metrics without such forms ignore it.</remarks>
    void UseLanguage(string languageCode)
    {
    }
}
