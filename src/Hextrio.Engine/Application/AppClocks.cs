using Hextrio.Engine.Core;

namespace Hextrio.Engine.Application;

/// <summary>The application's readings of the date: the host's clocks when it gives them, else the frame clock counted from a fixed day.</summary>
internal sealed class AppClocks
{
    /// <summary>The local reading at frame clock 0 without a wall clock, so a headless run reads the same dates every time.</summary>
    public static readonly DateTime VirtualEpoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    /// <summary>The UTC reading at frame clock 0 without a UTC clock, so a headless run sees the same date every time.</summary>
    public static readonly DateTime VirtualUtcEpoch = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    private readonly Func<DateTime> wallClock;
    private readonly Func<DateTime> utcClock;

    /// <summary>Takes the host's clocks, or follows the frame clock where one is missing.</summary>
    public AppClocks(FrameClock time, Func<DateTime>? wallClock, Func<DateTime>? utcClock)
    {
        this.wallClock = wallClock ?? (() => VirtualEpoch.AddSeconds(time.Clock));
        this.utcClock = utcClock ?? (() => VirtualUtcEpoch.AddSeconds(time.Clock));
    }

    /// <summary>The device's local date and time.</summary>
    public DateTime Now => wallClock();

    /// <summary>The date and time in UTC.</summary>
    public DateTime UtcNow => utcClock();
}
