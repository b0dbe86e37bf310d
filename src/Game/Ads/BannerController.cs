using Platform.AdSdk;
using Platform.Core;

namespace Game.Ads;

/// <summary>
/// Show and hide for a controller that owns one banner view. A show before any view exists
/// only brings one into being, hidden: the banner appears at the next show.
/// </summary>
public abstract class BannerController : Component
{
    protected AdBanner? _bannerView;

    /// <summary>The banner view, once there is one.</summary>
    public AdBanner? View => _bannerView;

    /// <summary>Creates and loads the view, hidden.</summary>
    protected abstract void RequestHiddenView();

    public void ShowAd()
    {
        if (_bannerView == null)
        {
            RequestHiddenView();
            return;
        }
        _bannerView.Hide();
        Log.Info("Showing banner view.");
        _bannerView.Show();
    }

    public void HideAd()
    {
        if (_bannerView == null) return;
        Log.Info("Hiding banner view.");
        _bannerView.Hide();
    }

    protected override void OnDestroy()
    {
        _bannerView?.Destroy();
        _bannerView = null;
    }
}
