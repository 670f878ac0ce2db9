namespace Hextrio.Engine.Core;

/// <summary>The application's one seedable source of uniform random integers.</summary>
public sealed class GameRandom
{
    private readonly Random random;

    /// <summary>Creates a generator from a seed; the same seed gives the same draws.</summary>
    public GameRandom(int seed)
    {
#pragma warning disable RS0030 // the one sanctioned construction: seeded, owned by the application
        random = new Random(seed);
#pragma warning restore RS0030
        Seed = seed;
    }

    /// <summary>The seed this generator started from.</summary>
    public int Seed { get; }

    /// <summary>A uniform integer in the closed range [min, max].</summary>
    public int Range(int min, int max)
    {
        if (max < min) (min, max) = (max, min);
        // max + 1 overflows at the top of the range; only there take the wide draw, so every
        // other range keeps the exact sequence a seed has always given.
        if (max == int.MaxValue) return (int)random.NextInt64(min, (long)max + 1);
        return random.Next(min, max + 1);
    }
}
