using System.Numerics;
using Platform.Input;

namespace Platform.UI;

/// <summary>
/// Keyboard and gamepad focus for every screen, from the same draw list the pointer uses.
/// A control can take the focus when the pointer could click it at its centre, so dialogs,
/// shades and switched-off panels bound the focus exactly as they bound the mouse, and a
/// screen built later needs nothing of its own to be driven by keys.
/// </summary>
internal sealed class UINavigation
{
    /// <summary>A held direction repeats after this long, then at the repeat rate.</summary>
    public const float RepeatDelay = 0.4f, RepeatInterval = 0.12f;

    private const int HistoryLength = 12;

    private readonly UISystem _ui;
    private readonly List<Selectable> _candidates = new();
    // Focus each screen had before a dialog or the next screen took it, newest last, so
    // closing a dialog or going back lands where the player left off.
    private readonly List<Selectable> _history = new();
    private Selectable? _selected;
    private string? _held;
    private float _repeatIn;
    private int _emptyAt = -1;

    public UINavigation(UISystem ui) => _ui = ui;

    public Selectable? Selected => _selected;

    /// <summary>The focused control's rectangle in screen pixels, for the host's focus ring.</summary>
    public Rect SelectedScreenRect { get; private set; }

    /// <summary>True in the frame a back press was taken by a screen's back button or by a text field.</summary>
    public bool CancelTaken { get; private set; }

    public void Select(Selectable? s)
    {
        if (s == _selected) return;
        if (_selected != null)
        {
            _selected.IsSelected = false;
            _history.Remove(_selected);
            if (!_selected.IsDestroyed) _history.Add(_selected);
            if (_history.Count > HistoryLength) _history.RemoveAt(0);
        }
        _selected = s;
        if (s != null)
        {
            s.IsSelected = true;
            _history.Remove(s);
        }
    }

    /// <summary>
    /// Forgets the controls of screens that are gone. Run every frame, mouse look or not: a
    /// control kept here would keep its whole scene alive through its click listeners.
    /// </summary>
    public void DropDestroyed()
    {
        // Candidates are gathered afresh whenever they are needed.
        _candidates.Clear();
        for (int i = _history.Count - 1; i >= 0; i--)
            if (_history[i].IsDestroyed) _history.RemoveAt(i);
        if (_selected is { IsDestroyed: true }) Select(null);
    }

    public void Frame(List<UIDrawItem> items, InputState input, float dt, Selectable? hoverMovedTo, bool wasEditing)
    {
        CancelTaken = false;
        if (items.Count == 0)
        {
            Select(null);
            return;
        }
        // Moving the mouse onto a control moves the focus there; a still pointer never
        // fights the keys.
        if (hoverMovedTo != null && CanHold(items, hoverMovedTo)) Select(hoverMovedTo);
        EnsureValid(items);

        if (input.GetButtonDown(UIInputNames.Cancel)) Cancel(items);
        var field = _ui.FocusedField;
        if (field != null)
        {
            // While typing, the text keeps left and right and Enter; up, down and Tab leave it.
            if (input.GetButtonDown(UIInputNames.Up) || input.GetButtonDown(UIInputNames.Down) || input.GetButtonDown(UIInputNames.Next))
                _ui.Focus(null);
            else return;
        }

        if (input.GetButtonDown(UIInputNames.Next) || input.GetButtonDown(UIInputNames.Previous))
        {
            bool back = input.GetButtonDown(UIInputNames.Previous) || input.GetButton(UIInputNames.Shift);
            Step(items, back ? -1 : 1);
        }
        var dir = Direction(input, dt);
        if (dir is { } d) Move(items, d);
        // The Enter that ends typing is not also a press of the field it leaves.
        if (input.GetButtonDown(UIInputNames.Submit) && _selected != null && !wasEditing) Press(_selected);
        if (_selected != null && Reachable(items, _selected, out var rect)) SelectedScreenRect = rect;
    }

    // ---- what can hold the focus ----

    private bool CanHold(List<UIDrawItem> items, Selectable s) => s.Navigable && Usable(s) && InScope(s) && Reachable(items, s, out _);

    // A dialog over play keeps the focus inside it even where it does not shade the rest.
    private bool InScope(Selectable s)
    {
        var top = _ui.TopModal;
        if (top == null) return true;
        for (var t = s.Transform; t != null; t = t.Parent)
            if (t == top.Transform) return true;
        return false;
    }

    private static bool Usable(Selectable s) =>
        s.IsInteractableInHierarchy() || (s.LockedHint != null && s.IsActiveAndEnabled && !GroupBlocks(s));

    private static bool GroupBlocks(Selectable s)
    {
        for (var t = s.Transform; t != null; t = t.Parent)
        {
            var g = t.GameObject.GetComponent<CanvasGroup>();
            if (g != null && !g.BlocksRaycasts) return true;
        }
        return false;
    }

    /// <summary>The control is what the pointer would hit at its centre; its screen rectangle when so.</summary>
    private static bool Reachable(List<UIDrawItem> items, Selectable s, out Rect screenRect) => Reachable(items, s, out screenRect, out _);

