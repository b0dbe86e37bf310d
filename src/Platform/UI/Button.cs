namespace Platform.UI;

/// <summary>A clickable button; its look follows hover, press and the interactable flag.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Sound the host plays on a click; null for silent buttons.</summary>
    public string? ClickSound { get; set; } = "click";

    /// <summary>
    /// Presses the button as a player would: only an interactable button on an active,
    /// interactable panel reacts. Returns whether it did.
    /// </summary>
    public bool Click()
    {
        if (!IsInteractableInHierarchy()) return false;
        Engine.UI.RaiseClicked(this);
        OnClick.Invoke();
        return true;
    }

    internal override void PointerClicked() => Click();
}
