/*
 * Feeds an input mapper from plain collections that a test fills before each frame. Held and
 * just-pressed state are separate sets, so a test can stage a tap that is never seen as held.
 */
using System.Numerics;
using Desktop.Input;
using Raylib_cs;

namespace Desktop.Tests;

/// <summary>Keyboard, mouse and pad state a test sets by hand.</summary>
internal sealed class FakeDevices : IInputDevices
{
    public readonly HashSet<KeyboardKey> Keys = new();
    public readonly HashSet<KeyboardKey> PressedKeys = new();
    public readonly HashSet<MouseButton> Buttons = new();
    public readonly HashSet<MouseButton> PressedButtons = new();
    public readonly Dictionary<GamepadAxis, float> Axes = new();
    public readonly HashSet<GamepadButton> PadButtons = new();
    public readonly Queue<int> Chars = new();
    public bool Pad;

    public bool KeyDown(KeyboardKey key) => Keys.Contains(key);
    public bool KeyPressed(KeyboardKey key) => PressedKeys.Contains(key);
    public bool KeyRepeated(KeyboardKey key) => false;
    public bool MouseDown(MouseButton button) => Buttons.Contains(button);
    public bool MousePressed(MouseButton button) => PressedButtons.Contains(button);
    public Vector2 MousePosition { get; set; } = new(900, 500);
    public Vector2 MouseDelta { get; set; }
    public float Wheel { get; set; }
    public Vector2 ScreenSize => new(1280, 720);
    public bool GamepadAvailable => Pad;
    /// <summary>
    /// An axis no test has set reads as at rest: -1 for a trigger, 0 for a stick. A trigger reading
    /// 0 would look half pulled.
    /// </summary>
    public float PadAxis(GamepadAxis axis) => Axes.TryGetValue(axis, out var v) ? v : axis is GamepadAxis.LeftTrigger or GamepadAxis.RightTrigger ? -1 : 0;
    public bool PadButton(GamepadButton button) => PadButtons.Contains(button);
    /// <summary>
    /// 0 says that no typed character is left.
    /// </summary>
    public int NextChar() => Chars.Count > 0 ? Chars.Dequeue() : 0;

    public void Click(MouseButton b = MouseButton.Left) { Buttons.Add(b); PressedButtons.Add(b); }
    /// <summary>
    /// Presses last one frame; held keys, axes and MouseDelta stay until the test changes them.
    /// </summary>
    public void EndFrame() { PressedKeys.Clear(); PressedButtons.Clear(); }
}
