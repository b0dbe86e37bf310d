/*
 * Tests the small components and coroutines that switch objects on or off after a delay, along
 * with a rotating prop and a frame rate label. Each test builds a few bare objects in a fresh
 * harness, steps frames, and reads the active state or text. Most waits run slightly past or short
 * of a delay, so that the frame in which it falls due does not decide the result. The banner test
 * takes its harness from AdsFixture instead, because it needs ads that are ready.
 */
using System.Numerics;
using Game.Common;
using Game.Tests.Ads;
using Platform.Testing;
using Platform.UI;

namespace Game.Tests.Common;

public class SwitchBehaviourTests
{
    private static Harness Game() => TestGame.Create();

    [Fact]
    public void AutoDisabler_with_no_delay_switches_off_in_the_next_frame_not_in_the_same_call()
    {
        var h = Game();
        var go = h.Engine.CreateObject("Popup");
        go.AddComponent<AutoDisabler>(a => a.delayTime = 0);
        Assert.True(go.ActiveSelf);
        h.Step();
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void AutoDisabler_starts_its_delay_afresh_at_every_switch_on()
    {
        var h = Game();
        var go = h.Engine.CreateObject("Popup");
        go.AddComponent<AutoDisabler>(a => a.delayTime = 1);
        h.StepSeconds(0.6f);
        go.SetActive(false);
        go.SetActive(true);
        // In all 1.2 s have passed, more than the delay of 1 s, but only 0.6 s since the last
        // switch-on. The 0.5 s that follow bring that to 1.1 s.
        h.StepSeconds(0.6f);
        Assert.True(go.ActiveSelf);   // the first delay was dropped with the switch-off
        h.StepSeconds(0.5f);
        Assert.False(go.ActiveSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_delayed_switch_belongs_to_the_component_that_runs_it(bool switchOn)
    {
        var h = Game();
        // Here animationEnable serves only as the component the coroutine is started on; the
        // object being switched is a separate one.
        var runner = h.Engine.CreateObject("Runner").AddComponent<animationEnable>();
        var target = h.Engine.CreateObject("Target");
        // Starts the target in the opposite state, so that the switch shows.
        target.SetActive(!switchOn);
        runner.StartCoroutine(switchOn ? target.ObjectOn(1f) : target.ObjectOff(1f));
        h.StepSeconds(1.05f);
        Assert.Equal(switchOn, target.ActiveSelf);

        target.SetActive(!switchOn);
        runner.StartCoroutine(switchOn ? target.ObjectOn(1f) : target.ObjectOff(1f));
        // Switching off the runner's object stops its coroutine, although the target itself is
        // untouched.
        runner.GameObject.SetActive(false);
        h.StepSeconds(2f);
        Assert.Equal(!switchOn, target.ActiveSelf);  // dropped with its runner
    }

    [Fact]
    public void A_delayed_switch_waits_in_game_seconds()
    {
        var h = Game();
        var runner = h.Engine.CreateObject("Runner").AddComponent<animationEnable>();
        var target = h.Engine.CreateObject("Target");
        runner.StartCoroutine(target.ObjectOff(0.5f));
        // With the time scale at 0 the two real seconds add nothing to the wait, so the whole 0.5
        // s is still to run once the scale is back at 1.
        h.Engine.Time.TimeScale = 0;
        h.StepSeconds(2f);
        Assert.True(target.ActiveSelf);
        h.Engine.Time.TimeScale = 1;
        h.StepSeconds(0.55f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void canvasOffSc_switched_off_by_someone_else_does_not_switch_off_later_and_starts_again_when_reopened()
    {
        var h = Game();
        var canvas = h.Engine.CreateObject("Toast");
        canvas.AddComponent<canvasOffSc>();
        h.StepSeconds(1f);
        canvas.SetActive(false);
        h.StepSeconds(0.5f);
        canvas.SetActive(true);
        h.StepSeconds(1.5f);    // 3 s after the first switch-on, 1.5 s after the second
        Assert.True(canvas.ActiveSelf);
        // Now 2.05 s after the second switch-on, just past the 2 s the component waits.
        h.StepSeconds(0.55f);
        Assert.False(canvas.ActiveSelf);
        // DestroyObj was left unset, so the canvas is only switched off and can be opened again.
        Assert.False(canvas.IsDestroyed);
    }

    [Fact]
    public void canvasOffSc_that_destroys_does_so_2_seconds_after_the_switch_on_whatever_happens_meanwhile()
    {
        var h = Game();
        var canvas = h.Engine.CreateObject("Toast");
        canvas.AddComponent<canvasOffSc>(c => c.DestroyObj = true);
        h.StepSeconds(1f);
        canvas.SetActive(false);
        // The clock reaches 1.9 s here and 2.05 s after the next wait. Being switched off in
        // between neither stops nor restarts the countdown to destruction.
        h.StepSeconds(0.9f);
        Assert.False(canvas.IsDestroyed);
        h.StepSeconds(0.15f);
        Assert.True(canvas.IsDestroyed);
    }

    [Fact]
    public void btnDisable_switches_its_target_off_after_the_delay_unless_closed_first()
    {
        var h = Game();
        var target = h.Engine.CreateObject("Skip button");
        var panel = h.Engine.CreateObject("Panel");
        panel.AddComponent<btnDisable>(b => { b.obectToDisable = target; b.delay = 1f; });
        h.StepSeconds(0.5f);
        panel.SetActive(false);
        h.StepSeconds(1f);
        Assert.True(target.ActiveSelf);  // closed early: nothing left to fire

        panel.SetActive(true);
        // Reopening starts the full delay again: 0.9 s is too early, and 0.9 + 0.15 = 1.05 s is
        // past it.
        h.StepSeconds(0.9f);
        Assert.True(target.ActiveSelf);
        h.StepSeconds(0.15f);
        Assert.False(target.ActiveSelf);
    }

    [Fact]
    public void DisableOnEnable_hides_its_object_a_while_after_opening_brings_it_back_on_close_and_swaps_the_big_banner()
    {
        var f = new AdsFixture().Settle();
        var h = f.H;
        var big = f.Ads.BigBanner!;
        // The big banner has to be on screen before the panel opens, or its going and coming back
        // could not be seen.
        f.Ads.ShowBigBanner();
        var hint = h.Engine.CreateObject("Hint");
        var panel = h.Engine.CreateObject("Panel");
        // The panel is off before the component is added, so the first open event comes from the
        // explicit switch-on below and not from the setup.
        panel.SetActive(false);
        var calls = new List<string>();
        panel.AddComponent<DisableOnEnable>(d =>
        {
            d.disableOnEnable = hint;
            d.disableOnEnableTime = 1f;
            d.Onenable.AddListener(() => calls.Add("open"));
            d.Ondisable.AddListener(() => calls.Add("close"));
        });

        panel.SetActive(true);
        Assert.False(big.View!.IsOnScreen);
        h.StepSeconds(1.05f);
        Assert.False(hint.ActiveSelf);
        panel.SetActive(false);
        Assert.True(hint.ActiveSelf);
        Assert.True(big.View.IsOnScreen);

        panel.SetActive(true);
        h.StepSeconds(0.5f);
        panel.SetActive(false);
        // Runs to 1.5 s after the second opening, past the 1 s delay, so a switch still pending
        // would have hidden the hint.
        h.StepSeconds(1f);
        Assert.True(hint.ActiveSelf);  // a close before the delay cancels the pending switch
        Assert.Equal(new[] { "open", "close", "open", "close" }, calls);
    }

    [Fact]
    public void enableThigs_and_ofThing_switch_their_targets_each_time_they_are_switched_on()
    {
        var h = Game();
        var on = h.Engine.CreateObject("On");
        var off = h.Engine.CreateObject("Off");
        var holder = h.Engine.CreateObject("Holder");
        holder.SetActive(false);
        holder.AddComponent<enableThigs>(c => c.onObject = on);
        holder.AddComponent<ofThing>(c => c.objectOff = off);
        on.SetActive(false);
        holder.SetActive(true);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
        // Both targets are put back by hand while the holder is off, so the second switch-on has
        // to do the work again.
        holder.SetActive(false);
        on.SetActive(false);
        off.SetActive(true);
        holder.SetActive(true);
        Assert.True(on.ActiveSelf);
        Assert.False(off.ActiveSelf);
    }

    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    public void AutoRotate_turns_at_the_same_speed_whatever_the_time_scale(float timeScale)
    {
        var h = Game();
        var prop = h.Engine.CreateObject("Pickup");
        prop.AddComponent<AutoRotate>();
        var before = prop.Transform.Forward;
        h.Engine.Time.TimeScale = timeScale;
        h.Step(60);   // one real second
        var after = prop.Transform.Forward;
        // The angle between the two headings comes from their dot product. Rounding can push that
        // slightly beyond 1, where Acos gives NaN, hence the clamp.
        float degrees = MathF.Acos(Math.Clamp(Vector3.Dot(before, after), -1f, 1f)) * 180f / MathF.PI;
        // The expected speed is 40 degrees per real second, give or take one, even with the time
        // scale at 0.
        Assert.InRange(degrees, 39f, 41f);
        Assert.InRange(after.Y, -1e-4f, 1e-4f);  // about its own y axis only
    }

    [Fact]
    public void FPSDisplay_shows_the_average_since_start_which_rises_while_paused()
    {
        var h = Game();
        h.FrameSeconds = 0.0625f;  // exact in binary, so the average is a whole number
        var label = h.Engine.CreateObject("Fps").AddComponent<Text>();
        h.Engine.CreateObject("Counter").AddComponent<FPSDisplay>(d => d.display_Text = label);
        h.Step(32);
        // 32 frames of 0.0625 s make 2 s of game time, and 32 / 2 = 16.
        Assert.Equal("16 FPS", label.Value);
        h.Engine.Time.TimeScale = 0;
        h.Step(16);
        // The 16 paused frames are counted but add no game time, so the average becomes 48 / 2 =
        // 24.
        Assert.Equal("24 FPS", label.Value);
    }

    [Fact]
    public void FPSDisplay_shows_0_before_any_game_time_has_passed()
    {
        var h = Game();
        h.Engine.Time.TimeScale = 0;
        var label = h.Engine.CreateObject("Fps").AddComponent<Text>();
        var display = h.Engine.CreateObject("Counter").AddComponent<FPSDisplay>(d => d.display_Text = label);
        h.Step(10);
        // Ten frames over zero game time have no average; the label must show 0 rather than the
        // result of dividing by zero.
        Assert.Equal("0 FPS", label.Value);
        Assert.Equal(0, display.avgFrameRate);
    }
}
