namespace Hextrio.Ads;

/// <summary>One house advertisement's text: a short title and the line shown under it.</summary>
public sealed record HousePromotion(string Title, string Label);
