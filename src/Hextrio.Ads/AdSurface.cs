namespace Hextrio.Ads;

/// <summary>
/// What the network has on screen, for the window to draw and click: at most one banner strip and at most
/// one card covering the window. Main thread only; it changes inside <see cref="AdNetwork.Pump"/>, when an
/// advertisement is shown or destroyed, and through the click methods here.
/// </summary>
public sealed class AdSurface
{
    // Loaded banners in the order they finished loading; the newest one is on screen.
    private readonly List<BannerAd> banners = [];

    /// <summary>Width over height of the card, a phone's full-screen advertisement's.</summary>
    public const float CardAspect = 0.69f;

    /// <summary>The most of the window's height the card takes.</summary>
    public const float CardHeightShare = 0.8f;

    /// <summary>The most of the window's width the card takes.</summary>
    public const float CardWidthShare = 0.86f;

    // The close button: a share of the card's width within pixel bounds, in from the card's corner by a share of it.
    private const float CloseShare = 0.09f;
    private const float CloseMinimum = 32f;
    private const float CloseMaximum = 72f;
    private const float CloseMarginShare = 0.04f;
    private FullScreenEntry? fullScreen;

    internal AdSurface()
    {
    }

    /// <summary>The banner strip to draw, or null when no loaded banner is alive.</summary>
    public BannerDisplay? VisibleBanner => banners.Count == 0 ? null : banners[^1].Display;

    /// <summary>The card covering the window, or null.</summary>
    public FullScreenDisplay? FullScreen => fullScreen?.Display;

    /// <summary>
    /// Asked with the strip's rectangle each time the banner is placed (to draw it, to route a click, to report
    /// it); true keeps the banner off the window for as long as it answers so. The banner stays loaded and
    /// raises nothing, so the placements and their events go on as before: it only stands aside, as a phone
    /// banner hidden under the application's own dialogs does.
    /// </summary>
    public Func<AdRect, bool>? BannerGivesWay { get; set; }

    /// <summary>Whether a card covers the window; the game below is paused meanwhile.</summary>
    public bool IsFullScreenShowing => fullScreen is not null;

    /// <summary>Takes the card down as the player would (close button, or the dismissing click) and queues its closed event; nothing when no card is up.</summary>
    public void CloseFullScreen()
    {
        FullScreenEntry? entry = fullScreen;
        if (entry is null)
        {
            return;
        }

        fullScreen = null;
        entry.OnClosedByPlayer();
    }

    /// <summary>Opens the visible banner's card as a click on the strip would; false when there is no banner or a card is already up.</summary>
    public bool OpenBanner()
    {
        if (fullScreen is not null || banners.Count == 0)
        {
            return false;
        }

        return banners[^1].OpenLanding();
    }

    /// <summary>Where the visible banner's strip lies in a window of the given size, or null when none is visible or it gives way.</summary>
    public AdRect? BannerRect(int windowWidth, int windowHeight) =>
        StripRect(windowWidth, windowHeight) is { } strip && BannerGivesWay?.Invoke(strip) != true ? strip : null;

    /// <summary>Whether a loaded banner stands aside in a window of the given size because <see cref="BannerGivesWay"/> asked it to.</summary>
    public bool IsBannerGivingWay(int windowWidth, int windowHeight) =>
        StripRect(windowWidth, windowHeight) is { } strip && BannerGivesWay?.Invoke(strip) == true;

    private AdRect? StripRect(int windowWidth, int windowHeight)
    {
        BannerDisplay? banner = VisibleBanner;
        if (banner is null)
        {
            return null;
        }

        float width = Math.Min(banner.Width, Math.Max(0, windowWidth));
        float height = Math.Min(banner.Height, Math.Max(0, windowHeight));
        float x = (Math.Max(0, windowWidth) - width) / 2f;
        float y = banner.Position == AdPosition.Top ? 0f : Math.Max(0, windowHeight) - height;
        return new AdRect(x, y, width, height);
    }

    /// <summary>
    /// Where the card lies in a window of the given size: centred, in the proportions of a phone's full-screen
    /// advertisement, as tall as <see cref="CardHeightShare"/> of the window or as wide as
    /// <see cref="CardWidthShare"/> of it, whichever is smaller.
    /// </summary>
    public AdRect CardRect(int windowWidth, int windowHeight)
    {
        int w = Math.Max(0, windowWidth);
        int h = Math.Max(0, windowHeight);
        float height = MathF.Min(h * CardHeightShare, w * CardWidthShare / CardAspect);
        float width = height * CardAspect;
        return new AdRect((w - width) / 2f, (h - height) / 2f, width, height);
    }

    /// <summary>
    /// Where a card's close button lies in a window of the given size: a square inside the card's top-right
    /// corner, where a player looks for it, never smaller than a comfortable mouse target.
    /// </summary>
    public AdRect CloseButtonRect(int windowWidth, int windowHeight)
    {
        AdRect card = CardRect(windowWidth, windowHeight);
        float side = Math.Clamp(MathF.Round(card.Width * CloseShare), CloseMinimum, CloseMaximum);
        // A card too small for even the smallest button still keeps it on it.
        side = MathF.Min(side, MathF.Min(card.Width, card.Height));
        float margin = MathF.Min(MathF.Round(card.Width * CloseMarginShare), MathF.Max(0f, card.Width - side));
        return new AdRect(card.X + card.Width - margin - side, card.Y + margin, side, side);
    }

    /// <summary>Whether the point hits the close button of the card on screen; false when the card has none or no card is up.</summary>
    public bool IsOnCloseButton(float x, float y, int windowWidth, int windowHeight) =>
        fullScreen is { Display.HasCloseButton: true } && CloseButtonRect(windowWidth, windowHeight).Contains(x, y);

    /// <summary>
    /// Routes a click in window pixels: while a card is up every click belongs to it (the close button closes
    /// it; on an app-open card any click dismisses it); otherwise a click on the banner strip opens the banner.
    /// Returns true when the click was the ads' and must not reach the game.
    /// </summary>
    public bool HandleClick(float x, float y, int windowWidth, int windowHeight)
    {
        if (fullScreen is { } entry)
        {
            if (!entry.Display.HasCloseButton || CloseButtonRect(windowWidth, windowHeight).Contains(x, y))
            {
                CloseFullScreen();
            }

            return true;
        }

        if (BannerRect(windowWidth, windowHeight) is { } strip && strip.Contains(x, y))
        {
            return OpenBanner();
        }

        return false;
    }

    internal void BannerLoaded(BannerAd banner)
    {
        banners.Remove(banner);
        banners.Add(banner);
    }

    internal void BannerGone(BannerAd banner) => banners.Remove(banner);

    internal bool IsShownBanner(BannerAd banner) => banners.Count > 0 && ReferenceEquals(banners[^1], banner);

    internal bool TryShowFullScreen(object owner, FullScreenDisplay display, Action onClosedByPlayer)
    {
        if (fullScreen is not null)
        {
            return false;
        }

        fullScreen = new FullScreenEntry(owner, display, onClosedByPlayer);
        return true;
    }

    /// <summary>Takes the owner's card down without a closed event, for an advertisement destroyed while on screen.</summary>
    internal void RemoveFullScreen(object owner)
    {
        if (fullScreen is not null && ReferenceEquals(fullScreen.Owner, owner))
        {
            fullScreen = null;
        }
    }

    private sealed record FullScreenEntry(object Owner, FullScreenDisplay Display, Action OnClosedByPlayer);
}
