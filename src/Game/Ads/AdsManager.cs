using System.Collections;
using Platform.AdSdk;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// The ad manager of the run: one object kept across scene loads, holding one controller per
/// ad kind. Callers reach it through <see cref="Instance"/> and skip their request when it is
/// missing; no request waits for an ad.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance { get; private set; }

    /// <summary>Devices that get ads marked as test ads: any simulator, and one development device.</summary>
    public static readonly List<string> TestDeviceIds = new()
    {
        AdRequestConfiguration.SimulatorDeviceId,
        "5EED0000000000000000000000000001",
    };

    // Unset before the first attempt, false while the SDK starts, true once it has; a failed
    // start goes back to unset so the next attempt may try again.
    private static bool? _isInitialized;

    /// <summary>A spare banner slot for scenes that want a third banner; nothing uses it.</summary>
    public AdaptiveBanner? Banner;
    public InterstitialAdController? Interstitial;
    public RewardedAdController? Rewarded;
    public RewardedInterstitialAdController? RewardedInterstitial;
    public AppOpenAdController? AppOpen;
    public BigBanner? BigBanner;
    public AdaptiveBanner? Adaptive;

    /// <summary>The controllers ask for the SDK's test units instead of our own.</summary>
    public bool TestMode;

    internal AdConsentController? _consentController;

    public static bool? IsInitialized => _isInitialized;

    protected override void Awake()
    {
        if (Instance is { IsDestroyed: false } other && other != this && other.Engine == Engine)
        {
            // A second manager would load and show a second set of ads.
            Log.Warning($"A second ad manager on '{Name}' was removed; the run keeps the first one.");
            Engine.DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        Engine.KeepAcrossLoads(GameObject);
    }

    protected override void Start()
    {
        var sdk = AdService.For(Engine);
        sdk.EventsOnMainThread = true;
        sdk.PauseGameDuringFullScreenAds = true;
        sdk.SetRequestConfiguration(new AdRequestConfiguration(TestDeviceIds));
        var consent = _consentController;
        if (consent == null) return;
        if (consent.CanRequestAds) InitializeAds();
        consent.GatherConsent(error =>
        {
            if (error != null) Log.Error("Failed to gather consent with error : " + error);
            if (consent.CanRequestAds) InitializeAds();
        });
    }

    private void InitializeAds()
    {
        if (_isInitialized.HasValue) return;
        _isInitialized = false;
        AdService.For(Engine).Initialize(error =>
        {
            if (error != null)
            {
                _isInitialized = null;
                Log.Error("Ad SDK failed to start with error : " + error);
                return;
            }
            _isInitialized = true;
        });
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowBanner() => Adaptive?.ShowAd();

    /// <summary>Does nothing: the top banner, once shown, stays on screen.</summary>
    public void HideBanner() { }

    public void ShowInterstitial() => Interstitial?.ShowAd();

    public void ShowBigBanner() => BigBanner?.ShowAd();

    public void HideBigBanner() => BigBanner?.HideAd();

    public void ShowRewarded() => Rewarded?.ShowAd(null);

    /// <summary>Switches the app-open controller on 6 game seconds from now.</summary>
    public void EnableAppOpen() => StartCoroutine(EnableAppOpenLater());

    private IEnumerator EnableAppOpenLater()
    {
        yield return new WaitForSeconds(6f);
        AppOpen?.GameObject.SetActive(true);
    }

    public void OpenAdInspector() => AdService.For(Engine).OpenInspector();

    public void OpenPrivacyOptions() =>
        _consentController?.ShowPrivacyOptionsForm(error =>
        {
            if (error != null) Log.Error("Privacy options form failed with error : " + error);
        });

    /// <summary>Gives a scene started on its own (during development, in tests) the manager the start scene would have made.</summary>
    public static void Ensure(Engine engine)
    {
        if (Instance is { IsDestroyed: false } m && m.Engine == engine) return;
        AdsBuilder.Create(engine);
    }

    internal static void ResetStatic()
    {
        Instance = null;
        _isInitialized = null;
        BannerManager.ResetStatic();
    }
}
