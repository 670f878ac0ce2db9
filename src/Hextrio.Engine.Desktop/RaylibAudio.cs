using Hextrio.Engine.Audio;
using Hextrio.Engine.Resources;
using Raylib_cs;

namespace Hextrio.Engine.Desktop;

/// <summary>Sound through the window library's audio device; clips are loaded once and may overlap a few times.</summary>
public sealed class RaylibAudio : IAudioOutput, IDisposable
{
    /// <summary>How many copies of one clip can sound at once.</summary>
    public const int VoicesPerClip = 4;

    private readonly Dictionary<string, List<Sound>?> clips = new(StringComparer.Ordinal);
    private readonly Action<string>? report;
    private bool closed;

    private RaylibAudio(Action<string>? report) => this.report = report;

    /// <inheritdoc />
    public bool Available => !closed;

    /// <summary>Opens the default audio device; when none opens (or <paramref name="enabled"/> is false) the game runs silent.</summary>
    public static IAudioOutput Open(bool enabled, Action<string>? report)
    {
        if (!enabled) return new SilentAudio();
        Raylib.InitAudioDevice();
        if (!Raylib.IsAudioDeviceReady()) return new SilentAudio();
        return new RaylibAudio(report);
    }

    /// <inheritdoc />
    public void PlayOnce(SoundClip clip, float volume)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (closed) return;
        var voices = Voices(clip);
        if (voices is null) return;
        Sound? free = null;
        foreach (var v in voices)
        {
            if (!Raylib.IsSoundPlaying(v))
            {
                free = v;
                break;
            }
        }
        if (free is null && voices.Count < VoicesPerClip)
        {
            free = Raylib.LoadSoundAlias(voices[0]);
            voices.Add(free.Value);
        }
        // Every voice busy: restart the first, the oldest sound is the least missed.
        var voice = free ?? voices[0];
        Raylib.SetSoundVolume(voice, Math.Clamp(volume, 0f, 1f));
        Raylib.PlaySound(voice);
    }

    /// <inheritdoc />
    public void Dispose()
    {
        if (closed) return;
        closed = true;
        foreach (var voices in clips.Values)
        {
            if (voices is null) continue;
            for (int i = voices.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(voices[i]);
            Raylib.UnloadSound(voices[0]);
        }
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    private List<Sound>? Voices(SoundClip clip)
    {
        if (clips.TryGetValue(clip.FilePath, out var known)) return known;
        // The scan has already said why a damaged file is left out.
        if (clip.Problem is not null) return null;
        List<Sound>? voices = null;
        // Read through the one bounded reader: the decoder's own open would wait forever on a pipe.
        if (RegularFile.ReadAll(clip.FilePath, ResourceFileCheck.MaxMediaBytes, out _) is { } bytes)
        {
            var wave = Raylib.LoadWaveFromMemory(Path.GetExtension(clip.FilePath).ToLowerInvariant(), bytes);
            if (Raylib.IsWaveValid(wave))
            {
                var sound = Raylib.LoadSoundFromWave(wave);
                if (Raylib.IsSoundValid(sound)) voices = new List<Sound> { sound };
            }
            Raylib.UnloadWave(wave);
        }
        if (voices is null) report?.Invoke($"sound '{clip.Path}' cannot be read from {clip.FilePath}");
        clips[clip.FilePath] = voices;
        return voices;
    }
}
