using Hextrio.Ads;

namespace Hextrio.Scenes;

/// <summary>The game's own promotions, filled by its local advertising network.</summary>
/// <remarks>Written in English here and in the driver's answers; the window shows each in the language of the game through the catalogue's text of the same English words.</remarks>
public static class GameHouseAds
{
    /// <summary>The banner strips, in the order the network draws from.</summary>
    public static IReadOnlyList<HousePromotion> Banners { get; } =
    [
        new("Hextrio Deluxe", "Hextrio Deluxe \u2014 more boards!"),
        new("Hextrio Daily", "A fresh Hextrio board every day"),
        new("Hextrio Zen", "Hextrio Zen \u2014 no clock, just tiles"),
        new("Tile Styles Pack", "Five new tile styles for Hextrio"),
    ];

    /// <summary>The interstitial cards.</summary>
    public static IReadOnlyList<HousePromotion> Interstitials { get; } =
    [
        new("Hextrio Deluxe", "Forty hand-made boards, no waiting. Get Hextrio Deluxe!"),
        new("Hextrio Zen", "Play without the clock. Relax with Hextrio Zen."),
        new("Hextrio Daily", "One new board every day. Can you clear them all?"),
    ];

    /// <summary>The app-open cards.</summary>
    public static IReadOnlyList<HousePromotion> AppOpens { get; } =
    [
        new("Welcome back to Hextrio", "Your next board is waiting."),
        new("Hextrio Deluxe", "Back for more? Deluxe has forty more boards."),
    ];

    /// <summary>Banner strips, interstitial cards and app-open cards, in the order the network draws from.</summary>
    public static HouseAdStock Stock { get; } = new(Banners, Interstitials, AppOpens);
}
