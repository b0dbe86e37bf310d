/*
 * Keeps an on/off state that a click flips while the control is interactable.
 */
namespace Platform.UI;

public sealed class Toggle : Selectable
{
    private bool _isOn;

    public UIEvent<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => _isOn;
        set
        {
            if (_isOn == value) return;
            // Stored first, so listeners reading IsOn see the new state.
            _isOn = value;
            OnValueChanged.Invoke(value);
        }
    }

    internal override void PointerClicked()
    {
        if (IsInteractableInHierarchy()) IsOn = !IsOn;
    }
}
