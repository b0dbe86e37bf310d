/*
 * Checks how the mode lock and the story lock follow their stored ad counts. Build seeds the store
 * first, creates the texts, the locks and the component that drives them, runs one frame, and
 * returns a Screen whose objects the tests read. The targets are 5 watched ads for the mode lock
 * and 3 story ads for the story lock.
 */
using Game.Ads;
using Game.Progress;
using Platform.Core;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Ads;

public class UnlockModeWithRewTests
{
    private sealed record Screen(Harness H, Text Watched, Text Story, GameObject ModeLock, GameObject StoryLock);

    private static Screen Build(int watched = 0, int story = 0)
    {
        var h = TestGame.Create();
        h.Store.SetInt(StoredKeys.WatchedAds, watched);
        h.Store.SetInt(StoredKeys.StoryModeAds, story);
        // Assigned inside the callback below, so it holds null until h.Build has run that
        // callback.
        Screen s = null!;
        h.Build(e =>
        {
            var w = e.CreateObject("WatchedAdsText").AddComponent<Text>();
            var st = e.CreateObject("StoryAdsText").AddComponent<Text>();
            var modeLock = e.CreateObject("ModeLock");
            var storyLock = e.CreateObject("StoryLock");
            e.CreateObject("Unlocks").AddComponent<UnlockModeWithRew>(u =>
            {
                u.watchedAdsText = w;
                u.storyAdsText = st;
                u.turnPanelOff = modeLock;
                u.turnPanelStoryOff = storyLock;
            });
            s = new Screen(h, w, st, modeLock, storyLock);
        });
        h.Step();
        return s;
    }

    [Fact]
    public void A_fresh_install_shows_no_ads_watched_and_keeps_both_locks()
    {
        var s = Build();
        Assert.Equal(("0/5", "0/3"), (s.Watched.Value, s.Story.Value));
        Assert.True(s.ModeLock.ActiveSelf);
        Assert.True(s.StoryLock.ActiveSelf);
    }

    [Fact]
    public void The_fifth_watched_ad_takes_the_lock_down_in_the_next_frame()
    {
        var s = Build(watched: 4);
        var button = s.H.Engine.CreateObject("Reward").AddComponent<AdRewardedVideo>(b => b.Index = 0);
        button.RewardAfterAd();
        // The reward takes the count from 4 to 5, yet the lock stays up within the same call and
        // falls only after the frame stepped next.
        Assert.True(s.ModeLock.ActiveSelf);
        s.H.Step();
        Assert.Equal("5/5", s.Watched.Value);
        Assert.False(s.ModeLock.ActiveSelf);
    }

    [Theory]
    [InlineData(5, 3, false, false)]
    [InlineData(6, 4, true, true)]   // past the target: the count is no longer on it
    [InlineData(4, 2, true, true)]
    [InlineData(0, 3, true, false)]
    public void A_lock_comes_down_only_while_its_count_is_exactly_on_target(int watched, int story, bool modeLockOn, bool storyLockOn)
    {
        // The two counts are judged apart: with 0 and 3 the mode lock stays while the story lock
        // falls.
        var s = Build(watched, story);
        Assert.Equal($"{watched}/5", s.Watched.Value);
        Assert.Equal($"{story}/3", s.Story.Value);
        Assert.Equal(modeLockOn, s.ModeLock.ActiveSelf);
        Assert.Equal(storyLockOn, s.StoryLock.ActiveSelf);
    }
}
