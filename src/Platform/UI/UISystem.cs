using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>One element of the frame's UI, in draw order, for the host to paint.</summary>
public readonly record struct UIDrawItem(Graphic Graphic, Rect Rect, float Alpha, Rect? Clip, Canvas Canvas, float Scale);

/// <summary>
/// Canvas layout, pointer routing and the draw list. Runs before the frame's updates so
/// a click reaches its button in the frame the mouse was released.
/// </summary>
public sealed class UISystem
{
    private readonly Engine _engine;
    private readonly List<UIDrawItem> _scratch = new();
    private Selectable? _pressed;
    private Selectable? _hovered;
    private readonly List<Canvas> _canvases = new();
    private readonly List<Canvas> _sorted = new();
    private readonly List<UIDrawItem> _frameItems = new();
    private readonly UINavigation _navigation;
    private Vector2 _lastMouse;
    private bool _mouseSeen;
    private float _noticeLeft;

    internal UISystem(Engine engine)
    {
        _engine = engine;
        _navigation = new UINavigation(this);
    }

    /// <summary>The control holding the keyboard and gamepad focus, if any screen offers one.</summary>
    public Selectable? Selected => _navigation.Selected;

    /// <summary>Moves the focus, as a screen does when it opens on a particular control.</summary>
    public void Select(Selectable? selectable) => _navigation.Select(selectable);

    /// <summary>Where the host draws the focus ring, in screen pixels; null while none shows.</summary>
    public Rect? FocusRing => _navigation.Selected != null && !_engine.Input.PointerCaptured ? _navigation.SelectedScreenRect : null;

    /// <summary>
    /// True in the frame a back press (Escape, the pad's B) was taken by a screen's back
    /// button or by leaving a text field, so play code that also listens to it can stand aside.
    /// </summary>
    public bool CancelTaken => _navigation.CancelTaken;

    /// <summary>A short line the host shows over everything for a moment ("Screenshot saved").</summary>
    public string? Notice { get; private set; }

    /// <summary>How much of the notice's time is left, 1 when new, 0 when gone; the host fades it out.</summary>
    public float NoticeFraction { get; private set; }

    private float _noticeSeconds = 1f;

    public void Notify(string text, float seconds = 2.5f)
    {
        Notice = text;
        _noticeSeconds = Math.Max(0.1f, seconds);
        _noticeLeft = _noticeSeconds;
        NoticeFraction = 1f;
        _engine.Log.Info("Notice: " + text);
    }

    private void TickNotice(float dt)
    {
        if (Notice == null) return;
        _noticeLeft -= dt;
        NoticeFraction = Math.Clamp(_noticeLeft / _noticeSeconds, 0f, 1f);
        if (_noticeLeft <= 0) Notice = null;
    }

    public InputField? FocusedField { get; private set; }
    public Selectable? Hovered => _hovered;

    /// <summary>True when the pointer is over a UI element that takes the pointer, so the game ignores the click.</summary>
    public bool PointerOverUI { get; private set; }

    /// <summary>Every click of every button, for the host's click sound.</summary>
    public event Action<Button>? ButtonClicked;

    internal void RaiseClicked(Button b) => ButtonClicked?.Invoke(b);

    public Vector2 ScreenSize => new(Math.Max(1, _engine.App.ScreenWidth), Math.Max(1, _engine.App.ScreenHeight));

    /// <summary>Screen pixels per canvas unit: the geometric mean of the width and height ratios.</summary>
    public float Scale(Canvas? canvas)
    {
        float rw = canvas?.ReferenceWidth ?? 1280, rh = canvas?.ReferenceHeight ?? 720;
        var s = ScreenSize;
        return MathF.Sqrt(s.X / rw * (s.Y / rh));
    }

    public Rect CanvasRect(Canvas? canvas)
    {
        var s = ScreenSize;
        float k = Scale(canvas);
        return new Rect(0, 0, s.X / k, s.Y / k);
    }

