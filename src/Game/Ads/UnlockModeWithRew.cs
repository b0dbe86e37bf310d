using Game.Progress;
using Platform.Core;
using Platform.UI;

namespace Game.Ads;

/// <summary>
/// Shows how many rewarded ads have been watched towards each ad-paid unlock and takes a
/// lock panel down while its count is exactly on target. Nothing else is stored: the count
/// itself is the unlock.
/// </summary>
public sealed class UnlockModeWithRew : Component
{
    public const int WatchedAdsTarget = 5;
    public const int StoryAdsTarget = 3;

    public Text? watchedAdsText;
    public Text? storyAdsText;
    public GameObject? turnPanelOff;
    public GameObject? turnPanelStoryOff;

    private int _watchedShown = -1, _storyShown = -1;

    protected override void Update()
    {
        var store = Engine.Store;
        int watched = store.GetInt(StoredKeys.WatchedAds);
        int story = store.GetInt(StoredKeys.StoryModeAds);
        // Labels change only when a count does, so an idle menu builds no strings.
        if (watched != _watchedShown && watchedAdsText != null)
        {
            watchedAdsText.Value = watched + "/" + WatchedAdsTarget;
            _watchedShown = watched;
        }
        if (story != _storyShown && storyAdsText != null)
        {
            storyAdsText.Value = story + "/" + StoryAdsTarget;
            _storyShown = story;
        }
        if (watched == WatchedAdsTarget) turnPanelOff?.SetActive(false);
        if (story == StoryAdsTarget) turnPanelStoryOff?.SetActive(false);
    }
}
