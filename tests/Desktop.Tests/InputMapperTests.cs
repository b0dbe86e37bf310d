/*
 * Drives InputMapper with hand-set devices and reads the result from the engine's named buttons
 * and axes. Each test sets state on the fake devices, runs one or more frames through the Frame
 * helper, then checks the engine's input. The mapper remembers pointer capture and earlier frames,
 * so the number and order of frames matter. Other tests read the Bindings table directly, for its
 * prompts and its typing rules.
 */
using System.Numerics;
using Desktop.Input;
using Platform.Core;
using Platform.Testing;
using Platform.UI;
using Raylib_cs;
using Image = Platform.UI.Image;

namespace Desktop.Tests;

public sealed class InputMapperTests
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so capture, held keys and the
    /// engine start fresh each time.
    /// </summary>
    private readonly Harness _h = new();
    private readonly FakeDevices _dev = new();
    private readonly InputMapper _mapper = new();
    private Engine E => _h.Engine;

    /// <summary>A button in the top-left corner and a text field under it.</summary>
    private InputField BuildUi()
    {
        // Set inside the Build callback, which has to run before Build returns for the result
        // below to be non-null.
        InputField? field = null;
        _h.Build(e =>
        {
            var canvas = e.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var b = e.CreateObject("Pause", canvas.Transform);
            // Covers x 0 to 200 and y 0 to 100, so a pointer at (50, 50) hits it, while the fake's
            // starting position (900, 500) is clear of both controls.
            b.AddComponent<UIRect>(r => r.Place(new(0, 0), new(0, 0), new(200, 100)));
            b.AddComponent<Image>();
            b.AddComponent<Button>();
            var f = e.CreateObject("Name", canvas.Transform);
            f.AddComponent<UIRect>(r => r.Place(new(0, 0), new(0, 200), new(200, 60)));
            f.AddComponent<Image>();
            field = f.AddComponent<InputField>();
        });
        return field!;
    }

    /// <summary>
    /// Runs one frame in the order the tests rely on: the mapper turns device state into engine
    /// input, the engine steps with it, and only then are the one-frame presses dropped. Clearing
    /// them earlier would lose taps and clicks.
    /// </summary>
    private void Frame(bool focused = true, bool has3D = true)
    {
        _mapper.Update(_dev, E, focused, has3D);
        E.Step(1f / 60f);
        _dev.EndFrame();
    }

    /// <summary>
    /// Several rows repeat a key on purpose: one key holds every name listed for it at once, as
    /// Space does for Jump, space and Handbrake.
    /// </summary>
    [Theory]
    [InlineData(KeyboardKey.Space, "Jump")]
    [InlineData(KeyboardKey.Space, "space")]
    [InlineData(KeyboardKey.LeftShift, "Sprint")]
    [InlineData(KeyboardKey.G, "Grenade")]
    [InlineData(KeyboardKey.F, "GetIn")]
    [InlineData(KeyboardKey.F, "f")]
    [InlineData(KeyboardKey.E, "Enter")]
    [InlineData(KeyboardKey.Space, "Handbrake")]
    [InlineData(KeyboardKey.R, "Recover")]
    [InlineData(KeyboardKey.Enter, "enter")]
    [InlineData(KeyboardKey.Escape, "Cancel")]
    [InlineData(KeyboardKey.Escape, "escape")]
    [InlineData(KeyboardKey.Kp4, "[4]")]
    [InlineData(KeyboardKey.Kp6, "[6]")]
    [InlineData(KeyboardKey.Q, "q")]
    [InlineData(KeyboardKey.Tab, "tab")]
    [InlineData(KeyboardKey.Backspace, "backspace")]
    [InlineData(KeyboardKey.C, "Medikit")]
    [InlineData(KeyboardKey.T, "AutoFire")]
    // What a touch layout reports from its own buttons, from the desktop keys of the same action.
    [InlineData(KeyboardKey.G, "h")]
    [InlineData(KeyboardKey.LeftShift, "LeftStickClick")]
    [InlineData(KeyboardKey.LeftShift, "CrossHairRun")]
    // The menus' focus keys.
    [InlineData(KeyboardKey.Up, UIInputNames.Up)]
    [InlineData(KeyboardKey.Right, UIInputNames.Right)]
    [InlineData(KeyboardKey.Tab, UIInputNames.Next)]
    [InlineData(KeyboardKey.Enter, UIInputNames.Submit)]
    [InlineData(KeyboardKey.KpEnter, UIInputNames.Submit)]
    [InlineData(KeyboardKey.Escape, UIInputNames.Cancel)]
    public void Keys_hold_their_named_buttons(KeyboardKey key, string button)
    {
        _dev.Keys.Add(key);
        Frame();
        Assert.True(E.Input.GetButton(button));
        Assert.True(E.Input.GetButtonDown(button));
        // With the key gone, the next frame must report the release exactly then: no longer held,
        // and GetButtonUp true.
        _dev.Keys.Clear();
        Frame();
        Assert.False(E.Input.GetButton(button));
        Assert.True(E.Input.GetButtonUp(button));
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_still_pressed_once()
    {
        // Only the press is recorded, not a hold, as when a key goes down and up between two
        // polls. EndFrame clears it, so the second frame must see the button released.
        _dev.PressedKeys.Add(KeyboardKey.Down);
        Frame();
        Assert.True(E.Input.GetButtonDown(UIInputNames.Down));
        Frame();
        Assert.False(E.Input.GetButton(UIInputNames.Down));
    }

    /// <summary>
    /// Each row gives either a button or a stick axis and leaves the other null. Pushing a stick up
    /// is negative Y, so -0.9 on LeftY means Up.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.LeftFaceDown, null, 0f, UIInputNames.Down)]
    [InlineData(GamepadButton.RightFaceDown, null, 0f, UIInputNames.Submit)]
    [InlineData(GamepadButton.RightFaceRight, null, 0f, UIInputNames.Cancel)]
    [InlineData(null, GamepadAxis.LeftY, -0.9f, UIInputNames.Up)]
    [InlineData(null, GamepadAxis.LeftX, 0.9f, UIInputNames.Right)]
    public void The_pad_moves_and_presses_the_menu_focus(GamepadButton? button, GamepadAxis? stick, float lean, string name)
    {
        _dev.Pad = true;
        if (button is { } b) _dev.PadButtons.Add(b);
        // The nudge below is a third of this, 0.9 / 3 = 0.3. That is past the 0.2 dead zone, so
        // moving the menu focus takes a firmer lean than moving an axis does.
        if (stick is { } a) _dev.Axes[a] = lean;
        Frame();
        Assert.True(E.Input.GetButton(name));
        // A stick only nudged stays put.
        if (stick is { } s) { _dev.Axes[s] = lean / 3; Frame(); Assert.False(E.Input.GetButton(name)); }
    }

    /// <summary>
    /// Keys give the full value in the first frame, with no ramp, and opposite keys held together
    /// cancel: A and D add up to 0.
    /// </summary>
    [Theory]
    [InlineData(new[] { KeyboardKey.W }, "Vertical", 1f)]
    [InlineData(new[] { KeyboardKey.Down }, "Vertical", -1f)]
    [InlineData(new[] { KeyboardKey.A }, "Horizontal", -1f)]
    [InlineData(new[] { KeyboardKey.A, KeyboardKey.D }, "Horizontal", 0f)]
    [InlineData(new[] { KeyboardKey.Space }, "Up/Down", 1f)]
    [InlineData(new[] { KeyboardKey.LeftControl }, "Up/Down", -1f)]
    public void Keys_drive_the_axes(KeyboardKey[] keys, string axis, float expected)
    {
        foreach (var k in keys) _dev.Keys.Add(k);
        Frame();
        Assert.Equal(expected, E.Input.GetAxis(axis));
    }

    [Fact]
    public void Sticks_and_triggers_drive_axes_and_buttons_past_their_dead_zones()
    {
        // The mapper is told a pad is present; the fake reports none until this is set.
        _dev.Pad = true;
        _dev.Axes[GamepadAxis.LeftY] = -1f;          // pushed forward
        _dev.Axes[GamepadAxis.LeftX] = 0.1f;         // resting drift
        _dev.Axes[GamepadAxis.RightTrigger] = 1f;    // pulled
        _dev.PadButtons.Add(GamepadButton.RightFaceDown);
        Frame();
        // The sign flips on the way: the device reports -1 for forward, the game's Vertical axis
        // reads +1.
        Assert.Equal(1f, E.Input.GetAxis("Vertical"));
        Assert.Equal(0f, E.Input.GetAxis("Horizontal"));
        // One trigger feeds several names: fully pulled, it raises Up/Down, holds Fire1 and opens
        // the throttle.
        Assert.Equal(1f, E.Input.GetAxis("Up/Down"));
        Assert.True(E.Input.GetButton("Fire1"));
        Assert.True(E.Input.GetButton("Jump"));
        Assert.False(E.Input.GetButton("Aim"));
        // Driving: the right trigger is the throttle, the left one (at rest here) the brake.
        Assert.Equal(1f, E.Input.GetAxis("Throttle"));
        // A trigger at rest reads -1, and that must become 0 here, not a negative brake.
        Assert.Equal(0f, E.Input.GetAxis("Brake"));
    }

    /// <summary>
    /// The dead zone is 0.2 and the rest is stretched back to the full range, so there is no jump
    /// at its edge: (0.6 - 0.2) / (1 - 0.2) = 0.5. Full lean still gives 1, and NaN counts as no
    /// lean.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0.6f, 0.5f)]
    [InlineData(-1f, -1f)]
    [InlineData(float.NaN, 0f)]
    public void Dead_zone_rescales_what_is_left(float raw, float expected) =>
        Assert.Equal(expected, InputMapper.DeadZoned(raw), 4);

    [Fact]
    public void Mouse_look_needs_a_click_into_the_view_and_escape_gives_the_pointer_back()
    {
        BuildUi();
        // Stays set for the whole test, since EndFrame leaves it alone. Every zero look below is
        // therefore the mapper holding motion back, not a still mouse.
        _dev.MouseDelta = new Vector2(20, -10);
        Frame();
        Assert.Equal(0f, E.Input.GetAxis("Mouse X"));

        // Clicking the button does not take the pointer.
        _dev.MousePosition = new Vector2(50, 50);
        // (50, 50) is inside the Pause button, so the UI owns this click.
        _dev.Click();
        Frame();
        Assert.False(_mapper.Captured);
        // The button has to come up for a frame, or the next click would be a continued hold and
        // not a new press.
        _dev.Buttons.Clear();
        Frame();

        // Clicking the 3D view does, and that click is not a shot.
        _dev.MousePosition = new Vector2(900, 500);
        _dev.Click();
        Frame();
        Assert.True(_mapper.Captured);
        Assert.True(E.Input.PointerCaptured);
        Assert.False(E.Input.GetButton("Fire1"));
        // While captured, the pointer is reported at the middle of the 1280 by 720 screen,
        // wherever the device says it is.
        Assert.Equal(new Vector2(640, 360), E.Input.MousePosition);
        // Hiding the pointer jumps it to the centre: the next frames' motion is not a look.
        Assert.Equal(0f, E.Input.GetAxis("Mouse X"));
        // Motion is dropped in the capturing frame and in the one after it; the look starts with
        // the third.
        _dev.Buttons.Clear();
        Frame();
        Assert.Equal(0f, E.Input.GetAxis("Mouse X"));
        Frame();
        Assert.Equal(20 * Bindings.MouseLookScale, E.Input.GetAxis("Mouse X"), 4);
        // Screen Y grows downwards, so a device motion of -10 is upwards and reads as +10.
        Assert.Equal(10 * Bindings.MouseLookScale, E.Input.GetAxis("Mouse Y"), 4);
        // At the default sensitivity a pixel turns the camera about a tenth of a degree.
        Assert.Equal(0.1f, Bindings.MouseLookScale * Platform.Characters.FollowCamera.DefaultLookSpeed, 4);
        // The pointer is already captured now, so the same click that took the pointer before is a
        // shot this time.
        _dev.Click();
        Frame();
        Assert.True(E.Input.GetButton("Fire1"));

        E.Input.LookSensitivity = 2; // applied by the camera, not here
        Frame();
        // Same value as before the sensitivity was doubled; scaling here as well would apply it
        // twice.
        Assert.Equal(20 * Bindings.MouseLookScale, E.Input.GetAxis("Mouse X"), 4);

        // A real key press shows up both as pressed and as held in its first frame, so both sets
        // are filled.
        _dev.PressedKeys.Add(KeyboardKey.Escape);
        _dev.Keys.Add(KeyboardKey.Escape);
        Frame();
        Assert.False(_mapper.Captured);
        Assert.True(E.Input.GetButtonDown("Cancel"));
        Assert.Equal(0f, E.Input.GetAxis("Mouse X"));
    }

    /// <summary>
    /// The pointer rests over the view, then jumps onto a HUD button and clicks in the same frame
    /// (a quick flick, or a pointer warped there): the click is the button's, never also a shot.
    /// </summary>
    [Fact]
    public void A_click_that_lands_on_a_button_the_pointer_just_reached_is_not_a_shot()
    {
        BuildUi();
        _dev.MousePosition = new Vector2(900, 500);
        // Two frames over the open view let the UI settle on nothing being under the pointer. A
        // mapper that trusted this older answer would take the coming click for the view's.
        Frame();
        Frame();
        _dev.MousePosition = new Vector2(50, 50);
        _dev.Click();
        Frame();
        Assert.False(_mapper.Captured);
        Assert.False(E.Input.GetButton("Fire1"));
        // Checked again after the release, so that a shot is not merely delayed by a frame.
        _dev.Buttons.Clear();
        Frame();
        Assert.False(E.Input.GetButton("Fire1"));
    }

    [Fact]
    public void Firing_also_holds_the_name_the_crosshair_reads_and_M_only_opens_the_map()
    {
        BuildUi();
        _dev.MousePosition = new Vector2(900, 500);
        // The first click only captures the pointer. It takes a release and a second click to
        // fire.
        _dev.Click();
        Frame();
        _dev.Buttons.Clear();
        Frame();
        _dev.Click();
        Frame();
        Assert.True(E.Input.GetButton("Fire1"));
        Assert.True(E.Input.GetButton("q"));
        // Compares the whole list, so binding M to a second action fails here.
        Assert.Equal(new[] { "Map" }, Bindings.Buttons.Where(b => b.Keys.Contains(KeyboardKey.M)).Select(b => b.Name));
    }

    [Theory]
    [InlineData("Fire1", "LMB", "RT")]
    [InlineData("Fire2", "RMB", "LT")]
    [InlineData("Sprint", "Shift", "L3")]
    [InlineData("Jump", "Space", "A")]
    [InlineData("Reload", "R", "B")]
    [InlineData("Grenade", "G", "Y")]
    [InlineData("Medikit", "C", "D-pad up")]
    [InlineData("AutoFire", "T", "D-pad down")]
    [InlineData("Cancel", "Esc", "Start")]
    [InlineData("Move", "WASD", "L-stick")]
    public void Prompts_are_named_from_the_bindings_table(string input, string keys, string pad)
    {
        // Prompt looks names up in what this registers, and UsingGamepad picks the keyboard or the
        // pad wording without registering again.
        Bindings.RegisterPrompts(E.Input);
        Assert.Equal(keys, E.Input.Prompt(input));
        E.Input.UsingGamepad = true;
        Assert.Equal(pad, E.Input.Prompt(input));
    }

    [Fact]
    public void The_last_device_touched_decides_whose_buttons_the_prompts_name()
    {
        _dev.Pad = true;
        Frame();
        Assert.False(E.Input.UsingGamepad, "a pad that is only plugged in changes nothing");
        // 0.1 is under the 0.2 dead zone, so a worn stick cannot keep switching the prompts to the
        // pad.
        _dev.Axes[GamepadAxis.RightX] = 0.1f; // drift inside the dead zone
        Frame();
        Assert.False(E.Input.UsingGamepad);
        _dev.PadButtons.Add(GamepadButton.RightFaceDown);
        Frame();
        Assert.True(E.Input.UsingGamepad);
        _dev.PadButtons.Clear();
        Frame();
        Assert.True(E.Input.UsingGamepad, "letting go keeps the pad's prompts");
        _dev.MouseDelta = new Vector2(3, 0);
        Frame();
        Assert.False(E.Input.UsingGamepad);
        _dev.MouseDelta = Vector2.Zero;
        // The lean stays on through the last step, which is what makes that frame one where pad
        // and keyboard are both in use.
        _dev.Axes[GamepadAxis.LeftY] = -0.8f;
        Frame();
        Assert.True(E.Input.UsingGamepad);
        _dev.Keys.Add(KeyboardKey.W);
        Frame();
        Assert.False(E.Input.UsingGamepad, "a key wins a frame both were used in");
    }

    [Fact]
    public void A_menu_without_a_3D_view_never_takes_the_pointer()
    {
        // The click is in open space with no UI built, the very case that captures when a 3D view
        // exists; only has3D differs.
        _dev.Click();
        Frame(has3D: false);
        Assert.False(_mapper.Captured);
    }

    [Fact]
    public void Losing_the_window_releases_everything()
    {
        _dev.Keys.Add(KeyboardKey.W);
        _dev.Keys.Add(KeyboardKey.Space);
        // With no UI in the way this click captures the pointer, so the test can see capture, keys
        // and mouse button let go together.
        _dev.Click();
        Frame();
        Assert.True(_mapper.Captured);
        Assert.True(E.Input.GetButton("Jump"));

        // The keys stay down as far as the devices know: the release happened in another window.
        Frame(focused: false);
        Assert.False(_mapper.Captured);
        Assert.False(E.Input.GetButton("Jump"));
        Assert.False(E.Input.GetMouseButton(0));
        Assert.Equal(0f, E.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void Typing_into_a_field_does_not_move_or_act_but_still_submits()
    {
        var field = BuildUi();
        field.Focus();
        // The characters and the held keys arrive by separate routes. The text must come through
        // while W and E, which otherwise drive Vertical and Enter, are held back.
        foreach (var c in "wE") _dev.Chars.Enqueue(c);
        _dev.Keys.Add(KeyboardKey.W);
        _dev.Keys.Add(KeyboardKey.E);
        Frame();
        Assert.Equal("wE", field.Text);
        Assert.Equal(0f, E.Input.GetAxis("Vertical"));
        Assert.False(E.Input.GetButton("Enter"));
        Assert.True(field.IsFocused);

        _dev.Keys.Clear();
        // Enter is let through during typing, and it submits the field, which then gives up its
        // focus.
        _dev.Keys.Add(KeyboardKey.Enter);
        Frame();
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void Keys_that_work_while_typing_never_type_characters()
    {
        // A typing-safe binding stays active while a field has focus, so a letter, digit or space
        // among its keys would type and act in one press.
        foreach (var b in Bindings.Buttons.Where(b => b.TypingSafe))
            Assert.DoesNotContain(b.Keys, k => k is >= KeyboardKey.A and <= KeyboardKey.Z || k is >= KeyboardKey.Zero and <= KeyboardKey.Nine || k == KeyboardKey.Space);
    }
}
