/*
 * Decides an ad's load path, its lifetime and whether the frequency cap applies.
 */
namespace Platform.AdSdk;

public enum AdFormat { Banner, Interstitial, Rewarded, RewardedInterstitial, AppOpen }
