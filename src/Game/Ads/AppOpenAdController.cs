using Platform.AdSdk;

namespace Game.Ads;

/// <summary>
/// While its object is on: loads an app-open ad at start and shows it each time the app
/// comes back to the front, if one is loaded and has not expired; otherwise loads another.
/// </summary>
public sealed class AppOpenAdController : FullScreenAdController
{
    protected override AdFormat Format => AdFormat.AppOpen;
    protected override string TestUnitId => AdTestUnits.AppOpen;
    protected override string AdName => "app open ad";

    protected override void OnEnable() => Sdk.AppStateChanged += OnAppStateChanged;

    protected override void OnDisable() => Sdk.AppStateChanged -= OnAppStateChanged;

    private void OnAppStateChanged(AppState state)
    {
        if (state == AppState.Foreground) ShowAppOpenAd();
    }

    public void ShowAppOpenAd() => ShowOrReload(ad =>
    {
        Log.Info("Showing app open ad.");
        ad.Show();
    });
}
