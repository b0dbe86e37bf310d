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
    public static readonly Color Text = UiBuild.TextColor;
    public static readonly Color Dim = UiBuild.DimText;
    public static readonly Color ButtonColor = new(0.22f, 0.5f, 0.85f, 1f);

    public static GameObject Root(Engine engine, string name, int sortOrder)
    {
        var go = UiBuild.Canvas(engine, name, sortOrder);
        engine.KeepAcrossLoads(go);
        return go;
    }

    public static GameObject Element(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null) =>
        UiBuild.Element(name, parent, anchor, position, size, pivot);

    public static GameObject Stretch(Transform parent, string name, float margin = 0) => UiBuild.Stretch(name, parent, margin);

    public static Image Fill(GameObject go, Color color, float corner = 10f) => UiBuild.Fill(go, color, corner);

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color? color = null, bool bold = false, TextAnchor align = TextAnchor.MiddleCenter) =>
        UiBuild.Label(name, parent, text, anchor, position, size, fontSize, color ?? Text, align, bold, Math.Min(fontSize, 12f));

    public static Button Button(Transform parent, string name, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action onClick) =>
        UiBuild.Button(name, parent, caption, anchor, position, size, ButtonColor, 24, onClick);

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
        root.AddComponent<ModalPanel>();
        var backdrop = Stretch(root.Transform, "Backdrop");
        Fill(backdrop, Backdrop, 0f);
        var card = Element(root.Transform, "Card", UiBuild.Center, Vector2.Zero, cardSize);
        var image = Fill(card, Card, 16f);
        image.BorderWidth = 2f;
        image.BorderColor = Accent;
        return (root, card.Transform);
    }
}
