/*
 * Tests movement against box colliders: walking, falling, jumping, sprinting, recovery from being
 * inside or under the ground, and bodies crowding at a map's edge; one test covers switching
 * weapons. MovementTests drives a HeroController through the Harness's axes and buttons, so its
 * motion comes from stepping the engine. MapEdgeTests calls CharacterMotor.Move itself before each
 * step, with no controller in between. Tests that need footing step first and let the hero land.
 * Height checks allow a few centimetres around the surface he stands on.
 */
using System.Numerics;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Testing;

namespace Platform.Tests.Characters;

public class MovementTests
{
    /// <summary>
    /// The ground's top is y = 0 and its underside y = -1. The wall is 2 m high and its near face
    /// lies at z = -5 + 0.25 = -4.75.
    /// </summary>
    private static void Scenery(Engine e)
    {
        var g = e.CreateObject("Ground");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>(c => c.Size = new Vector3(50, 1, 50));
        var w = e.CreateObject("Wall");
        w.Transform.Position = new Vector3(0, 1, -5);
        w.AddComponent<BoxCollider>(c => c.Size = new Vector3(10, 2, 0.5f));
    }

    /// <summary>
    /// The controller is added last, once the motor and health are on the object.
    /// </summary>
    private static HeroController Hero(Engine e, Vector3 at)
    {
        var go = e.CreateObject("Hero");
        go.Transform.Position = at;
        go.AddComponent<CharacterMotor>();
        go.AddComponent<HealthController>();
        return go.AddComponent<HeroController>();
    }

    [Fact]
    public void Hero_falls_onto_the_ground_and_a_wall_stops_him()
    {
        HeroController hero = null!;
        var h = new Harness().Build(e => { Scenery(e); hero = Hero(e, new Vector3(0, 2, 0)); });
        h.StepSeconds(1f);
        Assert.True(hero.IsGrounded);
        Assert.InRange(hero.Transform.Position.Y, -0.01f, 0.05f);
        // With no camera in the scene, pushing the stick forward walks him down -Z, straight at
        // the wall; 3 s is ample time to reach it and keep pressing.
        h.Axis("Vertical", 1f).StepSeconds(3f);
        // Wall face at z = -4.75, capsule radius 0.35.
        Assert.InRange(hero.Transform.Position.Z, -4.45f, -4.3f);
        Assert.InRange(hero.Transform.Position.Y, -0.01f, 0.05f);
    }

    [Fact]
    public void A_hero_knocked_through_the_ground_is_put_back_where_he_last_stood()
    {
        HeroController hero = null!;
        var h = new Harness().Build(e => { Scenery(e); hero = Hero(e, new Vector3(2, 0.5f, 3)); });
        // He has to stand somewhere first: that spot is what the rescue returns him to.
        h.StepSeconds(0.5f);
        Assert.True(hero.IsGrounded);
        // Two metres below the ground's underside, so there is nothing under him to land on.
        hero.Transform.Position = new Vector3(2, -3f, 3);
        h.StepSeconds(1f);
        Assert.InRange(hero.Transform.Position.Y, -0.01f, 0.1f);
        Assert.Contains(h.Engine.Log.Recent, l => l.Text.Contains("fell out of the world"));
    }

