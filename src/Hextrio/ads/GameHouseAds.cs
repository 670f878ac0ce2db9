using Hextrio.Ads;

namespace Hextrio.Scenes;

/// <summary>The game's own promotions, filled by its local advertising network.</summary>
/// <remarks>Written in English here and in the driver's answers; the window shows each in the language of the game through the catalogue's text of the same English words.</remarks>
public static class GameHouseAds
{
    // Each promotes a part of the game the player can open from the menu today; the titles are the menu's own names for them.

    /// <summary>The banner strips, in the order the network draws from.</summary>
    public static IReadOnlyList<HousePromotion> Banners { get; } =
    [
        new("Daily board", "A fresh board every day: try today\u2019s"),
        new("Relaxed", "Relaxed mode: no clock, just tiles"),
        new("Tile styles", "Five tile styles to choose from in the menu"),
        new("Statistics", "Every game counted: see your statistics"),
    ];

    /// <summary>The interstitial cards.</summary>
    public static IReadOnlyList<HousePromotion> Interstitials { get; } =
    [
        new("Relaxed", "Play without the clock: choose Relaxed beside a level in the menu."),
        new("Daily board", "One new board every day. How many days in a row can you clear?"),
        new("Tile styles", "Porcelain, jade, slate, candy or walnut: five tile styles to choose from in the menu."),
    ];

    /// <summary>The app-open cards.</summary>
    public static IReadOnlyList<HousePromotion> AppOpens { get; } =
    [
        new("Welcome back to Hextrio", "Your next board is waiting."),
        new("Daily board", "Today\u2019s daily board is waiting in the menu."),
    ];

    /// <summary>Banner strips, interstitial cards and app-open cards, in the order the network draws from.</summary>
    public static HouseAdStock Stock { get; } = new(Banners, Interstitials, AppOpens);
}
