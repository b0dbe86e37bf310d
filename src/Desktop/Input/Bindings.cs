using Platform.UI;
using Raylib_cs;

namespace Desktop.Input;

/// <summary>A named axis from two sets of keys and a stick or a pair of triggers.</summary>
public sealed record AxisBinding(string Name, KeyboardKey[] Negative, KeyboardKey[] Positive,
    GamepadAxis? Stick = null, bool InvertStick = false, GamepadAxis? NegativeTrigger = null, GamepadAxis? PositiveTrigger = null);

/// <summary>A look axis: mouse movement while the pointer is held, and a stick.</summary>
public sealed record LookBinding(string Name, bool MouseVertical, GamepadAxis Stick, bool InvertStick);

/// <summary>
/// A named button or key held by any of its keys, a mouse button, a pad button or a pulled
/// trigger, or a stick pushed well over to one side. Typing-safe bindings still work while a
/// text field has focus.
/// </summary>
public sealed record ButtonBinding(string Name, KeyboardKey[] Keys, MouseButton? Mouse = null,
    GamepadButton? Pad = null, GamepadAxis? Trigger = null, bool TypingSafe = false, GamepadAxis? Stick = null, bool StickNegative = false);

/// <summary>
/// Every control of the game in one table: keyboard and mouse, and a standard gamepad.
/// Names are what the components read; several entries may feed one name.
/// </summary>
public static class Bindings
{
    private static KeyboardKey[] K(params KeyboardKey[] keys) => keys;

    /// <summary>How far one mouse pixel turns the view at the default sensitivity: a typical mouse, about 0.1°.</summary>
    public const float MouseDegreesPerPixel = 0.1f;

    /// <summary>Mouse pixels to look units; the camera turns a unit into its look speed in degrees, the sensitivity setting multiplies it.</summary>
    public const float MouseLookScale = MouseDegreesPerPixel / Platform.Characters.FollowCamera.DefaultLookSpeed;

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
        // Pedals on the pad's triggers; the keyboard drives with "Vertical".
        new("Throttle", K(), K(), PositiveTrigger: GamepadAxis.RightTrigger),
        new("Brake", K(), K(), PositiveTrigger: GamepadAxis.LeftTrigger),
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
        new("GetIn", K(KeyboardKey.F), Pad: GamepadButton.RightFaceLeft),
        new("Handbrake", K(KeyboardKey.Space), Pad: GamepadButton.RightFaceDown),
        new("Recover", K(KeyboardKey.R), Pad: GamepadButton.RightFaceUp),
        new("Cancel", K(KeyboardKey.Escape), Pad: GamepadButton.MiddleRight, TypingSafe: true),
        new("Map", K(KeyboardKey.M), Pad: GamepadButton.MiddleLeft),
        new("Answer", K(KeyboardKey.Enter, KeyboardKey.KpEnter), Pad: GamepadButton.RightFaceDown),
        new("Quests", K(KeyboardKey.Tab), Pad: GamepadButton.LeftFaceRight),
        new("Medikit", K(KeyboardKey.C), Pad: GamepadButton.LeftFaceUp),
        new("AutoFire", K(KeyboardKey.T), Pad: GamepadButton.LeftFaceDown),

        // Names the game reads for what a touch layout reports from its own buttons: the same
        // desktop controls as the action, so that logic sees what it expects.
        new("q", K(), MouseButton.Left, Trigger: GamepadAxis.RightTrigger),
        new("h", K(KeyboardKey.G), Pad: GamepadButton.RightFaceUp),
        new("LeftStickClick", K(KeyboardKey.LeftShift, KeyboardKey.RightShift), Pad: GamepadButton.LeftThumb),
        new("CrossHairRun", K(KeyboardKey.LeftShift, KeyboardKey.RightShift), Pad: GamepadButton.LeftThumb),
        new("leftshift", K(KeyboardKey.LeftShift, KeyboardKey.RightShift), Pad: GamepadButton.LeftThumb),

        // The street fight: fists on the mouse buttons, guard on Shift.
        new("Punch", K(), MouseButton.Left, Pad: GamepadButton.RightFaceLeft),
        new("Kick", K(), MouseButton.Right, Pad: GamepadButton.RightFaceUp),
        new("Block", K(KeyboardKey.LeftShift, KeyboardKey.RightShift), Pad: GamepadButton.RightTrigger1),

        // The helicopter's climb and descend buttons.
        new("HeliClimb", K(KeyboardKey.E), Pad: GamepadButton.RightTrigger1),
        new("HeliDescend", K(KeyboardKey.Q), Pad: GamepadButton.LeftTrigger1),

        // The open world's quest vehicles: take the bus or jeep, leave it, call the special car, fly.
        // On the pad the take buttons sit on the bumpers, which do nothing on foot, so they never
        // share a button with the quest board or a weapon; leaving is X, as getting out of any car.
        new("TakeVehicle", K(KeyboardKey.B), Pad: GamepadButton.RightTrigger1),
        new("TakeJeep", K(KeyboardKey.N), Pad: GamepadButton.LeftTrigger1),
        new("LeaveVehicle", K(KeyboardKey.X), Pad: GamepadButton.RightFaceLeft),
        new("CallCar", K(KeyboardKey.V), Pad: GamepadButton.LeftFaceLeft),
        new("FlyChoper", K(KeyboardKey.H), Pad: GamepadButton.RightThumb),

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

