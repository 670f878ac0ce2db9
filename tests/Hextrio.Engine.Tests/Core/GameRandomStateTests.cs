/*
 * Checks that a saved generator state can be restored into another generator, and that the seeded
 * draws match those of the runtime's seeded Random. State pairs a seed with a sample count, so
 * Restore can be tested by handing that pair to a generator built from a different seed and
 * drawing from both in step. The first test also depends on the range table, whose entries differ
 * in what a draw costs.
 */
using Hextrio.Engine.Core;

namespace Hextrio.Engine.Tests.Core;

public class GameRandomStateTests
{
    // Ranges of every kind of draw: narrow, one value, wider than an int (two raw draws), up to the top (eight-byte tries).
    private static readonly (int Min, int Max)[] Ranges =
    [
        (0, 18), (5, 5), (-3, 3), (int.MinValue, int.MaxValue - 1), (0, int.MaxValue), (int.MinValue, int.MaxValue), (int.MaxValue - 2, int.MaxValue), (0, 1),
    ];

    [Fact]
    public void A_restored_state_gives_the_draws_that_would_have_come_next_after_every_kind_of_draw()
    {
        var original = new GameRandom(1234);
        // The picker chooses the range from its own sequence, so the choice uses up no draws of
        // the generator under test.
        var picker = new GameRandom(99);
        for (int step = 0; step < 400; step++)
        {
            var (min, max) = Ranges[picker.Range(0, Ranges.Length - 1)];
            original.Range(min, max);
            if (step % 37 != 0) continue;
            // Seeded differently on purpose: the copy can only agree with the original if Restore
            // replaces the seed as well as the position.
            var copy = new GameRandom(-5);
            Assert.True(copy.Restore(original.State));
            var probe = new GameRandom(step);
            for (int i = 0; i < 20; i++)
            {
                var (a, b) = Ranges[probe.Range(0, Ranges.Length - 1)];
                Assert.Equal(original.Range(a, b), copy.Range(a, b));
            }
            Assert.Equal(original.State, copy.State);
        }
    }

    [Fact]
    public void The_draws_are_those_the_seed_has_always_given()
    {
        // The recorded sequences and the golden runs were made with the runtime's seeded generator.
#pragma warning disable CA5394 // a reference sequence, not a secret
        var reference = new Random(77);
        var r = new GameRandom(77);
        for (int i = 0; i < 200; i++)
        {
            // Next and NextInt64 exclude their upper bound while Range includes it, hence 19
            // against 18 and int.MaxValue + 1, as a long, against int.MaxValue.
            Assert.Equal(reference.Next(0, 19), r.Range(0, 18));
            Assert.Equal(reference.NextInt64(3, (long)int.MaxValue + 1), r.Range(3, int.MaxValue));
        }
#pragma warning restore CA5394
    }

    // samples           restored
    [Theory]
    [InlineData(-1L, false)]
    [InlineData(GameRandom.MaxSamples + 1, false)]
    [InlineData(0L, true)]
    [InlineData(1000L, true)]
    public void A_state_out_of_range_is_refused_and_changes_nothing(long samples, bool restored)
    {
        var r = new GameRandom(3);
        r.Range(0, 10);
        var before = r.State;
        Assert.Equal(restored, r.Restore(new GameRandomState(8, samples)));
        Assert.Equal(restored ? new GameRandomState(8, samples) : before, r.State);
    }
}
