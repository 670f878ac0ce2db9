namespace Hextrio.Ads;

/// <summary>
/// The network's own promotions, by format; there is no outside inventory, so every fill is one of these.
/// The game that runs the network brings its own through <see cref="AdNetworkOptions.HouseAds"/>; <see cref="Plain"/> names no one.
/// </summary>
public sealed class HouseAdStock
{
    /// <summary>Currency of every paid event.</summary>
    internal const string Currency = "USD";

    private readonly HousePromotion[] banners;
    private readonly HousePromotion[] interstitials;
    private readonly HousePromotion[] appOpens;

    /// <summary>A stock with at least one promotion for each format.</summary>
    public HouseAdStock(IEnumerable<HousePromotion> banners, IEnumerable<HousePromotion> interstitials, IEnumerable<HousePromotion> appOpens)
    {
        this.banners = Checked(banners, nameof(banners));
        this.interstitials = Checked(interstitials, nameof(interstitials));
        this.appOpens = Checked(appOpens, nameof(appOpens));
    }

    /// <summary>
    /// A stock that advertises nothing and no one, one placeholder per format; the default of a network that was
    /// given none. A game that shows its network's ads brings its own promotions.
    /// </summary>
    public static HouseAdStock Plain { get; } = new(
        [new("House advertisement", "A banner of the local ad network")],
        [new("House advertisement", "A full-window card of the local ad network.")],
        [new("House advertisement", "An app-open card of the local ad network.")]);

    /// <summary>How many promotions a format has to pick from.</summary>
    internal int Count(AdFormat format) => For(format).Length;

    /// <summary>The promotion at <paramref name="index"/> (taken modulo the stock) with its earnings.</summary>
    internal HouseAd Make(AdFormat format, int index, long earningsMicros, bool isTest)
    {
        HousePromotion[] stock = For(format);
        HousePromotion picked = stock[((index % stock.Length) + stock.Length) % stock.Length];
        return new HouseAd(picked.Title, picked.Label, new AdValue(earningsMicros, Currency), isTest);
    }

    private HousePromotion[] For(AdFormat format) => format switch
    {
        AdFormat.Banner => banners,
        AdFormat.Interstitial => interstitials,
        AdFormat.AppOpen => appOpens,
        _ => throw new ArgumentOutOfRangeException(nameof(format), format, null),
    };

    private static HousePromotion[] Checked(IEnumerable<HousePromotion> promotions, string name)
    {
        ArgumentNullException.ThrowIfNull(promotions, name);
        HousePromotion[] copy = promotions.ToArray();
        if (copy.Length == 0 || copy.Any(p => p is null || string.IsNullOrWhiteSpace(p.Title) || string.IsNullOrWhiteSpace(p.Label)))
        {
            throw new ArgumentException("Every format needs at least one promotion, each with a title and a label.", name);
        }

        return copy;
    }
}