    /// <summary>
    /// A body comes down over where he stands (the car he stepped out of, rolling back) on ground
    /// as thin as a pavement, where the short way out of it is down. Standing, he is squeezed out
    /// sideways. Knocked through anyway, he is put back where he fits, not into the body again
    /// (which would drop him every frame), and that is said once.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_body_settling_over_the_hero_on_thin_ground_never_leaves_him_falling(bool knockedThrough)
    {
        HeroController hero = null!;
        var h = new Harness().Build(e =>
        {
            var pavement = e.CreateObject("Pavement");
            pavement.Transform.Position = new Vector3(0, 0.075f, 0);
            pavement.AddComponent<BoxCollider>(c => c.Size = new Vector3(30, 0.15f, 30));
            hero = Hero(e, new Vector3(0, 0.3f, 0));
        });
        h.StepSeconds(0.5f);
        Assert.True(hero.IsGrounded);
        var body = h.Engine.CreateObject("Car");
        // Covers x -1.4 to 1.8, z -2.2 to 2.2 and y 0.55 to 1.85. The hero stands inside that
        // outline on the pavement's top at 0.15, and the 0.4 m gap below the body is too low for
        // him.
        body.Transform.Position = new Vector3(0.2f, 1.2f, 0);
        body.AddComponent<BoxCollider>(c => c.Size = new Vector3(3.2f, 1.3f, 4.4f));
        if (knockedThrough) hero.Transform.Position = new Vector3(0, -3f, 0);
        h.StepSeconds(3f);

        var motor = hero.GetComponent<CharacterMotor>()!;
        Assert.True(hero.IsGrounded, $"standing at {hero.Transform.Position}");
        // Around the pavement's top at 0.15, so neither on the roof of the body at 1.85 nor below
        // the ground.
        Assert.InRange(hero.Transform.Position.Y, 0.1f, 0.25f);
        Assert.True(motor.Fits(hero.Transform.Position));
        // The count shows which way he was saved: squeezed out sideways logs nothing, while a
        // rescue from below logs exactly one line, since a repeat on each frame would raise it.
        Assert.Equal(knockedThrough ? 1 : 0, h.Engine.Log.Recent.Count(l => l.Text.Contains("fell out of the world")));
        // The direction away from the body's centre at x = 0.2. The added 1e-3 keeps the vector
        // from being zero when he stands exactly there, as normalising zero gives NaN.
        var from = hero.Transform.Position;
        // Without a camera the stick walks along the world's axes (forward is -Z).
        var away = Vector3.Normalize(new Vector3(from.X - 0.2f, 0, from.Z) + new Vector3(1e-3f, 0, 0));
        h.Axis("Horizontal", away.X).Axis("Vertical", -away.Z).StepSeconds(1f);
        // Moving over 1.5 m proves he is free and not merely resting in a spot that holds him.
        Assert.True(Vector3.Distance(from, hero.Transform.Position) > 1.5f, $"he walks on from {from}: {hero.Transform.Position}");
    }

    /// <summary>
    /// A long frame sinks him to his middle into the pavement he stands on, over a slab (the
    /// city's kerb on the shore): the short way out of each is down, through both. He comes up onto it.
    /// </summary>
    [Fact]
    public void A_hero_sunk_to_his_middle_into_thin_ground_comes_up_onto_it()
    {
        HeroController hero = null!;
        var h = new Harness().Build(e =>
        {
            var slab = e.CreateObject("Slab");
            slab.Transform.Position = new Vector3(0, -0.5f, 0);
            slab.AddComponent<BoxCollider>(c => c.Size = new Vector3(30, 1f, 30));
            var pavement = e.CreateObject("Pavement");
            pavement.Transform.Position = new Vector3(0, 0.075f, 0);
            pavement.AddComponent<BoxCollider>(c => c.Size = new Vector3(30, 0.15f, 30));
            hero = Hero(e, new Vector3(0, 0.3f, 0));
        });
        h.StepSeconds(0.3f);
        Assert.True(hero.IsGrounded);
        // The pavement's top is at 0.15 and the slab reaches down to -1, so his feet are 0.98 m
        // under the surface and still inside the slab.
        hero.Transform.Position = new Vector3(0, -0.83f, 0);
        // A single step must bring him up. Falling through and being put back would also end on
        // the pavement, so the log is checked for that as well.
        h.Step();
        Assert.InRange(hero.Transform.Position.Y, 0.14f, 0.2f);
        h.StepSeconds(1f);
        Assert.True(hero.IsGrounded);
        Assert.DoesNotContain(h.Engine.Log.Recent, l => l.Text.Contains("fell out of the world"));
    }

    [Fact]
    public void Sliding_along_a_wall_keeps_the_sideways_part_of_the_move()
    {
        HeroController hero = null!;
        // From z = -4 he has only 0.4 m before his capsule meets the wall at -4.4, so most of the
        // half second is spent sliding.
        var h = new Harness().Build(e => { Scenery(e); hero = Hero(e, new Vector3(0, 0, -4)); });
        h.Step();
        h.Axis("Vertical", 1f).Axis("Horizontal", 1f).StepSeconds(0.5f);
        // More than 1 m sideways shows that the wall takes away only the part of the move that
        // points into it.
        Assert.True(hero.Transform.Position.X > 1f, $"slid to {hero.Transform.Position}");
        Assert.True(hero.Transform.Position.Z > -4.45f);
    }

