using Hextrio.Engine;
using Hextrio.Engine.Scene;

namespace Hextrio.Scenes;

/// <summary>The first scene's behaviour: language, the pause before the menu, and the advertising placements.</summary>
public partial class StartScript : Behaviour
{
    private static StartShared S => GameApp.Current.Shared<StartShared>();

    /// <summary>The system language is Chinese (traditional or simplified).</summary>
    public static bool LangZhFlag { get => S.LangZhFlag; set => S.LangZhFlag = value; }

    /// <summary>Request: show the loaded interstitial.</summary>
    public static bool InterstitialShowFlag { get => S.InterstitialShowFlag; set => S.InterstitialShowFlag = value; }

    /// <summary>Request: destroy the interstitial and load a new one.</summary>
    public static bool InterstitialReloadFlag { get => S.InterstitialReloadFlag; set => S.InterstitialReloadFlag = value; }

    /// <summary>Request: destroy the banner and load a new one.</summary>
    public static bool BannerViewReloadFlag { get => S.BannerViewReloadFlag; set => S.BannerViewReloadFlag = value; }

    /// <summary>Request: destroy the banner.</summary>
    public static bool BannerViewCloseFlag { get => S.BannerViewCloseFlag; set => S.BannerViewCloseFlag = value; }
}
