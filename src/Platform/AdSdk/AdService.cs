using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.AdSdk;

/// <summary>
/// The offline ad network of one engine: start-up, request settings, loads that finish after
/// a simulated delay and fill at a set rate, the full-screen showing with its optional pause
/// of the game, and the consent form. Every callback and event is delivered from the engine's
/// frame (after the late updates), never from another thread and never inside the call that
/// caused it, so handlers may freely load, show or switch objects.
/// </summary>
public sealed class AdService : IFrameSystem
{
    private static readonly string[] HouseLines =
    {
        "Made on this device, sent nowhere: this space is ours.",
        "Thanks for playing! This ad is brought to you by the game itself.",
        "No tracking, no network: just a house ad between rounds.",
        "Take a breath, hero. The next fight is right after this.",
    };

    private readonly Engine _engine;
    private readonly List<(double Due, Action Action)> _timers = new();
    private List<Action> _posted = new();
    private List<Action> _draining = new();
    private readonly List<Action<AdError?>> _initCallbacks = new();
    private GameRandom? _random;
    private int _served;
    private AdSurface? _surface;
    private bool _holdingPause;
    private float _resumeTimeScale = 1f;
    private GameObject? _inspector;

    private AdService(Engine engine)
    {
        _engine = engine;
        Simulation = engine.App.Platform == RuntimePlatform.Headless ? AdSimulation.Quiet() : new AdSimulation();
        Consent = new AdConsent(this);
        // A scene load resets the time scale; an ad still on screen keeps the new scene paused.
        engine.Scenes.SceneLoaded += _ => KeepPaused();
    }

    /// <summary>The engine's ad service, created on first use.</summary>
    public static AdService For(Engine engine)
    {
        var sdk = engine.GetService<AdService>();
        if (sdk != null) return sdk;
        sdk = new AdService(engine);
        engine.SetService(sdk);
        engine.AddFrameSystem(sdk);
        return sdk;
    }

    public Engine Engine => _engine;

    public AdSimulation Simulation { get; set; }

    /// <summary>
    /// Whether the device could reach the ad network. Nothing here ever goes on line: the
    /// simulated network counts as reachable unless ads are switched off, whatever the
    /// frequency cap says, so the game asks and is told without any network call.
    /// </summary>
    public bool NetworkReachable => !Simulation.AdsDisabled;

    public AdConsent Consent { get; }

    /// <summary>
    /// Recorded for the game's peace of mind: this SDK only ever raises events from the
    /// engine's frame, whatever the setting.
    /// </summary>
    public bool EventsOnMainThread { get; set; }

    /// <summary>When set, the game's time stands still while a full-screen ad is on screen.</summary>
    public bool PauseGameDuringFullScreenAds { get; set; }

    public AdRequestConfiguration RequestConfiguration { get; private set; } = new();

    public AdInitState InitState { get; private set; }

    public bool IsShowingFullScreenAd => _surface != null;

    private double _cappedUntil = double.NegativeInfinity;

    /// <summary>
    /// Whether an ad of this format falls inside the frequency cap started by the last
    /// full-screen ad the player did not ask for: such loads get no fill and held ads wait.
    /// </summary>
    public bool InsideFrequencyCap(AdFormat format) => IsCapped(format) && _engine.Time.UnscaledTime < _cappedUntil;

    private static bool IsCapped(AdFormat format) => format is AdFormat.Interstitial or AdFormat.AppOpen or AdFormat.RewardedInterstitial;

    /// <summary>The full-screen ad (or banner landing page) on screen, if any.</summary>
    public FullScreenAdOverlay? CurrentOverlay => _surface?.Overlay;

    public bool IsInspectorOpen => _inspector is { IsDestroyed: false };

    /// <summary>The app came to the front or went behind; hosts report it with <see cref="ReportAppState"/>.</summary>
    public event Action<AppState>? AppStateChanged;

    public void SetRequestConfiguration(AdRequestConfiguration configuration) =>
        RequestConfiguration = configuration ?? new AdRequestConfiguration();

    /// <summary>
    /// Starts the SDK. Calls while it is starting wait for the same start; calls after it has
    /// started report at once (next frame). A failed start can be tried again.
    /// </summary>
    public void Initialize(Action<AdError?>? onComplete = null)
    {
        if (InitState == AdInitState.Done)
        {
            if (onComplete != null) Post(() => onComplete(null));
            return;
        }
        if (onComplete != null) _initCallbacks.Add(onComplete);
        if (InitState == AdInitState.Running) return;
        InitState = AdInitState.Running;
        After(Simulation.InitializationSeconds, () =>
        {
            var error = Simulation.FailInitialization ? AdError.InitializationFailed : null;
            InitState = error == null ? AdInitState.Done : AdInitState.NotStarted;
            var waiting = _initCallbacks.ToArray();
            _initCallbacks.Clear();
            foreach (var cb in waiting) Guard(() => cb(error));
        });
    }

