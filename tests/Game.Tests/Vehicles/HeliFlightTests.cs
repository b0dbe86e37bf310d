/*
 * Flies HeliController1 in a small physics world and compares engine force, velocity, height and
 * lean with expected figures. The flight tests get a fresh helicopter from Build, set named axes,
 * keys or controller fields, step simulated seconds, and read the results through the handles in
 * the Heli record. An axis keeps its value until it is set again, so tests that look at recovery
 * must put it back to zero. The angle theory needs no world and calls the controller's static
 * functions directly.
 */
using System.Numerics;
using Game.Vehicles;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;

namespace Game.Tests.Vehicles;

/// <summary>
/// The helicopter's flight model on a bare pad: a ground slab, a 100 kg body with a leaning
/// visual body, the throttle and stick driven through the named axes.
/// </summary>
public class HeliFlightTests
{
    /// <summary>
    /// The physics body and the visual are kept apart because they tilt separately: turn rate and
    /// speed are read from Body, while the cosmetic bank and dip are read from Visual.
    /// </summary>
    private sealed record Heli(Harness H, HeliController1 C, Rigidbody Body, Transform Visual);

    /// <summary>
    /// The default ceiling of 60 lies above every starting height used here, so a test that isn't
    /// about the ceiling can leave it out.
    /// </summary>
    private static Heli Build(float height, float ceiling = 60f)
    {
        HeliController1 c = null!;
        Rigidbody body = null!;
        Transform visual = null!;
        var h = TestGame.Create().Build(e =>
        {
            var ground = e.CreateObject("Ground");
            ground.Transform.Position = new Vector3(0, -0.5f, 0);
            ground.AddComponent<BoxCollider>(b => b.Size = new Vector3(400, 1, 400));
            var heli = e.CreateObject("Heli");
            heli.Transform.Position = new Vector3(0, height, 0);
            visual = e.CreateObject("Body", heli.Transform).Transform;
            e.CreateObject("HeliPivot", heli.Transform);
            // The box is 1 m high and centred 0.5 m up, so its underside is at the object's
            // origin. Position.Y is therefore the clearance above the ground, whose top is at
            // zero.
            heli.AddComponent<BoxCollider>(b => { b.Size = new Vector3(2, 1, 4); b.Center = new Vector3(0, 0.5f, 0); });
            // With no angular drag on the body, a turn that dies away can't be credited to the
            // physics engine's own damping.
            body = heli.AddComponent<Rigidbody>(r => { r.Mass = 100f; r.AngularDrag = 0f; });
            c = heli.AddComponent<HeliController1>(k =>
            {
                k.copterBody = visual;
                k.MaxHeight = ceiling;
                k.MaxEngineForce = 2000f;
                k.rayDistanceDown = 1.2f;
            });
        });
        // One frame has already run before a test gets its handles, so heights and speeds may
        // differ very slightly from the values set above.
        h.Step();
        return new Heli(h, c, body, visual);
    }

    [Fact]
    public void Without_input_the_engine_settles_at_nine_tenths_and_the_hover_sinks_slowly()
    {
        var w = Build(height: 40f);
        // The first ten seconds let the engine and the sink settle; the height lost is measured
        // over the next ten.
        w.H.StepSeconds(10f);
        float before = w.Body.Transform.Position.Y;
        w.H.StepSeconds(10f);
        Assert.Equal(0.9f, w.C.GetEngineForceValue(), 2);
        Assert.True(w.C.takeOff);
        // Hover pushes 9.75 m/s² against 9.81 of gravity and the idle damping bleeds 20 % of the
        // speed a second: the sink settles near 0.06 / 0.2 = 0.3 m/s.
        Assert.InRange(w.Body.Velocity.Y, -0.32f, -0.27f);
        // At 0.3 m/s ten seconds cost 3 m. The lower bound of 2 m leaves room for a sink that is
        // still building up when the measurement starts.
        Assert.InRange(before - w.Body.Transform.Position.Y, 2f, 3.1f);
    }

    [Fact]
    public void Full_throttle_climbs_to_the_ceiling_and_is_held_just_under_or_at_it()
    {
        var w = Build(height: 10f, ceiling: 40f);
        w.H.Axis("Up/Down", 1f);
        w.H.StepSeconds(20f);
        Assert.Equal(1f, w.C.GetEngineForceValue(), 3);
        Assert.InRange(w.Body.Transform.Position.Y, 39f, 40.5f);
        // Full throttle stays on for five more seconds, which tells a held height from one merely
        // passed through at the first check.
        w.H.StepSeconds(5f);
        Assert.InRange(w.Body.Transform.Position.Y, 39f, 40.5f);
    }

