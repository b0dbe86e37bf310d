using System.Numerics;

namespace Platform.UI;

/// <summary>
/// A clipped viewport over a taller content element; the wheel scrolls it. The content's
/// rectangle is moved by the scroll position, children outside the viewport are cut.
/// </summary>
public sealed class ScrollRect : Selectable
{
    private float _position = 1f;

    // The viewport is scrolled, not pressed: the keys go to the controls inside it.
    public ScrollRect() => Navigable = false;

    public UIRect? Content { get; set; }
    public float ScrollSensitivity { get; set; } = 40f;

    /// <summary>1 at the top, 0 at the bottom.</summary>
    public float VerticalNormalizedPosition
    {
        get => _position;
        set { _position = Math.Clamp(float.IsFinite(value) ? value : 1f, 0f, 1f); Apply(); }
    }

    public void Scroll(float wheel)
    {
        if (Content == null) return;
        float overflow = Overflow();
        if (overflow <= 0) return;
        VerticalNormalizedPosition = _position + wheel * ScrollSensitivity / overflow;
    }

    private float Overflow()
    {
        var view = GameObject.GetComponent<UIRect>();
        if (view == null || Content == null) return 0;
        return Content.SizeDelta.Y - view.GetRect().Height;
    }

    private void Apply()
    {
        if (Content == null) return;
        float overflow = Math.Max(0, Overflow());
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, -(1 - _position) * overflow);
    }
}
