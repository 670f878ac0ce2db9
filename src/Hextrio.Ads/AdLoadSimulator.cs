namespace Hextrio.Ads;

/// <summary>
/// The simulated loads: each draws its fill, latency, pick and earnings from the network's own seeded generator
/// and finishes after that latency in a later pump.
/// </summary>
internal sealed class AdLoadSimulator
{
    /// <summary>Lowest earnings of one impression, in micros of <see cref="HouseAdStock.Currency"/>.</summary>
    private const int MinEarningsMicros = 1_000;

    /// <summary>Highest earnings of one impression, in micros.</summary>
    private const int MaxEarningsMicros = 20_000;

    private readonly object gate;
    private readonly Random random;
    private readonly TimeSpan minLatency;
    private readonly TimeSpan maxLatency;
    private readonly bool neverFill;
    private readonly HouseAdStock houseAds;
    private readonly AdNetworkSettings settings;
    private readonly AdDelivery delivery;

    public AdLoadSimulator(AdNetworkOptions options, bool neverFill, HouseAdStock houseAds, AdNetworkSettings settings, AdDelivery delivery, object gate)
    {
        this.gate = gate;
        this.neverFill = neverFill;
        this.houseAds = houseAds;
        this.settings = settings;
        this.delivery = delivery;
        minLatency = options.MinLatency;
        maxLatency = options.MaxLatency;
#pragma warning disable RS0030 // the network's own seeded generator: its fill, latency and pick draws are a stream apart from the game's, so ads never shift a board
        random = new Random(options.Seed);
#pragma warning restore RS0030
    }

    /// <summary>Refuses latencies that run backwards; the network calls it before it looks at anything else of the options.</summary>
    public static void CheckLatencies(AdNetworkOptions options)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MinLatency, TimeSpan.Zero, nameof(options));
        if (options.MaxLatency < options.MinLatency)
        {
            throw new ArgumentException("The longest latency is shorter than the shortest.", nameof(options));
        }
    }

    /// <summary>
    /// Starts a simulated load. Its outcome is drawn now, on the caller's thread and in call order, so a seed
    /// gives the same fills whichever scheduler delivers them; <paramref name="finish"/> runs in a later pump.
    /// Every load draws the same four numbers, whatever its outcome, so one refused load does not shift the next.
    /// </summary>
    public void BeginLoad(AdFormat format, string unitId, Action<HouseAd?, AdError?> finish)
    {
        HouseAd? ad = null;
        AdError? error;
        TimeSpan latency;
        lock (gate)
        {
            double fillDraw = random.NextDouble();
            latency = minLatency + ((maxLatency - minLatency) * random.NextDouble());
            int pick = random.Next(houseAds.Count(format));
            long earnings = random.Next(MinEarningsMicros, MaxEarningsMicros + 1);
            if (neverFill)
            {
                error = AdErrors.SwitchedOff;
            }
            else if (settings.ForceLoadFailure)
            {
                error = AdErrors.ForcedLoad;
            }
            else if (string.IsNullOrWhiteSpace(unitId))
            {
                error = AdErrors.EmptyUnit;
            }
            else if (fillDraw < settings.FillRate)
            {
                error = null;
                ad = houseAds.Make(format, pick, earnings, settings.IsTestDevice);
            }
            else
            {
                error = AdErrors.NoFill;
            }
        }

        delivery.EnqueueAfter(latency, () => finish(ad, error));
    }
}
