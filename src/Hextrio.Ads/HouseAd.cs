namespace Hextrio.Ads;

/// <summary>One filled advertisement: the promotion it shows and what it pays when seen.</summary>
internal sealed record HouseAd(string Title, string Label, AdValue Earnings, bool IsTest);
