namespace Hextrio.Watch;

/// <summary>Catalogue keys of the viewer's bar, the replays page, the share buttons and the demo.</summary>
public static class WatchTexts
{
    /// <summary>The mark over a replay being watched.</summary>
    public const string ReplayKey = "watch.replay";

    /// <summary>The mark over the demo.</summary>
    public const string DemoKey = "watch.demo";

    /// <summary>The demo's line saying how to take over.</summary>
    public const string DemoHintKey = "watch.demo_hint";

    /// <summary>Hold the replay.</summary>
    public const string PauseKey = "watch.pause";

    /// <summary>Let a held replay run on.</summary>
    public const string PlayKey = "watch.play";

    /// <summary>A speed button; {0} is the speed.</summary>
    public const string SpeedKey = "watch.speed";

    /// <summary>Leave the replay.</summary>
    public const string LeaveKey = "watch.leave";

    /// <summary>The mark once the replay has reached its end.</summary>
    public const string EndedKey = "watch.ended";

    /// <summary>The statistics card's button and the page's heading.</summary>
    public const string ReplaysKey = "replays.heading";

    /// <summary>The page's line when the shelf is empty.</summary>
    public const string NoReplaysKey = "replays.none";

    /// <summary>The mark of a best replay on the page.</summary>
    public const string BestKey = "replays.best";

    /// <summary>The page's button that plays a code from the clipboard.</summary>
    public const string SharedKey = "replays.shared";

    /// <summary>The one line shown when the clipboard holds no code that plays.</summary>
    public const string RefusedKey = "replays.refused";

    /// <summary>The end panel's button that copies the day's line.</summary>
    public const string CopyResultKey = "share.copy_result";

    /// <summary>The end panel's button that copies the replay's code.</summary>
    public const string CopyReplayKey = "share.copy_replay";

    /// <summary>Said once something is on the clipboard.</summary>
    public const string CopiedKey = "share.copied";

    /// <summary>The share line; {0} date, {1} difficulty, {2} score, {3} time, {4} hints, {5} the run of days.</summary>
    public const string LineKey = "share.line";

    /// <summary>The hints used, counted.</summary>
    public const string HintsKey = "share.hints";
}
