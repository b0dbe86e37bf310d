using System.Numerics;
using Game.FrontEnd;
using Platform.Core;
using Platform.UI;

namespace Game.Scenes;

/// <summary>Widgets the front-end screens share: coin amounts, rating bars, cards, locks, dialogs and the loading screen.</summary>
public static class FrontEndWidgets
{
    public static readonly Color Gold = new(1f, 0.8f, 0.2f);
    public static readonly Color CardDark = new(0.1f, 0.12f, 0.17f, 0.94f);
    public static readonly Color HighlightColor = new(1f, 0.85f, 0.25f, 0.9f);
    public static readonly Color LockShade = new(0.02f, 0.02f, 0.04f, 0.72f);
    public static readonly Color Good = new(0.25f, 0.72f, 0.35f);
    public static readonly Color Danger = new(0.82f, 0.22f, 0.2f);

    /// <summary>Dialog panels are near opaque: their text must read over the brightest scene behind.</summary>
    public static readonly Color DialogColor = new(0.08f, 0.1f, 0.14f, 0.97f);

    /// <summary>A coin icon followed by an amount; returns the amount's label.</summary>
    public static Text CoinAmount(string name, Transform parent, string amount, Vector2 anchor, Vector2 position, Vector2 size, float fontSize = 26)
    {
        var box = Ui.Panel(name, parent, anchor, position, size, new Color(0, 0, 0, 0.45f));
        Ui.Picture("Coin", box.Transform, "coin", Ui.MiddleLeft, new(8, 0), new(size.Y - 10, size.Y - 10));
        var label = Ui.Label("Amount", box.Transform, amount, Ui.MiddleLeft, new(size.Y + 4, 0), new(size.X - size.Y - 10, size.Y), fontSize, TextAnchor.MiddleLeft, Gold);
        label.Bold = true;
        return label;
    }

    /// <summary>A labelled rating bar; the fill is the bar, the value label sits at its end.</summary>
    public static (Image Fill, Text Value) RatingBar(string name, Transform parent, string caption, Vector2 position, float width = 300)
    {
        var row = Ui.Element(name, parent, Ui.TopLeft, position, new(width, 44));
        Ui.Label("Caption", row.Transform, caption, Ui.TopLeft, new(0, 0), new(width * 0.6f, 20), 17, TextAnchor.MiddleLeft, Ui.DimText);
        var value = Ui.Label("Value", row.Transform, "", Ui.TopRight, new(0, 0), new(width * 0.4f, 20), 17, TextAnchor.MiddleRight);
        var back = Ui.Panel("Back", row.Transform, Ui.TopLeft, new(0, 24), new(width, 14), new Color(1, 1, 1, 0.12f));
        back.GetComponent<Image>()!.CornerRadius = 6;
        var fillGo = Ui.Stretch("Fill", back.Transform);
        var fill = fillGo.AddComponent<Image>(i =>
        {
            i.Color = Ui.ButtonColor;
            i.FillMethod = FillMethod.Horizontal;
            i.FillAmount = 0;
            i.CornerRadius = 6;
        });
        return (fill, value);
    }

    /// <summary>A gold frame around a selected card or button, made of four bars; starts hidden.</summary>
    public static GameObject Highlight(Transform parent, string name = "Highlight")
    {
        var go = Ui.Stretch(name, parent, -6);
        const float t = 4;
        Bar(go.Transform, "Top", new(0, 0), new(1, 0), new(0, t / 2), new(0, t));
        Bar(go.Transform, "Bottom", new(0, 1), new(1, 1), new(0, -t / 2), new(0, t));
        Bar(go.Transform, "Left", new(0, 0), new(0, 1), new(t / 2, 0), new(t, 0));
        Bar(go.Transform, "Right", new(1, 0), new(1, 1), new(-t / 2, 0), new(t, 0));
        go.SetActive(false);
        return go;
    }

    private static void Bar(Transform parent, string name, Vector2 min, Vector2 max, Vector2 offset, Vector2 size)
    {
        var bar = parent.GameObject.Engine.CreateObject(name, parent);
        bar.AddComponent<UIRect>(r =>
        {
            r.AnchorMin = min;
            r.AnchorMax = max;
            r.Pivot = new Vector2(0.5f, 0.5f);
            r.AnchoredPosition = offset;
            r.SizeDelta = size;
        });
        bar.AddComponent<Image>(i => { i.Color = HighlightColor with { A = 1f }; i.CornerRadius = 2; i.RaycastTarget = false; });
    }

