using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Placement of a UI element inside its parent's rectangle: anchors as fractions of the
/// parent (0,0 top-left, 1,1 bottom-right), a pivot, an offset of the pivot from the anchor
/// point and a size added to the anchors' span. Same model as most UI layout systems.
/// </summary>
public sealed class UIRect : Component
{
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchoredPosition { get; set; }
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>Centred at a point relative to the parent's anchor with a fixed size.</summary>
    public UIRect Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        AnchorMin = AnchorMax = anchor;
        Pivot = pivot ?? anchor;
        AnchoredPosition = position;
        SizeDelta = size;
        return this;
    }

    /// <summary>Fills the parent, less the given margins.</summary>
    public UIRect Stretch(float left = 0, float top = 0, float right = 0, float bottom = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-(left + right), -(top + bottom));
        AnchoredPosition = new Vector2((left - right) / 2, (top - bottom) / 2);
        return this;
    }

    /// <summary>The element's rectangle in canvas units, from its parents' layout.</summary>
    public Rect GetRect()
    {
        var parentRect = ParentRect();
        float ax0 = parentRect.X + parentRect.Width * AnchorMin.X;
        float ay0 = parentRect.Y + parentRect.Height * AnchorMin.Y;
        float ax1 = parentRect.X + parentRect.Width * AnchorMax.X;
        float ay1 = parentRect.Y + parentRect.Height * AnchorMax.Y;
        float w = ax1 - ax0 + SizeDelta.X;
        float h = ay1 - ay0 + SizeDelta.Y;
        // Pivot point sits at the anchors' reference (interpolated by pivot) plus the offset.
        float px = ax0 + (ax1 - ax0) * Pivot.X + AnchoredPosition.X;
        float py = ay0 + (ay1 - ay0) * Pivot.Y + AnchoredPosition.Y;
        return new Rect(px - w * Pivot.X, py - h * Pivot.Y, Math.Max(0, w), Math.Max(0, h));
    }

    private Rect ParentRect()
    {
        var p = Transform.Parent;
        if (p == null) return Engine.UI.CanvasRect(null);
        var pr = p.GameObject.GetComponent<UIRect>();
        if (pr != null) return pr.GetRect();
        var canvas = p.GameObject.GetComponent<Canvas>();
        return Engine.UI.CanvasRect(canvas);
    }
}
