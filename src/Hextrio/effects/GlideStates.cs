namespace Hextrio.Effects;

/// <summary>The values of <see cref="FreeMoveScript.Status"/> that mean something; any other is idle.</summary>
public static class GlideStates
{
    /// <summary>Waiting out the delay, then gliding.</summary>
    public const int Moving = 2;

    /// <summary>At the target.</summary>
    public const int Arrived = 9;
}
