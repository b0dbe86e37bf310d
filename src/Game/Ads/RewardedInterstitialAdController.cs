using Platform.AdSdk;

namespace Game.Ads;

/// <summary>
/// Rewarded interstitials: paid at the impression like rewarded videos, but with none ready
/// the request pays nothing and shows nothing in its place.
/// </summary>
public sealed class RewardedInterstitialAdController : RewardingAdController
{
    protected override AdFormat Format => AdFormat.RewardedInterstitial;
    protected override string TestUnitId => AdTestUnits.RewardedInterstitial;
    protected override string AdName => "rewarded interstitial ad";

    public void ShowAd(AdRewardedVideo? rewarder)
    {
        Selected_Rewarder = rewarder;
        ShowOrReload(ad => ad.Show(reward => Log.Info("Rewarded interstitial ad rewarded : " + reward.Amount)));
    }
}
