/*
 * Checks two timers around full-screen ads: the interval that holds back further ads after one was
 * shown, and the countdown that locks the close button. The interval test keeps one ad loaded in
 * advance and requests another during the interval, because the cap affects both showing and
 * filling. The countdown test compares the label with the overlay's remaining time frame by frame.
 */
using Platform.AdSdk;
using Platform.UI;

namespace Platform.Tests.AdSdk;

public class FrequencyCapTests
{
    [Fact]
    public void The_default_cap_is_a_minute()
    {
        Assert.Equal(60f, new AdSimulation().FullScreenIntervalSeconds);
        var s = new AdSimulation();
        Assert.True(s.TryApply("--ad-interval=15"));
        Assert.Equal(15f, s.FullScreenIntervalSeconds);
        // A negative interval is refused, and the 15 set before it has to survive.
        Assert.False(s.TryApply("--ad-interval=-1"));
        Assert.Equal(15f, s.FullScreenIntervalSeconds);
    }

    [Theory]
    [InlineData(AdFormat.Interstitial, true)]
    [InlineData(AdFormat.AppOpen, true)]
    [InlineData(AdFormat.RewardedInterstitial, true)]
    [InlineData(AdFormat.Rewarded, false)]   // a video the player chose to watch is never held back
    public void After_an_unasked_ad_nothing_else_fills_or_shows_until_the_interval_has_passed(AdFormat second, bool capped)
    {
        var f = new AdSdkFixture(interval: 20f);
        var first = f.Load();
        // Loaded before the first ad is shown, as a capped format would get no fill afterwards and
        // Load would throw.
        var held = f.Load(second);
        first.Show();
        f.H.Step();
        f.WaitOutCountdownAndClose();
        Assert.Equal(!capped, held.CanShowAd());

        AdError? error = null;
        FullScreenAd? inside = null;
        f.Sdk.LoadFullScreen(second, "u", (a, e) => { inside = a; error = e; });
        // One second is well past the 0.5 s load delay, so a null error here means the ad was
        // served, not that the answer is pending.
        f.H.StepSeconds(1f);
        Assert.Equal(capped ? AdError.NoFill : null, error);
        Assert.Equal(!capped, inside != null);

        // The cap runs on unscaled time: a paused game still counts it down.
        f.H.Engine.Time.TimeScale = 0f;
        // With the second already waited, 21 s have passed since the ad closed, more than the 20 s
        // interval.
        f.H.StepSeconds(20f);
        Assert.True(held.CanShowAd());
        Assert.NotNull(f.Load(second));
    }

    [Theory]
    [InlineData(false, false, "Close in ")]
    [InlineData(true, false, "Reward in ")]
    [InlineData(true, true, "Reward earned · close in ")]
    public void The_countdown_label_is_the_time_left_on_the_close_lock(bool rewarded, bool paidAtOnce, string prefix)
    {
        var f = new AdSdkFixture();
        f.Sdk.Simulation.CountdownSeconds = 3f;
        var ad = f.Load(rewarded ? AdFormat.Rewarded : AdFormat.Interstitial);
        // Earns the reward as soon as the impression is delivered, while the close lock is still
        // running, to reach the third label.
        if (paidAtOnce) ad.ImpressionRecorded += ad.MarkRewardEarned;
        ad.Show();
        f.H.Step(3); // on screen, and its impression delivered
        var label = f.Overlay.GameObject.GetComponentsInChildren<Text>().Single(t => t.Name == "Countdown");
        // The 3 s countdown takes about 30 frames; the limit of 40 keeps a stuck countdown from
        // looping forever, and the assert after the loop then fails.
        for (int frame = 0; frame < 40 && !f.Overlay.CountdownOver; frame++)
        {
            // Adding up 0.1 s frames leaves tiny rounding errors. Without the subtraction,
            // 2.0000001 s would round up to 3 instead of 2.
            int left = (int)Math.Ceiling(f.Overlay.SecondsLeft - 1e-6);
            Assert.Equal(prefix + left, label.Value);
            Assert.False(f.Overlay.CloseButton.Interactable);
            Assert.True(left > 0);
            f.H.Step();
        }
        Assert.True(f.Overlay.CountdownOver);
        Assert.True(f.Overlay.CloseButton.Interactable);
        Assert.Equal(rewarded ? "Reward earned" : "You can close this ad", label.Value);
    }
}