    public Vector2 ScreenToCanvas(Vector2 screen, Canvas? canvas) => screen / Scale(canvas);

    public void Focus(InputField? field)
    {
        if (FocusedField == field) return;
        var old = FocusedField;
        FocusedField = field;
        if (old != null) old.IsFocused = false;
        if (field != null) field.IsFocused = true;
        old?.EndEdit();
    }

    /// <summary>All visible graphics, back to front, with their clip rectangles.</summary>
    public void BuildDrawList(List<UIDrawItem> into)
    {
        _sorted.Clear();
        _sorted.AddRange(_canvases);
        // Stable: equal sort orders draw in the order they were switched on.
        for (int i = 1; i < _sorted.Count; i++)
        {
            var c0 = _sorted[i];
            int j = i - 1;
            while (j >= 0 && _sorted[j].SortOrder > c0.SortOrder) { _sorted[j + 1] = _sorted[j]; j--; }
            _sorted[j + 1] = c0;
        }
        foreach (var c in _sorted)
        {
            if (!c.IsActiveAndEnabled || HasCanvasAbove(c)) continue;
            float k = Scale(c);
            Walk(c.Transform, c, 1f, null, k, into);
        }
        // Scratch only: kept filled, it would hold a whole unloaded scene alive until the next pass.
        _sorted.Clear();
    }

    /// <summary>
    /// Every control the player could press now (what the pointer hits at its centre, inside
    /// the open dialog), in focus order, with the screen point to press; tests walk a screen's
    /// roads with it.
    /// </summary>
    public List<(Selectable Control, Vector2 Point)> PressableNow()
    {
        var items = new List<UIDrawItem>();
        BuildDrawList(items);
        var found = new List<(Selectable, Vector2)>();
        _navigation.Pressable(items, found);
        return found;
    }

    private readonly List<ModalPanel> _modals = new();

    /// <summary>A panel with buttons is open over play: the pointer belongs to the UI.</summary>
    public bool ModalOpen => _modals.Count > 0;

    /// <summary>The panel opened last, the one the player is looking at.</summary>
    public ModalPanel? TopModal => _modals.Count > 0 ? _modals[^1] : null;

    internal void ModalEnabled(ModalPanel m) { _modals.Remove(m); _modals.Add(m); }
    internal void ModalDisabled(ModalPanel m) => _modals.Remove(m);

    internal void CanvasEnabled(Canvas c) { if (!_canvases.Contains(c)) _canvases.Add(c); }
    internal void CanvasDisabled(Canvas c) => _canvases.Remove(c);

    // A canvas nested in another is drawn as part of its parent's tree.
    private static bool HasCanvasAbove(Canvas c)
    {
        for (var t = c.Transform.Parent; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() != null) return true;
        return false;
    }

    private static void Walk(Transform t, Canvas canvas, float alpha, Rect? clip, float scale, List<UIDrawItem> into)
    {
        var go = t.GameObject;
        var group = go.GetComponent<CanvasGroup>();
        if (group != null) alpha *= group.Alpha;
        if (alpha <= 0.001f) return;
        var rt = go.GetComponent<UIRect>();
        Rect? childClip = clip;
        if (rt != null)
        {
            var rect = rt.GetRect();
            foreach (var comp in go.Components)
                if (comp is Graphic g && g.IsActiveAndEnabled)
                    into.Add(new UIDrawItem(g, rect, alpha * g.Color.A, clip, canvas, scale));
            if (go.GetComponent<ScrollRect>() != null || go.GetComponent<RectMask>() != null)
                childClip = clip is { } c ? c.Intersect(rect) : rect;
        }
        foreach (var child in t.Children)
            if (child.GameObject.ActiveSelf) Walk(child, canvas, alpha, childClip, scale, into);
    }

    /// <summary>The topmost element that takes the pointer at a screen position.</summary>
    public Graphic? HitTest(Vector2 screenPoint)
    {
        _scratch.Clear();
        BuildDrawList(_scratch);
        var hit = HitTestIn(_scratch, screenPoint);
        // As above: the list must not keep the last scene's graphics alive.
        _scratch.Clear();
        return hit;
    }

