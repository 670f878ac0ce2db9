namespace Hextrio.Ads;

/// <summary>One ad request, made by <see cref="AdRequestBuilder"/>; house ads need no targeting, so it carries no options.</summary>
public sealed class AdRequest
{
    internal AdRequest()
    {
    }
}
