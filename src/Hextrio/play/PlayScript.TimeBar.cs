namespace Hextrio.Play;

public partial class PlayScript
{
    /// <summary>Sets the time bar to the share of the time limit that is left.</summary>
    public void UpdateShowBar(float dtime)
    {
        _ = dtime;
        var bar = ProgressShowBarObj;
        if (bar is null || Relaxed) return;
        float t = CurrentRunTime;
        if (t >= DefMaxRunTime)
        {
            bar.LocalScale = bar.LocalScale with { X = 0f };
            t = DefMaxRunTime;
        }
        float share = DefMaxRunTime > 0f ? (DefMaxRunTime - t) / DefMaxRunTime : 0f;
        bar.LocalScale = bar.LocalScale with { X = MathF.Max(share, 0f) };
    }

    /// <summary>Arms the time bar's own drain with the level's time limit.</summary>
    public void ChallengeShowBarInit()
    {
        ShowBarObj = App.Find(PlaySceneParts.BarPath)?.GetComponent<ProgressShowBar>();
        if (ShowBarObj is null || Relaxed) return;
        ShowBarObj.DefMaxTime = DefMaxRunTime;
        ShowBarObj.StatsFlag = 1;
    }
}
