namespace Hextrio.AssetForge.Drawing;

/// <summary>A small seeded generator (xorshift32), so grain, sparkles and hiss are the same on every run.</summary>
internal sealed class Noise
{
    private uint state;

    public Noise(uint seed)
    {
        state = seed == 0 ? 0x9E3779B9u : seed;
    }

    /// <summary>The next value, uniform in [0, 1).</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) / 16777216f;
    }

    /// <summary>The next value, uniform in [min, max).</summary>
    public float Range(float min, float max) => min + ((max - min) * Next());
}
