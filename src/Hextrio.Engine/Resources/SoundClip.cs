namespace Hextrio.Engine.Resources;

/// <summary>A sound resource: its path without extension and its file.</summary>
public sealed record SoundClip(string Path, string FilePath)
{
    /// <summary>Why the file cannot be decoded, or null when it can; a damaged file is never handed to a decoder.</summary>
    public string? Problem { get; init; }
}
