namespace Platform.AdSdk;

/// <summary>
/// Unit ids the SDK publishes for development. They serve like any other unit; their ads are
/// labelled as test ads so a build left in test mode is easy to spot.
/// </summary>
public static class AdTestUnits
{
    public const string Banner = "house-test-banner";
    public const string Interstitial = "house-test-interstitial";
    public const string Rewarded = "house-test-rewarded";
    public const string RewardedInterstitial = "house-test-rewarded-interstitial";
    public const string AppOpen = "house-test-app-open";

    public static bool IsTestUnit(string unitId) => unitId.StartsWith("house-test-", StringComparison.Ordinal);
}
