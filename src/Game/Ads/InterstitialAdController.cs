using Platform.AdSdk;

namespace Game.Ads;

/// <summary>
/// Holds one interstitial at a time. A request that finds none ready is dropped, not queued:
/// it only starts the next load. Each close fetches the next one.
/// </summary>
public sealed class InterstitialAdController : FullScreenAdController
{
    protected override AdFormat Format => AdFormat.Interstitial;
    protected override string TestUnitId => AdTestUnits.Interstitial;
    protected override string AdName => "interstitial ad";

    public void ShowAd() => ShowOrReload(ad =>
    {
        Log.Info("Showing interstitial ad.");
        ad.Show();
    });
}
