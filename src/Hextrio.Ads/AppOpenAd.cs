namespace Hextrio.Ads;

/// <summary>A filled app-open advertisement, handed over by <see cref="AdNetwork.LoadAppOpen"/>; shown once, dismissed by a click.</summary>
public sealed class AppOpenAd
{
    private readonly AdLifecycle life;
    private readonly HouseAd content;
    private bool used;

    internal AppOpenAd(AdNetwork network, string unitId, ScreenOrientation orientation, HouseAd content, DateTime loadedAt)
    {
        life = new AdLifecycle(network, this);
        this.content = content;
        UnitId = unitId;
        Orientation = orientation;
        LoadedAt = loadedAt;
    }

    /// <summary>Raised in a pump after the player dismissed the card.</summary>
    public event Action? Dismissed;

    /// <summary>Raised in a pump when <see cref="Show"/> could not put the card up; nothing else is raised then.</summary>
    public event Action<AdError>? FailedToPresent;

    /// <summary>Raised in the pump after <see cref="Show"/> put the card up; first of presented, impression, paid.</summary>
    public event Action? Presented;

    /// <summary>Raised right after <see cref="Presented"/>.</summary>
    public event Action? Impression;

    /// <summary>Raised right after <see cref="Impression"/>, with what the impression earned.</summary>
    public event Action<AdValue>? Paid;

    /// <summary>The ad unit it was loaded for.</summary>
    public string UnitId { get; }

    /// <summary>The orientation it was loaded for.</summary>
    public ScreenOrientation Orientation { get; }

    /// <summary>The network clock's time when the load finished.</summary>
    public DateTime LoadedAt { get; }

    /// <summary>Whether its card is covering the window.</summary>
    public bool IsShowing => life.IsShowing;

    /// <summary>Whether <see cref="Destroy"/> was called; a destroyed advertisement does nothing and raises nothing.</summary>
    public bool IsDestroyed => life.IsDestroyed;

    /// <summary>
    /// Puts the card over the window and queues presented, impression and paid for the next pump. When it was
    /// shown before, another card is up, or show failures are forced, it queues <see cref="FailedToPresent"/>
    /// instead. On a destroyed advertisement it does nothing. Expiry is the caller's to judge from <see cref="LoadedAt"/>.
    /// </summary>
    public void Show()
    {
        if (IsDestroyed)
        {
            return;
        }

        AdError? refusal = used ? AdErrors.AlreadyShown : life.ShowRefusal();
        if (refusal is not null)
        {
            life.Refuse(refusal, error => FailedToPresent?.Invoke(error));
            return;
        }

        life.ShowCard(FullScreenKind.AppOpen, content, hasCloseButton: false, [() => Presented?.Invoke(), () => Impression?.Invoke(), () => Paid?.Invoke(content.Earnings)], () => Dismissed?.Invoke());
        used = true;
    }

    /// <summary>Releases it and takes its card down without a dismissed event; calling it again, or anything else afterwards, is harmless.</summary>
    public void Destroy() => life.Destroy();
}
