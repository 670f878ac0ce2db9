using Hextrio.Engine.Audio;
using Hextrio.Engine.Resources;
using Hextrio.Settings;

namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>
    /// Plays the clip of a sound code once at its own volume times the player's effects volume, through the sound
    /// player on the controller's object; nothing while sound is off (the mute) or the effects volume is 0.
    /// </summary>
    public void PlaySound(int idx)
    {
        if (idx < 0 || !SelSound) return;
        var (clip, volume) = ClipFor(idx);
        float effects = PlayerSettings.Of(App).VolumeFactor;
        if (clip is null || effects <= 0f) return;
        Owner.GetComponent<SoundSource>()?.PlayOneShot(clip, volume * effects);
    }

    private (SoundClip? Clip, float Volume) ClipFor(int idx) => idx switch
    {
        SD_Start => (audio_Start, 0.4f),
        SD_Final => (audio_Final, 0.7f),
        SD_Hint => (audio_Hint, 0.6f),
        SD_Reshuffle => (audio_Reshuffle, 0.75f),
        SD_OhOh => (audio_OhOh, 0.75f),
        SD_Good => (audio_Good, 0.6f),
        _ => (null, 0f),
    };
}
