using Hextrio.Engine.Core;

namespace Hextrio.Engine.Tests.Core;

public class GameRandomTests
{
    [Fact]
    public void The_same_seed_gives_the_same_draws_and_another_seed_others()
    {
        int[] Draw(int seed)
        {
            var r = new GameRandom(seed);
            return Enumerable.Range(0, 50).Select(_ => r.Range(0, 1000)).ToArray();
        }
        Assert.Equal(Draw(7), Draw(7));
        Assert.NotEqual(Draw(7), Draw(8));
    }

    // min            max            (the range is closed: both ends can come up)
    [Theory]
    [InlineData(0, 2)]
    [InlineData(-3, 3)]
    [InlineData(5, 5)]
    [InlineData(2, 0)] // given the other way round
    [InlineData(int.MaxValue - 2, int.MaxValue)]
    [InlineData(int.MinValue, int.MinValue + 2)]
    public void Draws_are_uniform_over_the_closed_range(int min, int max)
    {
        var r = new GameRandom(1);
        int lo = Math.Min(min, max), hi = Math.Max(min, max);
        var counts = new Dictionary<int, int>();
        for (int i = 0; i < 3000; i++)
        {
            int v = r.Range(min, max);
            Assert.InRange(v, lo, hi);
            counts[v] = counts.GetValueOrDefault(v) + 1;
        }
        Assert.Equal(hi - lo + 1, counts.Count);
        // Each of at most three values: expected 1000 (or 3000), far from the bounds a fault would give.
        Assert.All(counts.Values, c => Assert.InRange(c, 3000 / counts.Count * 8 / 10, 3000 / counts.Count * 12 / 10));
    }

    [Fact]
    public void The_widest_ranges_do_not_fail()
    {
        var r = new GameRandom(1);
        for (int i = 0; i < 100; i++)
        {
            Assert.InRange(r.Range(0, int.MaxValue), 0, int.MaxValue);
            _ = r.Range(int.MinValue, int.MaxValue);
        }
    }
}
