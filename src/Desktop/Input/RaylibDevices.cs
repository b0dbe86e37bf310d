using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The real keyboard, mouse and first gamepad, read through the window library.</summary>
public sealed class RaylibDevices : IInputDevices
{
    private const int Pad = 0;

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    // A key pressed and released within one frame (a quick tap on a slow frame) leaves no
    // trace in the key state, only in the library's queue of presses; both are read.
    private readonly HashSet<KeyboardKey> _tapped = new();

    public void BeginFrame()
    {
        _tapped.Clear();
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed()) _tapped.Add((KeyboardKey)k);
    }

    public bool KeyPressed(KeyboardKey key) => _tapped.Contains(key) || Raylib.IsKeyPressed(key);
    public bool KeyRepeated(KeyboardKey key) => Raylib.IsKeyPressedRepeat(key);
    public bool MouseDown(MouseButton button) => Raylib.IsMouseButtonDown(button);
    public bool MousePressed(MouseButton button) => Raylib.IsMouseButtonPressed(button);
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public float Wheel => Raylib.GetMouseWheelMove();
    public Vector2 ScreenSize => new(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    public bool GamepadAvailable => Raylib.IsGamepadAvailable(Pad);
    public float PadAxis(GamepadAxis axis) => Raylib.GetGamepadAxisMovement(Pad, axis);
    public bool PadButton(GamepadButton button) => Raylib.IsGamepadButtonDown(Pad, button);
    public int NextChar() => Raylib.GetCharPressed();
    public bool AnyKeyPressed => _tapped.Count > 0;
}
