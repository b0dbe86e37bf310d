/*
 * Plays the couriers' quest in the loaded city and, for the missile alone, in a bare world with at
 * most one wall. The city tests start from Couriers(), which goes past the briefing and checks
 * that the enemies are out; from there they act on objects found by name and read the outcome from
 * the GameManager and OpenWorldLevelStat instances. The missile tests start from Fire(), which
 * hands back the harness, the missile and the wall's health. Effects show only once the harness
 * has been stepped, so steps stand between an action and its checks.
 */
using System.Numerics;
using Game.Mission;
using Game.OpenWorld;
using Game.Scenes;
using Platform.Characters;
using Platform.Core;
using Platform.Physics;
using Platform.Storage;
using Platform.Testing;

namespace Game.Tests.OpenWorld;

/// <summary>The couriers' quest: gun crates the hero shoots to pieces, and the courier's missiles.</summary>
public class QuestTargetTests
{
    private static GameManager GM => GameManager.instance!;
    private static OpenWorldLevelStat Quest => OpenWorldLevelStat.instance!;

    private static Harness Couriers()
    {
        var h = CityStart.At(1).PastBriefing().StepSeconds(2.1f);
        Assert.True(Quest.enemyObj!.ActiveSelf);
        return h;
    }

    private static GameObject Crate(Harness h, int i) => h.Find("GunCrate" + i);

    /// <summary>One shot of <paramref name="shooter"/>'s gun from over the crate, straight down at it, clear of the others.</summary>
    private static void ShootAt(GameObject shooter, GameObject crate)
    {
        var gun = shooter.GetComponentInChildren<Shooter>()!;
        var at = crate.Transform.Position;
        var from = at + new Vector3(0, 2.5f, 0);
        // The shooter stands 1.5 aside along Z, out of the line of fire, which runs down from 2.5
        // above the crate: at - from is (0, -2.5, 0), normalized (0, -1, 0).
        shooter.Transform.Position = at + new Vector3(0, 1.2f, 1.5f);
        gun.IsAiming = true;
        gun.Aim(from, Vector3.Normalize(at - from));
        Assert.True(gun.TryFire());
    }

    [Fact]
    public void The_hero_s_shots_break_the_crates_each_counting_once_towards_the_target_and_the_last_one_ends_the_quest()
    {
        var h = Couriers();
        Assert.Equal(5, Quest.numberOfEnemiesToSpawn);
        Assert.Equal("Killed: 0/5", GM.targetText.Value);
        var hero = Quest.currentPlayer;

        // An enemy's stray shot leaves a crate standing.
        var courier = Quest.enemyObj!.Transform.Find("Enemy1")!.GameObject;
        ShootAt(courier, Crate(h, 1));
        h.Step(2);
        Assert.False(Crate(h, 1).IsDestroyed);
        Assert.Equal(0, GM.totalKilled);

        var first = Crate(h, 0);
        // Vector3 is a value type, so spot keeps the crate's place after the crate is destroyed,
        // for the comparison with the wreck.
        var spot = first.Transform.Position;
        ShootAt(hero, first);
        h.Step(2);
        Assert.True(first.IsDestroyed);
        Assert.Equal(1, GM.totalKilled);
        Assert.Equal("Killed: 1/5", GM.targetText.Value);
        var wreck = h.Engine.Find("CrateWreck")!;
        Assert.True(Vector3.Distance(spot, wreck.Transform.Position) < 0.1f);
        h.StepSeconds(2.1f);
        Assert.True(wreck.IsDestroyed);

        // The other two crates and the two couriers make five: the end begins.
        foreach (int i in new[] { 1, 2 }) { h.StepSeconds(0.6f); ShootAt(hero, Crate(h, i)); h.Step(2); }
        // The couriers are not shot here: their count is set by hand and UpdateStatus called, so
        // that 3 crates + 2 couriers reach the target of 5.
        GM.totalKilledEnemies = 2;
        Quest.UpdateStatus();
        h.Step();
        Assert.Equal("Killed: 5/5", GM.targetText.Value);
        Assert.True(Quest.IsEnding);
    }

