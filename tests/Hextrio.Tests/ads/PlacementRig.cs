using System.Numerics;
using Hextrio.Ads;
using Hextrio.Engine;
using Hextrio.Scenes;

namespace Hextrio.Tests.Ads;

/// <summary>
/// One application with only the start object on a deterministic network: loads take exactly
/// <see cref="Latency"/> seconds of frame time, the ad clock moves only when told. Every log line and every
/// hook call is kept in one trace, stamped with the host iteration it happened in.
/// </summary>
internal sealed class PlacementRig
{
    public const float Latency = 0.1f;

    public static readonly DateTime Start = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    public PlacementRig(float dt = 0.05f, bool neverFill = false, Vector2? screen = null, Action<StartScript>? beforeFirstFrame = null)
    {
        Dt = dt;
        App = new GameApp(new GameOptions { Seed = 5, ScreenSize = screen ?? new Vector2(540f, 960f) });
        Clock = new ManualAdClock(Start);
        var options = new AdNetworkOptions
        {
            MinLatency = TimeSpan.FromSeconds(Latency),
            MaxLatency = TimeSpan.FromSeconds(Latency),
            Scheduler = new FrameAdScheduler(),
            Clock = Clock,
            Seed = 11,
        };
        Network = HextrioGame.AttachAds(App, neverFill ? AdNetwork.NeverFill(options) : new AdNetwork(options));
        App.RegisterScene("Start", app => app.CreateObject("StartObject").AddComponent(new StartScript()));
        App.RegisterScene("Menu", app => app.CreateObject("MenuOnly"));
        App.Log.LineWritten += line => Record(line);
        App.StartScene("Start");
        Script = App.Find("StartObject")!.GetComponent<StartScript>()!;
        Script.OnAdLoadedEvent.AddListener(() => Record("hook:OnAdLoadedEvent"));
        Script.OnAdFailedToLoadEvent.AddListener(() => Record("hook:OnAdFailedToLoadEvent"));
        Script.OnAdOpeningEvent.AddListener(() => Record("hook:OnAdOpeningEvent"));
        Script.OnAdClosedEvent.AddListener(() => Record("hook:OnAdClosedEvent"));
        beforeFirstFrame?.Invoke(Script);
    }

    public GameApp App { get; }

    public AdNetwork Network { get; }

    public ManualAdClock Clock { get; }

    public StartScript Script { get; }

    public float Dt { get; }

    /// <summary>Host iterations run so far; the trace is stamped with it.</summary>
    public int TickIndex { get; private set; }

    /// <summary>Log lines and hook calls in the order they happened.</summary>
    public List<Entry> Trace { get; } = [];

    /// <summary>The game clock before the latest host iteration began, i.e. when its pump ran.</summary>
    public double ClockAtLastPump { get; private set; }

    public IEnumerable<string> Lines => Trace.Select(e => e.Text);

    /// <summary>One host iteration: the network's pump, then a frame unless the game is held still.</summary>
    public bool Tick()
    {
        TickIndex++;
        ClockAtLastPump = App.Time.Clock;
        return App.Tick(Dt);
    }

    public void Ticks(int count)
    {
        for (int i = 0; i < count; i++) Tick();
    }

    /// <summary>Runs host iterations until the condition holds after one; fails when it never does.</summary>
    public int TickUntil(Func<bool> condition, int limit = 2000)
    {
        for (int i = 1; i <= limit; i++)
        {
            Tick();
            if (condition()) return i;
        }
        throw new InvalidOperationException($"the condition did not hold within {limit} host iterations");
    }

    /// <summary>Runs past the start: the first app-open advertisement requested and loaded.</summary>
    public PlacementRig Settled()
    {
        TickUntil(() => Script.appOpenAd is not null || Lines.Any(l => l.StartsWith("App Open ad failed to load", StringComparison.Ordinal)));
        return this;
    }

    public bool Flag(RequestFlag flag)
    {
        using (App.Enter())
        {
            return flag switch
            {
                RequestFlag.InterstitialShow => StartScript.InterstitialShowFlag,
                RequestFlag.InterstitialReload => StartScript.InterstitialReloadFlag,
                RequestFlag.BannerViewReload => StartScript.BannerViewReloadFlag,
                RequestFlag.BannerViewClose => StartScript.BannerViewCloseFlag,
                _ => throw new ArgumentOutOfRangeException(nameof(flag)),
            };
        }
    }

    public void Set(RequestFlag flag)
    {
        using (App.Enter())
        {
            switch (flag)
            {
                case RequestFlag.InterstitialShow: StartScript.InterstitialShowFlag = true; break;
                case RequestFlag.InterstitialReload: StartScript.InterstitialReloadFlag = true; break;
                case RequestFlag.BannerViewReload: StartScript.BannerViewReloadFlag = true; break;
                case RequestFlag.BannerViewClose: StartScript.BannerViewCloseFlag = true; break;
                default: throw new ArgumentOutOfRangeException(nameof(flag));
            }
        }
    }

    /// <summary>A loaded banner and a loaded interstitial, as the menu leaves them.</summary>
    public PlacementRig WithBothLoaded()
    {
        Set(RequestFlag.InterstitialReload);
        Set(RequestFlag.BannerViewReload);
        TickUntil(() => Script.interstitialAd is { IsLoaded: true } && Script.bannerView is { IsLoaded: true });
        return this;
    }

    /// <summary>Background, then foreground, as the window reports them between frames.</summary>
    public void BackgroundAndReturn()
    {
        App.SetForeground(false);
        Tick();
        App.SetForeground(true);
    }

    /// <summary>The trace entries from the given position on.</summary>
    public List<string> LinesFrom(int position) => Trace.Skip(position).Select(e => e.Text).ToList();

    public List<Entry> Matching(string text) => Trace.Where(e => e.Text == text).ToList();

    private void Record(string text) => Trace.Add(new Entry(TickIndex, App.Time.Clock, text));

    /// <summary>A trace entry: the host iteration, the game clock at the time, and the line.</summary>
    public readonly record struct Entry(int Tick, double Clock, string Text);
}
