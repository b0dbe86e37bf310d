using System.Numerics;

namespace Platform.Input;

/// <summary>
/// The named axes, buttons and keys the scripts read. The desktop host (or a test) writes the
/// held state; the engine turns it into pressed-this-frame and released-this-frame edges.
/// Names are case-insensitive, as bindings are typed by hand.
/// </summary>
public sealed class InputState
{
    private readonly Dictionary<string, float> _axes = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _held = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _heldLastFrame = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _pressedBetweenFrames = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _down = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _up = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _virtualHeld = new(StringComparer.OrdinalIgnoreCase);
    private readonly bool[] _mouse = new bool[3], _mouseLast = new bool[3], _mouseDown = new bool[3], _mouseUp = new bool[3], _mouseTapped = new bool[3];
    private string _typed = "", _typedPending = "";

    public float GetAxis(string name) => _axes.TryGetValue(name, out var v) ? v : 0f;
    public float GetAxisRaw(string name) => GetAxis(name);
    public void SetAxis(string name, float value) => _axes[name] = float.IsFinite(value) ? Math.Clamp(value, -100f, 100f) : 0f;

    /// <summary>Buttons and keys share one namespace ("Fire1", "Jump", "q", "escape", "[4]").</summary>
    public bool GetButton(string name) => _held.Contains(name) || _virtualHeld.Contains(name);
    public bool GetButtonDown(string name) => _down.Contains(name);
    public bool GetButtonUp(string name) => _up.Contains(name);
    public bool GetKey(string name) => GetButton(name);
    public bool GetKeyDown(string name) => GetButtonDown(name);
    public bool GetKeyUp(string name) => GetButtonUp(name);

    /// <summary>Host side: the button is held now. A press and release between two frames still counts as down.</summary>
    public void SetButton(string name, bool held)
    {
        if (held)
        {
            if (_held.Add(name)) _pressedBetweenFrames.Add(name);
        }
        else _held.Remove(name);
    }

    /// <summary>On-screen buttons hold a named button while pressed, like a touch control.</summary>
    public void SetVirtualButton(string name, bool held)
    {
        if (held)
        {
            if (_virtualHeld.Add(name)) _pressedBetweenFrames.Add(name);
        }
        else _virtualHeld.Remove(name);
    }

    /// <summary>A tap: down in the next frame, up in the one after.</summary>
    public void Tap(string name) => _pressedBetweenFrames.Add(name);

    public Vector2 MousePosition { get; set; }
    public Vector2 ScrollDelta { get; set; }
    public bool GetMouseButton(int b) => b is >= 0 and < 3 && _mouse[b];
    public bool GetMouseButtonDown(int b) => b is >= 0 and < 3 && _mouseDown[b];
    public bool GetMouseButtonUp(int b) => b is >= 0 and < 3 && _mouseUp[b];

    public void SetMouseButton(int b, bool held)
    {
        if (b is < 0 or >= 3) return;
        if (held && !_mouse[b]) _mouseTapped[b] = true;
        _mouse[b] = held;
    }

    /// <summary>The last input came from a gamepad, so prompts name its buttons rather than keys.</summary>
    public bool UsingGamepad { get; set; }

    private readonly Dictionary<string, (string Keys, string Pad)> _prompts = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Host side: what the player presses for a named input, on the keyboard and on a pad ("LMB", "RT").</summary>
    public void SetPrompt(string input, string keys, string pad) => _prompts[input] = (keys, pad);

    /// <summary>The key or pad button a prompt names for an input, for the device in use; null when the host gave none.</summary>
    public string? Prompt(string input) =>
        _prompts.TryGetValue(input, out var p) ? (UsingGamepad ? p.Pad : p.Keys) : null;

    /// <summary>Mouse look applies only while the window holds the pointer.</summary>
    public bool PointerCaptured { get; set; }

    /// <summary>Characters typed since the last frame, for the focused input field.</summary>
    public string TypedText => _typed;
    public void AddTypedText(string text) => _typedPending += text;

    /// <summary>The player's look sensitivity (from settings); cameras multiply the raw look axes by it.</summary>
    public float LookSensitivity { get; set; } = 1f;

    internal readonly HashSet<string> HeldForEdges = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>
    /// A key, button or mouse button went down since the last frame, bound to a name or not:
    /// what "press any key" screens wait for.
    /// </summary>
    public bool AnyKeyDown { get; private set; }

    /// <summary>Host side: a key with no binding was pressed; only <see cref="AnyKeyDown"/> sees it.</summary>
    public void TapAnyKey() => _anyKeyPending = true;

    private bool _anyKeyPending;

    /// <summary>Engine side, once per frame before any script runs.</summary>
    public void NextFrame()
    {
        AnyKeyDown = _anyKeyPending || _pressedBetweenFrames.Count > 0;
        _anyKeyPending = false;
        _down.Clear();
        _up.Clear();
        foreach (var n in _pressedBetweenFrames) _down.Add(n);
        HeldForEdges.Clear();
        foreach (var n in _held) HeldForEdges.Add(n);
        foreach (var n in _virtualHeld) HeldForEdges.Add(n);
        foreach (var n in _heldLastFrame)
            if (!HeldForEdges.Contains(n)) _up.Add(n);
        // A tap that was already released before this frame reports up next frame.
        foreach (var n in _pressedBetweenFrames)
            if (!HeldForEdges.Contains(n)) _tapRelease.Add(n);
        foreach (var n in _tapReleasePrev) if (!HeldForEdges.Contains(n)) _up.Add(n);
        _tapReleasePrev.Clear();
        foreach (var n in _tapRelease) _tapReleasePrev.Add(n);
        _tapRelease.Clear();
        _pressedBetweenFrames.Clear();
        _heldLastFrame.Clear();
        foreach (var n in HeldForEdges) _heldLastFrame.Add(n);

        for (int b = 0; b < 3; b++)
        {
            _mouseDown[b] = _mouseTapped[b] || (_mouse[b] && !_mouseLast[b]);
            AnyKeyDown |= _mouseDown[b];
            _mouseUp[b] = !_mouse[b] && (_mouseLast[b] || _mouseTapped[b]);
            _mouseLast[b] = _mouse[b];
            _mouseTapped[b] = false;
        }
        _typed = _typedPending;
        _typedPending = "";
    }

    private readonly HashSet<string> _tapRelease = new(StringComparer.OrdinalIgnoreCase);
    private readonly HashSet<string> _tapReleasePrev = new(StringComparer.OrdinalIgnoreCase);

    /// <summary>Forgets everything held, as when the window loses focus.</summary>
    public void ReleaseAll()
    {
        _held.Clear();
        _virtualHeld.Clear();
        foreach (var k in _axes.Keys.ToList()) _axes[k] = 0f;
        Array.Clear(_mouse);
    }
}