    [Fact]
    public void The_missile_carrier_fires_at_the_hero_in_range_and_stops_when_he_is_down()
    {
        var h = Couriers();
        var carrier = Quest.enemyObj!.Transform.Find("Enemy0")!.GameObject;
        var launcher = carrier.GetComponent<MissileLauncher>()!;
        var hero = Quest.currentPlayer;
        hero.Transform.Position = carrier.Transform.Position + new Vector3(80, 0, 0);
        h.StepSeconds(5f);
        Assert.Equal(0, launcher.fired);

        hero.Transform.Position = carrier.Transform.Position + new Vector3(12, 0, 0);
        h.RunUntil(() => launcher.fired == 1, 200, "a missile");
        var missile = h.Engine.FindObjectsOfType<MissileMover>().Single().GameObject;
        var toHero = Vector3.Normalize(hero.Transform.Position - missile.Transform.Position);
        // A dot product over 0.9 allows about 26 degrees off the line to the hero.
        Assert.True(Vector3.Dot(missile.Transform.Forward, toHero) > 0.9f, "aimed at the hero");

        // The one put down is the carrier, not the hero. The count is read after the kill, so only
        // missiles fired later would fail the test.
        carrier.GetComponent<HealthController>()!.Kill();
        int fired = launcher.fired;
        h.StepSeconds(10f);
        Assert.Equal(fired, launcher.fired);
    }

    /// <summary>A missile fired along +X from the origin, with a wall <paramref name="wallAt"/> metres away (none when 0) and a target with health before it.</summary>
    private static (Harness H, GameObject Missile, HealthController? Target) Fire(float wallAt, bool target)
    {
        var h = TestGame.Create(new MemoryPreferenceStore());
        h.FrameSeconds = 0.02f;
        GameObject missile = null!;
        HealthController? health = null;
        h.Build(e =>
        {
            // With wallAt 0 no wall is built and target has no effect: the returned health is
            // null. Otherwise the health sits on the wall itself.
            if (wallAt > 0)
            {
                var wall = e.CreateObject("Wall");
                wall.Tag = "Wall";
                wall.Transform.Position = new Vector3(wallAt, 0, 0);
                wall.AddComponent<BoxCollider>(c => c.Size = new Vector3(0.5f, 6, 6));
                if (target) health = wall.AddComponent<HealthController>(hc => hc.MaxHealth = 100);
            }
            missile = QuestTargets.Missile.Spawn(e, Vector3.Zero, MathUtil.LookRotation(Vector3.UnitX));
        });
        return (h, missile, health);
    }

    [Fact]
    public void A_missile_flies_straight_at_its_speed_bursts_on_what_it_strikes_and_hurts_it()
    {
        var (h, missile, target) = Fire(wallAt: 12f, target: true);
        var mover = missile.GetComponent<MissileMover>()!;
        h.StepSeconds(0.2f);
        float x = missile.Transform.Position.X;
        Assert.InRange(x, mover.Speed * 0.2f * 0.8f, mover.Speed * 0.2f * 1.2f);
        Assert.InRange(MathF.Abs(missile.Transform.Position.Y) + MathF.Abs(missile.Transform.Position.Z), 0f, 0.05f);

        // This makes 1.2 s of flight in all. Speed must bring the missile to the wall at 12 within
        // that time, so roughly 10 per second or more, but stay under about 60, or it would strike
        // before the reading at 0.2 s.
        h.StepSeconds(1f);
        Assert.True(missile.IsDestroyed);
        Assert.Contains(h.Engine.Log.Recent, l => l.Text.Contains("Hit Wall", StringComparison.Ordinal));
        Assert.Equal(100 - mover.damage, target!.CurrentHealth, 3);
        var burst = h.Engine.Find("MissileBurst")!;
        Assert.InRange(burst.Transform.Position.X, 11f, 12f);
        h.StepSeconds(2f);
        Assert.True(burst.IsDestroyed);
    }

    [Fact]
    public void A_missile_that_strikes_nothing_is_gone_when_its_time_is_up()
    {
        var (h, missile, _) = Fire(wallAt: 0f, target: false);
        int lifetime = missile.GetComponent<MissileMover>()!.Lifetime;
        // The two waits bracket the end of the missile's life: still there 0.1 s before Lifetime,
        // gone 0.1 s after it.
        h.StepSeconds(lifetime - 0.1f);
        Assert.False(missile.IsDestroyed);
        h.StepSeconds(0.2f);
        Assert.True(missile.IsDestroyed);
    }
}
