using Platform.Core;

namespace Game.Ads;

/// <summary>Put on a panel: closing it shows the top banner again (opening or removing it cannot hide it).</summary>
public sealed class bannerHIdeShow : Component
{
    protected override void OnEnable() => AdsManager.Instance?.HideBanner();

    protected override void OnDisable() => AdsManager.Instance?.ShowBanner();

    protected override void OnDestroy() => AdsManager.Instance?.HideBanner();
}
