using Hextrio.Engine.Core;

namespace Hextrio.Engine.Tests.Core;

public class FrameTicksTests
{
    [Fact]
    public void A_sixtieth_of_a_second_is_sixteen_whole_ticks_to_the_bit()
    {
        // The headless default frame time must give the same clock as before the ticks came.
        Assert.Equal(1f / 60f, FrameTicks.Seconds(16));
        Assert.Equal(16, FrameTicks.WholeTicks(1f / 60f));
        Assert.Null(FrameTicks.WholeTicks(0.02f));
    }

    // frame times of a window (seconds, cycled)            frames
    [Theory]
    [InlineData(new[] { 0.016667, 0.016601, 0.016733, 0.0169, 0.0164 }, 5000)]
    [InlineData(new[] { 0.006944 }, 3000)] // 144 Hz: seven ticks minus a little, carried
    [InlineData(new[] { 0.0333, 0.0005, 0.0005, 0.041 }, 2000)] // uneven, and frames shorter than a tick
    public void The_clock_after_many_frames_is_the_real_time_within_one_tick(double[] pattern, int frames)
    {
        var ticks = new FrameTicks();
        double real = 0, clock = 0;
        for (int i = 0; i < frames; i++)
        {
            double dt = pattern[i % pattern.Length];
            real += dt;
            int t = ticks.Take(dt);
            Assert.InRange(t, 0, FrameTicks.MaxPerFrame);
            clock += (double)t / FrameTicks.PerSecond;
            Assert.InRange(real - clock, -1e-9, 1.0 / FrameTicks.PerSecond);
        }
    }

    [Fact]
    public void A_stall_is_run_as_the_longest_frame_and_not_carried_on()
    {
        var ticks = new FrameTicks();
        Assert.Equal(FrameTicks.MaxPerFrame, ticks.Take(2.5));
        Assert.Equal(16, ticks.Take(1.0 / 60.0));
        Assert.Equal(0, ticks.Take(double.NaN));
    }

    [Fact]
    public void A_steady_sixty_hertz_window_runs_every_frame_as_sixteen_ticks()
    {
        var ticks = new FrameTicks();
        Assert.All(Enumerable.Range(0, 10000).Select(_ => ticks.Take(1.0 / 60.0)), t => Assert.Equal(16, t));
    }
}
