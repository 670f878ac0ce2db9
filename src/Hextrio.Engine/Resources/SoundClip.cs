namespace Hextrio.Engine.Resources;

/// <summary>A sound resource: its path without extension and its file.</summary>
public sealed record SoundClip(string Path, string FilePath);