    [Fact]
    public void Jump_leaves_the_ground_and_lands_again()
    {
        HeroController hero = null!;
        var h = new Harness().Build(e => { Scenery(e); hero = Hero(e, Vector3.Zero); });
        // Lets him settle on the ground before the jump is pressed.
        h.StepSeconds(0.2f);
        // Ten steps are a sixth of a second, early enough to catch him in the air.
        h.Tap("Jump").Step(10);
        Assert.True(hero.Transform.Position.Y > 0.5f);
        h.StepSeconds(1f);
        Assert.True(hero.IsGrounded);
    }

    [Fact]
    public void Sprint_hooks_fire_only_while_moving_and_end_when_stamina_runs_out()
    {
        HeroController hero = null!;
        // At z = 10 he is well clear of the wall, which could otherwise hold him up.
        var h = new Harness().Build(e => { Scenery(e); hero = Hero(e, new Vector3(0, 0, 10)); });
        var log = new List<string>();
        var ev = CharacterEvents.Of(h.Engine);
        ev.SprintStarted += _ => log.Add("start");
        ev.SprintEnded += _ => log.Add("end");
        h.Step();
        // Holding the button while standing still must not count as a sprint.
        h.Hold("Sprint").StepSeconds(0.5f);
        Assert.Empty(log);
        h.Axis("Horizontal", 1f).Step(2);
        Assert.Equal(new[] { "start" }, log);
        Assert.True(hero.Speed > hero.RunSpeed);
        // MaxStamina / StaminaDrain is the time to empty a full store; the extra half second shows
        // that the sprint stays ended with the button still down.
        h.StepSeconds(hero.MaxStamina / hero.StaminaDrain + 0.5f);
        Assert.Equal(new[] { "start", "end" }, log);
        Assert.False(hero.IsSprinting);
        h.Hold("Sprint", false).Axis("Horizontal", 0).Step();
        // Letting go after the sprint has run out must not raise a second end.
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void Switching_the_hero_off_ends_a_sprint_and_stops_his_moves()
    {
        HeroController hero = null!;
        var h = new Harness().Build(e => { Scenery(e); hero = Hero(e, new Vector3(0, 0, 10)); });
        int ended = 0;
        CharacterEvents.Of(h.Engine).SprintEnded += _ => ended++;
        h.Step();
        h.Hold("Sprint").Axis("Horizontal", 1f).Step(3);
        // The button and the stick stay held, so only the switch can end the sprint and stop him.
        hero.Enabled = false;
        var at = hero.Transform.Position;
        h.Step(10);
        Assert.Equal(1, ended);
        // Exact equality: not even a trace of leftover speed may move him.
        Assert.Equal(at, hero.Transform.Position);
    }

    [Fact]
    public void Equipment_switches_weapon_objects_and_skips_locked_slots()
    {
        Equipment eq = null!;
        Shooter shooter = null!;
        var h = new Harness().Build(e =>
        {
            var go = e.CreateObject("Hero");
            shooter = go.AddComponent<Shooter>();
            eq = go.AddComponent<Equipment>();
            foreach (var w in new[] { Weapon.Pistol, Weapon.Rifle, Weapon.Shotgun })
            {
                var item = e.CreateObject(w.Name, go.Transform);
                item.AddComponent<WeaponItem>(i => i.Definition = w);
                eq.Slots.Add(item);
            }
        });
        h.Step();
        // The first step picks slot 0 unasked, turns the other weapon objects off and gives the
        // shooter the pistol.
        Assert.Equal(0, eq.CurrentIndex);
        Assert.Equal(new[] { true, false, false }, eq.Slots.Select(s => s.ActiveSelf));
        Assert.Same(Weapon.Pistol, shooter.Definition);
        // Locking slot 1 makes a direct switch to it return false, and Next goes from 0 to 2 past
        // it. The active object and the shooter's definition must change together.
        eq.SetUsable(1, false);
        Assert.False(eq.SwitchTo(1));
        Assert.True(eq.Next());
        Assert.Equal(2, eq.CurrentIndex);
        Assert.Same(Weapon.Shotgun, shooter.Definition);
        Assert.Equal(new[] { false, false, true }, eq.Slots.Select(s => s.ActiveSelf));
    }
}

public class MapEdgeTests
{
    /// <summary>A floor whose edge meets the inner face of a boundary wall, as the arenas are built.</summary>
    private static void WalledFloor(Engine e)
    {
        var g = e.CreateObject("Floor");
        g.Transform.Position = new Vector3(0, -0.5f, 0);
        g.AddComponent<BoxCollider>(c => c.Size = new Vector3(20, 1, 20));
        void Wall(string name, Vector3 at, Vector3 size)
        {
            var w = e.CreateObject(name);
            w.Transform.Position = at;
            w.AddComponent<BoxCollider>(c => c.Size = size);
        }
        // The floor ends at 10 and the walls' inner faces start there, rising from y = 0, so
        // nothing lies beneath the seam to catch a body. At 22 m long the walls overlap in the
        // corners and leave no gap.
        Wall("WallNorth", new Vector3(0, 1.5f, -10.5f), new Vector3(22, 3, 1));
        Wall("WallSouth", new Vector3(0, 1.5f, 10.5f), new Vector3(22, 3, 1));
        Wall("WallWest", new Vector3(-10.5f, 1.5f, 0), new Vector3(1, 3, 22));
        Wall("WallEast", new Vector3(10.5f, 1.5f, 0), new Vector3(1, 3, 22));
    }

