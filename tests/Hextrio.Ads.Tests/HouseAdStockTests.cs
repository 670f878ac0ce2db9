/*
 * Checks where the words on the advertisements come from: a HouseAdStock holds one list of
 * promotions per format, and the network fills each format from its own list. The first test
 * follows promotions from the stock through a load to the surface; the others cover the stock used
 * when none is given and the constructor's refusals.
 */
namespace Hextrio.Ads.Tests;

public sealed class HouseAdStockTests
{
    private static readonly HousePromotion Only = new("Only title", "Only label");

    [Fact]
    public void A_network_fills_every_format_from_the_stock_it_was_given()
    {
        // One promotion per list leaves no choice to the network, so the exact text on the surface
        // can be foretold.
        var stock = new HouseAdStock([new("Strip", "Strip label")], [new("Card", "Card label")], [new("Open", "Open label")]);
        var options = TestNetwork.Options();
        var network = new AdNetwork(new AdNetworkOptions
        {
            MinLatency = options.MinLatency,
            MaxLatency = options.MaxLatency,
            Scheduler = options.Scheduler,
            Clock = options.Clock,
            HouseAds = stock,
        });

        network.CreateBanner("banner", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom).Load(TestNetwork.Request());
        InterstitialAd card = network.CreateInterstitial("inter");
        card.Load(TestNetwork.Request());
        network.Settle();

        Assert.Equal("Strip label", network.Surface.VisibleBanner?.Label);
        card.Show();
        network.Settle();
        Assert.Equal(("Card", "Card label"), (network.Surface.FullScreen?.Title, network.Surface.FullScreen?.Label));
    }

    [Fact]
    public void A_network_given_no_stock_fills_with_the_plain_one()
    {
        Assert.Same(HouseAdStock.Plain, new AdNetwork(TestNetwork.Options()).HouseAds);
    }

    /// <summary>
    /// The number picks the list to spoil, in the order of the constructor's arguments. A title or
    /// label of spaces is refused just as an empty one is.
    /// </summary>
    public static TheoryData<int, string, string> Holes => new()
    {
        { 0, "", "label" },
        { 1, "title", " " },
        { 2, "", "" },
    };

    [Theory]
    [MemberData(nameof(Holes))]
    public void Every_format_needs_a_promotion_with_a_title_and_a_label(int format, string title, string label)
    {
        // The lists all start out valid, so the one replaced below is the sole cause of the
        // exception.
        HousePromotion[][] lists = [[Only], [Only], [Only]];
        lists[format] = [new(title, label)];
        Assert.Throws<ArgumentException>(() => new HouseAdStock(lists[0], lists[1], lists[2]));

        // An empty list is refused as well, because that format would have nothing to fill with.
        lists[format] = [];
        Assert.Throws<ArgumentException>(() => new HouseAdStock(lists[0], lists[1], lists[2]));
    }
}
