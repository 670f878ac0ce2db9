namespace Hextrio.Ads;

/// <summary>A one-shot full-window card: created by <see cref="AdNetwork.CreateInterstitial"/>, loaded, shown once, closed by the player.</summary>
public sealed class InterstitialAd
{
    private readonly AdLifecycle life;
    private bool used;

    internal InterstitialAd(AdNetwork network, string unitId)
    {
        life = new AdLifecycle(network, this);
        UnitId = unitId;
    }

    /// <summary>Raised in a pump when a load filled.</summary>
    public event Action? Loaded;

    /// <summary>Raised in a pump when a load failed.</summary>
    public event Action<AdError>? FailedToLoad;

    /// <summary>Raised in the pump after <see cref="Show"/> put the card up; first of opening, impression, paid.</summary>
    public event Action? Opening;

    /// <summary>Raised in a pump after the player closed the card.</summary>
    public event Action? Closed;

    /// <summary>Raised right after <see cref="Opening"/>.</summary>
    public event Action? Impression;

    /// <summary>Raised in a pump when <see cref="Show"/> could not put the card up; nothing else is raised then.</summary>
    public event Action<AdError>? FailedToShow;

    /// <summary>Raised right after <see cref="Impression"/>, with what the impression earned.</summary>
    public event Action<AdValue>? Paid;

    /// <summary>The ad unit this interstitial serves.</summary>
    public string UnitId { get; }

    /// <summary>Whether a load has filled and the card has not been shown yet; showing uses it up.</summary>
    public bool IsLoaded => life.Content is not null && !IsDestroyed;

    /// <summary>Whether a load is under way.</summary>
    public bool IsLoading => life.IsLoading;

    /// <summary>Whether its card is covering the window.</summary>
    public bool IsShowing => life.IsShowing;

    /// <summary>Whether <see cref="Destroy"/> was called; a destroyed interstitial does nothing and raises nothing.</summary>
    public bool IsDestroyed => life.IsDestroyed;

    /// <summary>Starts a load; it finishes in a later pump with <see cref="Loaded"/> or <see cref="FailedToLoad"/>; a newer load supersedes one under way.</summary>
    public void Load(AdRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (IsDestroyed)
        {
            return;
        }

        used = false;
        life.Load(AdFormat.Interstitial, UnitId, _ => Loaded?.Invoke(), error => FailedToLoad?.Invoke(error));
    }

    /// <summary>
    /// Puts the card over the window and queues opening, impression and paid for the next pump. When it is
    /// not loaded (still loading, failed, or already shown), another card is up, or show failures are forced,
    /// it queues <see cref="FailedToShow"/> instead. On a destroyed interstitial it does nothing.
    /// </summary>
    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }

        HouseAd? shown = life.Content;
        AdError? refusal = shown is null
            ? (used && !IsLoading ? AdErrors.AlreadyShown : AdErrors.NotReady)
            : life.ShowRefusal();
        if (refusal is not null || shown is null)
        {
            life.Refuse(refusal ?? AdErrors.NotReady, error => FailedToShow?.Invoke(error));
            return;
        }

        life.ShowCard(FullScreenKind.Interstitial, shown, hasCloseButton: true, [() => Opening?.Invoke(), () => Impression?.Invoke(), () => Paid?.Invoke(shown.Earnings)], () => Closed?.Invoke());
        life.Content = null;
        used = true;
    }

    /// <summary>Releases it and takes its card down without a closed event; calling it again, or anything else afterwards, is harmless.</summary>
    public void Destroy() => life.Destroy();
}