        // Menu focus: arrows, Tab, Enter and Escape; the pad's d-pad or left stick, bumpers, A and B.
        new(UIInputNames.Up, K(KeyboardKey.Up), Pad: GamepadButton.LeftFaceUp, TypingSafe: true, Stick: GamepadAxis.LeftY, StickNegative: true),
        new(UIInputNames.Down, K(KeyboardKey.Down), Pad: GamepadButton.LeftFaceDown, TypingSafe: true, Stick: GamepadAxis.LeftY),
        new(UIInputNames.Left, K(KeyboardKey.Left), Pad: GamepadButton.LeftFaceLeft, TypingSafe: true, Stick: GamepadAxis.LeftX, StickNegative: true),
        new(UIInputNames.Right, K(KeyboardKey.Right), Pad: GamepadButton.LeftFaceRight, TypingSafe: true, Stick: GamepadAxis.LeftX),
        new(UIInputNames.Next, K(KeyboardKey.Tab), Pad: GamepadButton.RightTrigger1, TypingSafe: true),
        new(UIInputNames.Previous, K(), Pad: GamepadButton.LeftTrigger1, TypingSafe: true),
        new(UIInputNames.Shift, K(KeyboardKey.LeftShift, KeyboardKey.RightShift), TypingSafe: true),
        new(UIInputNames.Submit, K(KeyboardKey.Enter, KeyboardKey.KpEnter), Pad: GamepadButton.RightFaceDown, TypingSafe: true),
        new(UIInputNames.Cancel, K(KeyboardKey.Escape), Pad: GamepadButton.RightFaceRight, TypingSafe: true),
    };

    /// <summary>How far a stick must lean to count as a menu step.</summary>
    public const float StickPressThreshold = 0.6f;

    /// <summary>
    /// Tells the game what each named button is called on the keyboard and on a pad, from the
    /// first binding of that name, so its prompts read "LMB Fire" or "RT Fire" from this table.
    /// </summary>
    public static void RegisterPrompts(Platform.Input.InputState input)
    {
        input.SetPrompt("Move", "WASD", "L-stick");
        input.SetPrompt("Look", "Mouse", "R-stick");
        var seen = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        foreach (var b in Buttons)
        {
            if (!seen.Add(b.Name)) continue;
            string keys = b.Mouse is { } m ? MouseName(m) : b.Keys.Length > 0 ? KeyName(b.Keys[0]) : "";
            string pad = b.Trigger is { } t ? TriggerName(t) : b.Pad is { } p ? PadName(p) : "";
            input.SetPrompt(b.Name, keys, pad);
        }
    }

    public static string MouseName(MouseButton m) => m switch
    {
        MouseButton.Left => "LMB",
        MouseButton.Right => "RMB",
        MouseButton.Middle => "MMB",
        _ => m.ToString(),
    };

    public static string KeyName(KeyboardKey k) => k switch
    {
        KeyboardKey.LeftShift or KeyboardKey.RightShift => "Shift",
        KeyboardKey.LeftControl or KeyboardKey.RightControl => "Ctrl",
        KeyboardKey.Escape => "Esc",
        KeyboardKey.Enter or KeyboardKey.KpEnter => "Enter",
        KeyboardKey.Kp4 => "Num 4",
        KeyboardKey.Kp6 => "Num 6",
        >= KeyboardKey.Zero and <= KeyboardKey.Nine => ((int)k - (int)KeyboardKey.Zero).ToString(System.Globalization.CultureInfo.InvariantCulture),
        _ => k.ToString(),
    };

    private static string TriggerName(GamepadAxis t) => t == GamepadAxis.LeftTrigger ? "LT" : "RT";

    public static string PadName(GamepadButton b) => b switch
    {
        GamepadButton.RightFaceDown => "A",
        GamepadButton.RightFaceRight => "B",
        GamepadButton.RightFaceLeft => "X",
        GamepadButton.RightFaceUp => "Y",
        GamepadButton.LeftFaceUp => "D-pad up",
        GamepadButton.LeftFaceDown => "D-pad down",
        GamepadButton.LeftFaceLeft => "D-pad left",
        GamepadButton.LeftFaceRight => "D-pad right",
        GamepadButton.LeftTrigger1 => "LB",
        GamepadButton.RightTrigger1 => "RB",
        GamepadButton.LeftThumb => "L3",
        GamepadButton.RightThumb => "R3",
        GamepadButton.MiddleRight => "Start",
        GamepadButton.MiddleLeft => "Back",
        _ => b.ToString(),
    };

    /// <summary>Host keys handled before the game sees anything.</summary>
    public const KeyboardKey FullscreenKey = KeyboardKey.F11;
    public const KeyboardKey ScreenshotKey = KeyboardKey.F12;
    public const KeyboardKey ReleasePointerKey = KeyboardKey.Escape;
}
