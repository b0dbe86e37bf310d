/*
 * Drives the UI through a test harness and checks which control holds the focus and which buttons
 * were clicked. Fixture builds a small screen with a dialog, records clicks by name and exposes
 * the focused control, and tests send keys through Press or work the harness directly. Input and
 * SetActive take effect only when frames are stepped, so a step has to come between an action and
 * its assertion. The last tests build their own screens for text fields, sliders and the release
 * of destroyed controls.
 */
using System.Numerics;
using Platform.Core;
using Platform.Testing;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Keyboard and pad focus: what can hold it, how it moves, what Enter and Escape do.</summary>
public class NavigationTests
{
    // A screen of two rows (A B / C D) with a back button, and a dialog that opens over it.
    private sealed class Fixture
    {
        public readonly Harness H = new();
        /// <summary>
        /// Filled in by the Build callback in the constructor, hence null! here. Ok and Close
        /// belong to the dialog, the others to the screen.
        /// </summary>
        public Button A = null!, B = null!, C = null!, D = null!, Back = null!, Ok = null!, Close = null!;
        public GameObject Dialog = null!;
        /// <summary>
        /// Names of clicked buttons in click order, whether the click came from a key or from the
        /// pointer.
        /// </summary>
        public readonly List<string> Clicks = new();

        public Fixture()
        {
            H.Build(e =>
            {
                var canvas = UiBuild.Canvas(e, "Canvas", 0);
                Button Make(string name, Transform parent, Vector2 pos)
                {
                    var b = UiBuild.Button(name, parent, name, UiBuild.Center, pos, new(160, 60), Color.White, 20, null);
                    b.OnClick.AddListener(() => Clicks.Add(name));
                    return b;
                }
                // Positions are offsets from the centre with y growing downwards, so A and B form
                // the upper row. The order of creation matters too: it is the order Tab follows,
                // and it makes A the first control.
                A = Make("A", canvas.Transform, new(-100, -50));
                B = Make("B", canvas.Transform, new(100, -50));
                C = Make("C", canvas.Transform, new(-100, 50));
                D = Make("D", canvas.Transform, new(100, 50));
                Back = Make("Back", canvas.Transform, new(-500, 300));
                Back.IsCancel = true;
                Dialog = UiBuild.Stretch("Dialog", canvas.Transform);
                // The shade covers the whole canvas, and it is what keeps keys and mouse away from
                // the buttons behind it.
                UiBuild.Fill(Dialog, new Color(0, 0, 0, 0.6f), 0);
                Ok = Make("Ok", Dialog.Transform, new(-100, 0));
                Close = Make("Close", Dialog.Transform, new(100, 0));
                Close.IsCancel = true;
                // Added after the listener that records the click, so closing the dialog does not
                // keep "Close" out of the list.
                Close.OnClick.AddListener(() => Dialog.SetActive(false));
                Dialog.SetActive(false);
            });
            // One frame lets the UI pick its first focus, so tests start with A selected.
            H.Step();
        }

        /// <summary>
        /// Taps the key and runs two frames, so the result can be read straight away. Returning the
        /// fixture allows chained presses.
        /// </summary>
        public Fixture Press(string name)
        {
            H.Tap(name).Step(2);
            return this;
        }

        public Selectable? Focus => H.Engine.UI.Selected;
    }

    [Fact]
    public void A_screen_offers_its_first_control_and_the_arrows_move_to_the_nearest_one_that_way()
    {
        var f = new Fixture();
        Assert.Same(f.A, f.Focus);
        Assert.True(f.A.IsSelected);
        (string Key, Button Expected)[] road =
        {
            (UIInputNames.Right, f.B), (UIInputNames.Down, f.D), (UIInputNames.Left, f.C), (UIInputNames.Up, f.A),
            // Nothing further up: the focus stays.
            (UIInputNames.Up, f.A),
        };
        foreach (var (key, expected) in road)
        {
            f.Press(key);
            Assert.Same(expected, f.Focus);
        }
        // B had the focus earlier on this round, so it must have been told when it lost it.
        Assert.False(f.B.IsSelected);
        Assert.NotNull(f.H.Engine.UI.FocusRing);
    }