    /// <summary>Loads a full-screen ad of <paramref name="format"/> for a unit; the callback gets the ad or the reason there is none.</summary>
    public void LoadFullScreen(AdFormat format, string unitId, Action<FullScreenAd?, AdError?> onLoaded)
    {
        if (format == AdFormat.Banner) throw new ArgumentException("Banners load through their view.", nameof(format));
        After(Simulation.LoadDelaySeconds, () =>
        {
            var error = Serve(unitId, format, out var response);
            if (error != null)
            {
                onLoaded(null, error);
                return;
            }
            double lifetime = format == AdFormat.AppOpen ? Simulation.AppOpenLifetimeSeconds : Simulation.AdLifetimeSeconds;
            onLoaded(new FullScreenAd(this, format, unitId, response!, _engine.Time.RealtimeSinceStartup + lifetime), null);
        });
    }

    /// <summary>The host says the window came to the front or went behind.</summary>
    public void ReportAppState(AppState state) => Post(() => AppStateChanged?.Invoke(state));

    /// <summary>A diagnostics screen with the SDK's state; closing it calls <paramref name="onClosed"/>.</summary>
    public void OpenInspector(Action? onClosed = null)
    {
        if (IsInspectorOpen) return;
        var (root, card) = AdUi.Dialog(_engine, "AdSdk.Inspector", AdUi.FormSortOrder, new Vector2(860, 520));
        AdUi.Label(card, "Title", "Ad inspector", UiBuild.TopCenter, new Vector2(0, 30), new Vector2(700, 50), 36, bold: true);
        AdUi.Label(card, "Lines", InspectorText(), UiBuild.Center, new Vector2(0, 0), new Vector2(780, 330), 20,
            align: TextAnchor.UpperLeft);
        AdUi.Button(card, "Close", "Close", UiBuild.BottomCenter, new Vector2(0, -24), new Vector2(200, 56), () =>
        {
            root.SetActive(false);
            _engine.Destroy(root);
            _inspector = null;
            if (onClosed != null) Post(onClosed);
        });
        _inspector = root;
    }

    private string InspectorText()
    {
        var s = Simulation;
        return string.Join("\n", new[]
        {
            $"Start-up: {InitState}",
            $"Consent: {Consent.Status}{(Consent.PersonalisedAdsAllowed ? " (agreed)" : "")}",
            $"Fill rate: {s.FillRate:P0}   Load delay: {s.LoadDelaySeconds:0.##} s   Countdown: {s.CountdownSeconds:0.##} s",
            $"Test devices: {string.Join(", ", RequestConfiguration.TestDeviceIds)}",
            $"Pause during full-screen ads: {(PauseGameDuringFullScreenAds ? "on" : "off")}",
            $"Timers waiting: {_timers.Count}   House ads served: {_served}",
            $"On screen: {(_surface == null ? "no full-screen ad" : _surface.Subtitle)}",
        });
    }

    // ---- the frame ----

    void IFrameSystem.FrameUpdate(float dt)
    {
        RunDueTimers();
        Drain();
        KeepPaused();
    }

    private void RunDueTimers()
    {
        if (_timers.Count == 0) return;
        double now = _engine.Time.RealtimeSinceStartup;
        // Timers added while these run wait for the next frame.
        var due = new List<Action>();
        for (int i = 0; i < _timers.Count; i++)
            if (_timers[i].Due <= now + 1e-7) due.Add(_timers[i].Action);
        if (due.Count == 0) return;
        _timers.RemoveAll(t => t.Due <= now + 1e-7);
        foreach (var a in due) Guard(a);
    }

    private void Drain()
    {
        if (_posted.Count == 0) return;
        (_posted, _draining) = (_draining, _posted);
        foreach (var a in _draining) Guard(a);
        _draining.Clear();
    }

    /// <summary>Runs in a later frame, after <paramref name="realSeconds"/> real seconds.</summary>
    internal void After(float realSeconds, Action action) =>
        _timers.Add((_engine.Time.RealtimeSinceStartup + Math.Max(0f, realSeconds), action));

    /// <summary>Runs at the end of this frame (or the next, when posted while events are delivered).</summary>
    internal void Post(Action action) => _posted.Add(action);

    private void Guard(Action a)
    {
        try { a(); }
        catch (Exception e) { _engine.Log.Error($"An ad callback failed: {e.GetType().Name}: {e.Message}"); }
    }

    // ---- serving ----

    internal AdError? Serve(string unitId, AdFormat format, out AdResponse? response)
    {
        response = null;
        if (string.IsNullOrWhiteSpace(unitId)) return AdError.InvalidUnit;
        if (InsideFrequencyCap(format) || !Fills()) return AdError.NoFill;
        bool test = AdTestUnits.IsTestUnit(unitId) || RequestConfiguration.TestDeviceIds.Contains(AdRequestConfiguration.SimulatorDeviceId);
        response = new AdResponse("#" + ++_served, unitId, format, test);
        return null;
    }

