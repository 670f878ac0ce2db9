namespace Hextrio.Scenes;

public partial class StartScript
{
    private void SetupAds()
    {
    }

    private void UpdateAds()
    {
    }
}
