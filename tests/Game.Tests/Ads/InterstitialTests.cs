/*
 * Follows an interstitial from request to reload. A request shows the held ad if there is one;
 * otherwise it is dropped and starts a load, so only a later request can show the result. Closing
 * an ad destroys it and begins the next load, and a failed load waits for the next request. Tests
 * move between these states by stepping past the fixture's 0.5 s load and 2 s countdown, and read
 * the log to see which path a request took.
 */
using Game.Ads;
using Tovar_Plugin;

namespace Game.Tests.Ads;

/// <summary>
/// Every way the game asks for an interstitial. The screens that call these (menus, HUD,
/// open-world routines, the street-fight pause) use one of the entry points below.
/// </summary>
public class InterstitialTests
{
    /// <summary>
    /// Each row pairs a label, which only names the case in the test report, with the action that
    /// makes the request.
    /// </summary>
    public static IEnumerable<object[]> EntryPoints() => new[]
    {
        // Pause, result and next-level screens, level and mode selection, the menus, quests and timers.
        new object[] { "facade", (Action<AdsFixture>)(_ => Tovar_GameManager.Instance.showInterstitial()) },
        new object[] { "manager", (Action<AdsFixture>)(f => AdsManager.Instance!.ShowInterstitial()) },
        // The street-fight pause screen asks the controller itself.
        new object[] { "controller", (Action<AdsFixture>)(f => AdsManager.Instance!.Interstitial!.ShowAd()) },
        // A panel carrying the trigger component, opened.
        new object[] { "panel", (Action<AdsFixture>)(f => f.H.Engine.CreateObject("Panel").AddComponent<AdTriggererScript>()) },
    };

    [Theory]
    [MemberData(nameof(EntryPoints))]
    public void Each_entry_point_puts_the_loaded_interstitial_on_screen_without_waiting(string _, Action<AdsFixture> ask)
    {
        var f = new AdsFixture().Settle();
        Assert.True(f.Ads.Interstitial!.AdLoadedStatus!.ActiveSelf);
        ask(f);
        // The ready marker goes off inside the request itself, while the overlay is checked only
        // after the next frame.
        Assert.False(f.Ads.Interstitial.AdLoadedStatus.ActiveSelf);
        f.H.Step();
        Assert.Equal("Interstitial", f.OnScreenKind);
        Assert.Equal(1, f.Lines("Showing interstitial ad."));
    }

    [Fact]
    public void Keys_close_the_ad_only_once_it_may_be_closed_and_never_open_its_page()
    {
        var f = new AdsFixture().Settle();
        f.Ads.ShowInterstitial();
        f.H.Step(2);
        // Nothing is selected during the countdown, so Submit has no button to press and cannot
        // open the ad's page.
        Assert.Null(f.H.Engine.UI.Selected);
        f.H.Tap(Platform.UI.UIInputNames.Submit).Tap(Platform.UI.UIInputNames.Cancel).Step(2);
        Assert.NotNull(f.OnScreen);
        Assert.Empty(f.H.App.OpenedUrls);

        // Once the countdown is over the close button takes the selection, and from then on Cancel
        // closes the ad.
        f.H.StepSeconds(AdsFixture.Countdown + 0.2f);
        Assert.Same(f.OnScreen!.CloseButton, f.H.Engine.UI.Selected);
        f.H.Tap(Platform.UI.UIInputNames.Cancel).Step(2);
        Assert.Null(f.OnScreen);
    }

    [Fact]
    public void The_facade_logs_around_its_request()
    {
        var f = new AdsFixture().Settle();
        int mark = f.LogMark;
        Tovar_GameManager.Instance.showInterstitial();
        // The controller's line falls between the facade's two, so the ad is requested
        // synchronously inside the facade call.
        Assert.Equal(new[] { "interstitial IS sHOW", "Showing interstitial ad.", "Show interstitial ads" }, f.LinesSince(mark));
    }

    [Fact]
    public void Without_a_manager_every_request_is_skipped_silently()
    {
        var f = new AdsFixture().Settle();
        f.H.Engine.DestroyImmediate(f.Ads.GameObject);
        Tovar_GameManager.Instance.showInterstitial();
        Tovar_GameManager.Instance.showBanner();
        f.H.Engine.CreateObject("Panel").AddComponent<AdTriggererScript>();
        f.H.Step(2);
        Assert.Null(f.OnScreen);
        // The facade's first line is missing as well, so it returns before logging when there is
        // no manager.
        Assert.Equal(0, f.Lines("interstitial IS sHOW"));
    }

