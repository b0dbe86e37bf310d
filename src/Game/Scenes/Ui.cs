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
    public static readonly Color TextColor = UiBuild.TextColor;
    public static readonly Color DimText = UiBuild.DimText;

    /// <summary>
    /// The top banner spans the screen's width above every canvas and, once shown, stays; it
    /// is at most this many units tall. Top rows start below it, or the banner would swallow
    /// their presses and hide what they show.
    /// </summary>
    public const float TopBannerHeight = 90f;

    /// <summary>Where a screen's top row starts: just under the banner.</summary>
    public const float TopRow = TopBannerHeight + 6f;

    public static GameObject Canvas(Engine engine, string name = "Canvas", int sortOrder = 0) => UiBuild.Canvas(engine, name, sortOrder);

    /// <summary>An element placed by anchor (0..1 of the parent, y down), offset and size.</summary>
    public static GameObject Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        UiBuild.Element(name, parent, anchor, position, size);

    public static GameObject Stretch(string name, Transform parent, float margin = 0) => UiBuild.Stretch(name, parent, margin);

    public static GameObject Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Element(name, parent, anchor, position, size);
        UiBuild.Fill(go, color ?? PanelColor);
        return go;
    }

    /// <summary>A full-screen panel that swallows clicks to what lies under it.</summary>
    public static GameObject Screen(string name, Transform parent, Color? color = null)
    {
        var go = Stretch(name, parent);
        UiBuild.Fill(go, color ?? new Color(0, 0, 0, 0.6f), 0);
        return go;
    }

    public static Text Label(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = 24, TextAnchor align = TextAnchor.MiddleCenter, Color? color = null) =>
        UiBuild.Label(name, parent, text, anchor, position, size, fontSize, color ?? TextColor, align);

    /// <summary>A button with its caption as child 0, as scripts that relabel buttons expect.</summary>
    public static Button Button(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size,
        Action? onClick = null, Color? color = null, float fontSize = 24) =>
        UiBuild.Button(name, parent, caption, anchor, position, size, color ?? ButtonColor, fontSize, onClick);

    public static Image Picture(string name, Transform parent, string? sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var go = Element(name, parent, anchor, position, size);
        return go.AddComponent<Image>(i => { i.Sprite = sprite; i.Color = color ?? Color.White; i.CornerRadius = 0; });
    }

    public static readonly Vector2 Center = UiBuild.Center;
    public static readonly Vector2 TopLeft = UiBuild.TopLeft;
    public static readonly Vector2 TopCenter = UiBuild.TopCenter;
    public static readonly Vector2 TopRight = UiBuild.TopRight;
    public static readonly Vector2 BottomLeft = UiBuild.BottomLeft;
    public static readonly Vector2 BottomCenter = UiBuild.BottomCenter;
    public static readonly Vector2 BottomRight = UiBuild.BottomRight;
    public static readonly Vector2 MiddleLeft = UiBuild.MiddleLeft;
    public static readonly Vector2 MiddleRight = UiBuild.MiddleRight;
}