    [Fact]
    public void Tab_walks_the_screen_in_order_and_wraps_and_shift_tab_goes_back()
    {
        var f = new Fixture();
        var seen = new List<Selectable?>();
        // Five presses for five controls: the last one wraps from Back to A. The dialog's buttons
        // are missing because it is inactive.
        for (int i = 0; i < 5; i++) { f.Press(UIInputNames.Next); seen.Add(f.Focus); }
        Assert.Equal(new Selectable[] { f.B, f.C, f.D, f.Back, f.A }, seen);
        // Shift has to stay down during the press and be released by hand afterwards. Going back
        // from A wraps to Back, and the separate Previous input then goes on to D.
        f.H.Hold(UIInputNames.Shift);
        f.Press(UIInputNames.Next);
        f.H.Hold(UIInputNames.Shift, false);
        Assert.Same(f.Back, f.Focus);
        f.Press(UIInputNames.Previous);
        Assert.Same(f.D, f.Focus);
    }

    [Fact]
    public void Enter_presses_the_focused_button_and_a_held_arrow_repeats_after_a_pause()
    {
        var f = new Fixture();
        f.Press(UIInputNames.Submit);
        Assert.Equal(new[] { "A" }, f.Clicks);

        f.H.Hold(UIInputNames.Right).Step();
        Assert.Same(f.B, f.Focus);
        // Left is held for 0.2 seconds and must still leave the focus on A, one move from B.
        f.H.Hold(UIInputNames.Right, false).Hold(UIInputNames.Left).StepSeconds(0.2f);
        Assert.Same(f.A, f.Focus);
        // Down is held long enough to repeat once: A, then C, then the back button below it.
        f.H.Hold(UIInputNames.Left, false).Hold(UIInputNames.Down).Step();
        Assert.Same(f.C, f.Focus);
        // Measured from the constant, so the test still holds if the pause is changed. The extra
        // 0.05 seconds carry it just past the first repeat.
        f.H.StepSeconds(UINavigation.RepeatDelay + 0.05f);
        Assert.Same(f.Back, f.Focus);
        f.H.Hold(UIInputNames.Down, false).Step();
    }

    [Fact]
    public void A_dialog_takes_the_focus_escape_closes_it_and_the_focus_returns_where_it_was()
    {
        var f = new Fixture();
        // Moves off A first. If the focus were simply reset when the dialog closes, it would land
        // on A and not on C.
        f.Press(UIInputNames.Down);
        Assert.Same(f.C, f.Focus);
        f.Dialog.SetActive(true);
        f.H.Step();
        Assert.Same(f.Ok, f.Focus);
        // The shade keeps the keys inside the dialog, as it keeps the mouse.
        f.Press(UIInputNames.Down).Press(UIInputNames.Left);
        // C lies straight below Ok on the screen behind, so Down would reach it if the shade let
        // keys through. Close is to the right, so neither key finds anything in the dialog.
        Assert.Same(f.Ok, f.Focus);
        f.Press(UIInputNames.Cancel);
        // Both Back and Close are cancel buttons, but only the one in the open dialog may answer.
        Assert.Equal(new[] { "Close" }, f.Clicks);
        Assert.False(f.Dialog.ActiveSelf);
        Assert.Same(f.C, f.Focus);
        // With no dialog up, Escape is the screen's own back button.
        f.Press(UIInputNames.Cancel);
        Assert.Equal(new[] { "Close", "Back" }, f.Clicks);
    }

