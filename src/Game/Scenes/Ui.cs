using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>
/// Small builders for the UI every scene shares, so panels, labels and buttons look the same
/// everywhere and scene code reads as layout, not plumbing.
/// </summary>
public static class Ui
{
    public static readonly Color PanelColor = new(0.08f, 0.1f, 0.14f, 0.88f);
    public static readonly Color ButtonColor = new(0.95f, 0.62f, 0.12f, 1f);
    public static readonly Color ButtonAltColor = new(0.22f, 0.5f, 0.85f, 1f);
    public static readonly Color TextColor = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color DimText = new(0.7f, 0.75f, 0.82f, 1f);

    public static GameObject Canvas(Engine engine, string name = "Canvas", int sortOrder = 0)
    {
        var go = engine.CreateObject(name);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        return go;
    }

    /// <summary>An element placed by anchor (0..1 of the parent, y down), offset and size.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.AddComponent<UIRect>(r => r.Place(anchor, position, size));
        return go;
    }

    public static GameObject Stretch(string name, Transform parent, float margin = 0)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.AddComponent<UIRect>(r => r.Stretch(margin, margin, margin, margin));
        return go;
    }

    public static GameObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Element(name, parent, anchor, position, size);
        go.AddComponent<Image>(i => i.Color = color ?? PanelColor);
        return go;
    }

    /// <summary>A full-screen panel that swallows clicks to what lies under it.</summary>
    public static GameObject Screen(string name, Transform parent, Color? color = null)
    {
        var go = Stretch(name, parent);
        go.AddComponent<Image>(i => { i.Color = color ?? new Color(0, 0, 0, 0.6f); i.CornerRadius = 0; });
        return go;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 24, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null)
    {
        var go = Element(name, parent, anchor, position, size);
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.Alignment = align;
            t.Color = color ?? TextColor;
        });
    }

    /// <summary>A button with its caption as child 0, as scripts that relabel buttons expect.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = 24)
    {
        var go = Element(name, parent, anchor, position, size);
        go.AddComponent<Image>(i => i.Color = color ?? ButtonColor);
        var b = go.AddComponent<Button>();
        if (onClick != null) b.OnClick.AddListener(onClick);
        var label = Stretch("Text", go.Transform, 4);
        label.AddComponent<Text>(t => { t.Value = caption; t.FontSize = fontSize; t.Bold = true; t.Color = TextColor; });
        return b;
    }

    public static Image Picture(string name, Transform parent, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Element(name, parent, anchor, position, size);
        return go.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = color ?? Color.White; i.CornerRadius = 0; });
    }

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);
    public static readonly Vector2 MiddleLeft = new(0, 0.5f);
    public static readonly Vector2 MiddleRight = new(1, 0.5f);
}
