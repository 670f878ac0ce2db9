using Hextrio.Engine.Core;

namespace Hextrio.Ads;

/// <summary>
/// The local advertising network of one running game: configuration, initialisation, the three ad formats,
/// application state notifications and the main-thread queue. Every user callback runs inside <see cref="Pump"/>
/// on the thread that pumps; the host pumps once per frame.
/// </summary>
public sealed class AdNetwork
{
    internal static readonly AdError UnknownFailure = new(AdErrorCode.NoFill, "No fill: the load ended without an ad.");
    internal static readonly AdError NotReadyError = new(AdErrorCode.NotReady, "The ad is not loaded yet.");
    internal static readonly AdError AlreadyShownError = new(AdErrorCode.AlreadyShown, "The ad has already been shown; load a new one.");
    internal static readonly AdError FullScreenBusyError = new(AdErrorCode.FullScreenBusy, "Another full-screen ad is already showing.");

    private static readonly AdError NoFillError = new(AdErrorCode.NoFill, "No fill: no house ad was available for this request.");
    private static readonly AdError SwitchedOffError = new(AdErrorCode.NoFill, "No fill: ads are switched off.");
    private static readonly AdError ForcedLoadError = new(AdErrorCode.Forced, "Load failed: failure forced for testing.");
    private static readonly AdError ForcedShowError = new(AdErrorCode.Forced, "Show failed: failure forced for testing.");
    private static readonly AdError EmptyUnitError = new(AdErrorCode.InvalidRequest, "Invalid request: the ad unit identifier is empty.");

    private readonly object gate = new();
    private readonly MainThreadQueue queue = new();
    private readonly Random random;
    private readonly TimeSpan minLatency;
    private readonly TimeSpan maxLatency;
    private readonly string deviceId;
    private double fillRate;
    private bool forceLoadFailure;
    private bool forceShowFailure;
    private bool pauseWhenInBackground;
    private AppState appState = AppState.Foreground;
    private RequestConfiguration requestConfiguration = RequestConfiguration.Default;
    private bool initialized;
    private bool pumping;

    /// <summary>Creates a network; with no options it fills every load after 0.1-0.3 s of real time, seed 0.</summary>
    public AdNetwork(AdNetworkOptions? options = null)
        : this(options ?? new AdNetworkOptions(), neverFill: false)
    {
    }

    private AdNetwork(AdNetworkOptions options, bool neverFill)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(options.MinLatency, TimeSpan.Zero, nameof(options));
        if (options.MaxLatency < options.MinLatency)
        {
            throw new ArgumentException("The longest latency is shorter than the shortest.", nameof(options));
        }

