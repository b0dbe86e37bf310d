using Platform.Core;

namespace Platform.UI;

/// <summary>Anything the pointer can press: buttons, sliders, toggles, input fields.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

    /// <summary>Holds the keyboard and gamepad focus: Enter or the pad's A presses it.</summary>
    public bool IsSelected { get; internal set; }

    /// <summary>
    /// Takes part in keyboard and gamepad focus. Controls the player works during play (held
    /// fire and aim pads, ad strips) opt out, so a pad's A or the Enter key never presses them
    /// by surprise.
    /// </summary>
    public bool Navigable { get; set; } = true;

    /// <summary>Where the focus starts when its screen opens and nothing on it was focused before.</summary>
    public bool DefaultFocus { get; set; }

    /// <summary>
    /// Why a control that cannot be pressed is locked. A control with a reason stays in the
    /// focus order and says it, as a notice, when clicked or pressed.
    /// </summary>
    public string? LockedHint { get; set; }

    /// <summary>Raised when the pointer goes down and up on this element, as a touch control needs.</summary>
    public UIEvent OnPointerDown { get; } = new();
    public UIEvent OnPointerUp { get; } = new();

    /// <summary>Interactable, active, and no canvas group above it switches interaction off.</summary>
    public bool IsInteractableInHierarchy()
    {
        if (!Interactable || !IsActiveAndEnabled) return false;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && (!g.Interactable || !g.BlocksRaycasts)) return false;
        }
        return true;
    }

    internal virtual void PointerPressed(System.Numerics.Vector2 canvasPoint, Rect rect) { }
    internal virtual void PointerDragged(System.Numerics.Vector2 canvasPoint, Rect rect) { }
    internal virtual void PointerClicked() { }
}
