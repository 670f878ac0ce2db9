/*
 * Checks what a network and its requests are set up with: the request configuration, the default
 * options and the request builder. The longest path runs from the listed test identifiers, through
 * a comparison with the network's DeviceId, to the IsTest mark on a loaded banner. The other tests
 * read the objects straight after construction and load nothing.
 */
namespace Hextrio.Ads.Tests;

public sealed class ConfigurationTests
{
    [Fact]
    public void The_configuration_keeps_its_identifiers_in_order_and_does_not_share_the_caller_list()
    {
        var ids = new List<string> { "SIMULATOR", "" };
        var config = new RequestConfiguration(ids, ChildDirectedTag.Unspecified);
        // Added after construction, so it would turn up in TestDeviceIds if the configuration kept
        // the caller's list instead of a copy.
        ids.Add("later");

        Assert.Equal(["SIMULATOR", ""], config.TestDeviceIds);
        Assert.Equal(ChildDirectedTag.Unspecified, config.ChildDirected);
    }

    [Fact]
    public void A_null_identifier_is_refused()
    {
        // The null! only quiets the compiler; the constructor must still refuse the null at run
        // time. An empty identifier is accepted, as the test above shows.
        Assert.Throws<ArgumentException>(() => new RequestConfiguration(["a", null!]));
    }

    [Fact]
    public void The_network_starts_with_the_default_configuration()
    {
        AdNetwork network = TestNetwork.Create();
        Assert.Empty(network.RequestConfiguration.TestDeviceIds);
        Assert.Equal(ChildDirectedTag.Unspecified, network.RequestConfiguration.ChildDirected);
        Assert.False(network.IsTestDevice);
    }

    // listed identifiers, device identifier, whether ads are test ads
    [Theory]
    [InlineData(new[] { "SIMULATOR", "" }, "SIMULATOR", true)]
    [InlineData(new[] { "phone-1" }, "SIMULATOR", false)]
    [InlineData(new[] { "simulator" }, "SIMULATOR", false)]
    [InlineData(new[] { "SIMULATOR", "desk-7" }, "desk-7", true)]
    [InlineData(new string[0], "SIMULATOR", false)]
    public void Ads_are_marked_as_test_ads_when_this_device_is_listed(string[] listed, string deviceId, bool isTest)
    {
        // With both latency limits at zero and a scheduler driven by the pump, a single Pump(0f)
        // finishes the load below.
        var network = new AdNetwork(new AdNetworkOptions
        {
            DeviceId = deviceId,
            Scheduler = new FrameAdScheduler(),
            MinLatency = TimeSpan.Zero,
            MaxLatency = TimeSpan.Zero,
        });
        // One exact match in the list is enough, wherever it stands: "desk-7" is found in second
        // place, while "simulator" does not match "SIMULATOR" because case counts.
        network.RequestConfiguration = new RequestConfiguration(listed);
        BannerAd banner = network.CreateBanner("b", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
        banner.Load(TestNetwork.Request());
        network.Pump(0f);

        Assert.Equal(isTest, network.IsTestDevice);
        Assert.Equal(isTest, network.Surface.VisibleBanner?.IsTest);
    }

    [Fact]
    public void Default_options_use_the_threaded_scheduler_and_the_system_clock()
    {
        var network = new AdNetwork();
        Assert.IsType<ThreadedAdScheduler>(network.Scheduler);
        Assert.Same(SystemAdClock.Instance, network.Clock);
        Assert.Equal("SIMULATOR", network.DeviceId);
        Assert.False(network.IsNeverFill);
        Assert.False(network.PauseWhenInBackground);
    }

    [Fact]
    public void A_request_is_made_fresh_each_time()
    {
        var builder = new AdRequestBuilder();
        Assert.NotSame(builder.Build(), builder.Build());
    }
}
