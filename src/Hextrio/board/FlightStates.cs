namespace Hextrio.Board;

/// <summary>The values of <see cref="PathFollower.StartFlag"/>: where a tile's flight stands.</summary>
public static class FlightStates
{
    /// <summary>No flight.</summary>
    public const int Idle = 0;

    /// <summary>Waiting out the delay before the flight.</summary>
    public const int Waiting = 1;

    /// <summary>Flying along the path.</summary>
    public const int Flying = 2;

    /// <summary>At the path's end, closing in on the home point for a limited time.</summary>
    public const int Homing = 3;

    /// <summary>Put straight home on the next step.</summary>
    public const int SnapHome = 9;
}
