/*
 * Follows full-screen ads from request to close, including loads that fail and shows that are
 * refused. Requests and shows are answered from later frames, never inside the call, so tests
 * assert once right after the call and again after stepping. Each test has its own fixture with
 * 0.1 s frames, a 0.5 s load delay, a 2 s countdown and a fixed random seed. Recorded ads write
 * their events to the fixture's list, where the order shows which frame delivered what.
 */
using Platform.AdSdk;

namespace Platform.Tests.AdSdk;

public class FullScreenAdTests
{
    [Theory]
    [InlineData(1f, 0.5f, 0.3f, "loading")]   // asked, not served yet: no ad loaded
    [InlineData(1f, 0.5f, 0.6f, "loaded")]
    [InlineData(0f, 0.5f, 0.6f, "failed")]    // nothing fills: the load fails with no fill
    [InlineData(1f, 0f, 0.1f, "loaded")]      // no delay still answers from the frame, not the call
    public void Loads_answer_after_the_simulated_delay_as_the_fill_rate_says(float fill, float delay, float waited, string expected)
    {
        var f = new AdSdkFixture(fill);
        f.Sdk.Simulation.LoadDelaySeconds = delay;
        string state = "loading";
        AdError? error = null;
        f.Sdk.LoadFullScreen(AdFormat.Interstitial, "local-interstitial", (ad, e) =>
        {
            state = ad != null ? "loaded" : "failed";
            error = e;
        });
        // Checked before any frame is stepped: even with a delay of 0 the callback must not have
        // run yet.
        Assert.Equal("loading", state);
        f.H.StepSeconds(waited);
        Assert.Equal(expected, state);
        if (expected == "failed") Assert.Equal(AdError.NoFill, error);
    }

    [Fact]
    public void An_empty_unit_id_fails_instead_of_serving()
    {
        var f = new AdSdkFixture();
        AdError? error = null;
        // The fill rate is 1 here, so the empty id is the one reason for the load to fail.
        f.Sdk.LoadFullScreen(AdFormat.Rewarded, "", (_, e) => error = e);
        f.H.StepSeconds(1);
        Assert.Equal(AdError.InvalidUnit, error);
    }

    [Fact]
    public void A_partial_fill_rate_is_repeatable_for_a_seed_and_mixes_both_outcomes()
    {
        // Each run builds a new fixture and so starts again from the same seed. All 24 requests
        // are made before the first step, and each answer is stored by request index, whatever
        // order the answers come in.
        string Run()
        {
            var f = new AdSdkFixture(0.5f);
            var outcomes = new char[24];
            for (int i = 0; i < outcomes.Length; i++)
            {
                // The callbacks run after the loop has ended, when the shared i is 24, outside the
                // array; the copy keeps each request's own index.
                int k = i;
                f.Sdk.LoadFullScreen(AdFormat.Interstitial, "u", (ad, _) => outcomes[k] = ad != null ? 'o' : 'x');
            }
            f.H.StepSeconds(1);
            return new string(outcomes);
        }
        var first = Run();
        Assert.Equal(first, Run());
        Assert.Contains('o', first);
        Assert.Contains('x', first);
    }

    [Fact]
    public void A_showing_opens_at_the_end_of_the_frame_counts_its_impression_when_seen_and_closes_after_the_countdown()
    {
        var f = new AdSdkFixture();
        var ad = f.LoadRecorded();
        Assert.True(ad.CanShowAd());

        ad.Show();
        Assert.Empty(f.Events);            // never inside the caller's own call
        Assert.False(ad.CanShowAd());
        // The first step opens the ad; the impression and the payment need a second one, after the
        // overlay has been on screen.
        f.H.Step();
        Assert.Equal(new[] { "opened" }, f.Events);
        Assert.Contains("House ad", f.Overlay.Title);
        Assert.Equal("Close in 2", f.H.TextOf(FullScreenAdOverlay.ObjectName + "/Card/Countdown"));
        f.H.Step();
        Assert.Equal(new[] { "opened", "impression", "paid 0 XXX" }, f.Events);

        Assert.False(f.Overlay.CloseButton.Click());   // locked while counting down
        f.H.StepSeconds(AdSdkFixture.Countdown);
        Assert.True(f.Overlay.CountdownOver);
        Assert.True(f.Overlay.CloseButton.Click());
        // The overlay leaves the SDK within the click itself, while the closed event waits for the
        // next frame.
        Assert.Null(f.Sdk.CurrentOverlay);
        f.H.Step();
        Assert.Equal("closed", f.Events[^1]);
        Assert.Null(f.H.TryFind(FullScreenAdOverlay.ObjectName));
    }