    private bool Fills()
    {
        float rate = Simulation.FillRate;
        if (rate >= 1f) return true;
        if (rate <= 0f) return false;
        // Drawn on first need only, so runs that never roll leave the game's randomness untouched.
        _random ??= new GameRandom(Simulation.Seed ?? _engine.Random.Range(0, int.MaxValue));
        return _random.Chance(rate);
    }

    internal static string HouseAdLine(AdResponse response)
    {
        int n = int.TryParse(response.ResponseId.AsSpan(1), out var k) ? k : 0;
        return HouseLines[n % HouseLines.Length];
    }

    // ---- full-screen showing ----

    internal void Show(FullScreenAd ad, Action<AdReward>? onReward)
    {
        var refusal = ad.IsDestroyed ? AdError.Destroyed
            : ad.HasBeenShown ? AdError.AlreadyShown
            : ad.IsExpired ? AdError.Expired
            : IsShowingFullScreenAd ? AdError.AnotherAdShowing
            : InsideFrequencyCap(ad.Format) ? AdError.FrequencyCapped
            : null;
        if (refusal != null)
        {
            Post(() => ad.RaiseFailedToShow(refusal));
            return;
        }
        ad.HasBeenShown = true;
        if (IsCapped(ad.Format)) _cappedUntil = _engine.Time.UnscaledTime + Simulation.FullScreenIntervalSeconds;
        var r = ad.ResponseInfo;
        bool rewarded = ad.IsRewardedFormat;
        var surface = new AdSurface
        {
            Title = r.IsTestUnit ? "House ad (test)" : "House ad",
            Subtitle = $"{Describe(ad.Format)} · unit \"{ad.UnitId}\" · {r.ResponseId}",
            Body = HouseAdLine(r),
            CountdownSeconds = Simulation.CountdownSeconds,
            Rewarded = rewarded,
            RewardEarned = () => ad.RewardEarned,
            Opened = ad.RaiseOpened,
            Impression = () => Post(ad.RaiseImpression),
            CountdownOver = rewarded && onReward != null
                ? () => Post(() => { if (!ad.IsDestroyed) onReward(new AdReward(1, "house-reward")); })
                : null,
            Clicked = () => Post(ad.RaiseClicked),
            Closed = ad.RaiseClosed,
        };
        Present(surface);
    }

    internal void OpenBannerLanding(AdBanner banner, Action opened, Action closed)
    {
        if (IsShowingFullScreenAd) return;
        Present(new AdSurface
        {
            Title = "House ad",
            Subtitle = $"Banner · unit \"{banner.UnitId}\"",
            Body = "There is nothing to download or buy: this ad is for the game you are already playing.",
            CountdownSeconds = 0,
            Opened = opened,
            Closed = closed,
        });
    }

    private static string Describe(AdFormat f) => f switch
    {
        AdFormat.Rewarded => "Rewarded video",
        AdFormat.RewardedInterstitial => "Rewarded interstitial",
        AdFormat.AppOpen => "App-open ad",
        _ => "Interstitial",
    };

    // The screen is claimed now, so a second show in the same frame is refused; the overlay
    // and the pause follow at the end of the frame, once the game has made this frame's own
    // changes to the time scale (a result screen pausing right after asking for an ad).
    private void Present(AdSurface surface)
    {
        _surface = surface;
        Post(() =>
        {
            if (_surface != surface) return;
            surface.Overlay = FullScreenAdOverlay.Open(this, surface);
            HoldPause();
            surface.Opened?.Invoke();
        });
    }

    internal void CloseSurface(AdSurface surface)
    {
        if (_surface != surface) return;
        _surface = null;
        if (surface.Overlay is { IsDestroyed: false } o && !o.GameObject.IsDestroying)
        {
            o.GameObject.SetActive(false);
            _engine.Destroy(o.GameObject);
        }
        ReleasePause();
        if (surface.Closed != null) Post(surface.Closed);
    }

    // ---- pausing the game underneath ----

    private void HoldPause()
    {
        if (!PauseGameDuringFullScreenAds) return;
        if (!_holdingPause)
        {
            _holdingPause = true;
            _resumeTimeScale = _engine.Time.TimeScale;
        }
        _engine.Time.TimeScale = 0f;
    }

    // The game may set the time scale while the ad is up (a scene start sets it to 1): that
    // is the value to come back to, and the ad keeps holding 0 until it closes.
    private void KeepPaused()
    {
        if (!_holdingPause || _engine.Time.TimeScale == 0f) return;
        _resumeTimeScale = _engine.Time.TimeScale;
        _engine.Time.TimeScale = 0f;
    }

    private void ReleasePause()
    {
        if (!_holdingPause) return;
        _holdingPause = false;
        if (_engine.Time.TimeScale == 0f) _engine.Time.TimeScale = _resumeTimeScale;
    }
}
