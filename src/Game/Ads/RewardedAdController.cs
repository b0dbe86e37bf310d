using Platform.AdSdk;

namespace Game.Ads;

/// <summary>
/// Rewarded videos. The reward is paid when the impression is recorded, not when the video
/// ends; with no video ready the player is paid at once and gets an interstitial instead.
/// </summary>
public sealed class RewardedAdController : RewardingAdController
{
    protected override AdFormat Format => AdFormat.Rewarded;
    protected override string TestUnitId => AdTestUnits.Rewarded;
    protected override string AdName => "rewarded ad";

    public void ShowAd(AdRewardedVideo? rewarder)
    {
        Selected_Rewarder = rewarder;
        ShowOrReload(ad =>
        {
            Log.Info("Showing rewarded ad.");
            ad.Show(reward => Log.Info($"Rewarded ad granted a reward: {reward.Amount} {reward.Type}"));
        }, () =>
        {
            AdsManager.Instance?.ShowInterstitial();
            rewarder?.RewardAfterAd();
        });
    }
}
