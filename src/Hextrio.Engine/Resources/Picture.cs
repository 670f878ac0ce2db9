namespace Hextrio.Engine.Resources;

/// <summary>A picture resource: its path without extension, its file and its size in pixels.</summary>
public sealed record Picture(string Path, string FilePath, int Width, int Height)
{
    /// <summary>Why the file cannot be decoded, or null when it can; a damaged file is never handed to a decoder.</summary>
    public string? Problem { get; init; }

    /// <summary>The picture's high-contrast look, drawn in its place while the interface's high contrast is on; null when it has none.</summary>
    public Picture? Contrast { get; init; }
}
