using Platform.Core;

namespace Game.Ads;

/// <summary>Asks for an interstitial 5 game seconds after the start, then every 5 game seconds.</summary>
public sealed class PlayAds : Component
{
    public const float Interval = 5f;

    protected override void Start() => InvokeRepeating(nameof(RequestInterstitial), Interval, Interval);

    public void RequestInterstitial() => AdsManager.Instance?.ShowInterstitial();
}
