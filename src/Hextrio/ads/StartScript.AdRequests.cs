using System.Globalization;
using Hextrio.Ads;

namespace Hextrio.Scenes;

public partial class StartScript
{
    /// <summary>The advertising network finished starting; nothing waits for it.</summary>
    public void HandleInitCompleteAction(InitStatus initstatus)
    {
    }

    /// <summary>A new ad request without options, for every load.</summary>
    public AdRequest CreateAdRequest() => new AdRequestBuilder().Build();

    /// <summary>Writes a diagnostic line of the advertising placements.</summary>
    public void PrintStatus(string message) => App.Log.Write(message);

    // The banner and the interstitial report each load and show to the log, then to the game's hooks.
    private void PrintAndRaise(string message, AdEventHook hook)
    {
        PrintStatus(message);
        hook.Invoke();
    }

    private void PrintPaid(string sentence, AdValue adValue) =>
        PrintStatus(string.Format(CultureInfo.InvariantCulture, "{0} (currency: {1}, value: {2}", sentence, adValue.CurrencyCode, adValue.Value));
}
