using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Audio;

/// <summary>No device: sounds are only remembered, so tests can see what would have played.</summary>
public sealed class SilentAudio : IAudioOutput
{
    private readonly List<(string Clip, float Volume)> played = new();

    /// <inheritdoc />
    public bool Available => false;

    /// <summary>Clips asked for so far, with their volumes.</summary>
    public IReadOnlyList<(string Clip, float Volume)> Played => played;

    /// <inheritdoc />
    public void PlayOnce(SoundClip clip, float volume) => played.Add((clip.Path, volume));
}
