using Hextrio.Engine.Audio;
using Hextrio.Engine.Diagnostics;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Application;

/// <summary>Plays clips on the sound output; a run without a device says so once in the log.</summary>
internal sealed class SoundPlayer(IAudioOutput audio, DiagnosticLog log)
{
    private bool silentLogged;

    /// <summary>Plays a clip once at a volume.</summary>
    public void Play(SoundClip clip, float volume)
    {
        if (!audio.Available && !silentLogged)
        {
            silentLogged = true;
            log.Write("no audio device: running silent");
        }
        audio.PlayOnce(clip, volume);
    }
}
