using Platform.AdSdk;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// The big banner: a medium rectangle in the bottom-left corner, loaded hidden before the
/// first frame and shown and hidden by the panels that carry the placement components.
/// </summary>
public sealed class BigBanner : BannerController
{
    /// <summary>Switched on when the view has loaded an ad, off when the view is destroyed; may be empty.</summary>
    public GameObject? AdLoadedStatus;

    public string _adUnitId = AdTestUnits.Banner;

    protected override void Start()
    {
        if (AdsManager.Instance is { TestMode: true } || string.IsNullOrEmpty(_adUnitId)) _adUnitId = AdTestUnits.Banner;
        LoadAd();
    }

    public void CreateBannerView()
    {
        Log.Info("Creating banner view.");
        if (_bannerView != null) DestroyAd();
        _bannerView = new AdBanner(AdService.For(Engine), _adUnitId, BannerSize.MediumRectangle, BannerPosition.BottomLeft);
        ListenToAdEvents(_bannerView);
        Log.Info("Banner view created.");
    }

    public void LoadAd()
    {
        if (_bannerView == null) CreateBannerView();
        Log.Info("Loading banner ad.");
        _bannerView!.Load();
        _bannerView.Hide();
    }

    protected override void RequestHiddenView() => LoadAd();

    public void DestroyAd()
    {
        if (_bannerView != null)
        {
            Log.Info("Destroying banner view.");
            _bannerView.Destroy();
            _bannerView = null;
        }
        AdLoadedStatus?.SetActive(false);
    }

    public void LogResponseInfo()
    {
        if (_bannerView?.GetResponseInfo() is { } info) Log.Info(info.ToString());
    }

    private void ListenToAdEvents(AdBanner view)
    {
        view.Loaded += () =>
        {
            Log.Info("Banner view loaded an ad with response : " + view.GetResponseInfo());
            AdLoadedStatus?.SetActive(true);
        };
        view.FailedToLoad += error => Log.Warning("Banner view failed to load an ad with error : " + error);
        view.Paid += value => Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "Banner view paid {0} {1}.", value.Value, value.CurrencyCode));
        view.ImpressionRecorded += () => Log.Info("Banner view recorded an impression.");
        view.Clicked += () => Log.Info("Banner view was clicked.");
        view.Opened += () => Log.Info("Banner view full screen content opened.");
        view.Closed += () => Log.Info("Banner view full screen content closed.");
    }
}
