using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// The primitive builders UI trees are made of. The SDK's own screens and the game's screens
/// both build on these, so an element, a label or a captioned button is put together one way
/// and reads the same to the host and to tests wherever it comes from.
/// </summary>
public static class UiBuild
{
    /// <summary>Text on dark panels; readable over every panel colour either side uses.</summary>
    public static readonly Color TextColor = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color DimText = new(0.7f, 0.75f, 0.82f, 1f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);

    public static GameObject Canvas(Engine engine, string name, int sortOrder)
    {
        var go = engine.CreateObject(name);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return go;
    }

    /// <summary>An element placed by anchor (0..1 of the parent, y down), offset and size; the pivot defaults to the anchor.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.AddComponent<UIRect>(r => r.Place(anchor, position, size, pivot));
        return go;
    }

    public static GameObject Stretch(string name, Transform parent, float margin = 0)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.AddComponent<UIRect>(r => r.Stretch(margin, margin, margin, margin));
        return go;
    }

    /// <summary>A flat rounded panel on an element; a radius of 0 gives a plain rectangle.</summary>
    public static Image Fill(GameObject go, Color color, float cornerRadius = 10f) =>
        go.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = cornerRadius; });

    public static Text Label(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, TextAnchor align = TextAnchor.MiddleCenter, bool bold = false, float minFontSize = 0)
    {
        var go = Element(name, parent, anchor, position, size);
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.MinFontSize = minFontSize;
            t.Color = color;
            t.Bold = bold;
            t.Alignment = align;
        });
    }

    /// <summary>A button with its caption as child 0, as scripts that relabel buttons expect.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, float fontSize, Action? onClick)
    {
        var go = Element(name, parent, anchor, position, size);
        Fill(go, color);
        var b = go.AddComponent<Button>();
        if (onClick != null) b.OnClick.AddListener(onClick);
        var label = Stretch("Text", go.Transform, 4);
        label.AddComponent<Text>(t => { t.Value = caption; t.FontSize = fontSize; t.Bold = true; t.Color = TextColor; });
        return b;
    }
}
