namespace Hextrio.Board;

/// <summary>The values of <see cref="PathFollower.StartFlag"/>: where a tile's flight stands.</summary>
public enum FlightStates
{
    /// <summary>No flight.</summary>
    Idle = 0,

    /// <summary>Waiting out the delay before the flight.</summary>
    Waiting = 1,

    /// <summary>Flying along the path.</summary>
    Flying = 2,

    /// <summary>At the path's end, closing in on the home point for a limited time.</summary>
    Homing = 3,

    /// <summary>Put straight home on the next step.</summary>
    SnapHome = 9,
}
