using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.AdSdk;

/// <summary>
/// Layout helpers for the SDK's own screens (ads, the consent form, the inspector). They sit
/// on canvases above anything the game draws and survive scene loads like the ads they show.
/// </summary>
internal static class AdUi
{
    public const int BannerSortOrder = 20000;
    public const int FullScreenSortOrder = 30000;
    public const int FormSortOrder = 31000;

    public static readonly Color Backdrop = new(0.02f, 0.03f, 0.05f, 0.94f);
    public static readonly Color Card = new(0.11f, 0.14f, 0.2f, 1f);
    public static readonly Color Accent = new(1f, 0.78f, 0.2f, 1f);
    public static readonly Color Text = new(0.96f, 0.97f, 1f, 1f);
    public static readonly Color Dim = new(0.7f, 0.75f, 0.82f, 1f);
    public static readonly Color ButtonColor = new(0.22f, 0.5f, 0.85f, 1f);

    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 TopLeft = new(0, 0);
    public static readonly Vector2 TopCenter = new(0.5f, 0);
    public static readonly Vector2 TopRight = new(1, 0);
    public static readonly Vector2 BottomLeft = new(0, 1);
    public static readonly Vector2 BottomCenter = new(0.5f, 1);
    public static readonly Vector2 BottomRight = new(1, 1);

    public static GameObject Root(Engine engine, string name, int sortOrder)
    {
        var go = engine.CreateObject(name);
        go.AddComponent<Canvas>(c => c.SortOrder = sortOrder);
        engine.KeepAcrossLoads(go);
        return go;
    }

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.AddComponent<UIRect>(r => r.Place(anchor, position, size, pivot));
        return go;
    }

    public static GameObject Stretch(Transform parent, string name, float margin = 0)
    {
        var go = parent.GameObject.Engine.CreateObject(name, parent);
        go.AddComponent<UIRect>(r => r.Stretch(margin, margin, margin, margin));
        return go;
    }

    public static Image Fill(GameObject go, Color color, float corner = 10f) =>
        go.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = corner; });

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color? color = null, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter)
    {
        var go = Element(parent, name, anchor, position, size);
        return go.AddComponent<Text>(t =>
        {
            t.Value = text;
            t.FontSize = fontSize;
            t.MinFontSize = Math.Min(fontSize, 12f);
            t.Color = color ?? Text;
            t.Bold = bold;
            t.Alignment = align;
        });
    }

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick)
    {
        var go = Element(parent, name, anchor, position, size);
        Fill(go, ButtonColor);
        var b = go.AddComponent<Button>();
        b.OnClick.AddListener(onClick);
        var label = Stretch(go.Transform, "Text", 4);
        label.AddComponent<Text>(t => { t.Value = caption; t.FontSize = 24; t.Bold = true; t.Color = Text; });
        return b;
    }

    /// <summary>The small yellow "AD" tag every house ad carries, so no one mistakes it for game UI.</summary>
    public static void Badge(Transform parent, Vector2 anchor, Vector2 position)
    {
        var go = Element(parent, "AdBadge", anchor, position, new Vector2(40, 22), anchor);
        Fill(go, Accent, 4f).RaycastTarget = false;
        var t = Stretch(go.Transform, "Text");
        t.AddComponent<Text>(x => { x.Value = "AD"; x.FontSize = 15; x.Bold = true; x.Color = Color.Black; x.Shadow = false; });
    }

    /// <summary>A full-screen backdrop that swallows clicks, with a card in the middle.</summary>
    public static (GameObject Root, Transform Card) Dialog(Engine engine, string name, int sortOrder, Vector2 cardSize)
    {
        var root = Root(engine, name, sortOrder);
        var backdrop = Stretch(root.Transform, "Backdrop");
        Fill(backdrop, Backdrop, 0f);
        var card = Element(root.Transform, "Card", Center, Vector2.Zero, cardSize);
        var image = Fill(card, Card, 16f);
        image.BorderWidth = 2f;
        image.BorderColor = Accent;
        return (root, card.Transform);
    }
}
