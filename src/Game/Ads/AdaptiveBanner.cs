using Platform.AdSdk;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// The top banner: as wide as the screen, anchored to the top edge. Created hidden once the
/// SDK has started; the first show request puts it up and nothing takes it down again.
/// </summary>
public sealed class AdaptiveBanner : Component
{
    public const string UnitId = AdUnits.TopBanner;

    private AdBanner? _bannerView;

    /// <summary>The banner view, once requested.</summary>
    public AdBanner? View => _bannerView;

    private AdService Sdk => AdService.For(Engine);

    protected override void Start()
    {
        Sdk.SetRequestConfiguration(new AdRequestConfiguration(AdsManager.TestDeviceIds));
        Sdk.Initialize(_ =>
        {
            if (!IsDestroyed) RequestBanner();
        });
    }

    private void RequestBanner()
    {
        _bannerView?.Destroy();
        _bannerView = new AdBanner(Sdk, UnitId, BannerSize.FullWidthAdaptive(Engine), BannerPosition.Top);
        _bannerView.FailedToLoad += error => Log.Error("Banner view failed to load an ad with error : " + error);
        _bannerView.Load();
        _bannerView.Hide();
    }

    /// <summary>Before any view exists this only requests one, which stays hidden until the next call.</summary>
    public void ShowAd()
    {
        if (_bannerView == null)
        {
            RequestBanner();
            return;
        }
        _bannerView.Hide();
        Log.Info("Showing banner view.");
        _bannerView.Show();
    }

    public void HideAd()
    {
        if (_bannerView == null) return;
        Log.Info("Hiding banner view.");
        _bannerView.Hide();
    }

    protected override void OnDestroy()
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }
}
