using Game.Ads;
using Platform.Core;
using Platform.UI;

namespace Game.Common;

/// <summary>
/// Put on a panel: a while after it opens <see cref="disableOnEnable"/> goes off, and it
/// comes back when the panel closes. The big banner is down while the panel is open. A close
/// before the delay cancels the pending switch, so the object is never left off behind a
/// closed panel.
/// </summary>
public sealed class DisableOnEnable : Component
{
    public GameObject? disableOnEnable;

    /// <summary>Kept for the scenes that set it; nothing reads it.</summary>
    public GameObject? enableOnDisable;

    public float disableOnEnableTime;

    public UIEvent Onenable { get; } = new();
    public UIEvent Ondisable { get; } = new();

    protected override void OnEnable()
    {
        CancelInvoke(nameof(DisableObject));
        Invoke(nameof(DisableObject), disableOnEnableTime);
        AdsManager.Instance?.HideBigBanner();
        Onenable.Invoke();
    }

    protected override void OnDisable()
    {
        CancelInvoke(nameof(DisableObject));
        AdsManager.Instance?.ShowBigBanner();
        disableOnEnable?.SetActive(true);
        Ondisable.Invoke();
    }

    public void DisableObject() => disableOnEnable?.SetActive(false);
}
