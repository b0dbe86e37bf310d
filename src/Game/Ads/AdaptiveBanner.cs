using Platform.AdSdk;

namespace Game.Ads;

/// <summary>
/// The top banner: as wide as the screen, anchored to the top edge. Created hidden once the
/// SDK has started; the first show request puts it up and nothing takes it down again.
/// </summary>
public sealed class AdaptiveBanner : BannerController
{
    public const string UnitId = AdUnits.TopBanner;

    private AdService Sdk => AdService.For(Engine);

    protected override void Start()
    {
        Sdk.SetRequestConfiguration(new AdRequestConfiguration(AdsManager.TestDeviceIds));
        Sdk.Initialize(_ =>
        {
            if (!IsDestroyed) RequestHiddenView();
        });
    }

    protected override void RequestHiddenView()
    {
        _bannerView?.Destroy();
        _bannerView = new AdBanner(Sdk, UnitId, BannerSize.FullWidthAdaptive(Engine), BannerPosition.Top);
        _bannerView.FailedToLoad += error => Log.Warning("Banner view failed to load an ad with error : " + error);
        _bannerView.Load();
        _bannerView.Hide();
    }
}
