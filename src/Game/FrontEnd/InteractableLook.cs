using Platform.Core;
using Platform.UI;

namespace Game.FrontEnd;

/// <summary>
/// Shows a locked button's lock icon. Follows the interactable flag the selection screens
/// set, so the look can never disagree with what a click does.
/// </summary>
public sealed class InteractableLook : Component
{
    private Button? _button;

    public GameObject? lockIcon;

    protected override void Awake() => _button = GetComponent<Button>();

    protected override void LateUpdate()
    {
        if (_button != null) lockIcon?.SetActive(!_button.Interactable);
    }
}
