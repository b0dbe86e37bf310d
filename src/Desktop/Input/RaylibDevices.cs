using System.Numerics;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>The real keyboard, mouse and first gamepad, read through the window library.</summary>
public sealed class RaylibDevices : IInputDevices
{
    private const int Pad = 0;

    public bool KeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public bool KeyPressed(KeyboardKey key) => Raylib.IsKeyPressed(key);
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
    public bool AnyKeyPressed => Raylib.GetKeyPressed() != 0;
}
