namespace Hextrio.Ads;

/// <summary>A banner strip: created by <see cref="AdNetwork.CreateBanner"/>, visible while loaded and not destroyed.</summary>
public sealed class BannerAd
{
    private readonly AdNetwork network;
    private readonly AdLifecycle life;

    internal BannerAd(AdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
        life = new AdLifecycle(network, this);
        UnitId = unitId;
        Size = size;
        Position = position;
    }

    /// <summary>Raised in a pump when a load filled; the banner is visible from then on.</summary>
    public event Action? Loaded;

    /// <summary>Raised in a pump when a load failed; the banner is not visible.</summary>
    public event Action<AdError>? FailedToLoad;

    /// <summary>Raised in a pump after the player clicked the strip and its card opened.</summary>
    public event Action? Opening;

    /// <summary>Raised in a pump after the player closed the card the strip opened.</summary>
    public event Action? Closed;

    /// <summary>Raised in a pump right after <see cref="Loaded"/>, with what the impression earned.</summary>
    public event Action<AdValue>? Paid;

    /// <summary>The ad unit this banner serves.</summary>
    public string UnitId { get; }

    /// <summary>The size it was created with.</summary>
    public AdSize Size { get; }

    /// <summary>The window edge it sits on.</summary>
    public AdPosition Position { get; }

    /// <summary>Whether a load has filled and the banner is not destroyed.</summary>
    public bool IsLoaded => life.Content is not null && !IsDestroyed;

    /// <summary>Whether a load is under way.</summary>
    public bool IsLoading => life.IsLoading;

    /// <summary>Whether <see cref="Destroy"/> was called; a destroyed banner does nothing and raises nothing.</summary>
    public bool IsDestroyed => life.IsDestroyed;

    /// <summary>Whether this is the strip on screen (the newest loaded banner that is alive).</summary>
    public bool IsVisible => network.Surface.IsShownBanner(this);

    internal BannerDisplay? Display => life.Content is not { } content
        ? null
        : new BannerDisplay(content.Title, content.Label, Size.Width, Size.Height, Position, content.IsTest);

    /// <summary>
    /// Starts a load; it finishes in a later pump with <see cref="Loaded"/> or <see cref="FailedToLoad"/>.
    /// The banner leaves the screen until then, and a newer load supersedes one still under way.
    /// </summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        network.Surface.BannerGone(this);
        life.Load(
            AdFormat.Banner,
            UnitId,
            ad =>
            {
                network.Surface.BannerLoaded(this);
                life.Run(() => Loaded?.Invoke(), () => Paid?.Invoke(ad.Earnings));
            },
            error => FailedToLoad?.Invoke(error));
    }

    /// <summary>Takes the banner off screen for good; calling it again, or anything else afterwards, is harmless.</summary>
    public void Destroy()
    {
        if (life.Destroy())
        {
            network.Surface.BannerGone(this);
        }
    }

    internal bool OpenLanding()
    {
        if (life.Content is not { } shown || IsDestroyed)
        {
            return false;
        }

        return life.ShowCard(FullScreenKind.BannerLanding, shown, hasCloseButton: true, [() => Opening?.Invoke()], () => Closed?.Invoke());
    }
}
