/*
 * Exercises the ad manager from creation to the app-open ad. Most tests build the game through
 * AdsFixture, whose simulated SDK takes 0.3 s to start and 0.5 s per load, then step the clock
 * past those delays and check the manager, its controllers and the log. AdsManager.Instance and
 * AdsManager.IsInitialized are static, so the tests read them straight from the class. Steps are
 * sized to land just before or just after a delay, which ties them to the fixture's numbers.
 */
using Game.Ads;
using Game.Common;
using Platform.AdSdk;

namespace Game.Tests.Ads;

public class AdsManagerTests
{
    [Fact]
    public void Scenes_started_on_their_own_get_one_manager_that_is_kept_across_loads()
    {
        var h = TestGame.Create();
        h.Load(SceneNames.MainMenu);
        var first = AdsManager.Instance;
        Assert.NotNull(first);
        h.Engine.Scenes.Load(SceneNames.LevelSelection);
        h.Step();
        Assert.True(h.InScene(SceneNames.LevelSelection));
        Assert.Same(first, AdsManager.Instance);
        Assert.False(first!.IsDestroyed);
        // Inactive objects are counted too, so a duplicate that was merely switched off would
        // still fail here.
        Assert.Single(h.Engine.FindObjectsOfType<AdsManager>(includeInactive: true));
    }

    [Fact]
    public void A_second_manager_is_removed_and_the_builder_hands_back_the_first()
    {
        var f = new AdsFixture();
        Assert.Same(f.Ads.GameObject, AdsBuilder.Create(f.H.Engine));
        var stray = f.H.Engine.CreateObject("Stray ad manager");
        stray.AddComponent<AdsManager>();
        // No frame is stepped in between, so the duplicate has to be destroyed while its component
        // is being added.
        Assert.True(stray.IsDestroyed);
        Assert.Same(f.Ads, AdsManager.Instance);
    }

    [Fact]
    public void With_consent_needed_the_sdk_starts_only_once_the_form_is_answered()
    {
        var f = new AdsFixture(consentRequired: true);
        f.H.StepSeconds(1);
        Assert.True(f.Sdk.Consent.IsFormShowing);
        // IsInitialized has three states: null while no start has been made, false while one is
        // running, true once it has finished.
        Assert.Null(AdsManager.IsInitialized);

        f.H.Click(AdConsent.FormObjectName + "/Card/Agree");
        f.H.Step();
        Assert.False(AdsManager.IsInitialized);  // starting
        // 0.4 s outlasts the fixture's 0.3 s start-up.
        f.H.StepSeconds(0.4f);
        Assert.True(AdsManager.IsInitialized);
    }

    [Fact]
    public void A_failed_start_leaves_the_next_attempt_free_to_try_again()
    {
        var h = TestGame.Create();
        var sdk = AdService.For(h.Engine);
        sdk.Simulation = new AdSimulation { ConsentRequired = false, FailInitialization = true, InitializationSeconds = 0.1f };
        AdsBuilder.Create(h.Engine);
        h.StepSeconds(0.5f);
        // The state goes back to null, not false, because false would read as a start still in
        // progress.
        Assert.Null(AdsManager.IsInitialized);
        Assert.True(h.Engine.Log.Contains("Ad SDK failed to start", Platform.Core.LogLevel.Error));
    }

    [Theory]
    [InlineData(false, AdUnits.Interstitial, AdUnits.Rewarded, AdUnits.BigBanner)]
    [InlineData(true, AdTestUnits.Interstitial, AdTestUnits.Rewarded, AdTestUnits.Banner)]
    public void Test_mode_swaps_every_controller_to_the_sdk_test_units(bool testMode, string interstitial, string rewarded, string big)
    {
        var f = new AdsFixture(testMode: testMode).Settle();
        Assert.Equal(interstitial, f.Ads.Interstitial!.LoadedAd!.UnitId);
        Assert.Equal(rewarded, f.Ads.Rewarded!.LoadedAd!.UnitId);
        Assert.Equal(big, f.Ads.BigBanner!.View!.UnitId);
    }

    [Fact]
    public void The_app_open_controller_wakes_6_game_seconds_after_it_is_enabled_and_shows_on_return_to_the_front()
    {
        var f = new AdsFixture().Settle();
        var appOpen = f.Ads.AppOpen!;
        Assert.False(appOpen.GameObject.ActiveSelf);
        f.Ads.EnableAppOpen();
        // 5.9 s and then 0.2 s make 6.1 s, so the two checks sit either side of the 6 s wake-up.
        f.H.StepSeconds(5.9f);
        Assert.False(appOpen.GameObject.ActiveSelf);
        f.H.StepSeconds(0.2f);
        Assert.True(appOpen.GameObject.ActiveSelf);

        // The controller loads only after it wakes, and 0.6 s covers that 0.5 s load.
        f.H.StepSeconds(0.6f);
        Assert.NotNull(appOpen.LoadedAd);
        f.Sdk.ReportAppState(AppState.Foreground);
        f.H.Step(2);
        Assert.Equal("App-open ad", f.OnScreenKind);
    }

    [Fact]
    public void An_expired_app_open_ad_is_not_shown_and_a_new_one_is_loaded()
    {
        var f = new AdsFixture().Settle();
        f.Sdk.Simulation.AppOpenLifetimeSeconds = 1;
        f.Ads.AppOpen!.GameObject.SetActive(true);
        // The load ends after about 0.5 s, so at 1.6 s the ad is about 1.1 s old, past its 1 s
        // lifetime.
        f.H.StepSeconds(1.6f);
        f.Sdk.ReportAppState(AppState.Foreground);
        f.H.Step(2);
        Assert.Null(f.OnScreen);
        Assert.Equal(1, f.Lines("App open ad is not ready yet."));
        // One load came from switching the controller on, the other from the refused show.
        Assert.Equal(2, f.Lines("Loading app open ad."));
    }
}
