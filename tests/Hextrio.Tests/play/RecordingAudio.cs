using Hextrio.Engine.Audio;
using Hextrio.Engine.Resources;

namespace Hextrio.Tests.Play;

/// <summary>A sound device that only remembers what it was asked to play.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    /// <summary>Plays in order: clip path and volume.</summary>
    public List<(string Clip, float Volume)> Played { get; } = new();

    /// <inheritdoc />
    public bool Available => true;

    /// <inheritdoc />
    public void PlayOnce(SoundClip clip, float volume) => Played.Add((clip.Path, volume));
}