    [Fact]
    public void A_request_with_none_loaded_is_dropped_and_starts_a_load_that_the_next_request_shows()
    {
        var f = new AdsFixture();
        Assert.Null(f.Ads.Interstitial!.LoadedAd);
        // Taken as a baseline, because start-up makes load requests of its own and only the one
        // caused by this request matters.
        int loads = f.Lines("Loading interstitial ad.");
        f.Ads.ShowInterstitial();
        Assert.Equal(1, f.Lines("Interstitial ad is not ready yet."));
        Assert.Equal(loads + 1, f.Lines("Loading interstitial ad."));
        f.H.Step();
        Assert.Null(f.OnScreen);  // not queued

        // 0.6 s is enough for the 0.5 s load that the dropped request started.
        f.H.StepSeconds(0.6f);
        f.Ads.ShowInterstitial();
        f.H.Step();
        Assert.Equal("Interstitial", f.OnScreenKind);
    }

    [Fact]
    public void Overlapping_loads_leave_only_the_newest_ad_held()
    {
        var f = new AdsFixture();  // its first load is under way
        // Neither request finds an ad, so each starts another load on top of the first.
        f.Ads.ShowInterstitial();
        f.Ads.ShowInterstitial();
        f.H.StepSeconds(1f);
        // One loaded line for several loads means the overtaken ones are discarded without being
        // reported or held.
        Assert.Equal(1, f.LinesStartingWith("Interstitial ad loaded with response : "));
        Assert.True(f.Ads.Interstitial!.LoadedAd!.CanShowAd());
    }

    [Fact]
    public void A_closed_interstitial_is_replaced_at_once_and_a_request_before_the_reload_finds_none()
    {
        var f = new AdsFixture().Settle();
        f.Ads.ShowInterstitial();
        f.H.Step();
        Assert.Equal(0f, f.H.Engine.Time.TimeScale);  // the game waits under the ad
        // The countdown still runs out with the time scale at 0, so it does not depend on game
        // time.
        f.WaitOutCountdownAndClose();
        Assert.Equal(1f, f.H.Engine.Time.TimeScale);
        Assert.Equal(1, f.Lines("Interstitial ad full screen content closed."));
        Assert.Equal(1, f.Lines("Destroying interstitial ad."));

        // Asked straight after the close, while the replacement still needs its 0.5 s.
        f.Ads.ShowInterstitial();
        f.H.Step();
        Assert.Null(f.OnScreen);
        Assert.Equal(1, f.Lines("Interstitial ad is not ready yet."));
    }

    [Fact]
    public void A_failed_load_is_only_logged_and_the_next_request_starts_the_next_load()
    {
        var f = new AdsFixture(fillRate: 0f);
        f.H.StepSeconds(3f);
        Assert.Equal(1, f.LinesStartingWith("Interstitial ad failed to load an ad with error : Code 3"));
        Assert.Equal(1, f.Lines("Loading interstitial ad."));  // no retry on its own

        // Loads work from here on, but nothing happens until the request below starts one.
        f.Sdk.Simulation.FillRate = 1f;
        f.Ads.ShowInterstitial();
        f.H.StepSeconds(0.6f);
        Assert.NotNull(f.Ads.Interstitial!.LoadedAd);
    }

    [Fact]
    public void PlayAds_asks_every_5_game_seconds_and_the_first_ask_after_a_close_shows_the_reloaded_ad()
    {
        var f = new AdsFixture().Settle();
        f.H.Engine.CreateObject("Level").AddComponent<PlayAds>();
        // A request logs one of these two lines depending on whether an ad was held, so their sum
        // counts requests of either outcome.
        int Asks() => f.Lines("Showing interstitial ad.") + f.Lines("Interstitial ad is not ready yet.");

        f.H.StepSeconds(4.9f);
        Assert.Equal(0, Asks());
        f.H.StepSeconds(0.2f);
        Assert.Equal(1, Asks());
        Assert.NotNull(f.OnScreen);
        f.H.StepSeconds(10f);
        Assert.Equal(1, Asks());  // game time stands still under the ad

        f.WaitOutCountdownAndClose();
        // The 5 s until the next ask is far longer than the 0.5 s reload, so that ask finds an ad
        // again.
        f.H.StepSeconds(5f);
        Assert.Equal(2, Asks());
        Assert.Equal(2, f.Lines("Showing interstitial ad."));
    }
}
