/*
 * Drives a headless app with frames of chosen length and compares its frame count, clock and date
 * with sums worked out by hand.
 */
namespace Hextrio.Engine.Tests.Core;

public class FrameClockTests
{
    [Fact]
    public void The_clock_sums_the_frame_times_and_the_device_time_follows_it_when_headless()
    {
        var app = TestApps.Empty();
        var start = app.Now;
        app.Frames(3, 0.25f);
        app.Frames(1, 0.5f);

        Assert.Equal(4, app.Time.FrameCount);
        // 3 × 0.25 + 1 × 0.5 = 1.25 seconds, compared to nine decimal places.
        Assert.Equal(1.25, app.Time.Clock, 9);
        Assert.Equal(0.5f, app.Time.DeltaTime);
        Assert.Equal(TimeSpan.FromSeconds(1.25), app.Now - start);
    }

    [Fact]
    public void A_wall_clock_given_to_the_application_is_used()
    {
        var fixedTime = new DateTime(2030, 5, 6, 7, 8, 9, DateTimeKind.Local);
        var app = new GameApp(new GameOptions { WallClock = () => fixedTime });
        Assert.Equal(fixedTime, app.Now);
    }
}
