namespace Hextrio.Effects;

/// <summary>The values of <see cref="FreeMoveScript.Status"/> that mean something; any other is idle.</summary>
public enum GlideStates
{
    /// <summary>Not gliding (as is every value not named here).</summary>
    Idle = 0,

    /// <summary>Waiting out the delay, then gliding.</summary>
    Moving = 2,

    /// <summary>At the target.</summary>
    Arrived = 9,
}
