namespace Platform.UI;

/// <summary>A clickable button; its look follows hover, press and the interactable flag.</summary>
public sealed class Button : Selectable
{
    public UIEvent OnClick { get; } = new();

    /// <summary>Sound the host plays on a click; null for silent buttons.</summary>
    public string? ClickSound { get; set; } = "click";

    /// <summary>
    /// The screen's way back (back, close, cancel, stay): Escape or the pad's B presses the
    /// topmost such button that can be reached, so every screen goes back the way its own
    /// button does.
    /// </summary>
    public bool IsCancel { get; set; }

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
