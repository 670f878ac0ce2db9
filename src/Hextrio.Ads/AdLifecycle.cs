namespace Hextrio.Ads;

/// <summary>
/// The load-and-show life every ad format shares: loads that a newer one supersedes, a card put over the window,
/// events delivered in a later pump, and a destroy after which nothing is raised any more.
/// </summary>
internal sealed class AdLifecycle
{
    private readonly AdNetwork network;
    private readonly object owner;
    private int generation;

    public AdLifecycle(AdNetwork network, object owner)
    {
        this.network = network;
        this.owner = owner;
    }

    /// <summary>What the last load filled with, until it is shown (for a one-shot format) or reloaded.</summary>
    public HouseAd? Content { get; set; }

    /// <summary>A load is under way.</summary>
    public bool IsLoading { get; private set; }

    /// <summary>The ad's card covers the window.</summary>
    public bool IsShowing { get; private set; }

    /// <summary>Destroyed: no more loads, shows or events.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>
    /// Starts a load that supersedes any under way; in a later pump, unless superseded or destroyed by then,
    /// <paramref name="filled"/> runs with the fill (already kept as <see cref="Content"/>) or <paramref name="failed"/> with the error.
    /// </summary>
    public void Load(AdFormat format, string unitId, Action<HouseAd> filled, Action<AdError> failed)
    {
        int mine = ++generation;
        Content = null;
        IsLoading = true;
        network.BeginLoad(format, unitId, (ad, error) =>
        {
            if (IsDestroyed || mine != generation)
            {
                return;
            }

            IsLoading = false;
            if (ad is null)
            {
                failed(error ?? AdErrors.UnknownFailure);
                return;
            }

            Content = ad;
            filled(ad);
        });
    }

    /// <summary>Runs the steps in the next pump, one after the other, as long as the ad is not destroyed.</summary>
    public void Post(params Action[] steps) => network.Post(() => Run(steps));

    /// <summary>Runs the steps now, one after the other, as long as the ad is not destroyed.</summary>
    public void Run(params Action[] steps)
    {
        foreach (var step in steps)
        {
            if (IsDestroyed)
            {
                return;
            }

            step();
        }
    }

    /// <summary>Why a full-window card may not go up now (another card is up, or show failures are forced); null when it may.</summary>
    public AdError? ShowRefusal() => network.ShowRefusal();

    /// <summary>
    /// Puts <paramref name="ad"/>'s card over the window, then in the next pump runs <paramref name="opened"/>, and when
    /// the player closes it, runs <paramref name="closed"/> in the pump after. False when another card is up.
    /// </summary>
    public bool ShowCard(FullScreenKind kind, HouseAd ad, bool hasCloseButton, Action[] opened, Action closed)
    {
        var card = new FullScreenDisplay(kind, ad.Title, ad.Label, hasCloseButton, ad.IsTest);
        if (!network.Surface.TryShowFullScreen(owner, card, () =>
            {
                IsShowing = false;
                Post(closed);
            }))
        {
            return false;
        }

        IsShowing = true;
        Post(opened);
        return true;
    }

    /// <summary>Queues <paramref name="failed"/> with the refusal for the next pump.</summary>
    public void Refuse(AdError refusal, Action<AdError> failed) => Post(() => failed(refusal));

    /// <summary>Marks it destroyed and takes its card down without a closed event; false when it already was.</summary>
    public bool Destroy()
    {
        if (IsDestroyed)
        {
            return false;
        }

        IsDestroyed = true;
        IsLoading = false;
        IsShowing = false;
        Content = null;
        network.Surface.RemoveFullScreen(owner);
        return true;
    }
}
