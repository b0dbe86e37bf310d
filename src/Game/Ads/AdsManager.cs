using Platform.Core;

namespace Game.Ads;

/// <summary>
/// The ad manager kept across scene loads. Placeholder surface until the simulated ad
/// network is wired in: every request is recorded so screens and tests can see it.
/// </summary>
public sealed class AdsManager : Component
{
    public static AdsManager? Instance { get; private set; }

    /// <summary>Where the façade's log lines go (the engine log of the current game).</summary>
    public static Action<string>? LogLine { get; internal set; }

    public readonly List<string> Requests = new();

    protected override void Awake()
    {
        if (Instance != null && !Instance.IsDestroyed && Instance != this)
        {
            Engine.DestroyImmediate(GameObject);
            return;
        }
        Instance = this;
        LogLine = Engine.Log.Info;
        Engine.KeepAcrossLoads(GameObject);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    public void ShowBanner() => Requests.Add(nameof(ShowBanner));
    public void HideBanner() { }
    public void ShowInterstitial() => Requests.Add(nameof(ShowInterstitial));
    public void ShowBigBanner() => Requests.Add(nameof(ShowBigBanner));
    public void HideBigBanner() => Requests.Add(nameof(HideBigBanner));
    public void ShowRewarded() => Requests.Add(nameof(ShowRewarded));

    internal static void ResetStatic()
    {
        Instance = null;
        LogLine = null;
    }
}