    [Fact]
    public void Hovering_moves_the_focus_but_a_still_pointer_does_not_take_it_back()
    {
        var f = new Fixture();
        var scale = f.H.Engine.UI.Scale(null);
        // The rectangle is in canvas units and the mouse in screen units, hence the scale.
        f.H.Mouse(f.D.GetComponent<UIRect>()!.GetRect().Center * scale).Step();
        Assert.Same(f.D, f.Focus);
        f.Press(UIInputNames.Left);
        Assert.Same(f.C, f.Focus);
        // The pointer still rests on D during these frames. Only a pointer that moves may take the
        // focus, or the keys would be useless with the mouse lying over a button.
        f.H.Step(3);
        Assert.Same(f.C, f.Focus);
    }

    [Fact]
    public void Locked_controls_with_a_reason_keep_the_focus_and_say_why_plain_locked_ones_are_skipped()
    {
        var f = new Fixture();
        // B is locked with a hint and C without one, which is the whole difference between being
        // focusable and being skipped.
        f.B.Interactable = false;
        f.B.LockedHint = "Win level 1 first";
        f.C.Interactable = false;
        f.Press(UIInputNames.Right);
        Assert.Same(f.B, f.Focus);
        f.Press(UIInputNames.Submit);
        Assert.Empty(f.Clicks);
        Assert.Equal("Win level 1 first", f.H.Engine.UI.Notice);
        // The mouse gets the same answer.
        f.H.PointerClick("B");
        Assert.Empty(f.Clicks);

        // Down from A passes over the plain locked C.
        f.Press(UIInputNames.Left).Press(UIInputNames.Down);
        // C is the nearest control below A, but with it skipped the next best is D.
        Assert.Same(f.D, f.Focus);
        // The notice goes after a while, in real time.
        f.H.StepSeconds(3f);
        Assert.Null(f.H.Engine.UI.Notice);
    }

    [Fact]
    public void Keys_leave_the_focus_alone_while_the_pointer_is_held_for_mouse_look()
    {
        var f = new Fixture();
        // Set before any key is pressed, as mouse look would do during play. The three keys would
        // otherwise move the focus, click a button and go back.
        f.H.Engine.Input.PointerCaptured = true;
        f.Press(UIInputNames.Right).Press(UIInputNames.Submit).Press(UIInputNames.Cancel);
        Assert.Empty(f.Clicks);
        Assert.Null(f.H.Engine.UI.FocusRing);
    }

    [Fact]
    public void Controls_that_opt_out_never_take_the_focus_and_a_screen_without_any_has_none()
    {
        var f = new Fixture();
        // The dialog's two buttons need no change, as they are inactive. The step that follows
        // lets the UI drop the focus it had given to A.
        foreach (var b in new[] { f.A, f.B, f.C, f.D, f.Back }) b.Navigable = false;
        f.H.Step();
        Assert.Null(f.Focus);
        f.Press(UIInputNames.Submit).Press(UIInputNames.Next);
        Assert.Empty(f.Clicks);
    }

    [Fact]
    public void Text_fields_start_editing_on_enter_keep_typing_keys_and_escape_only_stops_the_typing()
    {
        var h = new Harness();
        InputField field = null!;
        int backs = 0;
        h.Build(e =>
        {
            var canvas = UiBuild.Canvas(e, "Canvas", 0);
            var go = UiBuild.Element("Name", canvas.Transform, UiBuild.Center, Vector2.Zero, new(300, 50));
            UiBuild.Fill(go, Color.White);
            field = go.AddComponent<InputField>();
            // Counts its clicks, so the test can tell whether Escape reached the screen or stopped
            // at the field.
            var back = UiBuild.Button("Back", canvas.Transform, "Back", UiBuild.Center, new(0, 100), new(160, 60), Color.White, 20, () => backs++);
            back.IsCancel = true;
        });
        h.Step();
        Assert.Same(field, h.Engine.UI.Selected);
        h.Tap(UIInputNames.Submit).Step(2);
        Assert.True(field.IsFocused);
        // While typing, Left belongs to the text, so the field must keep both its content and the
        // focus.
        h.Type("Ana").Tap(UIInputNames.Left).Step(2);
        Assert.Equal("Ana", field.Text);
        Assert.Same(field, h.Engine.UI.Selected);
        // The first Escape only ends the editing and leaves the count at 0. The second finds no
        // field being edited and clicks Back.
        h.Tap(UIInputNames.Cancel).Step(2);
        Assert.False(field.IsFocused);
        Assert.Equal(0, backs);
        h.Tap(UIInputNames.Cancel).Step(2);
        Assert.Equal(1, backs);
    }

