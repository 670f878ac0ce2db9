/*
 * Checks when and on which thread the network delivers its results. Finished loads, initialization
 * and actions given to RunOnMainThread reach the caller only inside Pump. The frame scheduler
 * counts latency in the frame times passed to Pump, while the threaded one lets it run out in real
 * time and then queues the result. RecordingScheduler replaces both where only the drawn latency
 * matters.
 */
namespace Hextrio.Ads.Tests;

public sealed class SchedulingTests
{
    // latency in seconds, frame time, the pump (1-based) in which the load must finish
    [Theory]
    [InlineData(0.25, 0.1f, 3)]
    [InlineData(0.2, 0.1f, 2)]
    [InlineData(0.1, 1f / 60f, 6)]
    [InlineData(0.3, 1f / 60f, 18)]
    [InlineData(0.5, 0.5f, 1)]
    [InlineData(0.0, 0.1f, 1)]
    public void Frame_scheduler_finishes_a_load_in_the_pump_that_reaches_its_latency(double latency, float dt, int finishingPump)
    {
        // Equal bounds leave nothing to draw, so the latency is exactly the row's value.
        var network = new AdNetwork(new AdNetworkOptions
        {
            MinLatency = TimeSpan.FromSeconds(latency),
            MaxLatency = TimeSpan.FromSeconds(latency),
            Scheduler = new FrameAdScheduler(),
        });
        InterstitialAd ad = network.CreateInterstitial("unit");
        int loadedInPump = 0;
        int pump = 0;
        // The lambda captures the variable and not its value, so it stores the pump running when
        // Loaded is raised. This is why pump is declared outside the loop.
        ad.Loaded += () => loadedInPump = pump;
        ad.Load(TestNetwork.Request());

        // Three pumps past the expected one would expose a second Loaded event, since it would
        // overwrite loadedInPump.
        for (pump = 1; pump <= finishingPump + 3; pump++)
        {
            // The state is read before the pump of this round, so it turns true one round after
            // the finishing pump. For 0.25 s in frames of 0.1 s the sums are 0.1, 0.2 and 0.3: the
            // load ends in pump 3 and is first seen as loaded in round 4. A latency of zero still
            // needs pump 1.
            Assert.Equal(pump > finishingPump, ad.IsLoaded);
            network.Pump(dt);
        }

        Assert.Equal(finishingPump, loadedInPump);
    }

