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
    public DateTime Now => TimeProvider.System.GetLocalNow().LocalDateTime;
}
