using Platform.Core;

namespace Game.Ads;

/// <summary>
/// For scene buttons that ask for banners. The bottom-left requests show the top banner too,
/// and hide requests do nothing: the top banner, once up, stays up.
/// </summary>
public sealed class BannerManager : Component
{
    public static BannerManager? Instance { get; private set; }

    protected override void Start() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void showBanner() => AdsManager.Instance?.ShowBanner();

    public void showBannerBottomLeft() => AdsManager.Instance?.ShowBanner();

    public void HideBanner() { }

    public void HideBannerBottomLeft() { }

    internal static void ResetStatic() => Instance = null;
}
