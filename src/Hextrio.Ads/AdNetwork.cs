namespace Hextrio.Ads;

/// <summary>
/// The local advertising network of one running game: configuration, initialisation, the three ad formats,
/// application state notifications and the main-thread queue. Every user callback runs inside <see cref="Pump"/>
/// on the thread that pumps; the host pumps once per frame. The work is done by its parts: the switches
/// (<see cref="AdNetworkSettings"/>), the simulated loads (<see cref="AdLoadSimulator"/>), the start and
/// application state (<see cref="AdAppStatus"/>) and the delivery on the main thread (<see cref="AdDelivery"/>).
/// </summary>
public sealed class AdNetwork
{
    // One gate for all parts, so that a load reads the switches and draws its numbers in one hold.
    private readonly object gate = new();
    private readonly AdNetworkSettings settings;
    private readonly AdLoadSimulator loads;
    private readonly AdAppStatus status;
    private readonly AdDelivery delivery;

    /// <summary>Creates a network; with no options it fills every load after 0.1-0.3 s of real time, seed 0.</summary>
    public AdNetwork(AdNetworkOptions? options = null)
        : this(options ?? new AdNetworkOptions(), neverFill: false)
    {
    }

    private AdNetwork(AdNetworkOptions options, bool neverFill)
    {
        AdLoadSimulator.CheckLatencies(options);
        settings = new AdNetworkSettings(options, gate);
        IsNeverFill = neverFill;
        Scheduler = options.Scheduler ?? new ThreadedAdScheduler();
        Clock = options.Clock ?? SystemAdClock.Instance;
        HouseAds = options.HouseAds ?? HouseAdStock.Plain;
        Surface = new AdSurface();
        status = new AdAppStatus(gate);
        delivery = new AdDelivery(Scheduler, gate);
        loads = new AdLoadSimulator(options, neverFill, HouseAds, settings, delivery, gate);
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
        get => settings.FillRate;
        set => settings.FillRate = value;
    }

    /// <summary>When set, loads started from now on fail with <see cref="AdErrorCode.Forced"/>.</summary>
    public bool ForceLoadFailure
    {
        get => settings.ForceLoadFailure;
        set => settings.ForceLoadFailure = value;
    }

    /// <summary>When set, shows fail with <see cref="AdErrorCode.Forced"/> and the advertisement stays loaded.</summary>
    public bool ForceShowFailure
    {
        get => settings.ForceShowFailure;
        set => settings.ForceShowFailure = value;
    }

    /// <summary>The option to pause the application while it is in the background; off until switched on.</summary>
    public bool PauseWhenInBackground
    {
        get => settings.PauseWhenInBackground;
        set => settings.PauseWhenInBackground = value;
    }

    /// <summary>Whether the host should hold the game still: a card covers the window, or the application is in the background with the pause option on. The host keeps pumping regardless.</summary>
    public bool ShouldPauseGame => Surface.IsFullScreenShowing || (PauseWhenInBackground && AppState == AppState.Background);

    /// <summary>The configuration applied to every request; loads stamp their ads as test ads when it lists this device.</summary>
    public RequestConfiguration RequestConfiguration
    {
        get => settings.RequestConfiguration;
        set => settings.RequestConfiguration = value;
    }

    /// <summary>The identifier this machine has as a test device.</summary>
    public string DeviceId => settings.DeviceId;

    /// <summary>Whether the request configuration lists <see cref="DeviceId"/>.</summary>
    public bool IsTestDevice => settings.IsTestDevice;

    /// <summary>Whether an <see cref="Initialize"/> completion has run.</summary>
    public bool IsInitialized => status.IsInitialized;

    /// <summary>The state last reported through <see cref="NotifyAppState"/>; the application starts in the foreground.</summary>
    public AppState AppState => status.AppState;

    /// <summary>How many actions wait for the next pump.</summary>
    internal int QueuedActionCount => delivery.Count;

    /// <summary>A network for play without ads: every load fails with a no-fill error after the usual latency, so nothing is ever visible, while every call still works.</summary>
    public static AdNetwork NeverFill(AdNetworkOptions? options = null) =>
        new(options ?? new AdNetworkOptions(), neverFill: true);

    /// <summary>Starts the network; <paramref name="onComplete"/> runs in the next pump. Loads work before it completes too.</summary>
    public void Initialize(Action<InitStatus> onComplete)
    {
        ArgumentNullException.ThrowIfNull(onComplete);
        var started = new InitStatus(
            isReady: true,
            IsNeverFill ? "House ad network ready; ads are switched off." : "House ad network ready.");
        delivery.Enqueue(() =>
        {
            status.MarkInitialized();
            onComplete(started);
        });
    }

    /// <summary>
    /// Reports that the application went to the background or came to the foreground (the window's focus and
    /// minimise); when the state differs from the last one, <see cref="AppStateChanged"/> is raised in the next pump.
    /// Safe from any thread.
    /// </summary>
    public void NotifyAppState(AppState state)
    {
        if (status.TryChange(state))
        {
            delivery.Enqueue(() => AppStateChanged?.Invoke(state));
        }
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
                callback(null, error ?? AdErrors.UnknownFailure);
                return;
            }

            callback(new AppOpenAd(this, unitId, orientation, ad, Clock.Now), null);
        });
    }

    /// <summary>Queues an action to run on the pumping thread in the next pump; safe from any thread.</summary>
    public void RunOnMainThread(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        delivery.Enqueue(action);
    }

    /// <summary>
    /// Called by the host once per frame on the main thread: lets the scheduler count the frame time, then runs
    /// the finished loads and the actions queued before this pump began (actions queued during it wait for the next).
    /// A negative or non-finite frame time counts as zero.
    /// </summary>
    public void Pump(float dt) => delivery.Pump(dt);

    internal void Post(Action action) => delivery.Enqueue(action);

    /// <summary>Why a show must be refused right now, or null when it may go ahead.</summary>
    internal AdError? ShowRefusal()
    {
        if (ForceShowFailure)
        {
            return AdErrors.ForcedShow;
        }

        return Surface.IsFullScreenShowing ? AdErrors.FullScreenBusy : null;
    }

    /// <summary>Starts a simulated load whose <paramref name="finish"/> runs in a later pump; see <see cref="AdLoadSimulator.BeginLoad"/>.</summary>
    internal void BeginLoad(AdFormat format, string unitId, Action<HouseAd?, AdError?> finish) => loads.BeginLoad(format, unitId, finish);
}
