namespace Hextrio.Ads;

/// <summary>A banner strip: created by <see cref="AdNetwork.CreateBanner"/>, visible while loaded and not destroyed.</summary>
public sealed class BannerAd
{
    private readonly AdNetwork network;
    private HouseAd? content;
    private int generation;

    internal BannerAd(AdNetwork network, string unitId, AdSize size, AdPosition position)
    {
        this.network = network;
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
    public bool IsLoaded => content is not null && !IsDestroyed;

    /// <summary>Whether a load is under way.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>Whether <see cref="Destroy"/> was called; a destroyed banner does nothing and raises nothing.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>Whether this is the strip on screen (the newest loaded banner that is alive).</summary>
    public bool IsVisible => network.Surface.IsShownBanner(this);

    internal BannerDisplay? Display => content is null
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

        int mine = ++generation;
        content = null;
        network.Surface.BannerGone(this);
        IsLoading = true;
        network.BeginLoad(AdFormat.Banner, UnitId, (ad, error) => Finish(mine, ad, error));
    }

    /// <summary>Takes the banner off screen for good; calling it again, or anything else afterwards, is harmless.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        IsLoading = false;
        content = null;
        network.Surface.BannerGone(this);
        network.Surface.RemoveFullScreen(this);
    }

    internal bool OpenLanding()
    {
        if (content is not { } shown || IsDestroyed)
        {
            return false;
        }

        var card = new FullScreenDisplay(FullScreenKind.BannerLanding, shown.Title, shown.Label, HasCloseButton: true, shown.IsTest);
        if (!network.Surface.TryShowFullScreen(this, card, () => network.Post(() => Raise(Closed))))
        {
            return false;
        }

        network.Post(() => Raise(Opening));
        return true;
    }

    private void Finish(int loadGeneration, HouseAd? ad, AdError? error)
    {
        if (IsDestroyed || loadGeneration != generation)
        {
            return;
        }

        IsLoading = false;
        if (ad is null)
        {
            FailedToLoad?.Invoke(error ?? AdNetwork.UnknownFailure);
            return;
        }

        content = ad;
        network.Surface.BannerLoaded(this);
        Loaded?.Invoke();
        if (!IsDestroyed)
        {
            Paid?.Invoke(ad.Earnings);
        }
    }

    private void Raise(Action? handler)
    {
        if (!IsDestroyed)
        {
            handler?.Invoke();
        }
    }
}
