using System.Globalization;
using System.Numerics;
using Hextrio.Engine;
using Hextrio.Engine.Core;
using Hextrio.Engine.Input;
using Hextrio.Engine.Scene;
using Hextrio.Replay;
using Hextrio.Scenes;

namespace Hextrio.Watch;

/// <summary>
/// The pace of a level playing by itself. Each shown frame runs as many recorded frames, with their recorded
/// times, as the viewer's speed owes (about one at 1x, two at 2x, four at 4x), none while held; once the recorded
/// end is reached the end panel runs on the window's time. The iteration's input is the viewer's alone.
/// </summary>
public sealed class WatchPacer : IFramePacer
{
    /// <summary>The speeds the viewer steps through.</summary>
    public static readonly IReadOnlyList<int> Speeds = [1, 2, 4];

    // Recorded frames that took no time (a pause in the recording) run at once, so many in one shown frame at most.
    private const int MaxFramesPerShownFrame = 240;

    // Time owed to the replay that a stall may pile up, in seconds of the replay's own time per speed step.
    private const float MaxOwedSeconds = 0.1f;

    // How long the demo's end panel stands before the menu comes back, in seconds.
    private const float DemoEndSeconds = 5f;

    private readonly GameApp app;
    private readonly ReplayFeed feed;
    private SceneObject? pressed;
    private float owed;
    private float offered;
    private bool offeredRecorded;
    private int runThisFrame;
    private float hostSeconds;
    private int next;
    private bool leaving;
    private bool endLogged;
    private float endShown;

    internal WatchPacer(GameApp app, ReplayFeed feed, WatchKind kind)
    {
        this.app = app;
        this.feed = feed;
        Kind = kind;
    }

    /// <summary>A replay or the demo.</summary>
    public WatchKind Kind { get; }

    /// <summary>The replay being played.</summary>
    public LevelReplay Replay => feed.Replay;

    /// <summary>The viewer's speed: 1, 2 or 4.</summary>
    public int Speed { get; private set; } = 1;

    /// <summary>The viewer holds the replay still.</summary>
    public bool Held { get; private set; }

    /// <summary>Recorded frames played so far.</summary>
    public int FramesPlayed => next;

    /// <summary>The end the level reached, once it has.</summary>
    public (ReplayEnd End, int Score, float ClearTime, ulong Trace)? Ended => feed.Ended;

    /// <summary>True when the level reached exactly the recorded end, score, clear time and play.</summary>
    public bool ReachedRecordedEnd => feed.Ended is { } e && e.End == Replay.End && e.Score == Replay.Score
        && BitConverter.SingleToInt32Bits(e.ClearTime) == BitConverter.SingleToInt32Bits(Replay.ClearTime) && e.Trace == Replay.Trace;

    /// <summary>Raised when the viewer's state changes (speed, hold, the end), for the bar that shows it.</summary>
    public event Action? Changed;

    /// <summary>Sets the speed; one not offered is ignored.</summary>
    public void SetSpeed(int speed)
    {
        if (!Speeds.Contains(speed) || speed == Speed) return;
        Speed = speed;
        Changed?.Invoke();
    }

    /// <summary>Holds the replay still or lets it run on.</summary>
    public void SetHeld(bool held)
    {
        if (held == Held) return;
        Held = held;
        Changed?.Invoke();
    }

    /// <summary>Leaves the level for the menu, wherever it stands.</summary>
    public void Leave()
    {
        if (leaving) return;
        leaving = true;
        app.Log.Write("watch: left by the viewer");
        app.LoadScene(MenuScene.Name);
    }

    /// <inheritdoc />
    public void BeginIteration(float hostSeconds, InputState input)
    {
        ArgumentNullException.ThrowIfNull(input);
        runThisFrame = 0;
        this.hostSeconds = hostSeconds;
        if (feed.Started && app.SceneName != MainGameScene.Name)
        {
            ReplayWatch.Stop(app, this);
            return;
        }
        if (Kind == WatchKind.Demo)
        {
            if (AnyInput(input)) EndDemo();
            // Its end panel stands a moment, then the menu comes back, where the idle time starts again.
            if (feed.Ended is not null && (endShown += hostSeconds) >= DemoEndSeconds) Leave();
        }
        else
        {
            ViewerControls(input);
        }
        NoteEnd();
        if (!Held) owed = Math.Min(owed + hostSeconds * Speed, MaxOwedSeconds * Speed);
    }

    /// <inheritdoc />
    public bool TryNextFrame(out float seconds)
    {
        seconds = 0f;
        offeredRecorded = false;
        if (runThisFrame >= MaxFramesPerShownFrame) return false;
        bool playing = feed.Started && !leaving && feed.Ended is null;
        if (playing && Held) return false;
        if (playing && next < Replay.FrameTimes.Count)
        {
            seconds = Replay.FrameTimes[next];
            if (seconds > owed) return false;
            owed -= seconds;
            offeredRecorded = true;
        }
        else
        {
            // The lead-in that builds the scene, the end panel and the way out run on the window's own time.
            if (runThisFrame > 0) return false;
            seconds = hostSeconds;
            owed = 0f;
        }
        offered = seconds;
        runThisFrame++;
        return true;
    }

    /// <inheritdoc />
    public void FrameRan(bool ran)
    {
        if (!ran)
        {
            if (offeredRecorded) owed += offered;
            return;
        }
        if (offeredRecorded) next++;
        NoteEnd();
    }

    private void NoteEnd()
    {
        if (endLogged || feed.Ended is not { } end) return;
        endLogged = true;
        string reached = string.Create(CultureInfo.InvariantCulture, $"reached {ReplaySummary.EndName(end.End)} score {end.Score} time {end.ClearTime:0.000}");
        app.Log.Write(Kind == WatchKind.Demo ? "demo: " + reached
            : string.Create(CultureInfo.InvariantCulture, $"watch: {reached} after {next} frames, {(ReachedRecordedEnd ? "as recorded" : "not as recorded")}"));
        Changed?.Invoke();
    }

    private void ViewerControls(InputState input)
    {
        if (input.KeyWentDown(Key.Escape)) Leave();
        if (input.KeyWentDown(Key.Space) || input.KeyWentDown(Key.P) || input.KeyWentDown(Key.Enter)) SetHeld(!Held);
        if (input.KeyWentDown(Key.Digit1)) SetSpeed(1);
        if (input.KeyWentDown(Key.Digit2)) SetSpeed(2);
        if (input.KeyWentDown(Key.Digit3)) SetSpeed(4);
        // The bar's buttons take a click as the engine's do: pressed and released on the same one.
        if (input.PointerWentDown) pressed = BarButton(input.PressPosition);
        if (input.PointerWentUp)
        {
            var down = pressed;
            pressed = null;
            if (down is not null && BarButton(input.PointerPosition) == down) down.GetComponent<Engine.Ui.UiButton>()?.Press();
        }
    }

    private SceneObject? BarButton(Vector2 point)
    {
        var hit = app.HitButton(point);
        return hit is not null && hit.Path.StartsWith(WatchBar.RootName + "/", StringComparison.Ordinal) ? hit : null;
    }

    private static bool AnyInput(InputState input) => input.AnyKeyWentDown || input.PointerWentDown || input.Pad.AnyWentDown;

    private void EndDemo()
    {
        if (leaving) return;
        app.Log.Write("demo: ended by the player's input");
        Leave();
    }
}