    [Theory]
    [InlineData(-1f)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(0f)]
    public void A_frame_time_that_is_not_a_positive_number_does_not_advance_frame_latency(float dt)
    {
        AdNetwork network = TestNetwork.Create();
        InterstitialAd ad = network.CreateInterstitial("unit");
        ad.Load(TestNetwork.Request());
        for (int i = 0; i < 10; i++)
        {
            network.Pump(dt);
        }

        Assert.False(ad.IsLoaded);
        // Ordinary frames must still finish the load, which shows that NaN or infinity did not
        // spoil the time counted so far.
        network.Settle();
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Latency_is_drawn_within_its_range()
    {
        var scheduler = new RecordingScheduler();
        var network = new AdNetwork(new AdNetworkOptions
        {
            MinLatency = TimeSpan.FromSeconds(0.1),
            MaxLatency = TimeSpan.FromSeconds(0.3),
            Scheduler = scheduler,
            Seed = 11,
        });
        // The scheduler only notes latencies, so these loads are started but never finish, and no
        // pump is needed.
        for (int i = 0; i < 50; i++)
        {
            network.CreateInterstitial("unit").Load(TestNetwork.Request());
        }

        Assert.Equal(50, scheduler.Latencies.Count);
        Assert.All(scheduler.Latencies, l => Assert.InRange(l.TotalSeconds, 0.1, 0.3));
        // A constant latency would pass the range check above, so at least two different values
        // are required.
        Assert.True(scheduler.Latencies.Distinct().Count() > 1, "latencies vary between loads");
    }

    [Fact]
    public void Threaded_scheduler_hands_the_finished_load_to_the_queue_and_waits_for_a_pump()
    {
        var network = new AdNetwork(new AdNetworkOptions
        {
            MinLatency = TimeSpan.Zero,
            MaxLatency = TimeSpan.FromMilliseconds(5),
            Scheduler = new ThreadedAdScheduler(),
        });
        InterstitialAd ad = network.CreateInterstitial("unit");
        int callbacks = 0;
        ad.Loaded += () => callbacks++;
        ad.Load(TestNetwork.Request());

        // Waits in real time and without pumping until the load is queued, for a bounded number of
        // rounds.
        for (int i = 0; i < 2000 && network.QueuedActionCount == 0; i++)
        {
            Thread.Sleep(2);
        }

        Assert.Equal(1, network.QueuedActionCount);
        // The load is finished but not delivered: neither the event nor IsLoaded may change before
        // the pump.
        Assert.Equal(0, callbacks);
        Assert.False(ad.IsLoaded);

        // The latency has already run out on another thread, so a frame time of zero is enough.
        network.Pump(0f);
        Assert.Equal(1, callbacks);
        Assert.True(ad.IsLoaded);
    }

    /// <summary>
    /// Each of the five sources of callbacks notes its thread and whether a pump was running.
    /// insidePump is true only around the Pump call, so a callback raised from Load or from a timer
    /// thread would be caught.
    /// </summary>
    [Fact]
    public void Threaded_scheduler_runs_every_callback_inside_a_pump_on_the_pumping_thread()
    {
        var network = new AdNetwork(new AdNetworkOptions
        {
            MinLatency = TimeSpan.FromMilliseconds(1),
            MaxLatency = TimeSpan.FromMilliseconds(20),
            Scheduler = new ThreadedAdScheduler(),
        });
        int pumpingThread = Environment.CurrentManagedThreadId;
        bool insidePump = false;
        var seen = new List<(int Thread, bool InPump, string What)>();
        void Note(string what) => seen.Add((Environment.CurrentManagedThreadId, insidePump, what));

        network.Initialize(_ => Note("init"));
        BannerAd banner = network.CreateBanner("b", AdSize.AnchoredAdaptive(ScreenOrientation.Portrait, 540), AdPosition.Bottom);
        banner.Loaded += () => Note("banner");
        banner.Load(TestNetwork.Request());
        InterstitialAd inter = network.CreateInterstitial("i");
        inter.Loaded += () => Note("interstitial");
        inter.Load(TestNetwork.Request());
        network.LoadAppOpen("o", ScreenOrientation.Portrait, TestNetwork.Request(), (_, _) => Note("appOpen"));
        // Queues from a pool thread to show that the action still runs on the thread that pumps.
        ThreadPool.QueueUserWorkItem(_ => network.RunOnMainThread(() => Note("queued")));

        for (int i = 0; i < 2000 && seen.Count < 5; i++)
        {
            insidePump = true;
            network.Pump(0.016f);
            insidePump = false;
            Thread.Sleep(2);
        }

        // The latencies are drawn at random, so the order of arrival is not fixed and the names
        // are sorted before comparing.
        Assert.Equal(["appOpen", "banner", "init", "interstitial", "queued"], seen.Select(s => s.What).Order());
        Assert.All(seen, s => Assert.True(s.InPump, s.What + " ran outside a pump"));
        Assert.All(seen, s => Assert.Equal(pumpingThread, s.Thread));
    }

    [Fact]
    public void Queued_actions_run_in_the_next_pump_in_order_and_never_before()
    {
        AdNetwork network = TestNetwork.Create();
        var ran = new List<int>();
        network.RunOnMainThread(() => ran.Add(1));
        network.RunOnMainThread(() => ran.Add(2));
        Assert.Empty(ran);

        network.Pump(0f);
        Assert.Equal([1, 2], ran);

        // A second pump finds the queue empty; actions are taken out as they run.
        network.Pump(0f);
        Assert.Equal([1, 2], ran);
    }

    /// <summary>
    /// If a pump also ran what is queued during it, an action that queues itself again would keep
    /// that pump from ending.
    /// </summary>
    [Fact]
    public void An_action_queued_during_a_pump_waits_for_the_following_pump()
    {
        AdNetwork network = TestNetwork.Create();
        var ran = new List<string>();
        network.RunOnMainThread(() =>
        {
            ran.Add("outer");
            network.RunOnMainThread(() => ran.Add("inner"));
        });

        network.Pump(0f);
        Assert.Equal(["outer"], ran);
        network.Pump(0f);
        Assert.Equal(["outer", "inner"], ran);
    }

    [Fact]
    public void Actions_queued_from_many_threads_each_run_once()
    {
        AdNetwork network = TestNetwork.Create();
        const int Threads = 8;
        const int PerThread = 500;
        int count = 0;
        var seen = new HashSet<int>();
        // Only the queuing is done in parallel. The counter and the set need no lock because the
        // actions run later, one after another, in the pump below.
        Parallel.For(0, Threads, t =>
        {
            for (int i = 0; i < PerThread; i++)
            {
                // Gives each action its own number, for example 2 * 500 + 3 = 1003 for the fourth
                // action of worker 2, so that a repeated run shows up in the set.
                int id = (t * PerThread) + i;
                network.RunOnMainThread(() =>
                {
                    count++;
                    Assert.True(seen.Add(id));
                });
            }
        });

        network.Pump(0f);
        Assert.Equal(Threads * PerThread, count);
        network.Pump(0f);
        Assert.Equal(Threads * PerThread, count);
    }

    [Fact]
    public void A_throwing_action_leaves_the_ones_behind_it_for_the_next_pump()
    {
        AdNetwork network = TestNetwork.Create();
        var ran = new List<int>();
        network.RunOnMainThread(() => ran.Add(1));
        network.RunOnMainThread(() => throw new InvalidOperationException("boom"));
        network.RunOnMainThread(() => ran.Add(3));

        // The exception comes out of Pump to its caller and ends that pump, so the third action
        // has not run yet.
        Assert.Throws<InvalidOperationException>(() => network.Pump(0f));
        Assert.Equal([1], ran);

        // The throwing action has left the queue, otherwise this pump would throw again and never
        // reach the third one.
        network.Pump(0f);
        Assert.Equal([1, 3], ran);
    }

    [Fact]
    public void Pumping_from_inside_a_callback_is_refused_and_the_next_pump_still_works()
    {
        AdNetwork network = TestNetwork.Create();
        Exception? caught = null;
        // Record.Exception catches the refusal inside the action, so the outer pump ends normally.
        network.RunOnMainThread(() => caught = Record.Exception(() => network.Pump(0f)));
        network.Pump(0f);
        Assert.IsType<InvalidOperationException>(caught);

        // Shows that the refused inner call did not leave the network believing that a pump is
        // still running.
        bool ran = false;
        network.RunOnMainThread(() => ran = true);
        network.Pump(0f);
        Assert.True(ran);
    }

    [Fact]
    public void Initialize_completes_in_the_next_pump()
    {
        AdNetwork network = TestNetwork.Create();
        InitStatus? status = null;
        network.Initialize(s => status = s);
        // The callback and IsInitialized must both wait for the pump.
        Assert.Null(status);
        Assert.False(network.IsInitialized);

        network.Pump(0f);
        Assert.NotNull(status);
        Assert.True(status.IsReady);
        Assert.True(network.IsInitialized);
    }

    [Fact]
    public void Two_networks_in_one_process_keep_apart()
    {
        AdNetwork first = TestNetwork.Create();
        AdNetwork second = TestNetwork.Create(fillRate: 0.0);
        InterstitialAd a = first.CreateInterstitial("unit");
        InterstitialAd b = second.CreateInterstitial("unit");
        bool ranOnFirst = false;
        first.RunOnMainThread(() => ranOnFirst = true);
        a.Load(TestNetwork.Request());
        b.Load(TestNetwork.Request());

        // Only the second network is pumped, so any queue, scheduler or clock shared between the
        // two would move the first one's ad or action as well.
        second.Settle();
        Assert.False(ranOnFirst);
        Assert.False(a.IsLoaded);

        first.Settle();
        Assert.True(ranOnFirst);
        Assert.True(a.IsLoaded);
        Assert.False(b.IsLoaded);
    }

    /// <summary>
    /// Keeps the latencies it is given and drops the deliver action, so a load on it stays
    /// unfinished.
    /// </summary>
    private sealed class RecordingScheduler : IAdScheduler
    {
        public List<TimeSpan> Latencies { get; } = [];

        public void Schedule(TimeSpan latency, Action deliver) => Latencies.Add(latency);

        public void Advance(double frameSeconds)
        {
        }
    }
}
