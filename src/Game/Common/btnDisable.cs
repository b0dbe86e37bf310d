using Platform.Core;

namespace Game.Common;

/// <summary>
/// Switches <see cref="obectToDisable"/> off <see cref="delay"/> game seconds after each
/// switch-on. A switch-off cancels the pending call, so a panel closed early leaves nothing
/// behind to fire later, and the next opening starts the delay afresh.
/// </summary>
public sealed class btnDisable : Component
{
    public GameObject? obectToDisable;
    public float delay;

    protected override void OnEnable()
    {
        CancelInvoke(nameof(OffThing));
        Invoke(nameof(OffThing), delay);
    }

    protected override void OnDisable() => CancelInvoke(nameof(OffThing));

    public void OffThing() => obectToDisable?.SetActive(false);
}
