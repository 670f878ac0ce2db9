using Hextrio.AssetForge.Drawing;

namespace Hextrio.AssetForge.Sounds;

/// <summary>A mono mixing buffer with the few voices the game's sounds are built from.</summary>
internal sealed class Mixer
{
    /// <summary>Sample rate of every sound, in Hz.</summary>
    public const int SampleRate = 44100;

    private readonly double[] buffer;

    public Mixer(double seconds)
    {
        buffer = new double[(int)Math.Ceiling(seconds * SampleRate)];
    }

    /// <summary>Bell-like partials: clear and bright, the upper ones fading first.</summary>
    public static readonly Partial[] Bell =
    [
        new(1.0, 1.0), new(2.0, 0.32, 1.8), new(3.0, 0.12, 2.6), new(4.2, 0.05, 3.5),
    ];

    /// <summary>Soft, round partials, close to a triangle wave.</summary>
    public static readonly Partial[] Soft =
    [
        new(1.0, 1.0), new(3.0, 0.11, 1.4), new(5.0, 0.04, 1.8),
    ];

    /// <summary>Brassy partials for the fanfare.</summary>
    public static readonly Partial[] Brass =
    [
        new(1.0, 1.0), new(2.0, 0.45, 1.2), new(3.0, 0.28, 1.4), new(4.0, 0.14, 1.6), new(5.0, 0.07, 1.8),
    ];

    /// <summary>
    /// A pitched note: partials with a short linear attack and an exponential decay (time constant in
    /// seconds), optional pitch glide to <paramref name="endFrequency"/> and a gentle vibrato.
    /// </summary>
    public void Note(double start, double duration, double frequency, double level, Partial[] partials,
        double attack = 0.006, double decay = 0.3, double endFrequency = 0, double vibrato = 0)
    {
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        var phases = new double[partials.Length];
        var release = Math.Min(0.03, duration * 0.25);
        for (var n = 0; n < count && first + n < buffer.Length; n++)
        {
            var t = n / (double)SampleRate;
            var f = endFrequency > 0 ? frequency * Math.Pow(endFrequency / frequency, t / duration) : frequency;
            if (vibrato > 0)
            {
                f *= 1.0 + (vibrato * Math.Sin(2 * Math.PI * 5.5 * t) * Math.Min(1.0, t / 0.15));
            }

            var env = t < attack ? t / attack : 1.0;
            var tail = duration - t;
            if (tail < release)
            {
                env *= tail / release;
            }

            var value = 0.0;
            for (var p = 0; p < partials.Length; p++)
            {
                phases[p] += 2 * Math.PI * f * partials[p].Ratio / SampleRate;
                value += partials[p].Level * Math.Sin(phases[p]) * Math.Exp(-t * partials[p].DecayFactor / decay);
            }

            buffer[first + n] += level * env * value;
        }
    }

    /// <summary>
    /// A burst of band-passed noise whose centre frequency sweeps from <paramref name="fromHz"/> to
    /// <paramref name="toHz"/>, shaped by a rise-and-fall envelope: the swish of cards.
    /// </summary>
    public void Swish(double start, double duration, double fromHz, double toHz, double level, uint seed)
    {
        var noise = new Noise(seed);
        var first = (int)(start * SampleRate);
        var count = (int)(duration * SampleRate);
        double low = 0, band = 0;
        for (var n = 0; n < count && first + n < buffer.Length; n++)
        {
            var t = n / (double)count;
            var centre = fromHz * Math.Pow(toHz / fromHz, t);
            var fc = 2 * Math.Sin(Math.PI * centre / SampleRate);
            const double q = 0.6;
            var input = (noise.Next() * 2.0) - 1.0;
            low += fc * band;
            var high = input - low - (q * band);
            band += fc * high;
            var env = Math.Sin(Math.PI * Math.Pow(t, 0.6));
            buffer[first + n] += level * env * env * band;
        }
    }

    /// <summary>The mix scaled so its loudest sample sits at the given peak (dBFS), as 16-bit samples.</summary>
    public short[] ToSamples(double peakDb = -3.0)
    {
        var peak = 0.0;
        foreach (var v in buffer)
        {
            peak = Math.Max(peak, Math.Abs(v));
        }

        var target = Math.Pow(10, peakDb / 20.0) * short.MaxValue;
        var gain = peak > 0 ? target / peak : 0;
        var fade = Math.Min(buffer.Length / 4, SampleRate / 200);
        var samples = new short[buffer.Length];
        for (var i = 0; i < buffer.Length; i++)
        {
            var edge = Math.Min(1.0, Math.Min(i, buffer.Length - 1 - i) / (double)Math.Max(1, fade));
            samples[i] = (short)Math.Round(Math.Clamp(buffer[i] * gain * edge, short.MinValue, short.MaxValue));
        }

        return samples;
    }
}
