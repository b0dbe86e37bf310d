using Platform.AdSdk;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// Builds the ad manager's object: the manager with its consent controller, and one child
/// per controller, each with an empty "Loaded" marker it switches on while it holds an ad.
/// The app-open controller starts switched off; <see cref="AdsManager.EnableAppOpen"/> turns it on.
/// </summary>
public static class AdsBuilder
{
    public const string ObjectName = "AdsManager";

    /// <summary>The run's ad manager object: the existing one, or a new one kept across loads.</summary>
    public static GameObject Create(Engine engine)
    {
        if (AdsManager.Instance is { IsDestroyed: false } existing && existing.Engine == engine) return existing.GameObject;

        using var batch = engine.BeginBuild();
        var root = engine.CreateObject(ObjectName);
        var manager = root.AddComponent<AdsManager>();
        manager._consentController = root.AddComponent<AdConsentController>();
        root.AddComponent<BannerManager>();

        manager.Adaptive = Child(root, "AdaptiveBanner").AddComponent<AdaptiveBanner>();
        manager.BigBanner = WithMarker(Child(root, "BigBanner"), out var bigLoaded).AddComponent<BigBanner>(b =>
        {
            b._adUnitId = AdUnits.BigBanner;
            b.AdLoadedStatus = bigLoaded;
        });
        manager.Interstitial = FullScreen<InterstitialAdController>(root, "Interstitial", AdUnits.Interstitial);
        manager.Rewarded = FullScreen<RewardedAdController>(root, "Rewarded", AdUnits.Rewarded);
        manager.RewardedInterstitial = FullScreen<RewardedInterstitialAdController>(root, "RewardedInterstitial", AdUnits.RewardedInterstitial);
        manager.AppOpen = FullScreen<AppOpenAdController>(root, "AppOpen", AdUnits.AppOpen);
        manager.AppOpen.GameObject.SetActive(false);
        return root;
    }

    private static T FullScreen<T>(GameObject root, string name, string unitId) where T : FullScreenAdController, new()
    {
        var go = WithMarker(Child(root, name), out var loaded);
        return go.AddComponent<T>(c =>
        {
            c._adUnitId = unitId;
            c.AdLoadedStatus = loaded;
        });
    }

    private static GameObject Child(GameObject root, string name) => root.Engine.CreateObject(name, root.Transform);

    private static GameObject WithMarker(GameObject go, out GameObject marker)
    {
        marker = go.Engine.CreateObject("Loaded", go.Transform);
        marker.SetActive(false);
        return go;
    }
}
