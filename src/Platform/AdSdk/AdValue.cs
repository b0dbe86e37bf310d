namespace Platform.AdSdk;

/// <summary>
/// Revenue of one impression, in micro units of <see cref="CurrencyCode"/>. House ads earn
/// nothing, so the value is 0 in the "no currency" code.
/// </summary>
public readonly record struct AdValue(long Value, string CurrencyCode)
{
    public static readonly AdValue HouseAd = new(0, "XXX");
}