    /// <summary>A lock laid over a card: shades it, shows the lock and a hint, and takes the click for itself.</summary>
    public static GameObject LockOverlay(string name, Transform card, string hint, Action? onClick)
    {
        var go = Ui.Stretch(name, card);
        go.AddComponent<Image>(i => i.Color = LockShade);
        var b = go.AddComponent<Button>();
        if (onClick != null) b.OnClick.AddListener(onClick);
        var size = card.GameObject.GetComponent<UIRect>()!.SizeDelta;
        if (size.Y > 200)
        {
            Ui.Picture("Lock", go.Transform, "lock", Ui.Center, new(0, -20), new(64, 64));
            Ui.Label("Hint", go.Transform, hint, Ui.BottomCenter, new(0, -58), new(size.X - 20, 50), 17);
        }
        else
        {
            // Small cards keep their title readable: the lock sits at the side, the hint below
            // on a plate of its own, so the card's subtitle under it does not show through.
            Ui.Picture("Lock", go.Transform, "lock", Ui.MiddleLeft, new(14, 0), new(40, 40));
            var plate = Ui.Panel("HintPlate", go.Transform, Ui.BottomCenter, new(24, -6), new(size.X - 72, 44), CardDark);
            plate.GetComponent<Image>()!.RaycastTarget = false;
            Ui.Label("Hint", go.Transform, hint, Ui.BottomCenter, new(20, -10), new(size.X - 70, 36), 16);
        }
        return go;
    }

    /// <summary>
    /// A green line under a card's title saying why the card is open; on a small card it sits
    /// where the subtitle is, which its lock's hint covers while locked.
    /// </summary>
    public static Text OpenReason(Transform card, GameObject? lockObject, Func<string> reason)
    {
        var size = card.GameObject.GetComponent<UIRect>()!.SizeDelta;
        bool big = size.Y > 200;
        var label = Ui.Label("OpenReason", card, "", big ? Ui.TopCenter : Ui.BottomCenter, big ? new(0, 56) : new(0, -4), new(size.X - 20, 24), 16, color: new Color(0.55f, 0.95f, 0.6f));
        label.Bold = true;
        label.MinFontSize = 11;
        label.Wrap = false;
        label.GameObject.SetActive(false);
        card.GameObject.AddComponent<Game.FrontEnd.OpenReason>(o => { o.lockObject = lockObject; o.label = label; o.reason = reason; });
        return label;
    }

    /// <summary>A small corner badge ("NEW!"), hidden until a screen shows it.</summary>
    public static GameObject Badge(string name, Transform card, string text)
    {
        var go = Ui.Panel(name, card, Ui.TopRight, new(10, -10), new(80, 32), FrontEndWidgets.Danger);
        var label = Ui.Label("Text", go.Transform, text, Ui.Center, Vector2.Zero, new(80, 32), 18);
        label.Bold = true;
        go.SetActive(false);
        return go;
    }

    /// <summary>A card: a coloured panel with a title and a line of text, clickable as a whole.</summary>
    public static Button Card(string name, Transform parent, string title, string subtitle, Vector2 anchor, Vector2 position, Vector2 size,
        Color color, string? icon, Action? onClick)
    {
        var go = Ui.Element(name, parent, anchor, position, size);
        go.AddComponent<Image>(i => { i.Color = color; i.CornerRadius = 14; i.BorderWidth = 2; i.BorderColor = new Color(1, 1, 1, 0.25f); });
        var b = go.AddComponent<Button>();
        if (onClick != null) b.OnClick.AddListener(onClick);
        var titleLabel = Ui.Label("Title", go.Transform, title, Ui.TopCenter, new(0, 14), new(size.X - 20, 40), size.Y > 200 ? 30 : 24);
        titleLabel.Bold = true;
        titleLabel.Wrap = false;
        titleLabel.MinFontSize = 16;
        if (icon != null) Ui.Picture("Icon", go.Transform, icon, Ui.Center, new(0, size.Y > 200 ? -10 : 6), new(size.Y > 200 ? 96 : 40, size.Y > 200 ? 96 : 40));
        Ui.Label("Subtitle", go.Transform, subtitle, Ui.BottomCenter, new(0, -12), new(size.X - 20, 44), 17, color: Ui.DimText);
        return b;
    }

