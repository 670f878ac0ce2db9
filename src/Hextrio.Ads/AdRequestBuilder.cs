namespace Hextrio.Ads;

/// <summary>Builds an <see cref="AdRequest"/>: <c>new AdRequestBuilder().Build()</c>.</summary>
public sealed class AdRequestBuilder
{
    /// <summary>Makes a new request.</summary>
    public AdRequest Build() => new();
}
