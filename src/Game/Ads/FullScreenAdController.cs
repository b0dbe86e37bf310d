using Platform.AdSdk;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// Loading and holding one full-screen ad of a kind, shared by the interstitial, rewarded,
/// rewarded-interstitial and app-open controllers. Only the newest load counts: a load that
/// was superseded before it finished is thrown away, so the controller never holds two ads.
/// </summary>
public abstract class FullScreenAdController : Component
{
    /// <summary>Switched on while an ad is loaded and not yet shown; may be empty.</summary>
    public GameObject? AdLoadedStatus;

    public string _adUnitId = "";

    private int _loadTicket;

    /// <summary>The ad loaded and held for the next show, if any.</summary>
    public FullScreenAd? LoadedAd { get; private set; }

    protected abstract AdFormat Format { get; }
    protected abstract string TestUnitId { get; }

    /// <summary>How the ad is named inside log lines: "interstitial ad".</summary>
    protected abstract string AdName { get; }

    protected string AdNameCapitalised => char.ToUpperInvariant(AdName[0]) + AdName[1..];

    protected AdService Sdk => AdService.For(Engine);

    protected bool CanShow => LoadedAd != null && LoadedAd.CanShowAd();

    protected override void Start()
    {
        if (AdsManager.Instance is { TestMode: true }) _adUnitId = TestUnitId;
        LoadAd();
    }

    public void LoadAd()
    {
        if (LoadedAd != null) DestroyAd();
        Log.Info($"Loading {AdName}.");
        int ticket = ++_loadTicket;
        Sdk.LoadFullScreen(Format, _adUnitId, (ad, error) =>
        {
            if (ticket != _loadTicket || IsDestroyed)
            {
                ad?.Destroy();
                return;
            }
            if (ad == null)
            {
                Log.Warning($"{AdNameCapitalised} failed to load an ad with error : {error}");
                return;
            }
            Log.Info($"{AdNameCapitalised} loaded with response : {ad.GetResponseInfo()}");
            LoadedAd = ad;
            RegisterEventHandlers(ad);
            AdLoadedStatus?.SetActive(true);
        });
    }

    public void DestroyAd()
    {
        if (LoadedAd != null)
        {
            Log.Info($"Destroying {AdName}.");
            LoadedAd.Destroy();
            LoadedAd = null;
        }
        AdLoadedStatus?.SetActive(false);
    }

    /// <summary>
    /// Shows the held ad through <paramref name="show"/>. A request that finds none ready is
    /// dropped, not queued: it starts the next load and runs <paramref name="notReady"/>.
    /// Either way the loaded marker goes off, since the held ad is spent or missing.
    /// </summary>
    protected void ShowOrReload(Action<FullScreenAd> show, Action? notReady = null)
    {
        if (CanShow)
        {
            show(LoadedAd!);
        }
        else
        {
            LoadAd();
            Log.Warning($"{AdNameCapitalised} is not ready yet.");
            notReady?.Invoke();
        }
        AdLoadedStatus?.SetActive(false);
    }

    /// <summary>The moment the player has seen the ad.</summary>
    protected virtual void OnImpression() { }

    private void RegisterEventHandlers(FullScreenAd ad)
    {
        ad.ImpressionRecorded += OnImpression;
        ad.Closed += () =>
        {
            Log.Info($"{AdNameCapitalised} full screen content closed.");
            LoadAd();
        };
        ad.FailedToShow += e => Log.Error($"{AdNameCapitalised} failed to open full screen content with error : {e}");
    }

    protected override void OnDestroy()
    {
        _loadTicket++;
        LoadedAd?.Destroy();
        LoadedAd = null;
    }
}
