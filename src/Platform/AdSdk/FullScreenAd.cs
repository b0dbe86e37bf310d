namespace Platform.AdSdk;

/// <summary>
/// One loaded interstitial, rewarded, rewarded-interstitial or app-open ad. It can be shown
/// once; its events arrive from the engine's frame, never inside the call that caused them.
/// After <see cref="Destroy"/> it raises nothing more, though an ad already on screen stays
/// there until the player closes it.
/// </summary>
public sealed class FullScreenAd
{
    private readonly AdService _sdk;
    private readonly double _expiresAt;

    internal FullScreenAd(AdService sdk, AdFormat format, string unitId, AdResponse response, double expiresAt)
    {
        _sdk = sdk;
        Format = format;
        UnitId = unitId;
        ResponseInfo = response;
        _expiresAt = expiresAt;
    }

    public AdFormat Format { get; }
    public string UnitId { get; }
    public AdResponse ResponseInfo { get; }
    public bool HasBeenShown { get; internal set; }
    public bool IsDestroyed { get; private set; }
    public bool IsExpired => _sdk.Engine.Time.RealtimeSinceStartup >= _expiresAt;

    public bool IsRewardedFormat => Format is AdFormat.Rewarded or AdFormat.RewardedInterstitial;

    public event Action? Opened;
    public event Action? ImpressionRecorded;
    public event Action? Clicked;
    public event Action? Closed;
    public event Action<AdError>? FailedToShow;
    public event Action<AdValue>? Paid;

    public AdResponse GetResponseInfo() => ResponseInfo;

    /// <summary>Ready to go on screen now: not spent, not stale, and not inside the network's frequency cap.</summary>
    public bool CanShowAd() => !IsDestroyed && !HasBeenShown && !IsExpired && !_sdk.InsideFrequencyCap(Format);

    /// <summary>Set by the game when it pays its own reward for this ad, so the ad on screen says so.</summary>
    public bool RewardEarned { get; private set; }

    /// <summary>The game has paid the viewer; the countdown that follows only locks the close button.</summary>
    public void MarkRewardEarned() => RewardEarned = true;

    /// <summary>
    /// Puts the ad on screen. Rewarded formats call <paramref name="onEarnedReward"/> once the
    /// viewer has sat through the countdown. A show that cannot happen reports
    /// <see cref="FailedToShow"/> instead.
    /// </summary>
    public void Show(Action<AdReward>? onEarnedReward = null) => _sdk.Show(this, onEarnedReward);

    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        Opened = ImpressionRecorded = Clicked = Closed = null;
        FailedToShow = null;
        Paid = null;
    }

    internal void RaiseOpened() => Opened?.Invoke();
    internal void RaiseImpression()
    {
        ImpressionRecorded?.Invoke();
        Paid?.Invoke(AdValue.HouseAd);
    }
    internal void RaiseClicked() => Clicked?.Invoke();
    internal void RaiseClosed() => Closed?.Invoke();
    internal void RaiseFailedToShow(AdError error) => FailedToShow?.Invoke(error);

    public override string ToString() => $"{Format} ad {ResponseInfo.ResponseId} for \"{UnitId}\"";
}
