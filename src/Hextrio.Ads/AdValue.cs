namespace Hextrio.Ads;

/// <summary>What an advertisement earned: an amount in millionths of the currency unit, and the currency.</summary>
/// <param name="Value">Earnings in micro-units of the currency (1 000 000 = one unit).</param>
/// <param name="CurrencyCode">ISO 4217 currency code, e.g. "USD".</param>
public readonly record struct AdValue(long Value, string CurrencyCode);
