namespace Hextrio.AssetForge.Sounds;

/// <summary>Writes the six sound effects, synthesised from sine partials and filtered noise.</summary>
internal static class SoundForge
{
    // Equal-tempered pitches used below, in Hz.
    private const double D4 = 293.66;
    private const double G4 = 392.00;
    private const double A4 = 440.00;
    private const double C5 = 523.25;
    private const double E5 = 659.26;
    private const double G5 = 783.99;
    private const double A5 = 880.00;
    private const double C6 = 1046.50;
    private const double E6 = 1318.51;

    /// <summary>Writes every sound.</summary>
    public static void Write(ForgeOutput output)
    {
        output.Wav("Sounds/start", Start(), Mixer.SampleRate);
        output.Wav("Sounds/final", Final(), Mixer.SampleRate);
        output.Wav("Sounds/hint", Hint(), Mixer.SampleRate);
        output.Wav("Sounds/reshuffle", Reshuffle(), Mixer.SampleRate);
        output.Wav("Sounds/ohoh", OhOh(), Mixer.SampleRate);
        output.Wav("Sounds/good", Good(), Mixer.SampleRate);
    }

    /// <summary>A bright rising C major arpeggio, the last note ringing.</summary>
    private static short[] Start()
    {
        var m = new Mixer(1.1);
        m.Note(0.00, 0.45, C5, 0.8, Mixer.Bell, decay: 0.22);
        m.Note(0.13, 0.45, E5, 0.8, Mixer.Bell, decay: 0.22);
        m.Note(0.26, 0.84, G5, 0.9, Mixer.Bell, decay: 0.38);
        m.Note(0.26, 0.84, C5, 0.25, Mixer.Soft, decay: 0.38);
        return m.ToSamples();
    }

    /// <summary>A short fanfare: three quick steps up, then a held major chord with a little vibrato.</summary>
    private static short[] Final()
    {
        var m = new Mixer(1.45);
        m.Note(0.00, 0.14, G4, 0.55, Mixer.Brass, attack: 0.01, decay: 0.4);
        m.Note(0.11, 0.14, C5, 0.55, Mixer.Brass, attack: 0.01, decay: 0.4);
        m.Note(0.22, 0.14, E5, 0.55, Mixer.Brass, attack: 0.01, decay: 0.4);
        m.Note(0.34, 1.10, G5, 0.50, Mixer.Brass, attack: 0.02, decay: 0.7, vibrato: 0.004);
        m.Note(0.34, 1.10, C5, 0.45, Mixer.Brass, attack: 0.02, decay: 0.7, vibrato: 0.004);
        m.Note(0.34, 1.10, E5, 0.40, Mixer.Brass, attack: 0.02, decay: 0.7, vibrato: 0.004);
        m.Note(0.34, 1.10, C6, 0.35, Mixer.Bell, decay: 0.45);
        return m.ToSamples();
    }

    /// <summary>Two soft high chimes, a fifth apart.</summary>
    private static short[] Hint()
    {
        var m = new Mixer(0.85);
        m.Note(0.00, 0.80, A5, 0.7, Mixer.Bell, attack: 0.004, decay: 0.3);
        m.Note(0.08, 0.77, E6, 0.5, Mixer.Bell, attack: 0.004, decay: 0.28);
        return m.ToSamples();
    }

    /// <summary>A riffle of three quick swishes and a longer sweep, like cards being shuffled.</summary>
    private static short[] Reshuffle()
    {
        var m = new Mixer(0.62);
        m.Swish(0.00, 0.07, 1800, 3200, 1.0, 101u);
        m.Swish(0.07, 0.07, 1900, 3400, 0.9, 202u);
        m.Swish(0.14, 0.07, 2000, 3600, 0.9, 303u);
        m.Swish(0.22, 0.38, 900, 5200, 1.2, 404u);
        return m.ToSamples();
    }

    /// <summary>"Oh-oh": two rounded notes falling a fourth, each sagging a little in pitch.</summary>
    private static short[] OhOh()
    {
        var m = new Mixer(0.75);
        Partial[] voice = [new(1.0, 1.0), new(2.0, 0.5, 1.3), new(3.0, 0.22, 1.6), new(4.0, 0.08, 2.0)];
        m.Note(0.00, 0.26, G4, 0.9, voice, attack: 0.025, decay: 0.5, endFrequency: G4 * 0.97);
        m.Note(0.31, 0.42, D4, 0.9, voice, attack: 0.03, decay: 0.45, endFrequency: D4 * 0.94);
        return m.ToSamples();
    }

    /// <summary>A quick rising two-step blip.</summary>
    private static short[] Good()
    {
        var m = new Mixer(0.32);
        m.Note(0.00, 0.10, A4, 0.7, Mixer.Soft, attack: 0.004, decay: 0.2, endFrequency: E5);
        m.Note(0.08, 0.22, E5, 0.7, Mixer.Soft, attack: 0.004, decay: 0.12, endFrequency: A5);
        m.Note(0.08, 0.22, A5, 0.25, Mixer.Bell, attack: 0.004, decay: 0.10);
        return m.ToSamples();
    }
}
