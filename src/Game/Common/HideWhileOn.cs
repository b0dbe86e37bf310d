using Platform.Core;

namespace Game.Common;

/// <summary>
/// Keeps another object hidden while its own object is on: the play HUD while a cut-scene's
/// camera shot runs. What was hidden comes back as it was when the shot ends.
/// </summary>
public sealed class HideWhileOn : Component
{
    public GameObject hidden = null!;

    private bool _wasOn;

    protected override void OnEnable()
    {
        _wasOn = hidden.ActiveSelf;
        hidden.SetActive(false);
    }

    protected override void OnDisable()
    {
        if (_wasOn && !hidden.IsDestroyed) hidden.SetActive(true);
    }
}
