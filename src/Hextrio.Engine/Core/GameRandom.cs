namespace Hextrio.Engine.Core;

/// <summary>The application's one seedable source of uniform random integers.</summary>
/// <remarks>
/// Its state is the seed and the count of raw draws taken from it since, so a level can note where the
/// generator stood and a replay or a resumed level can put it back there exactly.
/// </remarks>
public sealed class GameRandom
{
    /// <summary>The most raw draws a restored state may name: a long session takes far fewer, and catching up costs one draw each.</summary>
    public const long MaxSamples = 1L << 28;

    // One try of the wide draw is a 64-bit number made of three raw draws: 22, 22 and 20 bits.
    private const int SamplesPerWideTry = 3;

    private Random random;
    private long samples;

    /// <summary>Creates a generator from a seed; the same seed gives the same draws.</summary>
    public GameRandom(int seed)
    {
        random = Create(seed);
        Seed = seed;
    }

    /// <summary>The seed this generator started from.</summary>
    public int Seed { get; private set; }

    /// <summary>Where the generator stands: restoring it gives the draws that would have come next.</summary>
    public GameRandomState State => new(Seed, samples);

    /// <summary>Puts the generator where a state says; false (and nothing changed) when the state names more draws than <see cref="MaxSamples"/> or fewer than none.</summary>
    public bool Restore(GameRandomState state)
    {
        if (state.Samples < 0 || state.Samples > MaxSamples) return false;
        var fresh = Create(state.Seed);
        for (long i = 0; i < state.Samples; i++) fresh.Next();
        random = fresh;
        Seed = state.Seed;
        samples = state.Samples;
        return true;
    }

    /// <summary>A uniform integer in the closed range [min, max].</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        // max + 1 overflows at the top of the range; only there take the wide draw, so every
        // other range keeps the exact sequence a seed has always given.
        if (max == int.MaxValue) return WideRange(min);
        // A span wider than the largest int takes two raw draws (one decides the sign), any other one.
        samples += (long)max + 1 - min > int.MaxValue ? 2 : 1;
        return random.Next(min, max + 1);
    }

    // [min, int.MaxValue]: 64-bit numbers cut to the bits the span needs, until one falls inside it. This is the
    // runtime's own wide draw for a seeded generator, spelled out so that the raw draws it takes can be counted.
    private int WideRange(int min)
    {
        ulong span = (ulong)((long)int.MaxValue + 1 - min);
        if (span <= 1) return min;
        int bits = 64 - System.Numerics.BitOperations.LeadingZeroCount(span - 1);
        while (true)
        {
            ulong low = (uint)random.Next(1 << 22);
            ulong middle = (uint)random.Next(1 << 22);
            ulong high = (uint)random.Next(1 << 20);
            samples += SamplesPerWideTry;
            ulong draw = (low | (middle << 22) | (high << 44)) >> (64 - bits);
            if (draw < span) return (int)((long)draw + min);
        }
    }

    private static Random Create(int seed)
    {
#pragma warning disable RS0030 // the one sanctioned construction: seeded, owned by the application
        return new Random(seed);
#pragma warning restore RS0030
    }
}

/// <summary>Where a <see cref="GameRandom"/> stands: its seed and the raw draws taken since.</summary>
/// <param name="Seed">The seed the generator started from.</param>
/// <param name="Samples">Raw draws taken since.</param>
public readonly record struct GameRandomState(int Seed, long Samples);
