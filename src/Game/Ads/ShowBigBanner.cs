using Platform.Core;

namespace Game.Ads;

/// <summary>Put on a panel: the big banner is up while the panel is open.</summary>
public sealed class ShowBigBanner : Component
{
    protected override void OnEnable()
    {
        AdsManager.Instance?.ShowBigBanner();
        AdsManager.Instance?.HideBanner();
    }

    protected override void OnDisable()
    {
        AdsManager.Instance?.HideBigBanner();
        AdsManager.Instance?.ShowBanner();
    }
}
