/*
 * Checks which clip and volume the sound codes give, and that switching sound off silences a
 * request without leaving it pending. The first two tests call PlaySound directly after one frame;
 * the others set PlaySoundIdx or run a whole win and let the frames do the playing. The results
 * are read from the clips recorded in f.Audio.Played.
 */
using Hextrio.Play;

namespace Hextrio.Tests.Play;

/// <summary>Sound codes, their clips and volumes, and the sound switch.</summary>
public class SoundTests
{
    [Theory]
    //          code  clip                volume
    [InlineData(1, "Sounds/start", 0.4f)]
    [InlineData(3, "Sounds/final", 0.7f)]
    [InlineData(4, "Sounds/hint", 0.6f)]
    [InlineData(5, "Sounds/reshuffle", 0.75f)]
    [InlineData(8, "Sounds/ohoh", 0.75f)]
    [InlineData(9, "Sounds/good", 0.6f)]
    public void Each_code_plays_its_clip_once_at_its_volume(int code, string clip, float volume)
    {
        var f = PlayFixture.Create();
        f.Frame();
        f.With(() => f.Play.PlaySound(code));
        Assert.Equal(new[] { (clip, volume) }, f.Audio.Played);
    }

    [Theory]
    [InlineData(-1)]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(6)]
    [InlineData(10)]
    public void Codes_without_a_clip_play_nothing(int code)
    {
        var f = PlayFixture.Create();
        f.Frame();
        f.With(() => f.Play.PlaySound(code));
        Assert.Empty(f.Audio.Played);
    }

    [Theory]
    //          sound on  plays
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void A_sound_request_of_the_board_is_played_or_with_sound_off_cleared_silently(bool sound, int plays)
    {
        var f = PlayFixture.Create(sound: sound);
        f.StartPlay();
        // Drops what the opening played, so the counts below belong to this request alone.
        f.Audio.Played.Clear();
        f.With(() => PlayScript.PlaySoundIdx = PlayScript.SD_Reshuffle);
        f.Frame();
        // The request goes back to 0 with sound on or off. The count after five more frames shows
        // that it is not played a second time.
        Assert.Equal(0, f.With(() => PlayScript.PlaySoundIdx));
        Assert.Equal(plays, f.Audio.Played.Count);
        f.Frame(5);
        Assert.Equal(plays, f.Audio.Played.Count);
    }

    [Fact]
    public void With_sound_off_a_whole_level_is_silent()
    {
        var f = PlayFixture.Create(sound: false);
        f.StartPlay();
        f.With(() =>
        {
            PlayScript.BonusIdx = 3;
            PlayScript.FinalFlag = true;
        });
        f.FramesUntil(() => f.Play.RunStep == RunSteps.WinShown);
        Assert.Empty(f.Audio.Played);
    }
}
