namespace Hextrio.Engine.Resources;

/// <summary>A picture resource: its path without extension, its file and its size in pixels.</summary>
public sealed record Picture(string Path, string FilePath, int Width, int Height)
{
    /// <summary>Why the file cannot be decoded, or null when it can; a damaged file is never handed to a decoder.</summary>
    public string? Problem { get; init; }
}
