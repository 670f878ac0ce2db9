using Hextrio.Engine.Scene;

namespace Hextrio.Play;

/// <summary>Drains the time bar with the frame clock once armed: idle, armed, draining, idle.</summary>
public sealed class ProgressShowBar : Behaviour
{
    /// <summary>0 idle, 1 armed, 2 draining.</summary>
    public int StatsFlag;

    /// <summary>The full time in seconds.</summary>
    public float DefMaxTime = 10f;

    /// <summary>Time drained so far in seconds.</summary>
    public float RunTime;

    /// <summary>The bar starts idle.</summary>
    protected override void Start() => StatsFlag = 0;

    /// <summary>Drains while draining; an armed bar starts draining one frame later.</summary>
    protected override void Update()
    {
        if (StatsFlag == 2) UpdateBar(DeltaTime);
        else if (StatsFlag == 1) StatsFlag = 2;
    }

    /// <summary>Adds a frame's time, up to the full time, and sets the bar's width to the share left.</summary>
    public void UpdateBar(float dtime)
    {
        RunTime = MathF.Min(RunTime + dtime, DefMaxTime);
        // A bar with no time to drain is simply empty.
        float share = DefMaxTime > 0f ? (DefMaxTime - RunTime) / DefMaxTime : 0f;
        Owner.LocalScale = Owner.LocalScale with { X = share };
        if (RunTime >= DefMaxTime) StatsFlag = 0;
    }
}
