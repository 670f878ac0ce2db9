/*
 * Supplies the shared failure values that loads and shows pass to callbacks.
 * AdLoadSimulator.BeginLoad picks among the load errors, while AdNetwork.ShowRefusal returns the
 * forced or busy one for a show. AdError has no setters, so one instance can go to many callbacks.
 */
namespace Hextrio.Ads;

/// <summary>The errors the network hands out, one instance each, so that every format reports the same words.</summary>
internal static class AdErrors
{
    /// <summary>
    /// Fallback for a load callback that receives neither an ad nor an error.
    /// </summary>
    public static readonly AdError UnknownFailure = new(AdErrorCode.NoFill, "No fill: the load ended without an ad.");
    public static readonly AdError NotReady = new(AdErrorCode.NotReady, "The ad is not loaded yet.");
    public static readonly AdError AlreadyShown = new(AdErrorCode.AlreadyShown, "The ad has already been shown; load a new one.");
    public static readonly AdError FullScreenBusy = new(AdErrorCode.FullScreenBusy, "Another full-screen ad is already showing.");
    public static readonly AdError NoFill = new(AdErrorCode.NoFill, "No fill: no house ad was available for this request.");
    /// <summary>
    /// Shares its code with a lost fill draw, so only the message differs.
    /// </summary>
    public static readonly AdError SwitchedOff = new(AdErrorCode.NoFill, "No fill: ads are switched off.");
    public static readonly AdError ForcedLoad = new(AdErrorCode.Forced, "Load failed: failure forced for testing.");
    public static readonly AdError ForcedShow = new(AdErrorCode.Forced, "Show failed: failure forced for testing.");
    public static readonly AdError EmptyUnit = new(AdErrorCode.InvalidRequest, "Invalid request: the ad unit identifier is empty.");
}
