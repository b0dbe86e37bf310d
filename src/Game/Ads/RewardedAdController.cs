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
        if (CanShow)
        {
            Log.Info("Showing rewarded ad.");
            LoadedAd!.Show(reward => Log.Info($"Rewarded ad granted a reward: {reward.Amount} {reward.Type}"));
        }
        else
        {
            LoadAd();
            Log.Warning("Rewarded ad is not ready yet.");
            AdsManager.Instance?.ShowInterstitial();
            rewarder?.RewardAfterAd();
        }
        AdLoadedStatus?.SetActive(false);
    }
}
