/*
 * Checks what reward buttons pay and when. A press shows a rewarded video or a rewarded
 * interstitial, and the payment is made when the ad's impression is recorded, on the frame after
 * it appears; the end of the ad pays nothing. With no video ready, the video button pays at once
 * and asks for an interstitial, while the rewarded interstitial button pays nothing. The button's
 * Index picks the reward, and payments are read back from the store, the score and the panel.
 */
using Game.Ads;
using Game.Progress;
using Platform.Core;

namespace Game.Tests.Ads;

public class RewardedTests
{
    /// <summary>
    /// Index and panel are set in the callback so that they are in place before the component is
    /// enabled.
    /// </summary>
    private static AdRewardedVideo Button(AdsFixture f, int index, GameObject? panel = null) =>
        f.H.Engine.CreateObject("RewardButton " + index).AddComponent<AdRewardedVideo>(b =>
        {
            b.Index = index;
            b.freeCoinsPanel = panel;
        });

    private static int Watched(AdsFixture f) => f.H.Store.GetInt(StoredKeys.WatchedAds);

    [Fact]
    public void A_rewarded_video_pays_when_its_impression_is_recorded_not_when_it_ends()
    {
        var f = new AdsFixture().Settle();
        var button = Button(f, 0);
        int mark = f.LogMark;
        button.ShowRewardedVideo();
        // The first frame only brings the ad up; the impression, and with it the payment, comes on
        // the next one.
        f.H.Step();
        Assert.Equal("Rewarded video", f.OnScreenKind);
        Assert.Equal(0, Watched(f));

        f.H.Step();  // first frame on screen
        Assert.Equal(1, Watched(f));
        // The payment line comes before the impression line, so the button is paid first. Banner
        // lines are dropped because banners log on their own schedule.
        Assert.Equal(new[] { "Showing rewarded ad.", "Watched Ads1", "Rewarded ad recorded an impression." },
            f.LinesSince(mark).Where(l => !l.StartsWith("Banner", StringComparison.Ordinal)));

        f.WaitOutCountdownAndClose();
        Assert.Equal(1, Watched(f));  // the end of the video pays nothing more
        Assert.Equal(1, f.Lines("Rewarded ad granted a reward: 1 house-reward"));
        Assert.Equal(1, f.Lines("Rewarded ad full screen content closed."));
        // One load from start-up and one to replace the closed ad.
        Assert.Equal(2, f.Lines("Loading rewarded ad."));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void With_no_video_ready_each_press_pays_at_once_and_asks_for_an_interstitial(bool interstitialReady)
    {
        // Unsettled, neither kind of ad has loaded. The true case settles and then destroys just
        // the video, which leaves an interstitial ready.
        var f = new AdsFixture();
        if (interstitialReady)
        {
            f.Settle();
            f.Ads.Rewarded!.DestroyAd();
        }
        var button = Button(f, 0);
        button.ShowRewardedVideo();
        // Checked before any frame is stepped, so the payment happens inside the press and does
        // not wait for the interstitial.
        Assert.Equal(1, Watched(f));
        button.ShowRewardedVideo();
        Assert.Equal(2, Watched(f));
        Assert.Equal(2, f.Lines("Rewarded ad is not ready yet."));
        f.H.Step();
        if (interstitialReady)
        {
            Assert.Equal("Interstitial", f.OnScreenKind);
            Assert.Equal(1, f.Lines("Interstitial ad is not ready yet."));  // the second press found the first on screen
        }
        else
        {
            Assert.Null(f.OnScreen);
            Assert.Equal(2, f.Lines("Interstitial ad is not ready yet."));
        }
    }

    /// <summary>
    /// Index 0 adds a watched ad, 1 adds a story-mode ad, and 3 pays FreeCoins and closes the
    /// panel. 2 and -1 match no reward, yet their ad still runs.
    /// </summary>
    [Theory]
    [InlineData(0, 1, 0, 0, true)]
    [InlineData(1, 0, 1, 0, true)]
    [InlineData(3, 0, 0, AdRewardedVideo.FreeCoins, false)]
    [InlineData(2, 0, 0, 0, true)]
    [InlineData(-1, 0, 0, 0, true)]
    public void Each_index_pays_its_own_reward_and_others_pay_nothing(int index, int watched, int story, int coins, bool panelStaysOn)
    {
        var f = new AdsFixture().Settle();
        var panel = f.H.Engine.CreateObject("FreeCoinsPanel");
        Button(f, index, panel).ShowRewardedVideo();
        // Two frames: one to put the ad on screen, one to record the impression that pays.
        f.H.Step(2);
        Assert.NotNull(f.OnScreen);  // the ad is shown whatever it pays
        Assert.Equal(watched, Watched(f));
        Assert.Equal(story, f.H.Store.GetInt(StoredKeys.StoryModeAds));
        Assert.Equal(coins, Preferences.Instance.Score);
        Assert.Equal(panelStaysOn, panel.ActiveSelf);
    }

    [Fact]
    public void A_rewarded_interstitial_pays_at_its_impression_and_logs_nothing_when_shown()
    {
        var f = new AdsFixture().Settle();
        int mark = f.LogMark;
        Button(f, 0).Show_RewardedInterstitial_Video();
        f.H.Step(2);
        Assert.Equal("Rewarded interstitial", f.OnScreenKind);
        Assert.Equal(1, Watched(f));
        // No showing line is expected here, unlike the plain rewarded video.
        Assert.Equal(new[] { "Watched Ads1", "Rewarded interstitial ad recorded an impression." }, f.LinesSince(mark));
        f.WaitOutCountdownAndClose();
        Assert.Equal(1, f.Lines("Rewarded interstitial ad rewarded : 1"));
        Assert.Equal(1, f.Lines("Rewarded interstitial ad full screen content closed."));
    }

    [Fact]
    public void A_rewarded_interstitial_with_none_ready_pays_nothing_and_shows_nothing_in_its_place()
    {
        var f = new AdsFixture().Settle();
        // Removes the loaded ad, so the press finds none and starts a new load, which cannot
        // finish within the two frames below.
        f.Ads.RewardedInterstitial!.DestroyAd();
        int mark = f.LogMark;
        Button(f, 0).Show_RewardedInterstitial_Video();
        f.H.Step(2);
        Assert.Equal(0, Watched(f));
        Assert.Null(f.OnScreen);
        Assert.Equal(new[] { "Loading rewarded interstitial ad.", "Rewarded interstitial ad is not ready yet." }, f.LinesSince(mark));
    }

    [Fact]
    public void The_manager_asks_for_a_rewarded_video_with_no_button_and_pays_no_one()
    {
        var f = new AdsFixture();
        f.Ads.ShowRewarded();  // none loaded yet: the fallback has no one to pay
        // Gives the video time to load, so the second request shows a real ad and its impression
        // is recorded with no button to pay.
        f.H.StepSeconds(1f);
        f.Ads.ShowRewarded();
        f.H.Step(2);
        Assert.Equal("Rewarded video", f.OnScreenKind);
        Assert.Equal(0, Watched(f));
    }

    [Fact]
    public void Without_a_manager_the_buttons_do_nothing()
    {
        var f = new AdsFixture().Settle();
        // With the manager gone even the pay-at-once fallback is skipped, so the watched count
        // stays at 0.
        f.H.Engine.DestroyImmediate(f.Ads.GameObject);
        var button = Button(f, 0);
        button.ShowRewardedVideo();
        button.Show_RewardedInterstitial_Video();
        f.H.Step(2);
        Assert.Equal(0, Watched(f));
        Assert.Null(f.OnScreen);
    }
}
