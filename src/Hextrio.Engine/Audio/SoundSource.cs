using Hextrio.Engine.Resources;
using Hextrio.Engine.Scene;

namespace Hextrio.Engine.Audio;

/// <summary>A sound player on an object.</summary>
public sealed class SoundSource : Component
{
    /// <summary>Plays a clip once at a volume; a missing clip is skipped.</summary>
    public void PlayOneShot(SoundClip? clip, float volume)
    {
        if (clip is null) return;
        App.PlaySound(clip, volume);
    }
}
