namespace Hextrio.Ads;

/// <summary>Why a load or a show did not succeed.</summary>
public enum AdErrorCode
{
    /// <summary>The network had no advertisement to give (fill draw lost, or the network never fills).</summary>
    NoFill,

    /// <summary>A failure forced through the network's test switches.</summary>
    Forced,

    /// <summary>The request could not be served as made, e.g. an empty unit identifier.</summary>
    InvalidRequest,

    /// <summary>Show was called on an advertisement that has not finished loading.</summary>
    NotReady,

    /// <summary>Show was called on a one-shot advertisement that was already shown.</summary>
    AlreadyShown,

    /// <summary>Another full-window advertisement is on screen.</summary>
    FullScreenBusy,
}
