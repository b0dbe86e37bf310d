using Platform.Core;

namespace Platform.UI;

/// <summary>Something the host draws on a canvas; topmost raycast targets receive the pointer.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public UIRect? RectTransform => GameObject.GetComponent<UIRect>();

    /// <summary>Opacity after every canvas group above it.</summary>
    public float EffectiveAlpha()
    {
        float a = Color.A;
        for (var t = Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null) a *= g.Alpha;
        }
        return a;
    }
}