    internal static Graphic? HitTestIn(List<UIDrawItem> items, Vector2 screenPoint)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (!item.Graphic.RaycastTarget) continue;
            var p = screenPoint / item.Scale;
            if (!item.Rect.Contains(p)) continue;
            if (item.Clip is { } clip && !clip.Contains(p)) continue;
            if (BlockedByGroup(item.Graphic)) continue;
            return item.Graphic;
        }
        return null;
    }

    private static bool BlockedByGroup(Component c)
    {
        for (var t = c.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.BlocksRaycasts) return true;
        }
        return false;
    }

    private static Rect RectOf(Selectable s) => s.GameObject.GetComponent<UIRect>()?.GetRect() ?? default;

    internal void ProcessPointer()
    {
        var input = _engine.Input;
        var mouse = input.MousePosition;
        TickNotice(_engine.Time.UnscaledDeltaTime);
        _navigation.DropDestroyed();
        if (_pressed is { IsDestroyed: true }) _pressed = null;
        if (_canvases.Count == 0) { PointerOverUI = false; _hovered = null; _navigation.Select(null); return; }

        _frameItems.Clear();
        if (!input.PointerCaptured) BuildDrawList(_frameItems);
        var hit = input.PointerCaptured ? null : HitTestIn(_frameItems, mouse);
        PointerOverUI = hit != null;
        var target = hit?.GetComponentInParent<Selectable>();
        // The first reading is where the pointer happens to rest, not a move; nor is a pixel of jitter.
        bool mouseMoved = _mouseSeen && Vector2.DistanceSquared(mouse, _lastMouse) > 4f;
        _mouseSeen = true;
        _lastMouse = mouse;
        if (_hovered != target)
        {
            if (_hovered != null) _hovered.IsHovered = false;
            _hovered = target;
            if (_hovered != null) _hovered.IsHovered = true;
        }

        if (input.GetMouseButtonDown(0))
        {
            if (target == null || !target.IsInteractableInHierarchy())
            {
                Focus(null);
                if (target is { LockedHint: { } hint, IsActiveAndEnabled: true }) Notify(hint);
            }
            else
            {
                _pressed = target;
                target.IsPressed = true;
                var canvas = target.GetComponentInParent<Canvas>();
                target.PointerPressed(ScreenToCanvas(mouse, canvas), RectOf(target));
                target.OnPointerDown.Invoke();
                if (target is not InputField) Focus(null);
            }
        }
        else if (_pressed != null && input.GetMouseButton(0) && _pressed.IsInteractableInHierarchy())
        {
            var canvas = _pressed.GetComponentInParent<Canvas>();
            _pressed.PointerDragged(ScreenToCanvas(mouse, canvas), RectOf(_pressed));
        }

        if (_pressed != null && (input.GetMouseButtonUp(0) || !input.GetMouseButton(0)))
        {
            var p = _pressed;
            _pressed = null;
            p.IsPressed = false;
            p.OnPointerUp.Invoke();
            if (target == p && p.IsInteractableInHierarchy()) p.PointerClicked();
        }

        if (input.ScrollDelta.Y != 0 && hit != null)
            hit.GetComponentInParent<ScrollRect>()?.Scroll(input.ScrollDelta.Y);

        var field = FocusedField;
        bool editing = field != null;
        if (field != null)
        {
            if (!field.IsInteractableInHierarchy()) Focus(null);
            else field.Type(input.TypedText, input.GetKeyDown("backspace"), input.GetKeyDown("enter"));
        }

        // Keys and pad move the focus only while the pointer is free: with mouse look on,
        // the same keys walk and aim.
        if (input.PointerCaptured) return;
        _navigation.Frame(_frameItems, input, _engine.Time.UnscaledDeltaTime, mouseMoved ? target : null, editing);
    }
}