    private static bool Reachable(List<UIDrawItem> items, Selectable s, out Rect screenRect, out Vector2 pressPoint)
    {
        screenRect = default;
        pressPoint = default;
        if (s.IsDestroyed || !s.IsActiveAndEnabled) return false;
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var item = items[i];
            if (item.Graphic.GameObject != s.GameObject) continue;
            var r = item.Rect;
            if (item.Clip is { } clip) r = r.Intersect(clip);
            if (r.Width <= 0 || r.Height <= 0) return false;
            var centre = r.Center * item.Scale;
            var hit = UISystem.HitTestIn(items, centre);
            if (hit == null || hit.GetComponentInParent<Selectable>() != s) return false;
            pressPoint = centre;
            screenRect = new Rect(item.Rect.X * item.Scale, item.Rect.Y * item.Scale, item.Rect.Width * item.Scale, item.Rect.Height * item.Scale);
            return true;
        }
        return false;
    }

    /// <summary>The controls the player could press on the screen as it is drawn now, in focus order, with where the pointer presses each.</summary>
    public void Pressable(List<UIDrawItem> items, List<(Selectable Control, Vector2 Point)> into)
    {
        Gather(items);
        foreach (var c in _candidates)
            if (Reachable(items, c, out _, out var point)) into.Add((c, point));
        _candidates.Clear();
    }

    /// <summary>Every control that can take the focus now, in draw order (the order screens are built in).</summary>
    private void Gather(List<UIDrawItem> items)
    {
        _candidates.Clear();
        for (int i = 0; i < items.Count; i++)
        {
            var go = items[i].Graphic.GameObject;
            var s = go.GetComponent<Selectable>();
            if (s == null || _candidates.Contains(s)) continue;
            if (CanHold(items, s)) _candidates.Add(s);
        }
    }

    private void EnsureValid(List<UIDrawItem> items)
    {
        if (_selected != null && CanHold(items, _selected)) return;
        for (int i = _history.Count - 1; i >= 0; i--)
        {
            var h = _history[i];
            if (h.IsDestroyed) { _history.RemoveAt(i); continue; }
            if (CanHold(items, h))
            {
                Select(h);
                return;
            }
        }
        // A screen with nothing to focus (play, a loading screen) is not searched again
        // until something on it changes.
        int signature = Signature(items);
        if (signature == _emptyAt) { Select(null); return; }
        Gather(items);
        if (_candidates.Count == 0)
        {
            _emptyAt = signature;
            Select(null);
            return;
        }
        _emptyAt = -1;
        Selectable first = _candidates[0];
        foreach (var c in _candidates)
            if (c.DefaultFocus) { first = c; break; }
        Select(first);
    }

    // Cheap to take every frame: changes when a control appears, goes or becomes usable.
    private static int Signature(List<UIDrawItem> items)
    {
        int usable = 0;
        foreach (var item in items)
            if (item.Graphic.GetComponent<Selectable>() is { Navigable: true } s && Usable(s)) usable++;
        return items.Count * 1024 + usable;
    }

    // ---- moving ----

    private Vector2? Direction(InputState input, float dt)
    {
        string? pressed = null;
        foreach (var name in Directions)
            if (input.GetButtonDown(name)) pressed = name;
        if (pressed != null)
        {
            _held = pressed;
            _repeatIn = RepeatDelay;
            return Vector(pressed);
        }
        if (_held == null) return null;
        if (!input.GetButton(_held)) { _held = null; return null; }
        _repeatIn -= dt;
        if (_repeatIn > 0) return null;
        _repeatIn += RepeatInterval;
        return Vector(_held);
    }

    private static readonly string[] Directions = { UIInputNames.Up, UIInputNames.Down, UIInputNames.Left, UIInputNames.Right };

    private static Vector2 Vector(string name) => name switch
    {
        UIInputNames.Up => new Vector2(0, -1),
        UIInputNames.Down => new Vector2(0, 1),
        UIInputNames.Left => new Vector2(-1, 0),
        _ => new Vector2(1, 0),
    };

    private void Move(List<UIDrawItem> items, Vector2 dir)
    {
        if (_selected == null || !Reachable(items, _selected, out var from)) return;
        // Left and right on a slider change its value, as they would on any settings screen.
        if (dir.Y == 0 && _selected is Slider slider && slider.IsInteractableInHierarchy())
        {
            float step = (slider.MaxValue - slider.MinValue) / 20f;
            if (slider.WholeNumbers) step = Math.Max(1, MathF.Round(step));
            slider.Value += dir.X * step;
            return;
        }
        Gather(items);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        var a = from.Center;
        foreach (var c in _candidates)
        {
            if (c == _selected || !Reachable(items, c, out var r)) continue;
            var v = r.Center - a;
            float along = Vector2.Dot(v, dir);
            // Only what lies ahead; a control mostly to the side is a poor match for a press up.
            if (along <= 1f) continue;
            float across = MathF.Abs(v.X * dir.Y - v.Y * dir.X);
            if (across > 2f * along) continue;
            float score = along + 2.5f * across;
            if (score < bestScore) { bestScore = score; best = c; }
        }
        if (best != null) Select(best);
    }

    private void Step(List<UIDrawItem> items, int by)
    {
        Gather(items);
        if (_candidates.Count == 0) return;
        int i = _selected == null ? -1 : _candidates.IndexOf(_selected);
        int next = i < 0 ? (by > 0 ? 0 : _candidates.Count - 1) : (i + by + _candidates.Count) % _candidates.Count;
        Select(_candidates[next]);
    }

    // ---- pressing ----

    private void Press(Selectable s)
    {
        if (!s.IsInteractableInHierarchy())
        {
            if (s.LockedHint != null) _ui.Notify(s.LockedHint);
            return;
        }
        switch (s)
        {
            case Button b: b.Click(); break;
            case Toggle t: t.IsOn = !t.IsOn; break;
            case InputField f: f.Focus(); break;
        }
    }

    private void Cancel(List<UIDrawItem> items)
    {
        if (_ui.FocusedField != null)
        {
            _ui.Focus(null);
            CancelTaken = true;
            return;
        }
        Gather(items);
        for (int i = _candidates.Count - 1; i >= 0; i--)
            if (_candidates[i] is Button { IsCancel: true } b && b.IsInteractableInHierarchy())
            {
                CancelTaken = true;
                b.Click();
                return;
            }
    }
}