    /// <summary>An enemy-sized body with its hit boxes, moved straight through its motor.</summary>
    private static CharacterMotor Body(Engine e, string name, Vector3 at)
    {
        var go = e.CreateObject(name);
        go.Transform.Position = at;
        FigureBuilder.Build(go, new FigureOptions { Kind = FigureKind.Robot });
        go.AddComponent<HealthController>();
        return go.AddComponent<CharacterMotor>(m => m.Radius = 0.45f);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.03f)]
    [InlineData(-0.03f)]
    public void Two_bodies_on_one_spot_pressing_into_the_wall_stay_on_the_floor_inside_the_map(float sideways)
    {
        CharacterMotor a = null!, b = null!;
        var h = new Harness().Build(e =>
        {
            WalledFloor(e);
            // Same place for both, so neither has a natural direction to be pushed apart in.
            a = Body(e, "A", new Vector3(0, 0.02f, -8.5f));
            b = Body(e, "B", new Vector3(0, 0.02f, -8.5f));
        });
        h.Step();
        // Asks for 0.04 m towards the wall and 1/60 m down on each frame. Over 600 frames that is
        // 24 m, though the wall is 1.5 m away, so the bodies press on it nearly the whole time.
        // The 0.03 rows also carry them 18 m sideways, as far as a side wall.
        var step = new Vector3(sideways, -1f / 60f, -0.04f);
        for (int i = 0; i < 60 * 10; i++)
        {
            a.Move(step);
            b.Move(step);
            h.Step();
            foreach (var m in new[] { a, b })
            {
                var p = m.Transform.Position;
                // Tested on each frame, so slipping out for a moment and coming back fails too.
                Assert.True(p.Y > -0.05f && p.Z > -10f && MathF.Abs(p.X) < 10f, $"frame {i}: {m.Name} at {p}");
            }
        }
    }

    [Fact]
    public void Bodies_shove_each_other_aside_but_never_stand_on_one_another()
    {
        CharacterMotor a = null!, b = null!;
        var h = new Harness().Build(e =>
        {
            WalledFloor(e);
            a = Body(e, "A", new Vector3(0, 0.02f, 0));
            // 0.3 m apart with radii of 0.45 each: the two overlap from the start.
            b = Body(e, "B", new Vector3(0.3f, 0.02f, 0));
        });
        h.Step();
        for (int i = 0; i < 60; i++)
        {
            // A is driven 1.2 m in total towards B, with a small downward part that keeps it on
            // the floor.
            a.Move(new Vector3(0.02f, -1f / 60f, 0));
            h.Step();
        }
        // A began on the low side of B and must still be there by more than 0.3 m, so it pushed B
        // along and did not pass through.
        Assert.True(a.Transform.Position.X < b.Transform.Position.X - 0.3f, $"A at {a.Transform.Position}, B at {b.Transform.Position}");
        Assert.InRange(a.Transform.Position.Y, -0.01f, 0.05f);
        Assert.True(a.IsGrounded);
        // Being grounded is not enough, since B could be what holds A up; the ground itself has to
        // be the floor.
        Assert.Equal("Floor", a.Ground?.Name);
    }
}
