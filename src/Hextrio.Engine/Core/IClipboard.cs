namespace Hextrio.Engine.Core;

/// <summary>The system's clipboard as plain text, through the backend; a run without a window keeps one in memory.</summary>
public interface IClipboard
{
    /// <summary>The text on the clipboard, or null when it holds none.</summary>
    string? GetText();

    /// <summary>Puts a text on the clipboard.</summary>
    void SetText(string text);
}
