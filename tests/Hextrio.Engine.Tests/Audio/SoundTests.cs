using Hextrio.Engine.Audio;
using Hextrio.Engine.Resources;

namespace Hextrio.Engine.Tests.Audio;

public class SoundTests
{
    [Fact]
    public void Without_a_device_sounds_are_silent_and_that_is_logged_once()
    {
        var audio = new SilentAudio();
        var app = new GameApp(new GameOptions { Audio = audio });
        var source = app.CreateObject("Sound").AddComponent(new SoundSource());
        var clip = new SoundClip("Sounds/tap", "tap.wav");

        source.PlayOneShot(clip, 0.5f);
        // A null clip is skipped without an error, which is why three calls leave two entries.
        source.PlayOneShot(null, 1f);
        app.PlaySound(clip, 1f);

        Assert.Equal(new[] { ("Sounds/tap", 0.5f), ("Sounds/tap", 1f) }, audio.Played);
        Assert.Equal(new[] { "no audio device: running silent" }, app.Log.TakeNew());
    }
}
