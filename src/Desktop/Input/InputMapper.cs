using System.Numerics;
using Platform.Core;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>What the mapper reads from the machine; the window host reads real devices, tests a fake.</summary>
public interface IInputDevices
{
    bool KeyDown(KeyboardKey key);
    bool KeyPressed(KeyboardKey key);
    bool KeyRepeated(KeyboardKey key);
    bool MouseDown(MouseButton button);
    bool MousePressed(MouseButton button);
    Vector2 MousePosition { get; }
    Vector2 MouseDelta { get; }
    float Wheel { get; }
    Vector2 ScreenSize { get; }
    bool GamepadAvailable { get; }
    float PadAxis(GamepadAxis axis);
    bool PadButton(GamepadButton button);

    /// <summary>The next character typed this frame, or 0 when there are no more.</summary>
    int NextChar();

    /// <summary>Some key went down this frame, whether or not anything is bound to it.</summary>
    bool AnyKeyPressed => false;

    /// <summary>Called once at the start of each frame's reading.</summary>
    void BeginFrame() { }
}

/// <summary>
/// Turns device state into the engine's named axes and buttons through <see cref="Bindings"/>,
/// and owns pointer capture: a click into the 3D view holds the pointer for mouse look,
/// Escape or losing the window gives it back.
/// </summary>
public sealed class InputMapper
{
    private static readonly MouseButton[] MouseButtons = { MouseButton.Left, MouseButton.Right, MouseButton.Middle };
    private readonly Dictionary<string, bool> _held = new(StringComparer.OrdinalIgnoreCase);
    private bool _focused = true;
    private bool _swallowLeft;
    private int _settleFrames;

    /// <summary>The pointer is held by the game for mouse look.</summary>
    public bool Captured { get; private set; }

