namespace Hextrio.Engine.Core;

/// <summary>A clipboard of one text in memory, for runs without a window and for tests.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string? text;

    /// <inheritdoc />
    public string? GetText() => text;

    /// <inheritdoc />
    public void SetText(string text) => this.text = text;
}
