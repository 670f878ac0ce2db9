using Hextrio.Play;
using Hextrio.Settings;

namespace Hextrio.Tests.Play;

/// <summary>The effects volume scales every clip's own volume on its way to the sound device; the sound button stays the mute.</summary>
public class EffectsVolumeTests
{
    // effects volume (percent) | sound on | volume the device is asked for (the hint's own volume is 0.6), or none
    public static TheoryData<int, bool, float?> Steps => new()
    {
        { 100, true, 0.6f },
        { 90, true, 0.54f },
        { 80, true, 0.48f },
        { 70, true, 0.42f },
        { 60, true, 0.36f },
        { 50, true, 0.3f },
        { 40, true, 0.24f },
        { 30, true, 0.18f },
        { 20, true, 0.12f },
        { 10, true, 0.06f },
        { 0, true, null },
        { 100, false, null },
        { 50, false, null },
    };

    [Theory]
    [MemberData(nameof(Steps))]
    public void Each_step_reaches_the_device_and_the_mute_still_silences(int percent, bool sound, float? expected)
    {
        var f = PlayFixture.Create(sound: sound);
        f.Frame();
        f.With(() => PlayerSettings.Current.EffectsVolume = percent);
        f.With(() => f.Play.PlaySound(PlayScript.SD_Hint));
        if (expected is null)
        {
            Assert.Empty(f.Audio.Played);
            return;
        }
        var (clip, volume) = Assert.Single(f.Audio.Played);
        Assert.Equal("Sounds/hint", clip);
        Assert.Equal(expected.Value, volume, 5);
    }

    [Fact]
    public void A_change_is_heard_at_the_next_sound()
    {
        var f = PlayFixture.Create();
        f.Frame();
        f.With(() => f.Play.PlaySound(PlayScript.SD_Hint));
        f.With(() => PlayerSettings.Current.EffectsVolume = 30);
        f.With(() => f.Play.PlaySound(PlayScript.SD_Hint));
        Assert.Equal(new[] { 0.6f, 0.18f }, f.Audio.Played.Select(p => MathF.Round(p.Volume, 4)));
    }
}
