/*
 * Covers what happens before ads can be requested: starting the SDK, asking for consent and
 * choosing the simulation settings. Start and consent callbacks are counted or logged, and frames
 * are stepped to see when each one arrives. The consent test shares one preference store between
 * two harnesses, which stands for closing and reopening the game. The last tests read settings
 * directly, without running a frame.
 */
using Platform.AdSdk;
using Platform.Core;
using Platform.Storage;
using Platform.Testing;

namespace Platform.Tests.AdSdk;

public class StartAndConsentTests
{
    [Fact]
    public void Calls_during_a_start_share_it_and_calls_after_it_report_in_the_next_frame()
    {
        var f = new AdSdkFixture();
        var calls = new List<string>();
        // Both calls come before any step, so the second joins the start already running. A null
        // error prints as nothing, which is why the expected entries are "a " and "b ".
        f.Sdk.Initialize(e => calls.Add($"a {e?.Code}"));
        f.Sdk.Initialize(e => calls.Add($"b {e?.Code}"));
        Assert.Equal(AdInitState.Running, f.Sdk.InitState);
        // The simulated start takes 0.3 s, so 0.4 s is enough to finish it.
        f.H.StepSeconds(0.4f);
        Assert.Equal(new[] { "a ", "b " }, calls);
        f.Sdk.Initialize(e => calls.Add("c"));
        // The start is already done, yet the callback must not run inside the call; it comes with
        // the next step.
        Assert.Equal(2, calls.Count);
        f.H.Step();
        Assert.Equal("c", calls[^1]);
    }

    [Fact]
    public void A_failed_start_can_be_tried_again()
    {
        var f = new AdSdkFixture();
        f.Sdk.Simulation.FailInitialization = true;
        AdError? first = null;
        f.Sdk.Initialize(e => first = e);
        f.H.StepSeconds(0.4f);
        Assert.Equal(AdError.InitializationFailed, first);
        // A failure returns the state to NotStarted rather than a final failed state, and that
        // lets the second Initialize begin a new start.
        Assert.Equal(AdInitState.NotStarted, f.Sdk.InitState);
        f.Sdk.Simulation.FailInitialization = false;
        f.Sdk.Initialize();
        f.H.StepSeconds(0.4f);
        Assert.Equal(AdInitState.Done, f.Sdk.InitState);
    }

    [Fact]
    public void The_form_is_asked_once_its_answer_kept_in_the_sdk_keys_and_the_privacy_entry_reopens_it()
    {
        var store = new MemoryPreferenceStore();
        var h = new Harness(store: store);
        var consent = AdService.For(h.Engine).Consent;
        // A harness engine asks for no consent by default, so the simulation is replaced before
        // gathering.
        AdService.For(h.Engine).Simulation = new AdSimulation { ConsentRequired = true };
        Assert.False(consent.CanRequestAds);

        int done = 0;
        consent.Gather(_ => done++);
        h.Step();
        Assert.True(consent.IsFormShowing);
        Assert.Equal(0, done);
        // Declining still completes the gathering and allows ad requests; what it rules out is
        // personalised ads. The answer is stored as 2.
        h.Click(AdConsent.FormObjectName + "/Card/Decline").Step();
        Assert.Equal(1, done);
        Assert.True(consent.CanRequestAds);
        Assert.False(consent.PersonalisedAdsAllowed);
        Assert.Equal(2, store.GetInt(AdConsent.AnswerKey));
        Assert.StartsWith("adsdk.", AdConsent.AnswerKey);

        // Next start: the stored answer stands and no form appears.
        var again = new Harness(store: store);
        // A new engine has its own ad service, so the answer can reach it through the shared store
        // alone.
        var sdk2 = AdService.For(again.Engine);
        sdk2.Simulation = new AdSimulation { ConsentRequired = true };
        sdk2.Consent.Gather(_ => done++);
        again.Step();
        Assert.False(sdk2.Consent.IsFormShowing);
        Assert.Equal(2, done);

        // Opens the form within the call despite the stored answer. The callback waits for the
        // choice, so done goes from 2 to 3 after the click.
        sdk2.Consent.ShowPrivacyOptionsForm(_ => done++);
        Assert.True(sdk2.Consent.IsFormShowing);
        again.Click(AdConsent.FormObjectName + "/Card/Agree").Step();
        Assert.Equal(3, done);
        Assert.True(sdk2.Consent.PersonalisedAdsAllowed);
    }

    [Fact]
    public void Where_no_consent_is_needed_no_form_is_shown_and_ads_may_be_requested()
    {
        var f = new AdSdkFixture();
        // Starts as an error so that the null below proves the callback ran and reported success.
        AdError? result = AdError.NoFill;
        f.Sdk.Consent.Gather(e => result = e);
        f.H.Step();
        Assert.Null(result);
        Assert.False(f.Sdk.Consent.IsFormShowing);
        Assert.Equal(ConsentStatus.NotRequired, f.Sdk.Consent.Status);
    }

    [Fact]
    public void Headless_engines_get_quiet_ads_and_desktop_engines_the_full_simulation()
    {
        var headless = AdService.For(new Harness().Engine).Simulation;
        Assert.Equal(0f, headless.FillRate);
        Assert.False(headless.ConsentRequired);
        // Reporting a desktop platform is enough to get the full simulation; no window is needed.
        var desktop = AdService.For(new Engine(new EngineOptions { App = new HeadlessApplicationServices { Platform = RuntimePlatform.LinuxDesktop } })).Simulation;
        Assert.Equal(1f, desktop.FillRate);
        Assert.True(desktop.ConsentRequired);
    }

    /// <summary>
    /// The defaults are fill 1, delay 0.8 and consent required, and a refused flag has to leave all
    /// three. A fill of 1.5 lies above 1, so it is refused like text that is no number, while
    /// "--no-ads" changes two values at once: fill to 0 and consent to false.
    /// </summary>
    [Theory]
    [InlineData("--ad-fill=0.25", true, 0.25f, 0.8f, true)]
    [InlineData("--ad-load-delay=2.5", true, 1f, 2.5f, true)]
    [InlineData("--ad-consent=skip", true, 1f, 0.8f, false)]
    [InlineData("--no-ads", true, 0f, 0.8f, false)]
    [InlineData("--ad-fill=1.5", false, 1f, 0.8f, true)]
    [InlineData("--ad-fill=abc", false, 1f, 0.8f, true)]
    [InlineData("--ad-load-delay=-1", false, 1f, 0.8f, true)]
    [InlineData("--fullscreen", false, 1f, 0.8f, true)]
    public void Launch_flags_set_the_simulation_and_bad_ones_change_nothing(string flag, bool accepted, float fill, float delay, bool consent)
    {
        var s = new AdSimulation();
        Assert.Equal(accepted, s.TryApply(flag));
        Assert.Equal((fill, delay, consent), (s.FillRate, s.LoadDelaySeconds, s.ConsentRequired));
    }
}
