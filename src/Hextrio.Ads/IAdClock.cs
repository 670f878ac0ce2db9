namespace Hextrio.Ads;

/// <summary>The device's local clock as the ad layer and its users see it; tests replace it to jump hours.</summary>
public interface IAdClock
{
    /// <summary>The current local date and time.</summary>
    DateTime Now { get; }
}