    [Fact]
    public void A_throttle_between_the_stops_only_hovers_and_does_not_spool()
    {
        var w = Build(height: 30f);
        w.C.CurEngineForce = 1000f;
        w.H.Axis("Up/Down", 0.5f);
        w.H.StepSeconds(1f);
        // Only the constant decay of 0.6 a second acts on the engine.
        Assert.Equal(1000f - 0.6f, w.C.CurEngineForce, 1);
        // One second at 9.75 against 9.81 m/s² gives about -0.06 m/s, well inside the band; real
        // engine thrust from the half-way throttle would show here.
        Assert.InRange(w.Body.Velocity.Y, -0.3f, 0.3f);
    }

    [Fact]
    public void The_climb_button_lifts_as_much_a_second_whatever_the_frame_rate()
    {
        // Each call builds its own helicopter, and the frame length is changed after Build, so the
        // three climbs start alike and last the same half second.
        float Climb(float frameSeconds)
        {
            var w = Build(height: 10f);
            w.H.FrameSeconds = frameSeconds;
            w.C.MoveUpTrue();
            w.H.StepSeconds(0.5f);
            return w.Body.Transform.Position.Y;
        }
        float at60 = Climb(1f / 60f), at144 = Climb(1f / 144f), at30 = Climb(1f / 30f);
        Assert.True(at60 > 12f, $"climbed only to {at60}");
        // Zero decimals rounds both heights to whole metres before comparing them: 14.2 and 14.4
        // agree, 14.4 and 14.6 do not.
        Assert.Equal(at60, at144, 0);
        Assert.Equal(at60, at30, 0);
    }

    [Fact]
    public void Holding_right_turns_at_the_set_rate_and_banks_the_body_to_its_limit_then_it_rights()
    {
        var w = Build(height: 20f);
        w.H.Axis("Horizontal", 1f);
        w.H.StepSeconds(6f);
        // A right turn is clockwise seen from above: a negative yaw rate in our world.
        Assert.Equal(-w.C.RotationSpeed, w.Body.AngularVelocity.Y, 1);
        // Wrapped and then made signed, so a bank read as 340 degrees becomes -20 and can be
        // compared with a negative limit.
        float roll = HeliController1.Lean(HeliController1.Angle360(w.Visual.EulerAngles.Z));
        Assert.InRange(roll, -w.C.MaxAngle - 1f, -w.C.MaxAngle + 1f);

        w.H.Axis("Horizontal", 0f);
        w.H.StepSeconds(4f);
        Assert.InRange(w.Body.AngularVelocity.Y, -0.01f, 0.01f);
        Assert.InRange(w.Visual.LocalEulerAngles.Z, -0.5f, 0.5f);
    }

    [Fact]
    public void Forward_stick_flies_the_nose_way_dips_the_body_and_lets_it_up_again()
    {
        var w = Build(height: 20f);
        // Taken before the flight, so the speed is measured along the starting heading even if the
        // body turns.
        var nose = w.Body.Transform.Forward;
        w.H.Axis("Vertical", 1f);
        w.H.StepSeconds(3f);
        Assert.True(Vector3.Dot(w.Body.Velocity, nose) > 5f);
        // Clamped each step before that step's push and gravity are added.
        Assert.True(w.Body.Velocity.Length() <= w.C.MaxSpeed + 0.5f);
        float pitch = w.Visual.LocalEulerAngles.X;
        // The forward dip stops 10 degrees short of MaxAngle. With a limit of 30, for example, the
        // accepted band would be -21 to -19.
        Assert.InRange(pitch, -(w.C.MaxAngle - 10f) - 1f, -(w.C.MaxAngle - 10f) + 1f);

        w.H.Axis("Vertical", 0f);
        w.H.StepSeconds(4f);
        Assert.InRange(w.Visual.LocalEulerAngles.X, -0.5f, 0.5f);
    }

    /// <summary>
    /// One axis at a time and in both directions, so a correction with the wrong sign on a single
    /// axis fails its own case.
    /// </summary>
    [Theory]
    [InlineData(40f, 0f)]
    [InlineData(-40f, 0f)]
    [InlineData(0f, 40f)]
    [InlineData(0f, -40f)]
    public void A_body_leaning_past_the_limit_is_pulled_back_toward_level(float pitch, float roll)
    {
        var w = Build(height: 30f);
        w.Body.Transform.Rotation = MathUtil.Euler(pitch, 0, roll);
        // The levelling overshoots and settles, about a second and a half per halving.
        w.H.StepSeconds(8f);
        var e = w.Body.Transform.EulerAngles;
        Assert.InRange(MathF.Abs(e.X), 0f, 3f);
        Assert.InRange(MathF.Abs(e.Z), 0f, 3f);
    }

