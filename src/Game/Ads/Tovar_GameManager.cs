using Game.Ads;

namespace Tovar_Plugin;

/// <summary>The ad façade several screens ask through; a plain object, never destroyed.</summary>
public sealed class Tovar_GameManager
{
    private static Tovar_GameManager? _instance;

    public static Tovar_GameManager Instance => _instance ??= new Tovar_GameManager();

    public void showBanner()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.Log.Info("bANNER IS sHOW");
        ads.ShowBanner();
    }

    public void showInterstitial()
    {
        var ads = AdsManager.Instance;
        if (ads == null) return;
        ads.Log.Info("interstitial IS sHOW");
        ads.ShowInterstitial();
        ads.Log.Info("Show interstitial ads");
    }

    /// <summary>No visible effect: the top banner stays up once shown.</summary>
    public void HideBanner() => AdsManager.Instance?.HideBanner();

    public void showMoreFunURL() { }

    public void showRateUsURL() { }
}
