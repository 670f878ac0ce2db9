namespace Hextrio.Ads.Tests;

/// <summary>Deterministic networks for the tests: frame-counted latency of a fixed length and a manual clock.</summary>
internal static class TestNetwork
{
    public const float Latency = 0.25f;
    public const float Frame = 0.1f;

    public static readonly DateTime Start = new(2024, 5, 1, 12, 0, 0, DateTimeKind.Local);

    public static AdNetwork Create(double fillRate = 1.0, bool forceLoad = false, bool forceShow = false, int seed = 7) =>
        new(Options(fillRate, forceLoad, forceShow, seed));

    public static AdNetworkOptions Options(double fillRate = 1.0, bool forceLoad = false, bool forceShow = false, int seed = 7) => new()
    {
        FillRate = fillRate,
        ForceLoadFailure = forceLoad,
        ForceShowFailure = forceShow,
        MinLatency = TimeSpan.FromSeconds(Latency),
        MaxLatency = TimeSpan.FromSeconds(Latency),
        Seed = seed,
        Scheduler = new FrameAdScheduler(),
        Clock = new ManualAdClock(Start),
    };

    /// <summary>Pumps enough frames for any load started before the call to finish.</summary>
    public static void Settle(this AdNetwork network)
    {
        for (int i = 0; i < 5; i++)
        {
            network.Pump(Frame);
        }
    }

    public static AdRequest Request() => new AdRequestBuilder().Build();
}
