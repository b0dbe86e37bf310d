namespace Game.Ads;

/// <summary>
/// The game's own ad unit ids. Ads are house ads made on the device; the ids only tell the
/// placements apart in logs and on the house-ad screens.
/// </summary>
public static class AdUnits
{
    public const string TopBanner = "local-banner-top";
    public const string BigBanner = "local-banner-big";
    public const string Interstitial = "local-interstitial";
    public const string Rewarded = "local-rewarded";
    public const string RewardedInterstitial = "local-rewarded-interstitial";
    public const string AppOpen = "local-app-open";
}
