using Platform.Core;

namespace Game.Ads;

/// <summary>Put on a panel: closing it shows the top banner again (opening it cannot hide it).</summary>
public sealed class EnableDisableBanner : Component
{
    protected override void OnEnable() => AdsManager.Instance?.HideBanner();

    protected override void OnDisable() => AdsManager.Instance?.ShowBanner();
}
