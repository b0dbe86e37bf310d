using Raylib_cs;

namespace Desktop.Input;

/// <summary>A named axis from two sets of keys and a stick or a pair of triggers.</summary>
public sealed record AxisBinding(string Name, KeyboardKey[] Negative, KeyboardKey[] Positive,
    GamepadAxis? Stick = null, bool InvertStick = false, GamepadAxis? NegativeTrigger = null, GamepadAxis? PositiveTrigger = null);

/// <summary>A look axis: mouse movement while the pointer is held, and a stick.</summary>
public sealed record LookBinding(string Name, bool MouseVertical, GamepadAxis Stick, bool InvertStick);

/// <summary>
/// A named button or key held by any of its keys, a mouse button, a pad button or a pulled
/// trigger. Typing-safe bindings still work while a text field has focus.
/// </summary>
public sealed record ButtonBinding(string Name, KeyboardKey[] Keys, MouseButton? Mouse = null,
    GamepadButton? Pad = null, GamepadAxis? Trigger = null, bool TypingSafe = false);

/// <summary>
/// Every control of the game in one table: keyboard and mouse, and a standard gamepad.
/// Names are what the components read; several entries may feed one name.
/// </summary>
public static class Bindings
{
    private static KeyboardKey[] K(params KeyboardKey[] keys) => keys;

    /// <summary>Mouse pixels to look units; the player's sensitivity setting multiplies this.</summary>
    public const float MouseLookScale = 0.1f;

    /// <summary>A fully tilted stick turns about as fast as a brisk mouse flick.</summary>
    public const float StickLookScale = 1.2f;

    /// <summary>Stick travel ignored around the centre, so worn sticks do not drift.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>How far a trigger must be pulled to count as a press.</summary>
    public const float TriggerThreshold = 0.35f;

    public static readonly AxisBinding[] Axes =
    {
        new("Horizontal", K(KeyboardKey.A, KeyboardKey.Left), K(KeyboardKey.D, KeyboardKey.Right), GamepadAxis.LeftX),
        new("Vertical", K(KeyboardKey.S, KeyboardKey.Down), K(KeyboardKey.W, KeyboardKey.Up), GamepadAxis.LeftY, InvertStick: true),
        new("Up/Down", K(KeyboardKey.LeftControl, KeyboardKey.RightControl), K(KeyboardKey.Space),
            NegativeTrigger: GamepadAxis.LeftTrigger, PositiveTrigger: GamepadAxis.RightTrigger),
    };

    public static readonly LookBinding[] Look =
    {
        new("Mouse X", MouseVertical: false, GamepadAxis.RightX, InvertStick: false),
        // Moving the mouse (or stick) up looks up: positive, unlike screen coordinates.
        new("Mouse Y", MouseVertical: true, GamepadAxis.RightY, InvertStick: true),
    };

    public static readonly ButtonBinding[] Buttons =
    {
        new("Fire1", K(), MouseButton.Left, Trigger: GamepadAxis.RightTrigger),
        new("Fire2", K(), MouseButton.Right, Trigger: GamepadAxis.LeftTrigger),
        new("Aim", K(), MouseButton.Right, Trigger: GamepadAxis.LeftTrigger),
        new("Sprint", K(KeyboardKey.LeftShift, KeyboardKey.RightShift), Pad: GamepadButton.LeftThumb),
        new("Jump", K(KeyboardKey.Space), Pad: GamepadButton.RightFaceDown),
        new("Grenade", K(KeyboardKey.G), Pad: GamepadButton.RightFaceUp),
        new("Reload", K(KeyboardKey.R), Pad: GamepadButton.RightFaceRight),
        new("Enter", K(KeyboardKey.E), Pad: GamepadButton.RightFaceLeft),
        new("GetIn", K(KeyboardKey.E), Pad: GamepadButton.RightFaceLeft),
        new("Cancel", K(KeyboardKey.Escape), Pad: GamepadButton.MiddleRight, TypingSafe: true),
        new("Map", K(KeyboardKey.M), Pad: GamepadButton.MiddleLeft),

        // Keys read by name.
        new("q", K(KeyboardKey.Q)),
        new("e", K(KeyboardKey.E)),
        new("f", K(KeyboardKey.F)),
        new("g", K(KeyboardKey.G)),
        new("j", K(KeyboardKey.J)),
        new("l", K(KeyboardKey.L)),
        new("r", K(KeyboardKey.R)),
        new("space", K(KeyboardKey.Space)),
        new("[4]", K(KeyboardKey.Kp4)),
        new("[6]", K(KeyboardKey.Kp6)),
        new("1", K(KeyboardKey.One)),
        new("2", K(KeyboardKey.Two)),
        new("3", K(KeyboardKey.Three)),
        new("4", K(KeyboardKey.Four)),
        new("up", K(KeyboardKey.Up), TypingSafe: true),
        new("down", K(KeyboardKey.Down), TypingSafe: true),
        new("left", K(KeyboardKey.Left), TypingSafe: true),
        new("right", K(KeyboardKey.Right), TypingSafe: true),
        new("escape", K(KeyboardKey.Escape), Pad: GamepadButton.MiddleRight, TypingSafe: true),
        new("backspace", K(KeyboardKey.Backspace), TypingSafe: true),
        new("enter", K(KeyboardKey.Enter, KeyboardKey.KpEnter), TypingSafe: true),
        new("tab", K(KeyboardKey.Tab), TypingSafe: true),
    };

    /// <summary>Host keys handled before the game sees anything.</summary>
    public const KeyboardKey FullscreenKey = KeyboardKey.F11;
    public const KeyboardKey ScreenshotKey = KeyboardKey.F12;
    public const KeyboardKey ReleasePointerKey = KeyboardKey.Escape;
}
