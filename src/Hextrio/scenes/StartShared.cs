namespace Hextrio.Scenes;

/// <summary>The start object's class-wide flags, one copy per running application.</summary>
internal sealed class StartShared
{
    public bool LangZhFlag;
    public bool InterstitialShowFlag;
    public bool InterstitialReloadFlag;
    public bool BannerViewReloadFlag;
    public bool BannerViewCloseFlag;
}