    public void Update(IInputDevices dev, Engine engine, bool windowFocused, bool has3DView)
    {
        dev.BeginFrame();
        var input = engine.Input;
        if (!windowFocused)
        {
            // Keys released while another window has focus never reach us: forget them now.
            if (_focused) input.ReleaseAll();
            _focused = false;
            Captured = false;
            input.PointerCaptured = false;
            _swallowLeft = false;
            while (dev.NextChar() != 0) { }
            return;
        }
        _focused = true;

        bool typing = engine.UI.FocusedField != null;
        // A dialog that opens over play takes the pointer back at once: its buttons are for clicking.
        bool modal = engine.UI.ModalOpen;
        if (Captured && (modal || dev.KeyPressed(Bindings.ReleasePointerKey))) Captured = false;
        else if (!Captured && has3DView && !typing && !modal && dev.MousePressed(MouseButton.Left) &&
                 engine.UI.HitTest(dev.MousePosition) == null)
        {
            Captured = true;
            // The click that takes the pointer is not also a shot.
            _swallowLeft = true;
            // Hiding the pointer warps it to the window centre; that jump is not a look.
            _settleFrames = 2;
        }
        if (_swallowLeft && !dev.MouseDown(MouseButton.Left)) _swallowLeft = false;
        input.PointerCaptured = Captured;
        input.MousePosition = Captured ? dev.ScreenSize / 2 : dev.MousePosition;
        for (int b = 0; b < MouseButtons.Length; b++)
            input.SetMouseButton(b, dev.MouseDown(MouseButtons[b]) && !(b == 0 && _swallowLeft));
        input.ScrollDelta = new Vector2(0, dev.Wheel);

        for (int c = dev.NextChar(); c != 0; c = dev.NextChar())
            if (c >= 32 && c <= 0x10FFFF && (c < 0xD800 || c > 0xDFFF)) input.AddTypedText(char.ConvertFromUtf32(c));
        if (dev.KeyRepeated(KeyboardKey.Backspace)) input.Tap("backspace");
        if (dev.AnyKeyPressed) input.TapAnyKey();

        // Where the pointer is now, not where the UI last saw it: a click on the frame the pointer
        // reaches a HUD button is the button's, not also a shot.
        bool anyMouse = false;
        foreach (var m in MouseButtons) anyMouse |= dev.MouseDown(m);
        bool overUi = !Captured && anyMouse && (engine.UI.PointerOverUI || engine.UI.HitTest(dev.MousePosition) != null);

        bool pad = dev.GamepadAvailable;
        bool keysOrMouse = dev.MouseDelta != Vector2.Zero, padUsed = false;
        for (int b = 0; b < MouseButtons.Length; b++) keysOrMouse |= dev.MouseDown(MouseButtons[b]);
        _held.Clear();
        foreach (var b in Bindings.Buttons)
        {
            bool down = false, byPad = false;
            // A tap that went down and up between two frames is still a press, as on a slow frame.
            foreach (var k in b.Keys)
                if (dev.KeyDown(k) || dev.KeyPressed(k)) { keysOrMouse = true; if (!typing || b.TypingSafe) down = true; }
            // With a dialog up, clicks beside it are not shots either.
            if (b.Mouse is { } m) down |= dev.MouseDown(m) && !(m == MouseButton.Left && _swallowLeft) && (Captured || (!overUi && !modal));
            if (pad && b.Pad is { } pb) byPad |= dev.PadButton(pb);
            if (pad && b.Trigger is { } t) byPad |= Trigger(dev.PadAxis(t)) > Bindings.TriggerThreshold;
            if (pad && b.Stick is { } st) byPad |= Lean(dev.PadAxis(st), b.StickNegative) > Bindings.StickPressThreshold;
            padUsed |= byPad;
            down |= byPad;
            _held[b.Name] = _held.TryGetValue(b.Name, out var already) ? already | down : down;
        }
        if (pad)
            foreach (var l in Bindings.Look) padUsed |= DeadZoned(dev.PadAxis(l.Stick)) != 0;
        foreach (var (name, down) in _held) input.SetButton(name, down);

        foreach (var a in Bindings.Axes)
        {
            float v = 0;
            if (!typing)
            {
                foreach (var k in a.Negative) if (dev.KeyDown(k)) { v -= 1; break; }
                foreach (var k in a.Positive) if (dev.KeyDown(k)) { v += 1; break; }
            }
            if (v != 0) keysOrMouse = true;
            if (pad && a.Stick is { } used) padUsed |= DeadZoned(dev.PadAxis(used)) != 0;
            if (v == 0 && pad)
            {
                if (a.Stick is { } s) v = DeadZoned(dev.PadAxis(s)) * (a.InvertStick ? -1 : 1);
                if (a.PositiveTrigger is { } pt) v += Trigger(dev.PadAxis(pt));
                if (a.NegativeTrigger is { } nt) v -= Trigger(dev.PadAxis(nt));
            }
            input.SetAxis(a.Name, Math.Clamp(v, -1, 1));
        }

        // Prompts follow whichever device was touched last; a frame with both keeps the keyboard.
        if (keysOrMouse) input.UsingGamepad = false;
        else if (padUsed) input.UsingGamepad = true;

        var delta = Captured && _settleFrames == 0 ? dev.MouseDelta : Vector2.Zero;
        if (_settleFrames > 0) _settleFrames--;
        foreach (var l in Bindings.Look)
        {
            float mouse = l.MouseVertical ? -delta.Y : delta.X;
            float stick = pad ? DeadZoned(dev.PadAxis(l.Stick)) * (l.InvertStick ? -1 : 1) : 0;
            // Raw look: the camera applies the player's sensitivity, so headless play feels the same.
            input.SetAxis(l.Name, mouse * Bindings.MouseLookScale + stick * Bindings.StickLookScale);
        }
    }

    /// <summary>Releases the pointer, as when the player switches away.</summary>
    public void Release() => Captured = false;

    public static float DeadZoned(float v)
    {
        if (!float.IsFinite(v)) return 0;
        float a = MathF.Abs(v);
        if (a < Bindings.DeadZone) return 0;
        return MathF.Sign(v) * Math.Min(1, (a - Bindings.DeadZone) / (1 - Bindings.DeadZone));
    }

    private static float Lean(float raw, bool negative) => float.IsFinite(raw) ? (negative ? -raw : raw) : 0;

    /// <summary>Triggers rest at -1 and pull to 1 on the usual drivers; 0..1 here.</summary>
    public static float Trigger(float raw) => float.IsFinite(raw) ? Math.Clamp((raw + 1) / 2, 0, 1) : 0;
}
