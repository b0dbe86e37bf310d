using Platform.Core;

namespace Game.Ads;

/// <summary>Put on a panel: each time it opens it asks for the top banner or for an interstitial.</summary>
public sealed class AdTriggererScript : Component
{
    public bool isShowBanner;

    /// <summary>Kept for the scenes that set it; it chooses nothing.</summary>
    public int adID;

    protected override void OnEnable()
    {
        Log.Info("On ENable");
        if (isShowBanner)
        {
            Log.Info("In BAnner");
            AdsManager.Instance?.ShowBanner();
        }
        else
        {
            Log.Info("Show interstitial ads");
            AdsManager.Instance?.ShowInterstitial();
        }
    }
}
