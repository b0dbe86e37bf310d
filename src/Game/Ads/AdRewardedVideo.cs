using Game.Progress;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// Put on a button that offers a reward for watching an ad. <see cref="Index"/> says what the
/// ad pays: 0 one "WatchedAds", 1 one "StoryModeAds", 3 a thousand coins; anything else nothing.
/// </summary>
public sealed class AdRewardedVideo : Component
{
    public const int FreeCoins = 1000;

    public int Index;

    /// <summary>The free-coins offer, taken down once its coins are paid.</summary>
    public GameObject? freeCoinsPanel;

    public void ShowRewardedVideo()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.Rewarded?.ShowAd(this);
    }

    public void Show_RewardedInterstitial_Video()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.RewardedInterstitial?.ShowAd(this);
    }

    /// <summary>Pays this button's reward; the rewarded controllers call it.</summary>
    public void RewardAfterAd()
    {
        switch (Index)
        {
            case 0: Count(StoredKeys.WatchedAds); break;
            case 1: Count(StoredKeys.StoryModeAds); break;
            case 3:
                Preferences.Instance.Score += FreeCoins;
                freeCoinsPanel?.SetActive(false);
                break;
        }
    }

    private void Count(string key)
    {
        var store = Engine.Store;
        int watched = store.GetInt(key) + 1;
        store.SetInt(key, watched);
        Log.Info("Watched Ads" + watched);
    }
}
