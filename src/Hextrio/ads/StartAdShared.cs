namespace Hextrio.Scenes;

/// <summary>The start object's class-wide advertising settings, one copy per running application.</summary>
internal sealed class StartAdShared
{
    public string AD_BANNER_ID = AdBuildSettings.BannerId;
    public string AD_INTER_ID = AdBuildSettings.InterId;
    public string AD_OPEN_ID = AdBuildSettings.OpenId;
}
