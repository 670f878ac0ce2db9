using Hextrio.Ads;
using Hextrio.Engine;

namespace Hextrio.Scenes;

/// <summary>The ad network's clock in a headless run: the application's own device time, which is virtual there, plus a shift tests can add.</summary>
public sealed class GameAdClock : IAdClock
{
    private readonly GameApp app;
    private long shiftTicks;

    /// <summary>Creates a clock that reads the application's device time.</summary>
    public GameAdClock(GameApp app)
    {
        ArgumentNullException.ThrowIfNull(app);
        this.app = app;
    }

    /// <inheritdoc />
    public DateTime Now => app.Now.AddTicks(Interlocked.Read(ref shiftTicks));

    /// <summary>Moves the clock on by a span without running any frame, e.g. to let an advertisement expire.</summary>
    public void Advance(TimeSpan span) => Interlocked.Add(ref shiftTicks, span.Ticks);
}
