using Platform.Core;

namespace Platform.UI;

/// <summary>Anything the pointer can press: buttons, sliders, toggles, input fields.</summary>
public abstract class Selectable : Component
{
    public bool Interactable { get; set; } = true;

    public bool IsHovered { get; internal set; }
    public bool IsPressed { get; internal set; }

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
