namespace Game.Ads;

/// <summary>
/// A controller whose ads pay a reward button. The reward is paid as soon as the player has
/// seen the ad (its impression), whether or not it is watched to the end.
/// </summary>
public abstract class RewardingAdController : FullScreenAdController
{
    /// <summary>The button that asked last; a late impression pays this one.</summary>
    public AdRewardedVideo? Selected_Rewarder;

    protected override void OnImpression()
    {
        if (Selected_Rewarder != null)
        {
            Selected_Rewarder.RewardAfterAd();
            LoadedAd?.MarkRewardEarned();
        }
        Log.Info($"{AdNameCapitalised} recorded an impression.");
    }
}
