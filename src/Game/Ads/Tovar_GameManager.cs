using Game.Ads;

namespace Tovar_Plugin;

/// <summary>The ad façade several screens ask through; a plain object, never destroyed.</summary>
public sealed class Tovar_GameManager
{
    private static Tovar_GameManager? _instance;

    public static Tovar_GameManager Instance => _instance ??= new Tovar_GameManager();

    public void showBanner()
    {
        AdsManager.LogLine?.Invoke("bANNER IS sHOW");
        AdsManager.Instance?.ShowBanner();
    }

    public void showInterstitial()
    {
        AdsManager.LogLine?.Invoke("interstitial IS sHOW");
        AdsManager.Instance?.ShowInterstitial();
        AdsManager.LogLine?.Invoke("Show interstitial ads");
    }

    public void HideBanner() => AdsManager.Instance?.HideBanner();

    public void showMoreFunURL() { }

    public void showRateUsURL() { }
}