    [Theory]
    [InlineData(AdFormat.Rewarded, true)]
    [InlineData(AdFormat.RewardedInterstitial, true)]
    [InlineData(AdFormat.Interstitial, false)]
    public void Only_rewarded_formats_earn_and_only_once_the_countdown_is_sat_through(AdFormat format, bool earns)
    {
        var f = new AdSdkFixture();
        var ad = f.Load(format);
        var rewards = new List<AdReward>();
        ad.Show(rewards.Add);
        // This stops at 1.5 s of the 2 s countdown; the next wait reaches 2.5 s, past its end.
        f.H.StepSeconds(AdSdkFixture.Countdown - 0.5f);
        Assert.Empty(rewards);
        f.H.StepSeconds(1f);
        Assert.Equal(earns ? 1 : 0, rewards.Count);
    }

    [Fact]
    public void Learn_more_reports_a_click()
    {
        var f = new AdSdkFixture();
        f.LoadRecorded().Show();
        f.H.Step(2);
        f.Overlay.LearnMoreButton.Click();
        f.H.Step();
        Assert.Contains("clicked", f.Events);
    }

    /// <summary>
    /// The reasons for refusing a show; each one selects its setup in the switch below.
    /// </summary>
    public enum Refusal { AlreadyShown, Destroyed, AnotherOnScreen, Expired }

    [Theory]
    [InlineData(Refusal.AlreadyShown, 10)]
    [InlineData(Refusal.Destroyed, 12)]
    [InlineData(Refusal.AnotherOnScreen, 13)]
    [InlineData(Refusal.Expired, 11)]
    public void A_show_that_cannot_happen_reports_failed_to_show_and_puts_nothing_on_screen(Refusal why, int code)
    {
        var f = new AdSdkFixture();
        // The shorter lifetime is set before loading. The ad is fresh when Load returns, and the
        // 1.1 s wait below takes it past 1 s.
        if (why == Refusal.Expired) f.Sdk.Simulation.AdLifetimeSeconds = 1;
        var first = f.Load();
        var ad = f.LoadRecorded();
        var failures = new List<AdError>();
        ad.FailedToShow += failures.Add;
        switch (why)
        {
            // The first showing is allowed and logs its own "opened", so the list is cleared to
            // leave just the refused one to judge.
            case Refusal.AlreadyShown: ad.Show(); f.WaitOutCountdownAndClose(); f.Events.Clear(); break;
            case Refusal.Destroyed: ad.Destroy(); break;
            // Not stepped before the second Show, so both requests fall in the same frame and the
            // earlier one must win.
            case Refusal.AnotherOnScreen: first.Show(); break;
            case Refusal.Expired: f.H.StepSeconds(1.1f); break;
        }
        ad.Show();
        f.H.Step(2);
        Assert.DoesNotContain("opened", f.Events);
        if (why != Refusal.Destroyed) Assert.Equal(code, Assert.Single(failures).Code);
        else Assert.Empty(failures);  // a destroyed ad raises nothing at all
        // In the excluded case the first ad is rightly on screen.
        if (why != Refusal.AnotherOnScreen) Assert.Null(f.Sdk.CurrentOverlay);
    }

    [Fact]
    public void Two_shows_in_one_frame_put_one_ad_on_screen()
    {
        var f = new AdSdkFixture();
        var a = f.Load();
        var b = f.Load();
        var failed = new List<AdError>();
        b.FailedToShow += failed.Add;
        a.Show();
        b.Show();
        f.H.Step();
        // Counts overlay objects in the engine, as CurrentOverlay could name one and hide a
        // second.
        Assert.Single(f.H.Engine.FindObjectsOfType<FullScreenAdOverlay>());
        Assert.Equal(AdError.AnotherAdShowing, Assert.Single(failed));
        Assert.True(b.CanShowAd());  // refused for now, still good for later
    }

    [Fact]
    public void Destroying_an_ad_on_screen_leaves_it_for_the_player_to_close_but_raises_nothing_more()
    {
        var f = new AdSdkFixture();
        f.Sdk.PauseGameDuringFullScreenAds = true;
        var ad = f.LoadRecorded();
        ad.Show();
        f.H.Step();
        // Destroyed after "opened" but before the frame that would deliver the impression, so the
        // log must end there even though the player still closes the overlay.
        ad.Destroy();
        f.WaitOutCountdownAndClose();
        Assert.Equal(new[] { "opened" }, f.Events);
        // The pause has to be lifted although the ad object is already destroyed; otherwise the
        // game would stay frozen.
        Assert.Equal(1f, f.H.Engine.Time.TimeScale);
    }
}