    /// <summary>A modal dialog: a shade over everything and a centred panel with a title and a message.</summary>
    public static GameObject Dialog(string name, Transform parent, string title, string message, Vector2 size, out Transform body)
    {
        var shade = Ui.Screen(name, parent, new Color(0, 0, 0, 0.65f));
        var panel = Ui.Panel("Panel", shade.Transform, Ui.Center, Vector2.Zero, size, DialogColor);
        panel.GetComponent<Image>()!.BorderWidth = 2;
        panel.GetComponent<Image>()!.BorderColor = new Color(1, 1, 1, 0.2f);
        Heading("Title", panel.Transform, title, Ui.TopCenter, new(0, 20), new(size.X - 40, 44), 32);
        Ui.Label("Message", panel.Transform, message, Ui.TopCenter, new(0, 74), new(size.X - 60, size.Y - 170), 22);
        body = panel.Transform;
        shade.SetActive(false);
        return shade;
    }

    /// <summary>The full-screen loading screen; its bar fills over the wait the screen stands for.</summary>
    public static (GameObject Screen, Image Bar, Text Percent) LoadingScreen(Engine engine, string name, float seconds, bool writesOwnLabel)
    {
        var canvas = Ui.Canvas(engine, name + "Canvas", sortOrder: 20);
        // Opaque: the result panel it covers would read through even a faint veil.
        var screen = Ui.Screen(name, canvas.Transform, new Color(0.03f, 0.04f, 0.07f, 1f));
        Heading("Title", screen.Transform, "LOADING", Ui.Center, new(0, -110), new(600, 70), 54);
        Ui.Label("Tip", screen.Transform, "Tip: headshots pay extra coins at the end of a mission.", Ui.Center, new(0, -40), new(900, 40), 22, color: Ui.DimText);
        var back = Ui.Panel("BarBack", screen.Transform, Ui.Center, new(0, 40), new(700, 30), new Color(1, 1, 1, 0.12f));
        var barGo = Ui.Stretch("Bar", back.Transform);
        var bar = barGo.AddComponent<Image>(i => { i.Color = Ui.ButtonColor; i.FillMethod = FillMethod.Horizontal; i.FillAmount = 0; });
        var percent = Ui.Label("Percent", screen.Transform, "0%", Ui.Center, new(0, 90), new(200, 40), 26);
        screen.AddComponent<LoadingBarAnimation>(a =>
        {
            a.bar = bar;
            a.seconds = seconds;
            a.label = writesOwnLabel ? percent : null;
        });
        screen.SetActive(false);
        return (screen, bar, percent);
    }

    /// <summary>A bold gold heading: screen titles, dialog titles, the level header.</summary>
    public static Text Heading(string name, Transform parent, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize,
        TextAnchor align = TextAnchor.MiddleCenter)
    {
        var label = Ui.Label(name, parent, text, anchor, position, size, fontSize, align, Gold);
        label.Bold = true;
        return label;
    }

    /// <summary>A screen's title across the top.</summary>
    public static Text ScreenTitle(Transform parent, string text, float y, float fontSize = 42) =>
        Heading("Title", parent, text, Ui.TopCenter, new(0, y), new(800, 60), fontSize);

    /// <summary>The back button every front-end screen keeps in the same corner, so the way back is always where the thumb expects it.</summary>
    public static Button BackButton(string name, Transform parent, Action? onClick) =>
        Secondary(name, parent, "BACK", Ui.BottomLeft, new(30, -30), new(180, 60), onClick);

    /// <summary>
    /// A plain caption button with a fixed look for the secondary actions (back, close, cancel);
    /// it is also what Escape or the pad's B presses on its screen.
    /// </summary>
    public static Button Secondary(string name, Transform parent, string caption, Vector2 anchor, Vector2 position, Vector2 size, Action? onClick)
    {
        var b = Ui.Button(name, parent, caption, anchor, position, size, onClick, Ui.ButtonAltColor, 22);
        b.IsCancel = true;
        return b;
    }
}
