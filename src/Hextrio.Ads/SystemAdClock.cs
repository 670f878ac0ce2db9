namespace Hextrio.Ads;

/// <summary>The machine's local wall clock.</summary>
public sealed class SystemAdClock : IAdClock
{
    /// <summary>The one instance; it holds no state.</summary>
    public static SystemAdClock Instance { get; } = new();

    private SystemAdClock()
    {
    }

    /// <inheritdoc />
#pragma warning disable RS0030 // the one reader of the system clock: house-ad frequency caps and app-open expiry run on real time in a window
    public DateTime Now => TimeProvider.System.GetLocalNow().LocalDateTime;
#pragma warning restore RS0030
}