        ArgumentNullException.ThrowIfNull(options.DeviceId, nameof(options));
        CheckFillRate(options.FillRate);
        IsNeverFill = neverFill;
        fillRate = options.FillRate;
        forceLoadFailure = options.ForceLoadFailure;
        forceShowFailure = options.ForceShowFailure;
        minLatency = options.MinLatency;
        maxLatency = options.MaxLatency;
        deviceId = options.DeviceId;
#pragma warning disable RS0030 // the network's own seeded generator: its fill, latency and pick draws are a stream apart from the game's, so ads never shift a board
        random = new Random(options.Seed);
#pragma warning restore RS0030
        Scheduler = options.Scheduler ?? new ThreadedAdScheduler();
        Clock = options.Clock ?? SystemAdClock.Instance;
        HouseAds = options.HouseAds ?? HouseAdStock.Plain;
        Surface = new AdSurface();
    }

    /// <summary>Raised in a pump after <see cref="NotifyAppState"/> reported a change, with the new state.</summary>
    public event Action<AppState>? AppStateChanged;

    /// <summary>True for the network made by <see cref="NeverFill"/>.</summary>
    public bool IsNeverFill { get; }

    /// <summary>The scheduler that decides when loads finish.</summary>
    public IAdScheduler Scheduler { get; }

    /// <summary>The local clock the network stamps loads with; callers judge expiry against it.</summary>
    public IAdClock Clock { get; }

    /// <summary>The promotions this network fills with.</summary>
    public HouseAdStock HouseAds { get; }

    /// <summary>What is on screen, for the window to draw and click.</summary>
    public AdSurface Surface { get; }

    /// <summary>Chance from 0 to 1 that a load started from now on is filled; ignored by a never-fill network.</summary>
    public double FillRate
    {
        get
        {
            lock (gate)
            {
                return fillRate;
            }
        }

        set
        {
            CheckFillRate(value);
            lock (gate)
            {
                fillRate = value;
            }
        }
    }

    /// <summary>When set, loads started from now on fail with <see cref="AdErrorCode.Forced"/>.</summary>
    public bool ForceLoadFailure
    {
        get
        {
            lock (gate)
            {
                return forceLoadFailure;
            }
        }

        set
        {
            lock (gate)
            {
                forceLoadFailure = value;
            }
        }
    }

    /// <summary>When set, shows fail with <see cref="AdErrorCode.Forced"/> and the advertisement stays loaded.</summary>
    public bool ForceShowFailure
    {
        get
        {
            lock (gate)
            {
                return forceShowFailure;
            }
        }

        set
        {
            lock (gate)
            {
                forceShowFailure = value;
            }
        }
    }

    /// <summary>The option to pause the application while it is in the background; off until switched on.</summary>
    public bool PauseWhenInBackground
    {
        get
        {
            lock (gate)
            {
                return pauseWhenInBackground;
            }
        }

        set
        {
            lock (gate)
            {
                pauseWhenInBackground = value;
            }
        }
    }

    /// <summary>Whether the host should hold the game still: a card covers the window, or the application is in the background with the pause option on. The host keeps pumping regardless.</summary>
    public bool ShouldPauseGame => Surface.IsFullScreenShowing || (PauseWhenInBackground && AppState == AppState.Background);

    /// <summary>The configuration applied to every request; loads stamp their ads as test ads when it lists this device.</summary>
    public RequestConfiguration RequestConfiguration
    {
        get
        {
            lock (gate)
            {
                return requestConfiguration;
            }
        }

        set
        {
            ArgumentNullException.ThrowIfNull(value);
            lock (gate)
            {
                requestConfiguration = value;
            }
        }
    }

    /// <summary>The identifier this machine has as a test device.</summary>
    public string DeviceId => deviceId;

    /// <summary>Whether the request configuration lists <see cref="DeviceId"/>.</summary>
    public bool IsTestDevice => RequestConfiguration.TestDeviceIds.Contains(deviceId, StringComparer.Ordinal);

    /// <summary>Whether an <see cref="Initialize"/> completion has run.</summary>
    public bool IsInitialized
    {
        get
        {
            lock (gate)
            {
                return initialized;
            }
        }
    }

    /// <summary>The state last reported through <see cref="NotifyAppState"/>; the application starts in the foreground.</summary>
    public AppState AppState
    {
        get
        {
            lock (gate)
            {
                return appState;
            }
        }
    }

    /// <summary>How many actions wait for the next pump.</summary>
    internal int QueuedActionCount => queue.Count;

    /// <summary>A network for play without ads: every load fails with a no-fill error after the usual latency, so nothing is ever visible, while every call still works.</summary>
    public static AdNetwork NeverFill(AdNetworkOptions? options = null) =>
        new(options ?? new AdNetworkOptions(), neverFill: true);

    /// <summary>Starts the network; <paramref name="onComplete"/> runs in the next pump. Loads work before it completes too.</summary>
    public void Initialize(Action<InitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var status = new InitStatus(
            isReady: true,
            IsNeverFill ? "House ad network ready; ads are switched off." : "House ad network ready.");
        queue.Enqueue(() =>
        {
            lock (gate)
            {
                initialized = true;
            }

            onComplete(status);
        });
    }

    /// <summary>
    /// Reports that the application went to the background or came to the foreground (the window's focus and
    /// minimise); when the state differs from the last one, <see cref="AppStateChanged"/> is raised in the next pump.
    /// Safe from any thread.
    /// </summary>
    public void NotifyAppState(AppState state)
    {
        if (!Enum.IsDefined(state))
        {
            throw new ArgumentOutOfRangeException(nameof(state), state, null);
        }

        lock (gate)
        {
            if (appState == state)
            {
                return;
            }

            appState = state;
        }

        queue.Enqueue(() => AppStateChanged?.Invoke(state));
    }

    /// <summary>Creates a banner for the unit at the given size and edge; it shows nothing until a load fills.</summary>
    public BannerAd CreateBanner(string unitId, AdSize size, AdPosition position)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(size);
        return new BannerAd(this, unitId, size, position);
    }

    /// <summary>Creates an interstitial for the unit; it can be shown once a load fills.</summary>
    public InterstitialAd CreateInterstitial(string unitId)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        return new InterstitialAd(this, unitId);
    }

    /// <summary>Loads an app-open advertisement; <paramref name="callback"/> runs in a later pump with the ad and null, or null and the error.</summary>
    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<AppOpenAd?, AdError?> callback)
    {
        ArgumentNullException.ThrowIfNull(unitId);
        ArgumentNullException.ThrowIfNull(request);
        ArgumentNullException.ThrowIfNull(callback);
        BeginLoad(AdFormat.AppOpen, unitId, (ad, error) =>
        {
            if (ad is null)
            {
                callback(null, error ?? UnknownFailure);
                return;
            }

            callback(new AppOpenAd(this, unitId, orientation, ad, Clock.Now), null);
        });
    }

    /// <summary>Queues an action to run on the pumping thread in the next pump; safe from any thread.</summary>
    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        queue.Enqueue(action);
    }

    /// <summary>
    /// Called by the host once per frame on the main thread: lets the scheduler count the frame time, then runs
    /// the finished loads and the actions queued before this pump began (actions queued during it wait for the next).
    /// A negative or non-finite frame time counts as zero.
    /// </summary>
    public void Pump(float dt)
    {
        lock (gate)
        {
            if (pumping)
            {
                throw new InvalidOperationException("Pump was called from inside a pump callback.");
            }

            pumping = true;
        }

        try
        {
            double seconds = float.IsFinite(dt) && dt > 0f ? dt : 0.0;
            Scheduler.Advance(seconds);
            queue.RunPending();
        }
        finally
        {
            lock (gate)
            {
                pumping = false;
            }
        }
    }

    internal void Post(Action action) => queue.Enqueue(action);

    /// <summary>Why a show must be refused right now, or null when it may go ahead.</summary>
    internal AdError? ShowRefusal()
    {
        if (ForceShowFailure)
        {
            return ForcedShowError;
        }

        return Surface.IsFullScreenShowing ? FullScreenBusyError : null;
    }

    /// <summary>
    /// Starts a simulated load. Its outcome is drawn now, on the caller's thread and in call order, so a seed
    /// gives the same fills whichever scheduler delivers them; <paramref name="finish"/> runs in a later pump.
    /// </summary>
    internal void BeginLoad(AdFormat format, string unitId, Action<HouseAd?, AdError?> finish)
    {
        HouseAd? ad = null;
        AdError? error;
        TimeSpan latency;
        lock (gate)
        {
            double fillDraw = random.NextDouble();
            latency = minLatency + ((maxLatency - minLatency) * random.NextDouble());
            int pick = random.Next(HouseAds.Count(format));
            long earnings = random.Next(1_000, 20_001);
            if (IsNeverFill)
            {
                error = SwitchedOffError;
            }
            else if (forceLoadFailure)
            {
                error = ForcedLoadError;
            }
            else if (string.IsNullOrWhiteSpace(unitId))
            {
                error = EmptyUnitError;
            }
            else if (fillDraw < fillRate)
            {
                error = null;
                bool isTest = requestConfiguration.TestDeviceIds.Contains(deviceId, StringComparer.Ordinal);
                ad = HouseAds.Make(format, pick, earnings, isTest);
            }
            else
            {
                error = NoFillError;
            }
        }

        Scheduler.Schedule(latency, () => queue.Enqueue(() => finish(ad, error)));
    }

    private static void CheckFillRate(double value)
    {
        if (!(value >= 0.0 && value <= 1.0))
        {
            throw new ArgumentOutOfRangeException(nameof(value), value, "The fill rate lies between 0 and 1.");
        }
    }
}