    [Fact]
    public void Throttle_down_lands_it_on_the_probe_level_with_no_turn_or_thrust()
    {
        var w = Build(height: 6f);
        w.H.Axis("Up/Down", -1f);
        w.H.RunUntil(() => w.C.touchDown, 60 * 30, "touch down");
        // The visual is tilted by hand after landing and the stick is pushed over. Pitch and roll
        // must still return to zero while the yaw of 30 is left as it was.
        w.Visual.LocalRotation = MathUtil.Euler(-10, 30, 12);
        w.H.Axis("Horizontal", 1f).Axis("Vertical", 1f);
        w.H.StepSeconds(2f);
        Assert.True(w.C.touchDown);
        Assert.InRange(w.Body.Transform.Position.Y, -0.1f, 0.6f);
        var e = w.Visual.LocalEulerAngles;
        Assert.Equal(0f, e.X, 2);
        Assert.Equal(0f, e.Z, 2);
        Assert.Equal(30f, e.Y, 1);
        Assert.InRange(MathF.Abs(w.Body.AngularVelocity.Y), 0f, 0.05f);
    }

    /// <summary>
    /// Angle360 wraps into 0 up to but not including 360, and Lean then takes 360 off values above
    /// 270. So -89 becomes 271 and returns as -89, while -90 becomes exactly 270 and stays there.
    /// </summary>
    [Theory]
    [InlineData(-0.5f, 359.5f, -0.5f)]
    [InlineData(0.5f, 0.5f, 0.5f)]
    [InlineData(359.9f, 359.9f, -0.1f)]
    [InlineData(360f, 0f, 0f)]
    [InlineData(-90f, 270f, 270f)]
    [InlineData(-89f, 271f, -89f)]
    [InlineData(725f, 5f, 5f)]
    public void Angles_wrap_into_the_range_the_limits_are_written_in(float degrees, float wrapped, float lean)
    {
        Assert.Equal(wrapped, HeliController1.Angle360(degrees), 3);
        Assert.Equal(lean, HeliController1.Lean(HeliController1.Angle360(degrees)), 3);
    }

    /// <summary>
    /// input[0] holds right and input[1] left. A drag of 1.5 writes the right side and leaves the
    /// left at its 0.3, -1 writes the left, 2 and -2.5 change neither, and 0 clears both.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 1.5f, 0.3f)]
    [InlineData(-1f, 0.7f, 1f)]
    [InlineData(2f, 0.7f, 0.3f)]
    [InlineData(-2.5f, 0.7f, 0.3f)]
    [InlineData(0f, 0f, 0f)]
    public void Mouse_mode_ignores_a_jump_of_two_or_more(float drag, float right, float left)
    {
        var w = Build(height: 20f);
        w.C.MouseControl = true;
        // Two different non-zero seeds, so a side left alone can be told from one that was cleared
        // or swapped.
        w.C.input[0] = 0.7f;
        w.C.input[1] = 0.3f;
        w.H.Axis("Mouse X", drag).Step();
        Assert.Equal(right, w.C.input[0], 3);
        Assert.Equal(left, w.C.input[1], 3);
    }

    [Fact]
    public void Roll_keys_count_as_input_and_keep_the_idle_damping_off()
    {
        var w = Build(height: 20f);
        w.H.Hold("l").Step();
        Assert.Equal(1f, w.C.input[0]);
        Assert.True(w.C.anyInput);
        // One key is released and the other held within the same step, so the first side must fall
        // back to zero at once while the second rises.
        w.H.Hold("l", false).Hold("[4]").Step();
        Assert.Equal(0f, w.C.input[0]);
        Assert.Equal(1f, w.C.input[1]);
    }

    [Fact]
    public void With_controls_off_the_engine_runs_down_and_it_drops()
    {
        var w = Build(height: 20f);
        w.C.EnableControls = false;
        w.H.StepSeconds(3f);
        // Compared without tolerance: the force has to stop exactly at zero, neither trailing off
        // toward it nor going below.
        Assert.Equal(0f, w.C.CurEngineForce);
        Assert.False(w.C.takeOff);
        Assert.True(w.Body.Transform.Position.Y < 15f);
    }
}