    [Fact]
    public void Left_and_right_change_a_focused_slider()
    {
        var h = new Harness();
        Slider slider = null!;
        h.Build(e =>
        {
            var canvas = UiBuild.Canvas(e, "Canvas", 0);
            var go = UiBuild.Element("Volume", canvas.Transform, UiBuild.Center, Vector2.Zero, new(300, 40));
            UiBuild.Fill(go, Color.White);
            slider = go.AddComponent<Slider>(s => { s.MinValue = 0; s.MaxValue = 1; });
        });
        h.Step();
        h.Tap(UIInputNames.Right).Step(2).Tap(UIInputNames.Right).Step(2);
        // Two presses give 0.1, so one press is worth 0.05 on this range. Rounding to three
        // decimals allows for float error.
        Assert.Equal(0.1f, slider.Value, 3);
        h.Tap(UIInputNames.Left).Step(2);
        Assert.Equal(0.05f, slider.Value, 3);
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(0, false, false)]
    [InlineData(2, true, false)]
    // Play with mouse look on, where the keys do not move the focus.
    [InlineData(0, true, true)]
    public void Controls_of_a_destroyed_screen_are_let_go_whatever_comes_after_it(int blankFrames, bool nextHasControls, bool mouseLook)
    {
        var h = new Harness();
        var gone = FocusRoundAndDestroy(h);
        // Set only after the first screen has been walked through, because captured input would
        // have kept the arrows from moving the focus there.
        h.Engine.Input.PointerCaptured = mouseLook;
        // Straight to the next screen, or through a loading screen with nothing drawn.
        h.Step(blankFrames);
        h.Build(e =>
        {
            var canvas = UiBuild.Canvas(e, "Next", 0);
            var b = UiBuild.Button("Play", canvas.Transform, "Play", UiBuild.Center, Vector2.Zero, new(160, 60), Color.White, 20, null);
            // When false, the new screen has nothing that can take the focus, so the old button
            // cannot be released merely by being replaced.
            b.Navigable = nextHasControls;
        });
        h.Step(3);
        // The second collection frees objects that were only waiting for their finalizers after
        // the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        // One reference left in the focus, the history or anywhere else in the UI would keep its
        // button alive and fail this.
        Assert.DoesNotContain(gone, w => w.TryGetTarget(out _));
    }

    // Outside the test's frame, so no local of the test holds the first screen's buttons.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.NoInlining)]
    private static List<WeakReference<Button>> FocusRoundAndDestroy(Harness h)
    {
        var buttons = new List<Button>();
        GameObject canvas = null!;
        h.Build(e =>
        {
            canvas = UiBuild.Canvas(e, "First", 0);
            // Four buttons in one row, at x of -300, -100, 100 and 300, so Right visits them in
            // turn.
            for (int i = 0; i < 4; i++)
                buttons.Add(UiBuild.Button("B" + i, canvas.Transform, "B" + i, UiBuild.Center, new(-300 + 200 * i, 0), new(160, 60), Color.White, 20, null));
        });
        h.Step();
        // Every button has held the focus, so each has been in the focus history.
        for (int i = 0; i < 3; i++) h.Tap(UIInputNames.Right).Step(2);
        Assert.Same(buttons[3], h.Engine.UI.Selected);
        h.Engine.Destroy(canvas);
        // ToList builds the weak references now. A lazy query would hold on to the list, and so
        // keep the buttons alive itself.
        return buttons.Select(b => new WeakReference<Button>(b)).ToList();
    }
}
