namespace Hextrio.Ads;

/// <summary>The network's own promotions; there is no outside inventory, so every fill is one of these.</summary>
internal static class HouseAdCatalog
{
    /// <summary>Currency of every paid event.</summary>
    public const string Currency = "USD";

    private static readonly (string Title, string Label)[] Banners =
    [
        ("Hextrio Deluxe", "Hextrio Deluxe \u2014 more boards!"),
        ("Hextrio Daily", "A fresh Hextrio board every day"),
        ("Hextrio Zen", "Hextrio Zen \u2014 no clock, just tiles"),
        ("Tile Styles Pack", "Five new tile styles for Hextrio"),
    ];

    private static readonly (string Title, string Label)[] Interstitials =
    [
        ("Hextrio Deluxe", "Forty hand-made boards, no waiting. Get Hextrio Deluxe!"),
        ("Hextrio Zen", "Play without the clock. Relax with Hextrio Zen."),
        ("Hextrio Daily", "One new board every day. Can you clear them all?"),
    ];

    private static readonly (string Title, string Label)[] AppOpens =
    [
        ("Welcome back to Hextrio", "Your next board is waiting."),
        ("Hextrio Deluxe", "Back for more? Deluxe has forty more boards."),
    ];

    /// <summary>How many promotions a format has to pick from.</summary>
    public static int Count(AdFormat format) => Stock(format).Length;

    /// <summary>The promotion at <paramref name="index"/> (taken modulo the stock) with its earnings.</summary>
    public static HouseAd Make(AdFormat format, int index, long earningsMicros, bool isTest)
    {
        (string Title, string Label)[] stock = Stock(format);
        (string title, string label) = stock[((index % stock.Length) + stock.Length) % stock.Length];
        return new HouseAd(title, label, new AdValue(earningsMicros, Currency), isTest);
    }

    private static (string Title, string Label)[] Stock(AdFormat format) => format switch
    {
        AdFormat.Banner => Banners,
        AdFormat.Interstitial => Interstitials,
        AdFormat.AppOpen => AppOpens,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };
}
