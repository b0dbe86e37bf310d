using Platform.AdSdk;

namespace Game.Ads;

/// <summary>
/// Rewarded interstitials: paid at the impression like rewarded videos, but with none ready
/// the request pays nothing and shows nothing in its place.
/// </summary>
public sealed class RewardedInterstitialAdController : FullScreenAdController
{
    /// <summary>The button that asked last; a late impression pays this one.</summary>
    public AdRewardedVideo? Selected_Rewarder;

    protected override AdFormat Format => AdFormat.RewardedInterstitial;
    protected override string TestUnitId => AdTestUnits.RewardedInterstitial;
    protected override string AdName => "rewarded interstitial ad";

    public void ShowAd(AdRewardedVideo? rewarder)
    {
        Selected_Rewarder = rewarder;
        if (CanShow)
        {
            LoadedAd!.Show(reward => Log.Info("Rewarded interstitial ad rewarded : " + reward.Amount));
        }
        else
        {
            LoadAd();
            Log.Error("Rewarded interstitial ad is not ready yet.");
        }
        AdLoadedStatus?.SetActive(false);
    }

    protected override void OnImpression()
    {
        Selected_Rewarder?.RewardAfterAd();
        Log.Info("Rewarded interstitial ad recorded an impression.");
    }
}
