/*
 * Turns the events of an advertisement into text lines, so that a test can compare names, details
 * and order in one assertion. Attach subscribes a handler per event, Pay also keeps the paid
 * value, and Take hands over the lines gathered so far. Attach before the load or show under test,
 * since earlier events are not recorded.
 */
namespace Hextrio.Ads.Tests;

/// <summary>Records the events of the advertisements it is attached to, as "name" or "name:detail" lines.</summary>
internal sealed class EventLog
{
    public List<string> Lines { get; } = [];

    /// <summary>What each paid event carried, in order.</summary>
    public List<AdValue> Payments { get; } = [];

    public void Attach(BannerAd banner)
    {
        banner.Loaded += () => Lines.Add("Loaded");
        banner.FailedToLoad += e => Lines.Add("FailedToLoad:" + e.Message);
        banner.Opening += () => Lines.Add("Opening");
        banner.Closed += () => Lines.Add("Closed");
        banner.Paid += Pay;
    }

    public void Attach(InterstitialAd ad)
    {
        ad.Loaded += () => Lines.Add("Loaded");
        ad.FailedToLoad += e => Lines.Add("FailedToLoad:" + e.Message);
        ad.Opening += () => Lines.Add("Opening");
        ad.Closed += () => Lines.Add("Closed");
        ad.Impression += () => Lines.Add("Impression");
        ad.FailedToShow += e => Lines.Add("FailedToShow:" + e.Code);
        ad.Paid += Pay;
    }

    public void Attach(AppOpenAd ad)
    {
        ad.Dismissed += () => Lines.Add("Dismissed");
        ad.FailedToPresent += e => Lines.Add("FailedToPresent:" + e.Code);
        ad.Presented += () => Lines.Add("Presented");
        ad.Impression += () => Lines.Add("Impression");
        ad.Paid += Pay;
    }

    private void Pay(AdValue value)
    {
        Lines.Add("Paid:" + value.CurrencyCode);
        Payments.Add(value);
    }

    /// <summary>
    /// Copies before clearing, because the caller would otherwise hold the very list being emptied.
    /// Payments are left alone, so they add up across calls.
    /// </summary>
    public List<string> Take()
    {
        List<string> copy = [.. Lines];
        Lines.Clear();
        return copy;
    }
}
