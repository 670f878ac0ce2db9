namespace Hextrio.Ads;

/// <summary>How an <see cref="AdNetwork"/> behaves: fill, latency, forced failures, randomness, time.</summary>
public sealed class AdNetworkOptions
{
    /// <summary>Chance from 0 to 1 that a load is filled; 1 fills every load, 0 none.</summary>
    public double FillRate { get; init; } = 1.0;

    /// <summary>Shortest simulated time a load takes.</summary>
    public TimeSpan MinLatency { get; init; } = TimeSpan.FromSeconds(0.1);

    /// <summary>Longest simulated time a load takes; each load draws uniformly between the two.</summary>
    public TimeSpan MaxLatency { get; init; } = TimeSpan.FromSeconds(0.3);

    /// <summary>Every load fails with <see cref="AdErrorCode.Forced"/>.</summary>
    public bool ForceLoadFailure { get; init; }

    /// <summary>Every show fails with <see cref="AdErrorCode.Forced"/>.</summary>
    public bool ForceShowFailure { get; init; }

    /// <summary>Seed of the network's own generator for fill, latency and house-ad draws.</summary>
    public int Seed { get; init; }

    /// <summary>When loads finish; null means a new <see cref="ThreadedAdScheduler"/>.</summary>
    public IAdScheduler? Scheduler { get; init; }

    /// <summary>The local clock; null means <see cref="SystemAdClock.Instance"/>.</summary>
    public IAdClock? Clock { get; init; }

    /// <summary>The promotions the network fills with; null means <see cref="HouseAdStock.Plain"/>.</summary>
    public HouseAdStock? HouseAds { get; init; }

    /// <summary>This machine's identifier as a test device; ads loaded while the request configuration lists it are marked as test ads.</summary>
    public string DeviceId { get; init; } = "SIMULATOR";
}
