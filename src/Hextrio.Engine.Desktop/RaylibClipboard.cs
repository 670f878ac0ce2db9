using Hextrio.Engine.Core;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>The system's clipboard through the window library; only used on the window's thread, with the window open.</summary>
internal sealed class RaylibClipboard : IClipboard
{
    /// <inheritdoc />
    public string? GetText()
    {
        string? text = Raylib.GetClipboardText_();
        return string.IsNullOrEmpty(text) ? null : text;
    }

    /// <inheritdoc />
    public void SetText(string text) => Raylib.SetClipboardText(text);
}
