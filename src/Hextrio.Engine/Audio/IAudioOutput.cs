using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Audio;

/// <summary>Where sounds go: a device, or nowhere.</summary>
public interface IAudioOutput
{
    /// <summary>False when no device could be opened.</summary>
    bool Available { get; }

    /// <summary>Plays a clip once at a volume in [0, 1].</summary>
    void PlayOnce(SoundClip clip, float volume);
}
