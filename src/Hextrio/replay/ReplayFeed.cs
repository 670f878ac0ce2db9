using Hextrio.Engine;
using Hextrio.Play;

namespace Hextrio.Replay;

/// <summary>Gives a replay's inputs back at their frames and places, through the same handlers the player's inputs took.</summary>
public sealed class ReplayFeed
{
    private readonly LevelReplay replay;
    private long startFrame = -1;
    private int next;

    internal ReplayFeed(LevelReplay replay) => this.replay = replay;

    /// <summary>The end the replayed level reached, once it has: its kind, score and clear time.</summary>
    public (ReplayEnd End, int Score, float ClearTime, ulong Trace)? Ended { get; internal set; }

    /// <summary>The running hash of the inputs given back, with the game as each found them.</summary>
    public ulong Trace { get; private set; } = ReplayTrace.Empty;

    /// <summary>Inputs given back so far.</summary>
    public int Delivered => next;

    /// <summary>The replay being given back.</summary>
    public LevelReplay Replay => replay;

    /// <summary>A player deciding live, for a level playing by itself with nothing recorded: asked at each place after the recorded inputs.</summary>
    public Action<GameApp, ReplaySite>? Live { get; set; }

    /// <summary>True once the play scene has been built for this replay.</summary>
    public bool Started => startFrame >= 0;

    // The level starts from the generator and the clock it was recorded from, wherever the game that plays it stands.
    internal void Begin(GameApp app)
    {
        app.Random.Restore(replay.Random);
        app.Time.Restore(replay.StartClock);
        Begin(app.Time.FrameCount);
    }

    // Counts the replay's frames from the given one of the game's, with the generator and the clock left as they stand.
    internal void Begin(long frame)
    {
        startFrame = frame;
        next = 0;
        Ended = null;
        Trace = ReplayTrace.Empty;
    }

    internal void Deliver(GameApp app, ReplaySite site)
    {
        if (!Started || Ended is not null) return;
        long frame = app.Time.FrameCount - startFrame;
        var events = replay.Events;
        while (next < events.Count && events[next].Frame == frame && events[next].Site == site)
        {
            var e = events[next++];
            Trace = ReplayTrace.Mix(Trace, app, e);
            Act(app, e);
        }
        Live?.Invoke(app, site);
    }

    private static void Act(GameApp app, ReplayEvent e)
    {
        var script = app.Find(PlaySceneParts.ControllerName)?.GetComponent<PlayScript>();
        var keys = app.Find(PlaySceneParts.KeysName)?.GetComponent<PlayKeys>();
        switch (e.Kind)
        {
            case ReplayInput.Pick: script?.ReplayPick(e.Tile ?? ""); break;
            case ReplayInput.Hint: script?.OnButtonHint(); break;
            case ReplayInput.Reshuffle: script?.OnButtonReshuffle(); break;
            case ReplayInput.Pause:
            case ReplayInput.FocusLost: keys?.Pause(); break;
            case ReplayInput.Resume: keys?.Resume(); break;
            case ReplayInput.Leave:
                if (script is null) break;
                // As the answered leave question does: the lock guards only against double presses.
                script.KeyBusyTime = 0f;
                script.OnButtonExit();
                break;
        }
    }
}
